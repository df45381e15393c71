/*
 * Turns command-line name and value pairs into one record that the benchmarks read. Seconds and
 * depth stay null when not given, so the caller can tell that apart from a number and supply its
 * own default. A bad number throws from its parser, and a bad size from ParseSize.
 */
using System.Globalization;

namespace Strata.Bench;

/// <summary>
/// The options the level benchmarks share: <c>--seconds N</c>, <c>--depth-level N</c>, <c>--seed N</c>, and for
/// the window <c>--size WxH</c>.
/// </summary>
internal sealed record BenchArgs(float? Seconds, float? DepthLevel, int Seed, int Width = BenchArgs.DefaultWidth, int Height = BenchArgs.DefaultHeight)
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private const int LargestSide = 8192;

    public static BenchArgs Parse(string[] args)
    {
        float? seconds = null, depth = null;
        var seed = 0;
        int width = DefaultWidth, height = DefaultHeight;
        // Stops one short of the end because an option needs a value after it, so a trailing
        // "--seed" is ignored. Unmatched arguments advance by one, which lets flags such as
        // --explain pass.
        for (var i = 0; i + 1 < args.Length; i++)
        {
            var value = args[i + 1];
            switch (args[i])
            {
                case "--seconds": seconds = float.Parse(value, CultureInfo.InvariantCulture); i++; break;
                case "--depth-level": depth = float.Parse(value, CultureInfo.InvariantCulture); i++; break;
                case "--seed": seed = int.Parse(value, CultureInfo.InvariantCulture); i++; break;
                case "--size": (width, height) = ParseSize(value); i++; break;
            }
        }
        return new BenchArgs(seconds, depth, seed, width, height);
    }

    private static (int, int) ParseSize(string value)
    {
        var parts = value.Split('x', 'X');
        // NumberStyles.None accepts digits only: "540x960" gives (540, 960), while "+540x960" and
        // "0x960" throw.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is > 0 and <= LargestSide && h is > 0 and <= LargestSide)
            return (w, h);
        throw new ArgumentException($"--size wants WxH with sides from 1 to {LargestSide}, got \"{value}\"");
    }
}
