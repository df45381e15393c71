using Strata.Game.Content;

namespace Strata.Game.Flow;

/// <summary>One level's content: which of the game manager's level templates it plays.</summary>
public sealed class LevelType1 : IContentRecord
{
    /// <summary>How the level lists refer to this content.</summary>
    public string name = "";
    public int levelIndex;

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(name, "name");
        check.Require(levelIndex >= 0, "levelIndex", $"must not be negative (is {levelIndex})");
    }

    public override string ToString() => $"{name} (template {levelIndex})";
}
