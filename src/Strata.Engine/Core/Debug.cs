namespace Strata.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The log. The terminal shows it only in developer mode (<see cref="Verbose"/>), and there it can be switched
/// off (the game does so in level scenes); the developer log file keeps every entry either way. What concerns
/// the player goes through <see cref="Notify"/> and always reaches the terminal. Warnings and errors are always
/// counted, and captures always receive every entry so tests can read what was said.
/// </summary>
public static class Debug
{
    private static readonly List<List<LogEntry>> captures = new();
    private static StreamWriter? file;

    /// <summary>The global output switch of the terminal.</summary>
    public static bool Enabled { get; set; } = true;
    /// <summary>Developer mode: the terminal shows the log, not only what concerns the player.</summary>
    public static bool Verbose { get; set; }
    public static int WarningCount { get; private set; }
    public static int ErrorCount { get; private set; }
    /// <summary>Where output goes; standard error unless a host or test says otherwise.</summary>
    public static TextWriter Output { get; set; } = Console.Error;

    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);

    /// <summary>
    /// A warning that concerns the player (progress not saved, a damaged save moved aside): one line on the
    /// terminal whatever the switches say.
    /// </summary>
    public static void Notify(string message)
    {
        WarningCount++;
        foreach (var c in captures) c.Add(new LogEntry(LogLevel.Warning, message));
        Output.WriteLine("strata: " + message);
        file?.WriteLine("[warning] " + message);
    }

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

    /// <summary>Stops writing the log file.</summary>
    public static void CloseFile()
    {
        file?.Dispose();
        file = null;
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
        var line = level switch
        {
            LogLevel.Warning => "[warning] " + text,
            LogLevel.Error => "[error] " + text,
            _ => text,
        };
        file?.WriteLine(line);
        if (force || (Verbose && Enabled)) Output.WriteLine(line);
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
