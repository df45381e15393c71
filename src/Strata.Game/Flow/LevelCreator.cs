namespace Strata.Game.Flow;

/// <summary>Kept as the level manager's hook; the game manager places the level itself.</summary>
public sealed class LevelCreator : Behaviour, ILevelCreator
{
    public void CreateLevel() => Debug.LogWarning("LevelCreator: level creation logic is not written yet.");
}
