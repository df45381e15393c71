using System.Diagnostics;
using Strata.Engine;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Scenes;
using Strata.Game.Session;

namespace Strata.Bench;

/// <summary>
/// A run of the game set up as the executable sets one up (content, store, session with the built-in player),
/// on the heaviest level at the deepest start, with an in-memory store and a throw-away data folder so a bench
/// run leaves nothing behind. Make the host first (it empties the world), then <see cref="Start"/>.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly string dataDir;
    private readonly int seed;

    private GameRun(GameContent content, HeaviestLevel level, string dataDir, int seed, double contentLoadMs)
    {
        Content = content;
        Level = level;
        this.dataDir = dataDir;
        this.seed = seed;
        ContentLoadMs = contentLoadMs;
    }

    public GameContent Content { get; }
    public HeaviestLevel Level { get; }
    /// <summary>Reading and checking every content file.</summary>
    public double ContentLoadMs { get; }
    /// <summary>Registering the scenes and building the start-up scene (which asks for the level scene).</summary>
    public double SessionStartMs { get; private set; }
    public GameSession? Session { get; private set; }

    public static bool Started => GameManager.Instance is { isGameStarted: true };
    public static bool Finished => GameManager.Instance is { isGameFinished: true };
    /// <summary>The finish line's trigger switched the final-stage view on.</summary>
    public static bool FinishLineTriggered => PlayerController.Instance is { } player && player.finalGameCamera.ActiveSelf;

    /// <summary>
    /// The runner is past the finish line: its trigger fired, or the runner is beyond its z (a runner low
    /// enough passes under the trigger).
    /// </summary>
    public bool PastFinishLine
    {
        get
        {
            if (FinishLineTriggered) return true;
            if (finishLine == null || !finishLine.IsAlive)
                finishLine = World.FindWithTag(PlayerInteractableControl.FinishLineTag)?.Transform;
            var runner = MovementController.Instance?.HorizontalMovementObject;
            return finishLine != null && runner != null && runner.Position.Z > finishLine.Position.Z;
        }
    }

    private Transform? finishLine;

    /// <param name="stageRepeats">How many times over the level plays its stages (1: as the content has it).</param>
    public static GameRun Prepare(BenchArgs args, int stageRepeats = 1)
    {
        // As the game does: its code compiles in the background while the level loads.
        CodeWarmup.Start(typeof(World).Assembly, typeof(GameContent).Assembly, typeof(Strata.Desktop.DesktopHost).Assembly);
        var watch = Stopwatch.StartNew();
        var content = GameContent.Load();
        var loadMs = watch.Elapsed.TotalMilliseconds;
        var dataDir = Path.Combine(Path.GetTempPath(), $"strata-bench-{Environment.ProcessId}");
        Directory.CreateDirectory(dataDir);
        Application.DataPath = dataDir;
        Prefs.UseMemory();
        var level = HeaviestLevel.Apply(content, args.DepthLevel);
        if (stageRepeats > 1) HeaviestLevel.RepeatStages(content, level.TemplateIndex, stageRepeats);
        return new GameRun(content, level, dataDir, args.Seed, loadMs);
    }

    public void Start()
    {
        Rng.InitState(seed);
        var watch = Stopwatch.StartNew();
        Session = GameSession.Start(Content, new SessionSettings { Autoplay = true, AutoplaySeed = seed });
        SessionStartMs = watch.Elapsed.TotalMilliseconds;
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }
}
