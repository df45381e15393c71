using Strata.Demo;
using Strata.Engine;

namespace Strata;

/// <summary>
/// What the executable starts with. Until the game's start-up scene exists this is the demo scene; the game
/// takes over by changing <see cref="Boot"/>'s one call.
/// </summary>
public static class Startup
{
    public static void Boot(Options options)
    {
        // Options that only the game acts on (--autoplay, --levels, --report) are read by it from here.
        Current = options;
        DemoScene.Register();
        SceneManager.LoadScene(DemoScene.Name);
        World.EndOfFrame();
    }

    /// <summary>The options of this run.</summary>
    public static Options Current { get; private set; } = new();
}
