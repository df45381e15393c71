using System.Globalization;

namespace Strata.Game.Device;

/// <summary>
/// Appends one JSON line per event to analytics.jsonl in a folder (the data folder unless told), written out
/// at once so that a crash loses nothing. A folder that cannot be written is reported once; the game carries on
/// and later events are dropped.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly string? folder;
    private bool broken;

    /// <param name="folder">Where the file goes; <see cref="Application.DataPath"/> as it is at each event when null.</param>
    public JsonLinesAnalytics(string? folder = null) => this.folder = folder;

    public string FilePath => Path.Combine(folder ?? Application.DataPath, FileName);

    public void LevelStarted(int level) => Write("level_started", level);
    public void LevelCompleted(int level) => Write("level_completed", level);
    public void LevelFailed(int level) => Write("level_failed", level);

    private void Write(string eventName, int level)
    {
        if (broken) return;
        var time = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        var line = $"{{\"event\":\"{eventName}\",\"level\":{level.ToString(CultureInfo.InvariantCulture)},\"time\":\"{time}\"}}\n";
        var path = FilePath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            // A crash mid-write leaves half a line; the new event starts on a line of its own.
            var brokenEnd = stream.Length > 0 && EndsWithoutNewline(stream);
            stream.Seek(0, SeekOrigin.End);
            var bytes = System.Text.Encoding.UTF8.GetBytes(brokenEnd ? "\n" + line : line);
            stream.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            broken = true;
            Debug.LogWarning($"Analytics cannot be written to {path} ({e.Message}); level events are not recorded.");
        }
    }

    private static bool EndsWithoutNewline(FileStream stream)
    {
        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() != '\n';
    }
}
