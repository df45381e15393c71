using System.Globalization;

namespace Strata.Game.Device;

/// <summary>
/// Appends one JSON line per event to analytics.jsonl in a folder (the data folder unless told), written out
/// at once so that a crash loses nothing. A write that fails keeps its line (and the path) and the next event
/// tries again with every line still waiting, so a folder that is briefly unwritable loses no event; the player
/// is told once per run.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    /// <summary>Lines kept while the file cannot be written; past this the oldest go, so a dead disk cannot fill memory.</summary>
    public const int MaxWaitingLines = 1000;

    private readonly string? folder;
    private readonly Queue<string> waiting = new();

    /// <param name="folder">Where the file goes; <see cref="Application.DataPath"/> as it is at each event when null.</param>
    public JsonLinesAnalytics(string? folder = null) => this.folder = folder;

    public string FilePath => Path.Combine(folder ?? Application.DataPath, FileName);

    /// <summary>Writes that failed in this run.</summary>
    public int FailedWrites { get; private set; }

    /// <summary>Lines not yet in the file.</summary>
    public int WaitingLines => waiting.Count;

    public void LevelStarted(int level) => Write("level_started", level);
    public void LevelCompleted(int level) => Write("level_completed", level);
    public void LevelFailed(int level) => Write("level_failed", level);

    private void Write(string eventName, int level)
    {
        var time = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        if (waiting.Count == MaxWaitingLines) waiting.Dequeue();
        waiting.Enqueue($"{{\"event\":\"{eventName}\",\"level\":{level.ToString(CultureInfo.InvariantCulture)},\"time\":\"{time}\"}}\n");
        var path = FilePath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
            // A crash mid-write leaves half a line; the new event starts on a line of its own.
            var brokenEnd = stream.Length > 0 && EndsWithoutNewline(stream);
            var end = stream.Seek(0, SeekOrigin.End);
            var text = string.Concat(waiting);
            try
            {
                stream.Write(System.Text.Encoding.UTF8.GetBytes(brokenEnd ? "\n" + text : text));
            }
            catch (IOException)
            {
                // Unbuffered, so what reached the file is known: a part of the waiting lines left there would come twice.
                stream.SetLength(end);
                throw;
            }
            waiting.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // A full disk or a locked folder fails at every event; saying so once is enough.
            if (FailedWrites++ == 0)
                Debug.Notify($"analytics cannot be written to {path} ({e.Message.TrimEnd('.')}); level events wait and the game keeps trying");
        }
    }

    private static bool EndsWithoutNewline(FileStream stream)
    {
        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() != '\n';
    }
}
