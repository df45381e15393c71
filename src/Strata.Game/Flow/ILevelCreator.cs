namespace Strata.Game.Flow;

/// <summary>Builds the level once its content is chosen.</summary>
public interface ILevelCreator
{
    void CreateLevel();
}
