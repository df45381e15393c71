namespace Strata.Engine;

/// <summary>
/// Exceptions thrown by game code are caught where the engine called it, counted and reported with the
/// object's name; the frame goes on. Shown even with the log switched off when <see cref="ShowAlways"/> is set
/// (developer mode and tests).
/// </summary>
public static class Faults
{
    private static readonly List<string> recent = new();

    public static int Count { get; private set; }
    public static bool ShowAlways { get; set; }
    /// <summary>The latest reports (at most 50), newest last.</summary>
    public static IReadOnlyList<string> Recent => recent;

    public static void Report(object? source, string where, Exception e)
    {
        Count++;
        var name = source switch
        {
            Component c when c.IsAttached => $"{c.GameObject.Name} ({c.GetType().Name})",
            GameObject o => o.Name,
            null => "engine",
            _ => source.ToString() ?? "engine",
        };
        var text = $"exception in {where} of {name}: {e.GetType().Name}: {e.Message}";
        if (recent.Count == 50) recent.RemoveAt(0);
        recent.Add(text + Environment.NewLine + e.StackTrace);
        Debug.Write(LogLevel.Error, text + Environment.NewLine + e.StackTrace, force: ShowAlways || Application.DeveloperMode);
    }

    internal static void Reset()
    {
        Count = 0;
        recent.Clear();
    }
}
