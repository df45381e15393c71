namespace Strata.Engine;

/// <summary>Nearest-rank percentiles of timings, for run reports and benchmarks alike.</summary>
public static class Percentile
{
    /// <summary>The value at <paramref name="percent"/> (0..100) of values already sorted ascending; 0 for none.</summary>
    public static double OfSorted(IReadOnlyList<double> sorted, double percent)
    {
        if (sorted.Count == 0) return 0;
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }

    /// <summary>The value at <paramref name="percent"/> of values in any order.</summary>
    public static double Of(IEnumerable<double> values, double percent) => OfSorted(values.Order().ToArray(), percent);
}
