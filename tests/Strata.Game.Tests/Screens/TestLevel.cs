using Strata.Game.Tests.Device;
using Strata.Game.Content.Records;
using Strata.Game.Device;
using Strata.Game.Economy;
using Strata.Game.Flow;
using Strata.Game.Saving;
using Strata.Game.Scenes;
using Strata.Game.Screens;

namespace Strata.Game.Tests.Screens;

/// <summary>
/// Two level scenes made the way the game makes them: the frame first (hub, save system, level manager, touch
/// area, game manager), then the screens. Level n plays scene n mod 2. The levels themselves are empty.
/// </summary>
internal sealed class TestLevel
{
    public const string EvenScene = "LevelA";
    public const string OddScene = "LevelB";

    private readonly ScreensContent content;
    private readonly GameContent frameContent;

    public TestLevel(IncrementalData? upgrades = null)
    {
        content = TestContent.Screens() with { Upgrades = upgrades ?? Upgrades() };
        frameContent = GameContent.Load(GameContent.Files.Where(f => f.Path is "frame.json" or "levels.json" or "scenes.json"));
        Haptics.Backend = HapticsPlayed;
        SceneManager.Register(EvenScene, Build);
        SceneManager.Register(OddScene, Build);
    }

    /// <summary>What the scene built last holds.</summary>
    public ScreensObjects Screens { get; private set; } = null!;
    public FrameObjects Frame { get; private set; } = null!;
    public RecordingHapticsBackend HapticsPlayed { get; } = new();
    /// <summary>Runs inside each scene build, after the screens.</summary>
    public Action<ScreensObjects>? AfterScreens { get; set; }

    public static GameFlowActions Hub => GameFlowActions.Instance!;

    /// <summary>Upgrades with easy numbers: power, rate, income, depth.</summary>
    public static IncrementalData Upgrades() => new()
    {
        items =
        {
            new IncrementalItem("Power", "power", 1f, 1f, 5f, 100f, 50f),
            new IncrementalItem("Dig Rate", "rate", 1f, 0.1f, 10f, 50f, 50f),
            new IncrementalItem("Income", "income", 1f, 0.5f, 20f, 1500f, 500f),
            new IncrementalItem("Depth", "Depth", 0f, 1f, 3f, 200f, 100f),
        },
    };

    /// <summary>Loads the scene that the stored level number plays, as a launch through a start-up scene would.</summary>
    public void Launch(HeadlessHost host)
    {
        host.LoadScene(Prefs.GetInt(PlayerPrefConstants.CURRENT_LEVEL_KEY, 1) % 2 == 0 ? EvenScene : OddScene);
        host.Step();
    }

    /// <summary>The retry: the same scene again, run until its objects have first run.</summary>
    public void Reload(HeadlessHost host)
    {
        Screens.CanvasManager.RestartLevel();
        host.Step();
        host.Step();
    }

    /// <summary>Waits out the touch control's start-up delay, then taps the middle of the screen.</summary>
    public static void FirstTouch(HeadlessHost host)
    {
        host.RunFor(0.3f);
        host.Tap(host.ScreenCenter);
    }

    private void Build()
    {
        Frame = FrameTemplate.Build(frameContent);
        Frame.LevelLoader.sceneNames = new StringList { items = [EvenScene, OddScene] };
        Frame.LevelLoader.sceneActiveStatus = new BooleanList { items = [true, true] };
        for (var i = 0; i < 5; i++) Frame.GameManager.levels.Add(new Template("Level" + i, () => new GameObject("Level")));
        Screens = ScreensTemplate.Build(content, Frame.GameManager);
        AfterScreens?.Invoke(Screens);
    }
}
