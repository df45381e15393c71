/*
 * Turns the argument list into one Options record in a single pass from left to right, then checks
 * which options may go together once all of them are read. Parse wraps Read: the helpers report
 * bad input by throwing BadArguments, and Parse turns that into a Result carrying the message.
 * Options that take a value get it through a function local to the loop, which shares the loop's
 * index and the text after '='. PlayArguments goes the other way and writes options back in a form
 * Read accepts.
 */
using System.Globalization;
using Strata.Game.Generator;

namespace Strata;

/// <summary>Reads the command line into <see cref="Options"/>, or says in one line what is wrong with it.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: strata [--data-dir DIR] [--seed N] [--dev] [--size WxH] [--headless] [--autoplay] [--levels N] " +
        "[--seconds N] [--report FILE] [--screenshot-dir DIR] [--screenshot-every SECONDS] [--level N] [--dump-level N FILE] " +
        "[--record FILE] [--replay FILE [--force]]";

    /// <summary>
    /// Both bounds are inclusive and hold for width and height alike; TrySize checks them and the
    /// --size error quotes them.
    /// </summary>
    public const int MinSide = 100;
    public const int MaxSide = 8192;

    /// <summary>
    /// Parse fills exactly one of the two: Options on success, Error on failure.
    /// </summary>
    public sealed record Result(Options? Options, string? Error)
    {
        public bool Ok => Error == null;
    }

    /// <summary>
    /// Its message is the text the user gets. Parse catches only this type, so any other exception
    /// still reaches the caller.
    /// </summary>
    private sealed class BadArguments(string message) : Exception(message);

    public static Result Parse(IReadOnlyList<string> args)
    {
        try
        {
            return new Result(Read(args), null);
        }
        catch (BadArguments e)
        {
            return new Result(null, e.Message);
        }
    }

    private static Options Read(IReadOnlyList<string> args)
    {
        // Each option replaces the record with a changed copy, so when an option is repeated the
        // last one wins.
        var o = new Options();
        var everyGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string? inline = null;
            // Only the first '=' splits, so "--report=a=b" gives the value "a=b". An argument
            // without the leading "--" is never split.
            var eq = name.StartsWith("--", StringComparison.Ordinal) ? name.IndexOf('=') : -1;
            if (eq > 0)
            {
                inline = name[(eq + 1)..];
                name = name[..eq];
            }

            // Taking the inline value clears it, which is how the check after the switch knows it
            // was used. Otherwise the next argument is consumed by advancing i. One that starts
            // with "--" counts as the next option, so such a value has to be written with '='; a
            // single dash passes, so "--seed -5" works.
            string Value()
            {
                if (inline != null)
                {
                    var v = inline;
                    inline = null;
                    if (v.Length == 0) throw new BadArguments($"{name} needs a value");
                    return v;
                }
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                    throw new BadArguments($"{name} needs a value");
                return args[++i];
            }

            switch (name)
            {
                case "-h" or "--help": o = o with { Help = true }; break;
                case "--dev": o = o with { Dev = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                case "--data-dir": o = o with { DataDir = Value() }; break;
                case "--report": o = o with { ReportFile = Value() }; break;
                case "--screenshot-dir": o = o with { ScreenshotDir = Value() }; break;
                case "--record": o = o with { Record = Value() }; break;
                case "--replay": o = o with { Replay = Value() }; break;
                case "--force": o = o with { Force = true }; break;
                case "--seed":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        throw new BadArguments($"--seed wants a whole number, not '{v}'");
                    o = o with { Seed = seed };
                    break;
                }
                case "--levels":
                {
                    var v = Value();
                    // NumberStyles.None allows digits only, so signs and spaces fail, as does a
                    // number too large for an int.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var levels) || levels < 1)
                        throw new BadArguments($"--levels wants a whole number of 1 or more, not '{v}'");
                    o = o with { Levels = levels };
                    break;
                }
                case "--seconds":
                    o = o with { Seconds = Seconds(name, Value()) };
                    break;
                case "--level":
                    o = o with { StartLevel = Level(name, Value()) };
                    break;
                case "--dump-level":
                {
                    // Reading the level first moves i past it, so the file is the argument after
                    // that. "--dump-level=3 out.txt" works too, but the file is always an argument
                    // of its own.
                    var level = Level(name, Value());
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                        throw new BadArguments("--dump-level needs a level number and a file");
                    o = o with { DumpLevel = level, DumpFile = args[++i] };
                    break;
                }
                case "--screenshot-every":
                    o = o with { ScreenshotEvery = Seconds(name, Value()) };
                    everyGiven = true;
                    break;
                case "--size":
                {
                    var v = Value();
                    if (!TrySize(v, out var w, out var h))
                        throw new BadArguments($"--size wants WIDTHxHEIGHT, each {MinSide} to {MaxSide} pixels (like 540x960), not '{v}'");
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                }
                default:
                    throw new BadArguments(name.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{name}'");
            }
            // Inline text still here belongs to an option that never asked for a value, as in
            // "--dev=1".
            if (inline != null) throw new BadArguments($"{name} takes no value");
        }
        // These checks wait until the loop is done so that the order of the options doesn't
        // matter.
        if (everyGiven && o.ScreenshotDir == null) throw new BadArguments("--screenshot-every needs --screenshot-dir");
        if (o.Headless && o.ScreenshotDir != null) throw new BadArguments("--screenshot-dir needs the window; it cannot go with --headless");
        if (o.Force && o.Replay == null) throw new BadArguments("--force goes with --replay");
        // Only the first clash is named, in the order ReplayClash tests them.
        if (o.Replay != null && ReplayClash(o) is { } clash)
            throw new BadArguments($"--replay plays the run as it was recorded; it cannot go with {clash}");
        return o;
    }

    /// <summary>An option a replay takes from its recording instead (or that would record the replay itself).</summary>
    private static string? ReplayClash(Options o) =>
        o.Record != null ? "--record"
        : o.Autoplay ? "--autoplay"
        : o.Seed != null ? "--seed"
        : o.Levels != null ? "--levels"
        : o.StartLevel != null ? "--level"
        : o.Dev ? "--dev"
        : o.SizeGiven ? "--size"
        : null;

    /// <summary>
    /// The options that shape play, as arguments: what a recording keeps so its replay plays the same game
    /// (where the files go, the window's size and time limits are the run's, not the game's).
    /// </summary>
    public static IReadOnlyList<string> PlayArguments(Options o)
    {
        // Name and value go in as separate arguments, and numbers use the invariant culture, so
        // Read parses them back the same on any system. Options that were not given are left out.
        var args = new List<string>();
        if (o.Seed is { } seed) args.AddRange(["--seed", seed.ToString(CultureInfo.InvariantCulture)]);
        if (o.Autoplay) args.Add("--autoplay");
        if (o.Levels is { } levels) args.AddRange(["--levels", levels.ToString(CultureInfo.InvariantCulture)]);
        if (o.StartLevel is { } first) args.AddRange(["--level", first.ToString(CultureInfo.InvariantCulture)]);
        if (o.Dev) args.Add("--dev");
        return args;
    }

    /// <summary>A level number from 1 to <see cref="GeneratorData.MaxLevel"/>.</summary>
    private static int Level(string name, string text)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level is >= 1 and <= GeneratorData.MaxLevel) return level;
        throw new BadArguments($"{name} wants a level number from 1 to {GeneratorData.MaxLevel}, not '{text}'");
    }

    private static float Seconds(string name, string text)
    {
        // Accepts forms such as "0.5" and "1e2", but not a decimal comma. NaN fails the comparison
        // with 0, and IsFinite rejects infinity.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0 && float.IsFinite(value)) return value;
        throw new BadArguments($"{name} wants a number of seconds above 0, not '{text}'");
    }

    private static bool TrySize(string text, out int width, out int height)
    {
        // Both are set first because the && chain can stop before either parse has run.
        width = height = 0;
        // "540x960" gives two parts; "540x960x2" gives three and fails, and "x960" fails on its
        // empty first part.
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide;
    }
}
