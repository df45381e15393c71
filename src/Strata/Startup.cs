using Strata.Desktop;
using Strata.Engine;
using Strata.Game.Scenes;
using Strata.Game.Session;

namespace Strata;

/// <summary>What the executable starts: the game's session, from the loaded content and the command line.</summary>
public static class Startup
{
    /// <summary>Compiles the game's code in the background while the content loads and the start screen shows.</summary>
    public static void WarmUpCode() => CodeWarmup.Start(
        typeof(World).Assembly, typeof(GameSession).Assembly, typeof(DesktopHost).Assembly, typeof(Startup).Assembly);

    /// <summary>Reads the content before any window opens, so bad content ends the run with one line.</summary>
    public static GameContent? LoadContent(out string? error) => GameSession.TryLoadContent(out error);

    public static GameSession Boot(GameContent content, Options options) => GameSession.Start(content, new SessionSettings
    {
        Autoplay = options.Autoplay,
        AutoplaySeed = options.Seed ?? 0,
        Levels = options.Levels,
        ReportFile = options.ReportFile,
        Windowed = !options.Headless,
        WatchContent = options.Dev,
        StartLevel = options.StartLevel,
    });
}
