using Strata.Game.Content;
using Strata.Game.Scenes;

namespace Strata.Bench;

/// <summary>
/// <c>map N --out FILE.png</c>: draws level N from above (see <see cref="LevelMap"/>), the layout the game plays
/// for that number, so a designer can look a level over without playing it.
/// </summary>
public sealed class MapBenchmark : IBenchmark
{
    public string Name => "map";
    public string Description => "level N seen from above as a PNG: stages, roads, doors, hazards, pickups, finish and run-out (map N --out FILE.png)";

    public void Run(string[] args)
    {
        var options = MapArgs.Parse(args);
        GameContent content;
        try { content = GameContent.Load(); }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"map: invalid content: {e.Message}");
            Environment.ExitCode = 2;
            return;
        }
        var layout = LevelLayouts.Of(content, options.Level);
        var map = new LevelMap(layout, options.Level, content.Road, content.EndGame);
        var png = map.Png();
        try
        {
            File.WriteAllBytes(options.Out, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"map: cannot write {options.Out}: {e.Message}");
            Environment.ExitCode = 2;
            return;
        }
        var (start, finish, end) = map.Extent;
        Console.WriteLine($"map: level {options.Level} \"{layout.name}\", {layout.stages.Count} stages, {finish - start:0.#} to the finish, {end - finish:0.#} run-out -> {options.Out}");
    }
}
