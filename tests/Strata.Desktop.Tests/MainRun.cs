namespace Strata.Desktop.Tests;

/// <summary>Runs the executable's entry point in this process, or the built executable as a child of it.</summary>
internal static class MainRun
{
    /// <summary>The status and what went to standard error.</summary>
    public static (int Status, string Error) Run(params string[] args)
    {
        var saved = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            return (Program.Main(args), captured.ToString());
        }
        finally
        {
            Console.SetError(saved);
        }
    }

    /// <summary>The built game beside the tests, started with its output read.</summary>
    public static System.Diagnostics.Process Start(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "strata"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return System.Diagnostics.Process.Start(start)!;
    }

    public static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
