namespace Strata.Game.Road;

/// <summary>The level's root: its stages in track order.</summary>
public sealed class LevelController : Behaviour
{
    public List<StageController> stageControllers = new();
}
