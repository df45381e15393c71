/*
 * Tests how the game manager starts and ends a level. StartScene loads a level scene from
 * FrameTest, records the three static switch events in one list and waits until touches count; the
 * tests then press, or call LevelEnd, and compare the list with the expected order. The end tests
 * also read what a win or a loss leaves behind: the hub's events, the stored level and high score,
 * and the place of the player's model.
 */
using Strata.Game.Digging;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Saving;
using Strata.Game.Scenes;
using Strata.Game.Screens;

namespace Strata.Game.Tests.Flow;

public sealed class GameManagerTests : FrameTest
{
    /// <summary>
    /// Holds one entry per switch event in the order raised, so a single comparison checks both
    /// values and order. xUnit makes a new instance for each test, so it starts empty.
    /// </summary>
    private readonly List<string> switches = new();

    /// <summary>
    /// The events are static and would carry these handlers into later tests; FrameTest's Dispose
    /// clears them through ResetSwitches. The wait comes last because a press during the touch
    /// controls' start-up delay would not start the game.
    /// </summary>
    private FrameObjects StartScene()
    {
        var frame = LoadLevelScene();
        GameManager.OnGameStart += on => switches.Add($"game {on}");
        GameManager.OnMovement += on => switches.Add($"movement {on}");
        GameManager.OnAttack += on => switches.Add($"attack {on}");
        WaitForTouch();
        return frame;
    }

    [Fact]
    public void The_first_press_starts_the_game_and_switches_everything_on_in_order()
    {
        var frame = StartScene();

        Host.Press(Host.ScreenCenter);
        Host.Step();
        Assert.True(frame.GameManager.isGameStarted);
        Assert.Equal(["game True", "movement True", "attack True"], switches);

        Host.Release();
        Host.Step();
        Tap();
        Assert.Equal(3, switches.Count);
    }

    [Fact]
    public void A_release_alone_never_starts_the_game()
    {
        var frame = StartScene();
        // Calls the input manager directly, as a pointer release through the host would need a
        // press first.
        frame.InputManager.TouchUp();
        Host.Step();

        Assert.False(frame.GameManager.isGameStarted);
        Assert.Empty(switches);
    }

    [Fact]
    public void A_won_level_switches_off_jumps_back_and_completes_as_the_first_kind_once()
    {
        // The scene's level kind is set to the second so that the test can tell it apart from the
        // kind reported: completion still arrives as LevelType_1 and advances GAME_TYPE_0, and
        // GAME_TYPE_1 is never written.
        Finish = frame => frame.LevelManager.levelType = LevelType.LevelType_2;
        var frame = StartScene();
        Tap();
        var completed = new List<LevelType>();
        frame.Hub.onLevelCompleted += completed.Add;
        var model = PlayerController.Instance!.model!.Transform;
        var from = model.Position;

        frame.GameManager.LevelEnd(true);
        frame.GameManager.LevelEnd(true);
        Host.RunFor(1.2f);
        // Two calls come back to back and this one after the hop has had its time, so repeats must
        // be ignored both during the ending and after it.
        frame.GameManager.LevelEnd(true);

        Assert.False(frame.GameManager.isGameStarted);
        Assert.True(frame.GameManager.isGameFinished);
        Assert.Equal(["game True", "movement True", "attack True", "game False", "movement False", "attack False"], switches);
        Assert.Equal(2f, WeaponCreateManager.Instance!.offsetYAxis);
        // 30 into the stretch: the record board stands 130 along, the runner at 100.
        Assert.Equal(30f, SaveData.HighScore, 3);
        Assert.Equal([LevelType.LevelType_1], completed);
        Assert.Equal(2, Prefs.GetInt("CURRENT_LEVEL"));
        Assert.Equal(2, Prefs.GetInt("GAME_TYPE_0"));
        Assert.False(Prefs.HasKey("GAME_TYPE_1"));
        AssertClose(from - new Vector3(0, 0, 1.25f), model.Position);
    }

    [Fact]
    public void A_lost_level_switches_off_jumps_back_and_fails()
    {
        var frame = StartScene();
        Tap();
        var failed = 0;
        frame.Hub.onLevelFailed += () => failed++;
        frame.Hub.onLevelCompleted += _ => Assert.Fail("a lost level is not completed");

        frame.GameManager.LevelEnd(false);
        Host.RunFor(1.2f);

        Assert.Equal(1, failed);
        Assert.True(frame.LevelManager.gameOver);
        Assert.False(frame.LevelManager.levelCompleted);
        // Skips the three "True" entries that the opening tap recorded.
        Assert.Equal(["game False", "movement False", "attack False"], switches.Skip(3));
        // The fallback of 1 lets this hold when no level was ever stored, which is the case after
        // a loss on first launch.
        Assert.Equal(1, Prefs.GetInt("CURRENT_LEVEL", 1));
        Assert.Equal(2f, WeaponCreateManager.Instance!.offsetYAxis);
        Assert.Equal(0f, SaveData.HighScore);
        AssertClose(new Vector3(0, 0, -1.25f), PlayerController.Instance!.model!.Transform.Position);
    }

    [Fact]
    public void After_the_end_presses_open_the_claim_controls_only_once_the_panel_asks_for_a_tap()
    {
        var frame = StartScene();
        Tap();
        frame.GameManager.LevelEnd(true);
        var panel = frame.GameManager.VictoryPanel!.GetComponent<PanelBehaviour>()!;
        var before = switches.Count;
        using var log = Debug.Capture();
        // Counts afresh from the captured log at each call, so the second check gives the total so
        // far: two taps, two openings.
        int ClaimOpenings() => log.Entries.Count(e => e.Message == PanelBehaviour.ClaimOpenedMessage);

        Tap();
        Assert.Equal(0, ClaimOpenings());

        panel.isTapOpen = true;
        Tap();
        Tap();
        Assert.Equal(2, ClaimOpenings());
        Assert.Equal(before, switches.Count);
        Assert.False(frame.GameManager.isGameStarted);
    }

    [Fact]
    public void The_game_manager_switches_the_log_off_and_multi_touch_off()
    {
        LoadLevelScene();
        Assert.False(Debug.Enabled);
        Assert.False(Input.multiTouchEnabled);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
    }
}
