using System.Globalization;

namespace Strata.Bench;

/// <summary>The map's command line: <c>map N --out FILE.png</c>, a level number from 1 and the picture to write.</summary>
public sealed record MapArgs(int Level, string Out)
{
    /// <summary>As far as a level number goes anywhere in the game's tools.</summary>
    public const int MaxLevel = 100_000;

    public const string Usage = "usage: map N --out FILE.png (N a level number from 1)";

    /// <exception cref="ArgumentException">Bad or missing arguments, with a one-line reason.</exception>
    public static MapArgs Parse(string[] args)
    {
        int? level = null;
        string? output = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out")
            {
                if (i + 1 >= args.Length || args[i + 1].Length == 0) throw new ArgumentException($"--out wants a file name; {Usage}");
                output = args[++i];
            }
            else if (level == null && !args[i].StartsWith("--", StringComparison.Ordinal))
            {
                if (!int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n is < 1 or > MaxLevel)
                    throw new ArgumentException($"the level must be a whole number from 1 to {MaxLevel}, got \"{args[i]}\"");
                level = n;
            }
            else throw new ArgumentException($"unknown argument \"{args[i]}\"; {Usage}");
        }
        if (level == null) throw new ArgumentException($"no level number; {Usage}");
        if (output == null) throw new ArgumentException($"no --out file; {Usage}");
        return new MapArgs(level.Value, output);
    }
}
