using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strata.Desktop;

/// <summary>
/// Raylib's log, printed as raylib prints it, and the one place that sees the window library fail inside
/// InitWindow. This raylib does not stop there when its platform fails to start (GLFW cannot open the display, or
/// makes no window): it goes on into GL calls it never loaded and dies on a null function. The failure is logged
/// first, so the process ends at that line, with one line of its own and status 2, before any GL call.
/// </summary>
internal static unsafe class RaylibLog
{
    private static readonly string[] PlatformFailures = ["GLFW: Failed to initialize", "PLATFORM: Failed to initialize"];
    private static TraceLogLevel shown = TraceLogLevel.Error;
    private static bool installed;
    private static bool opening;
    private static string? libraryError;

    /// <summary>Lines below this level are not printed.</summary>
    public static void Show(TraceLogLevel level)
    {
        Install();
        shown = level;
        RL.SetTraceLogLevel(level);
    }

    /// <summary>
    /// Runs raylib's InitWindow with its warnings heard (the failure is one), printed only as <see cref="Show"/> says.
    /// </summary>
    public static void InitWindow(int width, int height, string title)
    {
        Install();
        libraryError = null;
        opening = true;
        RL.SetTraceLogLevel(shown < TraceLogLevel.Warning ? shown : TraceLogLevel.Warning);
        try
        {
            RL.InitWindow(width, height, title);
        }
        finally
        {
            opening = false;
            RL.SetTraceLogLevel(shown);
        }
    }

    /// <summary>What an open that failed inside the window library says, for a message of one line.</summary>
    private static string FailureLine(string failure, string? reason)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var what = failure.StartsWith("GLFW: Failed to initialize GLFW", StringComparison.Ordinal)
            ? $"cannot open the display {display}"
            : "could not open a window (no usable display, or no OpenGL 3.3)";
        return reason == null ? what : $"{what}: {reason}";
    }

    private static void Install()
    {
        if (installed) return;
        installed = true;
        RL.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        var text = Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
        var kind = (TraceLogLevel)level;
        if (kind >= shown) Console.WriteLine($"{Prefix(kind)}: {text}");
        // "GLFW: Error: 65544 Description: X11: Failed to open display :0" comes just before the failure.
        const string description = "Description: ";
        if (opening && text.StartsWith("GLFW: Error: ", StringComparison.Ordinal))
        {
            var at = text.IndexOf(description, StringComparison.Ordinal);
            libraryError = at < 0 ? text : text[(at + description.Length)..];
        }
        if (opening && Array.Exists(PlatformFailures, failure => text.StartsWith(failure, StringComparison.Ordinal)))
        {
            // Nothing can unwind through raylib's frames: the process ends here, as a missing display ends it.
            Console.Out.Flush();
            Console.Error.WriteLine($"strata: {FailureLine(text, libraryError)}; run it under xvfb-run -a, or with --headless");
            Console.Error.Flush();
            Environment.Exit(2);
        }
        if (kind == TraceLogLevel.Fatal)
        {
            // Raylib ends the process on a fatal line of its own, but not when a callback takes its log.
            Console.Out.Flush();
            Environment.Exit(1);
        }
    }

    private static string Prefix(TraceLogLevel kind) => kind switch
    {
        TraceLogLevel.Trace => "TRACE",
        TraceLogLevel.Debug => "DEBUG",
        TraceLogLevel.Info => "INFO",
        TraceLogLevel.Warning => "WARNING",
        TraceLogLevel.Error => "ERROR",
        _ => "FATAL",
    };
}
