using Strata.Desktop;
using Strata.Engine;
using Strata.Game.Content;

namespace Strata;

/// <summary>
/// A recording read and checked for playing again: the options it was played with (with this run's report,
/// window and time limit), and a scratch data folder seeded from the store it started with, deleted when the
/// replay ends, so a replay never touches the player's own store.
/// </summary>
public sealed class ReplaySetup : IDisposable
{
    private ReplaySetup(Recording recording, Options options, string scratch)
    {
        Recording = recording;
        Options = options;
        ScratchFolder = scratch;
    }

    public Recording Recording { get; }
    public Options Options { get; }
    public string ScratchFolder { get; }

    /// <summary>
    /// Reads the file named by --replay and checks it against this build and its content; null with one line
    /// (to be printed) when it cannot be played. A mismatch with --force gives a warning line and plays.
    /// </summary>
    public static ReplaySetup? TryOpen(Options asked, out string? error, out string? warning)
    {
        var file = asked.Replay!;
        warning = null;
        Recording recording;
        try { recording = RecordingReader.Read(file); }
        catch (RecordingException e)
        {
            error = $"{file} {e.Message}";
            return null;
        }
        var header = recording.Header;
        string? mismatch = null;
        if (header.GameVersion != GameVersion.Current)
            mismatch = $"{file} was recorded by Strata {header.GameVersion}, this is {GameVersion.Current}";
        else if (header.ContentHash != ContentHash.Of(ContentLoader.Root))
            mismatch = $"{file} was recorded with other content (its hash {Short(header.ContentHash)}, this content's {Short(ContentHash.Of(ContentLoader.Root))})";
        if (mismatch != null && !asked.Force)
        {
            error = $"{mismatch}; --force plays it anyway";
            return null;
        }
        if (mismatch != null) warning = $"warning: {mismatch}; the replay may go another way";

        var played = CommandLine.Parse(header.Arguments.ToArray());
        if (!played.Ok || played.Options!.Replay != null || played.Options.Record != null)
        {
            error = $"{file} is damaged (its options: {played.Error ?? "a replay in a replay"})";
            return null;
        }
        var first = recording.FirstFrame;
        var options = played.Options with
        {
            Seed = header.Seed,
            Headless = asked.Headless,
            ReportFile = asked.ReportFile,
            ScreenshotDir = asked.ScreenshotDir,
            ScreenshotEvery = asked.ScreenshotEvery,
            Seconds = asked.Seconds,
            Width = first?.ScreenWidth is >= CommandLine.MinSide and <= CommandLine.MaxSide ? first.Value.ScreenWidth : 540,
            Height = first?.ScreenHeight is >= CommandLine.MinSide and <= CommandLine.MaxSide ? first.Value.ScreenHeight : 960,
            SizeGiven = true,
        };

        string scratch;
        try
        {
            scratch = Directory.CreateTempSubdirectory("strata-replay-").FullName;
            if (header.StartStore != null) File.WriteAllBytes(Path.Combine(scratch, Prefs.FileName), header.StartStore);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot make a scratch data folder for the replay: {e.Message.TrimEnd('.')}";
            return null;
        }
        error = null;
        return new ReplaySetup(recording, options with { DataDir = scratch }, scratch);
    }

    /// <summary>The replay's window stores the rectangle its recording stored at quit.</summary>
    public WindowRect? WindowAtQuit => Recording.WindowAtQuit is { } w ? new WindowRect(w.X, w.Y, w.Width, w.Height) : null;

    /// <summary>
    /// One line when the replay went another way than its recording: the game asked to quit at another frame.
    /// A replay stopped early (a closed window, a time limit) says nothing.
    /// </summary>
    public string? Divergence(long played)
    {
        var total = Recording.FrameCount;
        if (Application.QuitRequested && played < total)
            return $"the replay went another way: its game ended after {played} of the recording's {total} frames";
        if (played == total && Recording.QuitAtEnd && !Application.QuitRequested)
            return $"the replay went another way: the recorded game ended after its {total} frames, the replay's did not";
        return null;
    }

    public void Dispose()
    {
        try { Directory.Delete(ScratchFolder, recursive: true); }
        // A scratch folder left in the temporary folder harms nothing; the replay's outcome is what counts.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string Short(string hash) => hash.Length > 12 ? hash[..12] : hash;
}
