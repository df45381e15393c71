namespace Strata.Game.Flow;

/// <summary>Chooses the level content of the scene.</summary>
public interface ILevelManager
{
    void SetupLevelIndex();
}
