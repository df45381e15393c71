using Strata.Game.Content;
using Strata.Game.Content.Records;
using Strata.Game.Generator;

namespace Strata.Game.Flow;

/// <summary>
/// The one rule for what a level number plays: the hand-made contents of the play order once, then a level made
/// by the generator from its number. Without a generator (a scene built for a test) the repeat list cycles as it
/// always did. The level manager and every tool that shows a level ask here.
/// </summary>
public static class LevelChoice
{
    /// <summary>The hand-made content level <paramref name="levelNumber"/> plays, or null when it is generated.</summary>
    public static LevelType1? HandMade(LevelType1[] allLevels, LevelType1[] repeatLevels, GeneratorData? generator, int levelNumber)
    {
        var index = levelNumber - 1;
        if (index < allLevels.Length) return allLevels[index];
        if (generator != null) return null;
        if (repeatLevels.Length == 0) throw new InvalidOperationException("More levels were played than the play order holds, and there is no generator or repeat list.");
        return repeatLevels[(index - allLevels.Length) % repeatLevels.Length];
    }

    public static bool IsGenerated(LevelContentData levels, GeneratorData? generator, int levelNumber)
        => generator != null && levelNumber > levels.allLevels.Length;

    /// <summary>
    /// The generated layout of a level, checked as a hand-made layout is checked when the content loads; a layout
    /// that fails says where, so a knob that makes bad levels is found at once.
    /// </summary>
    public static LevelLayout Generated(GeneratorData generator, int levelNumber)
    {
        var layout = LevelGenerator.Generate(generator, levelNumber);
        var check = new ContentValidator($"generated level {levelNumber}");
        layout.Validate(check);
        if (check.Problems.Count > 0) throw check.Problems[0];
        return layout;
    }
}
