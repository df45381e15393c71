namespace Strata.Bench;

/// <summary>
/// Runs one benchmark by name: <c>dotnet run --project bench/Strata.Bench -c Release -- NAME [args]</c>.
/// Each benchmark is a class in its own file, listed once in <see cref="Benchmarks"/>.
/// </summary>
public static class Program
{
    public static readonly IBenchmark[] Benchmarks =
    {
        new EngineBenchmark(),
        new RenderBenchmark(),
        new DiggingBenchmark(),
        new LevelBenchmark(),
        new WindowBenchmark(),
        new StartupBenchmark(),
        new ScaleBenchmark(),
        new MapBenchmark(),
        new BalanceBenchmark(),
        new LayoutBenchmark(),
    };

    public static int Main(string[] args)
    {
        var chosen = args.Length > 0 ? Array.Find(Benchmarks, b => b.Name == args[0]) : null;
        if (chosen == null)
        {
            Console.Error.WriteLine(args.Length == 0 ? "usage: Strata.Bench NAME [args]" : $"no benchmark named '{args[0]}'");
            foreach (var b in Benchmarks) Console.Error.WriteLine($"  {b.Name,-12} {b.Description}");
            return 2;
        }
        try
        {
            chosen.Run(args[1..]);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine($"{chosen.Name}: {e.Message}");
            return 2;
        }
        return Environment.ExitCode;
    }
}
