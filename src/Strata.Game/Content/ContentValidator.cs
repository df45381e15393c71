namespace Strata.Game.Content;

/// <summary>
/// Collects problems found in a loaded record, each with its path inside the file ("items[2].price").
/// Records call it from <see cref="IContentRecord.Validate"/>; nested records use <see cref="Nested"/>.
/// </summary>
public sealed class ContentValidator
{
    private readonly string file;
    private readonly string prefix;
    private readonly List<ContentException> problems;

    public ContentValidator(string file) : this(file, "", new List<ContentException>()) { }

    private ContentValidator(string file, string prefix, List<ContentException> problems)
    {
        this.file = file;
        this.prefix = prefix;
        this.problems = problems;
    }

    /// <summary>The largest number any size, time or amount in content may have; far past every sane value.</summary>
    public const float MaxNumber = 1_000_000f;
    /// <summary>The most entries any list in content may have.</summary>
    public const int MaxEntries = 1_000;

    public IReadOnlyList<ContentException> Problems => problems;

    public void Fail(string path, string problem) => problems.Add(new ContentException(file, Join(path), problem));

    /// <returns>Whether the condition held, so that a check which walks a list can wait for its bound.</returns>
    public bool Require(bool condition, string path, string problem)
    {
        if (!condition) Fail(path, problem);
        return condition;
    }

    public void Positive(float value, string path)
    {
        Require(value > 0 && float.IsFinite(value), path, $"must be above 0 (is {value})");
        AtMost(value, MaxNumber, path);
    }

    public void NotNegative(float value, string path)
    {
        Require(value >= 0 && float.IsFinite(value), path, $"must not be negative (is {value})");
        AtMost(value, MaxNumber, path);
    }

    /// <summary>Counts make objects, so each has a ceiling: content past it would hang the game, not slow it.</summary>
    public bool Count(float value, float min, float max, string path) =>
        Require(value >= min && value <= max, path, $"must be a count from {min} to {max} (is {value})");

    private void AtMost(float value, float max, string path)
    {
        if (float.IsFinite(value) && value > max) Fail(path, $"must be at most {max} (is {value})");
    }

    private bool FewEnough(int count, string path) =>
        Require(count <= MaxEntries, path, $"has {count} entries; at most {MaxEntries} are allowed");
    public void InRange(float value, float min, float max, string path) => Require(value >= min && value <= max, path, $"must be between {min} and {max} (is {value})");
    public void NotEmpty(string? value, string path) => Require(!string.IsNullOrWhiteSpace(value), path, "must not be empty");
    /// <returns>Whether the list has entries and no more than <see cref="MaxEntries"/>.</returns>
    public bool NotEmpty<T>(IReadOnlyCollection<T>? value, string path)
    {
        if (!Require(value is { Count: > 0 }, path, "must have at least one entry")) return false;
        return FewEnough(value!.Count, path);
    }

    public void Color(string? hex, string path) => Require(hex != null && Engine.Color.TryParseHex(hex, out _), path, $"must be a colour like \"#RRGGBB\" (is \"{hex}\")");

    /// <summary>Validates a nested record under a path; a missing one is reported.</summary>
    public void Nested(IContentRecord? record, string path)
    {
        if (record == null) { Fail(path, "is missing"); return; }
        record.Validate(new ContentValidator(file, Join(path), problems));
    }

    /// <summary>Validates every entry of a list; one too long is refused as it stands, without looking inside.</summary>
    /// <returns>Whether the list is there and within <see cref="MaxEntries"/>.</returns>
    public bool Each<T>(IReadOnlyList<T>? items, string path) where T : IContentRecord
    {
        if (items == null) { Fail(path, "is missing"); return false; }
        if (!FewEnough(items.Count, path)) return false;
        for (var i = 0; i < items.Count; i++) Nested(items[i], $"{path}[{i}]");
        return true;
    }

    private string Join(string path) => string.IsNullOrEmpty(prefix) ? path : string.IsNullOrEmpty(path) ? prefix : $"{prefix}.{path}";
}
