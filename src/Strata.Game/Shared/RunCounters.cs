namespace Strata.Game.Shared;

/// <summary>
/// Named tallies of what happened in a run (lines dug, gems into chests, barrels broken...), written into the
/// run report. Counting is a dictionary update: cheap, and allocation-free once a name has been seen.
/// </summary>
public static class RunCounters
{
    private static readonly Dictionary<string, long> counts = new(StringComparer.Ordinal);

    public static void Add(string name, long amount = 1)
    {
        counts.TryGetValue(name, out var current);
        counts[name] = current + amount;
    }

    /// <summary>Keeps the largest value seen (a record, a deepest floor).</summary>
    public static void Max(string name, long value)
    {
        if (!counts.TryGetValue(name, out var current) || value > current) counts[name] = value;
    }

    public static long Get(string name) => counts.TryGetValue(name, out var v) ? v : 0;

    public static SortedDictionary<string, long> Snapshot() => new(counts, StringComparer.Ordinal);

    public static void Reset() => counts.Clear();
}
