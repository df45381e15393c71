namespace Strata;

/// <summary>What the command line asked for.</summary>
public sealed record Options
{
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Dev { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>--size was given: it wins over the size the window had at the last quit.</summary>
    public bool SizeGiven { get; init; }
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public int? Levels { get; init; }
    public string? ReportFile { get; init; }
    public string? ScreenshotDir { get; init; }
    public float ScreenshotEvery { get; init; } = 1f;
    /// <summary>Quit after this many seconds of game time.</summary>
    public float? Seconds { get; init; }
    public bool Help { get; init; }
    /// <summary>Writes what drives the run (seed, content hash, store at start, each frame's input) into this file.</summary>
    public string? Record { get; init; }
    /// <summary>Plays a recorded run again, on a scratch copy of its store.</summary>
    public string? Replay { get; init; }
    /// <summary>Replays a recording made with other content or another build, after a warning.</summary>
    public bool Force { get; init; }
    /// <summary>Play this level first (--level N); the store moves on from it only once it is won.</summary>
    public int? StartLevel { get; init; }
    /// <summary>Write this level's layout to <see cref="DumpFile"/> and exit (--dump-level N FILE).</summary>
    public int? DumpLevel { get; init; }
    public string? DumpFile { get; init; }
}
