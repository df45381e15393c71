using System.Globalization;

namespace Strata.Bench;

/// <summary>The options the level benchmarks share: <c>--seconds N</c>, <c>--depth-level N</c>, <c>--seed N</c>.</summary>
internal sealed record BenchArgs(float? Seconds, float? DepthLevel, int Seed)
{
    public static BenchArgs Parse(string[] args)
    {
        float? seconds = null, depth = null;
        var seed = 0;
        for (var i = 0; i + 1 < args.Length; i++)
        {
            var value = args[i + 1];
            switch (args[i])
            {
                case "--seconds": seconds = float.Parse(value, CultureInfo.InvariantCulture); i++; break;
                case "--depth-level": depth = float.Parse(value, CultureInfo.InvariantCulture); i++; break;
                case "--seed": seed = int.Parse(value, CultureInfo.InvariantCulture); i++; break;
            }
        }
        return new BenchArgs(seconds, depth, seed);
    }
}
