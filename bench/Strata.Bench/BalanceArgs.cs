/*
 * Turns the balance run's arguments into an immutable set of checked options. Parse reads them as
 * pairs of name and value, sends each number through Whole, and looks for missing options once the
 * loop is done. Bad input leaves as an ArgumentException, so a caller that gets a result has a
 * level and a seed count within their limits.
 */
using System.Globalization;

namespace Strata.Bench;

/// <summary>The balance run's command line: <c>--levels N --seeds K --out DIR [--binary PATH] [--jobs J]</c>.</summary>
public sealed record BalanceArgs(int Levels, int Seeds, string Out, string? Binary, int Jobs)
{
    public const int MaxLevels = 10_000;
    public const int MaxSeeds = 1_000;
    public const string Usage = "usage: balance --levels N --seeds K --out DIR [--binary PATH] [--jobs J]";

    /// <exception cref="ArgumentException">Bad or missing arguments, with a one-line reason.</exception>
    public static BalanceArgs Parse(string[] args)
    {
        int? levels = null, seeds = null, jobs = null;
        string? output = null, binary = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (i + 1 >= args.Length) throw new ArgumentException($"{args[i]} wants a value; {Usage}");
            // Steps i onto the value, which is why the name is read back as args[i - 1]. A
            // repeated option overwrites the earlier one.
            var value = args[++i];
            switch (args[i - 1])
            {
                case "--levels": levels = Whole(value, "--levels", MaxLevels); break;
                case "--seeds": seeds = Whole(value, "--seeds", MaxSeeds); break;
                case "--jobs": jobs = Whole(value, "--jobs", 256); break;
                case "--out": output = value; break;
                case "--binary": binary = value; break;
                default: throw new ArgumentException($"unknown argument \"{args[i - 1]}\"; {Usage}");
            }
        }
        if (levels == null || seeds == null || string.IsNullOrEmpty(output)) throw new ArgumentException(Usage);
        return new BalanceArgs(levels.Value, seeds.Value, output, binary, jobs ?? Environment.ProcessorCount);
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", " 5" and "1,000" are refused, as is a number
    /// too large for int.
    /// </summary>
    private static int Whole(string value, string name, int max)
        => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= max
            ? n
            : throw new ArgumentException($"{name} must be a whole number from 1 to {max}, got \"{value}\"");
}
