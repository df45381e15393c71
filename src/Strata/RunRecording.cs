using Strata.Desktop;
using Strata.Engine;
using Strata.Game.Content;

namespace Strata;

/// <summary>
/// Where and how a run is recorded: into --record's file, or, for a developer's window run, into the data
/// folder's replays/ (the last few runs kept). A recording needs a seed: a run without one gets one chosen here.
/// The store is read as it is on disk before the run opens it.
/// </summary>
public sealed class RunRecording
{
    public const string FolderName = "replays";
    public const string Extension = ".rec";
    /// <summary>A developer's window keeps this many of its last runs.</summary>
    public const int RunsKept = 5;

    private readonly RecordingWriter writer;
    private bool stopped;

    private RunRecording(string path, RecordingWriter writer, bool asked)
    {
        Path = path;
        this.writer = writer;
        Asked = asked;
    }

    public string Path { get; }
    /// <summary>--record asked for it (a failure to write it fails the run); false for a developer's own recording.</summary>
    public bool Asked { get; }
    public IFrameRecorder Recorder => writer;
    public bool Failed => writer.Failure != null;

    /// <summary>The file this run is to be recorded into, or null for none.</summary>
    public static string? PathFor(Options options, bool windowed, DateTime now)
    {
        if (options.Record != null) return options.Record;
        if (!windowed || !options.Dev) return null;
        var folder = System.IO.Path.Combine(System.IO.Path.GetFullPath(options.DataDir ?? Application.DataPath), FolderName);
        return System.IO.Path.Combine(folder, $"{now:yyyyMMdd-HHmmss-fff}{Extension}");
    }

    /// <summary>The options a recorded run plays with: its seed fixed.</summary>
    public static Options WithSeed(Options options) => options.Seed != null ? options : options with { Seed = Random.Shared.Next() };

    /// <summary>The store's file as it is before the run reads it; null when there is none (or it cannot be read).</summary>
    public static byte[]? ReadStore(Options options)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetFullPath(options.DataDir ?? Application.DataPath), Prefs.FileName);
        try
        {
            // A store too large to read is set aside by the run; a recording of it keeps none and may go another way.
            return File.Exists(path) && new FileInfo(path).Length <= 4 * 1024 * 1024 ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// Opens the file and writes the header; call after the options' seed is fixed. Null after one line when it
    /// cannot be made; a write that fails later is said in one line and the game plays on.
    /// </summary>
    public static RunRecording? TryStart(string path, Options options, byte[]? store, bool windowed)
    {
        var asked = options.Record != null;
        var header = new RecordingHeader(GameVersion.Current, ContentHash.Of(ContentLoader.Root), options.Seed ?? 0, windowed,
            CommandLine.PlayArguments(options), store, DateTimeOffset.Now);
        RecordingWriter writer;
        try
        {
            if (!asked) Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            writer = RecordingWriter.Create(path, header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"strata: cannot record the run into {path}: {e.Message.TrimEnd('.')}{(asked ? "" : "; the game plays on unrecorded")}");
            return null;
        }
        var recording = new RunRecording(path, writer, asked);
        writer.Failed += reason => Console.Error.WriteLine($"strata: cannot record the run into {path} any more: {reason.TrimEnd('.')}; the game plays on unrecorded");
        if (!asked) KeepLast(System.IO.Path.GetDirectoryName(path)!);
        return recording;
    }

    /// <summary>Writes the end; the window's rectangle when the host stored one at quit.</summary>
    public void Finish(WindowRect? storedAtQuit) => writer.Finish(Application.QuitRequested,
        storedAtQuit is { } w ? new RecordedWindow(w.X, w.Y, w.Width, w.Height) : null);

    /// <summary>
    /// Ends the recording where edited content came in: frames after it were played with content the recording's
    /// hash does not name, so its replay plays up to the reload and stops there.
    /// </summary>
    public void StopAtContentReload()
    {
        if (stopped) return;
        stopped = true;
        writer.Finish(quitAtEnd: false, windowAtQuit: null);
        Console.Error.WriteLine($"strata: the content changed: the recording {Path} stops here (its replay plays up to the reload)");
    }

    /// <summary>A run that never started (no window, bad content) leaves no recording that could not be played.</summary>
    public void Discard()
    {
        writer.Dispose();
        try { File.Delete(Path); }
        // One that stays is only a file its replay calls cut short.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Deletes all but the newest few recordings; their names sort by start time.</summary>
    public static void KeepLast(string folder, int kept = RunsKept)
    {
        try
        {
            var old = Directory.GetFiles(folder, "*" + Extension).OrderByDescending(System.IO.Path.GetFileName, StringComparer.Ordinal).Skip(kept);
            foreach (var file in old) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"strata: cannot clear old recordings in {folder}: {e.Message.TrimEnd('.')}");
        }
    }
}
