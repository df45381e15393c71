namespace Strata.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The log. Output can be switched off (the game does so in level scenes), but warnings and errors are
/// always counted, and captures always receive every entry so tests can read what was said.
/// </summary>
public static class Debug
{
    private static readonly List<List<LogEntry>> captures = new();
    private static StreamWriter? file;

    /// <summary>The global output switch.</summary>
    public static bool Enabled { get; set; } = true;
    public static int WarningCount { get; private set; }
    public static int ErrorCount { get; private set; }
    /// <summary>Where output goes; standard error unless a host or test says otherwise.</summary>
    public static TextWriter Output { get; set; } = Console.Error;

    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);

    /// <summary>Collects every entry until disposed, whatever the switch says.</summary>
    public static LogCapture Capture()
    {
        var list = new List<LogEntry>();
        captures.Add(list);
        return new LogCapture(list, () => captures.Remove(list));
    }

    /// <summary>Also writes the log to a file (developer mode).</summary>
    public static void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Output.WriteLine($"[warning] cannot open log file {path}: {e.Message}");
        }
    }

    public static void ResetCounts()
    {
        WarningCount = 0;
        ErrorCount = 0;
    }

    internal static void Write(LogLevel level, object? message, bool force = false)
    {
        var text = message?.ToString() ?? "null";
        if (level == LogLevel.Warning) WarningCount++;
        if (level == LogLevel.Error) ErrorCount++;
        foreach (var c in captures) c.Add(new LogEntry(level, text));
        if (!Enabled && !force) return;
        var line = level switch
        {
            LogLevel.Warning => "[warning] " + text,
            LogLevel.Error => "[error] " + text,
            _ => text,
        };
        Output.WriteLine(line);
        file?.WriteLine(line);
    }
}

public sealed class LogCapture : IDisposable
{
    private readonly Action release;

    internal LogCapture(List<LogEntry> entries, Action release)
    {
        Entries = entries;
        this.release = release;
    }

    public IReadOnlyList<LogEntry> Entries { get; }
    public IEnumerable<LogEntry> Warnings => Entries.Where(e => e.Level == LogLevel.Warning);
    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Level == LogLevel.Error);
    public void Dispose() => release();
}
