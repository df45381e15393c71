using Strata.Game.Tests.Device;
using Strata.Game.Content.Records;
using Strata.Game.Device;
using Strata.Game.Digging;
using Strata.Game.EndGame;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Scenes;
using Strata.Game.Screens;

namespace Strata.Game.Tests.Flow;

/// <summary>
/// Level scenes made of the real frame plus the few scene objects the game manager reaches, with recording
/// analytics and haptics. Contents "A0".."A4" are played first (templates 0 to 4), then "R0".."R2" (templates 5 to 7).
/// </summary>
public abstract class FrameTest : GameTest
{
    protected static readonly string[] SceneNames = ["Level 1", "Level 2", "Level 3"];

    protected FrameTest()
    {
        Analytics = new RecordingAnalytics();
        AnalyticsManager.Service = Analytics;
        HapticsPlayed = new RecordingHapticsBackend();
        Haptics.Backend = HapticsPlayed;
    }

    protected RecordingAnalytics Analytics { get; }
    protected RecordingHapticsBackend HapticsPlayed { get; }
    protected FrameConfig FrameConfig { get; } = new();
    protected LevelContentData Levels { get; set; } = MakeLevels(all: 5, repeat: 3);
    protected SceneList Scenes { get; set; } = MakeScenes(true, true, true);
    /// <summary>Runs inside each level scene's builder after the frame is made.</summary>
    protected Action<FrameObjects>? Finish { get; set; }
    protected FrameObjects? Frame { get; private set; }

    public override void Dispose()
    {
        GameManager.ResetSwitches();
        Haptics.Reset();
        AnalyticsManager.ResetService();
        base.Dispose();
    }

    protected static LevelContentData MakeLevels(int all, int repeat)
    {
        var contents = new List<LevelType1>();
        for (var i = 0; i < all; i++) contents.Add(new LevelType1 { name = $"A{i}", levelIndex = i });
        for (var i = 0; i < repeat; i++) contents.Add(new LevelType1 { name = $"R{i}", levelIndex = all + i });
        return new LevelContentData
        {
            contents = contents.ToArray(),
            allLevels = contents.Take(all).Select(c => c.name).ToArray(),
            repeatLevels = contents.Skip(all).Select(c => c.name).ToArray(),
            levelToTest = contents[0].name,
        };
    }

    protected static SceneList MakeScenes(params bool[] active) => new()
    {
        sceneNames = new StringList { items = active.Select((_, i) => $"Level {i + 1}").ToArray() },
        sceneActiveStatus = new BooleanList { items = active },
    };

    /// <summary>Registers the level scenes (and the start-up scene) and loads the first level scene.</summary>
    protected FrameObjects LoadLevelScene(string name = "Level 1")
    {
        RegisterScenes();
        Host.LoadScene(name);
        return Frame!;
    }

    protected void RegisterScenes()
    {
        SceneManager.Register(StartupSceneBuilder.SceneName, () => StartupSceneBuilder.Build(Scenes));
        foreach (var name in Scenes.sceneNames.items)
            SceneManager.Register(name, BuildLevelScene);
    }

    private void BuildLevelScene()
    {
        var frame = FrameTemplate.Build(FrameConfig, Levels, Scenes);
        var templateCount = Levels.HighestLevelIndex() + 1;
        for (var i = 0; i < templateCount; i++)
        {
            var name = $"Template {i}";
            frame.GameManager.levels.Add(new Template(name, () => new GameObject(name)));
        }
        var panel = new GameObject("Victory Panel");
        panel.AddComponent<PanelBehaviour>();
        frame.GameManager.VictoryPanel = panel;

        new GameObject("WeaponCreateManager").AddComponent<WeaponCreateManager>();
        // Stand-ins that only register: the level's end hops the player's model back and measures the runner's distance.
        var player = new GameObject("Player").AddComponent<PlayerController>();
        player.enabled = false;
        player.model = new GameObject("Model");
        player.model.Transform.SetParent(player.Transform, false);
        var movement = new GameObject("Movement").AddComponent<MovementController>();
        movement.enabled = false;
        movement.horizontalMovementObject = new GameObject("Runner").Transform;
        movement.horizontalMovementObject.Position = new Vector3(0, 0, 100);
        // The record board stands at the start of the stretch, 30 past the runner.
        var stretch = new GameObject("End Game").AddComponent<EndGameCreator>();
        stretch.Transform.Position = new Vector3(0, 0, 130);
        new GameObject("Record Board").AddComponent<HighScoreController>().Transform.SetParent(stretch.Transform, false);

        Finish?.Invoke(frame);
        Frame = frame;
    }

    protected static void StoreLevel(int level, int counter)
    {
        Prefs.SetInt("CURRENT_LEVEL", level);
        Prefs.SetInt("GAME_TYPE_0", counter);
    }

    /// <summary>A press and release on the full-screen touch area, one frame each.</summary>
    protected void Tap() => Host.Tap(Host.ScreenCenter);

    /// <summary>Runs past the touch controls' start-up delay.</summary>
    protected void WaitForTouch() => Host.RunFor(0.3f);
}
