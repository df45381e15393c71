namespace Strata.Game.Generator;

/// <summary>
/// The random source of one generated level: SplitMix64, seeded from the level number. Its steps are whole-number
/// sums, shifts and products, so every machine and every run draws the same numbers; the session's own source
/// (seeded per run) and System.Random (whose algorithm is not promised) would not.
/// </summary>
public sealed class LevelRandom
{
    private ulong state;

    public LevelRandom(ulong seed) => state = seed;

    /// <summary>The source of a level: the level number and the generator's own seed mixed into one start.</summary>
    public static LevelRandom ForLevel(int levelNumber, int seed)
        => new(((ulong)(uint)levelNumber * 0x9E3779B97F4A7C15UL) ^ ((ulong)(uint)seed << 32) ^ 0x5DEECE66DUL);

    public ulong NextULong()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>From 0 up to (not including) 1, on a grid of 2^-24: exact in a float.</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / (1 << 24));

    /// <summary>A whole number from min to max, both included.</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextULong() % (ulong)(max - min + 1));

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    public bool Chance(float p) => NextFloat() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count - 1)];
}
