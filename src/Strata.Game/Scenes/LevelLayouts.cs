using Strata.Game.Content.Records;
using Strata.Game.Flow;

namespace Strata.Game.Scenes;

/// <summary>
/// Which layout a level number plays (1 is the first level): the contents of the play order once, then the
/// repeat list round and round. Tools that show a level without playing it ask here, as the level flow does.
/// </summary>
public static class LevelLayouts
{
    public static LevelLayout Of(GameContent content, int levelNumber)
    {
        if (levelNumber < 1) throw new ArgumentOutOfRangeException(nameof(levelNumber), levelNumber, "levels are numbered from 1");
        var levels = content.Levels;
        var index = levelNumber - 1;
        var name = index < levels.allLevels.Length
            ? levels.allLevels[index]
            : levels.repeatLevels[(index - levels.allLevels.Length) % levels.repeatLevels.Length];
        var entry = levels.Find(name) ?? throw new InvalidOperationException($"No level content named \"{name}\".");
        return content.Get<LevelLayoutData>().levels[entry.levelIndex];
    }
}
