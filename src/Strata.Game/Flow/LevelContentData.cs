using Strata.Game.Content;

namespace Strata.Game.Flow;

/// <summary>
/// The level contents and the order they are played in (content/levels.json): <see cref="allLevels"/> once,
/// then levels made by the generator (or, where a scene has none, <see cref="repeatLevels"/> round and round).
/// The lists name entries of <see cref="contents"/>.
/// </summary>
public sealed class LevelContentData : IContentRecord
{
    public LevelType1[] contents = [];
    public string[] allLevels = [];
    public string[] repeatLevels = [];
    /// <summary>Plays <see cref="levelToTest"/> whatever the stored counters say.</summary>
    public bool testMode;
    public string levelToTest = "";

    public LevelType1? Find(string name) => Array.Find(contents, c => c.name == name);

    /// <summary>The named contents in list order (each name is checked when the file loads).</summary>
    public LevelType1[] Resolve(string[] names) => Array.ConvertAll(names, n => Find(n) ?? throw new InvalidOperationException($"No level content named \"{n}\"."));

    /// <summary>Highest template index any content asks for; the level scene must have more templates than this.</summary>
    public int HighestLevelIndex() => contents.Length == 0 ? -1 : contents.Max(c => c.levelIndex);

    public void Validate(ContentValidator check)
    {
        // The name lists are looked up in the contents, so every list is bounded before any is walked.
        var bounded = check.NotEmpty(contents, "contents")
            & (testMode ? check.Require(allLevels is not { Length: > ContentValidator.MaxEntries }, "allLevels", $"has more than {ContentValidator.MaxEntries} entries")
                : check.NotEmpty(allLevels, "allLevels"))
            // Past allLevels the generator makes the levels, so the repeat list may be empty; it is bounded all the same.
            & check.Require(repeatLevels is not { Length: > ContentValidator.MaxEntries }, "repeatLevels", $"has more than {ContentValidator.MaxEntries} entries");
        if (!bounded) return;
        check.Each(contents, "contents");
        var names = new HashSet<string>();
        for (var i = 0; i < contents.Length; i++)
            if (contents[i] != null && !names.Add(contents[i].name)) check.Fail($"contents[{i}].name", $"\"{contents[i].name}\" is used twice");
        CheckNames(check, allLevels, "allLevels");
        CheckNames(check, repeatLevels, "repeatLevels");
        if (testMode || !string.IsNullOrEmpty(levelToTest))
            check.Require(Find(levelToTest) != null, "levelToTest", $"names no content (is \"{levelToTest}\")");
    }

    private void CheckNames(ContentValidator check, string[]? names, string path)
    {
        if (names == null) { check.Fail(path, "is missing"); return; }
        for (var i = 0; i < names.Length; i++)
            check.Require(Find(names[i]) != null, $"{path}[{i}]", $"names no content (is \"{names[i]}\")");
    }
}
