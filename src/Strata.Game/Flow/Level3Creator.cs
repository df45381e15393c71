namespace Strata.Game.Flow;

/// <summary>Kept as the level manager's hook; the game manager places the level itself.</summary>
public sealed class Level3Creator : Behaviour, ILevelCreator
{
    public void CreateLevel() => Debug.LogWarning("Level3Creator: level creation logic is not written yet.");
}
