namespace Strata.Game.Saving;

/// <summary>The kind of a level; each kind keeps its own stored level counter.</summary>
public enum LevelType
{
    LevelType_1 = 0,
    LevelType_2 = 1,
    LevelType_3 = 2,
}
