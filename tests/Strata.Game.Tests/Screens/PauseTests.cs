/*
 * Drives pausing through a launched test level: by key, by a pause request, by the panel's own
 * buttons and across a scene load. Each test launches first, because Pause and Panel read
 * Level.Screens, which exists only once a scene has been built and is replaced by every later
 * build. The paused clock, the panel and the run counter are checked side by side, so stopping
 * time without showing the panel counts as a failure. Key presses are followed by a step before
 * their effect is checked, while button clicks and direct calls are checked at once.
 */
using Strata.Game.Flow;
using Strata.Game.Saving;
using Strata.Game.Screens;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Screens;

public sealed class PauseTests : ScreensTest
{
    private PauseControl Pause => Level.Screens.Pause;
    private GameObject Panel => Pause.pausePanel;

    /// <summary>
    /// Counters are static, so a pause counted by an earlier test would break the exact counts of 1
    /// below.
    /// </summary>
    public PauseTests() => RunCounters.Reset();

    [Fact]
    public void PStopsTheRunAndShowsThePanelAndPAgainCarriesOn()
    {
        Level.Launch(Host);
        TestLevel.FirstTouch(Host);
        var time = Time.timeAsDouble;

        Host.PressKey(Key.P);
        Host.Step();
        Assert.True(Time.isPaused && Pause.IsPaused && Panel.ActiveInHierarchy);
        Assert.Equal(1, RunCounters.Get(PauseControl.PausesCounter));
        var pausedAt = Time.timeAsDouble;
        // 120 frames are two seconds of play; exact equality means the clock may not creep at all.
        Host.Steps(120);
        Assert.Equal(pausedAt, Time.timeAsDouble);

        // The shade takes a tap anywhere, so the run below hears nothing.
        var (hit, _) = UiEvents.HitTest(Host.ScreenCenter + new Vector2(0, 800));
        Assert.Same(Level.Screens.PauseCanvas, hit!.Transform.Root.GameObject);

        Host.PressKey(Key.P);
        Host.Step();
        Assert.False(Time.isPaused || Panel.ActiveInHierarchy);
        // One more frame runs before the clock is compared, so the test does not depend on whether
        // the resuming frame itself advances time.
        Host.Step();
        Assert.True(Time.timeAsDouble > pausedAt && pausedAt >= time);
        // Still 1: the press that resumes is not counted as a pause.
        Assert.Equal(1, RunCounters.Get(PauseControl.PausesCounter));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void EscapePausesUnlessDeveloperModeKeepsItForScreenshots(bool developerMode, bool pauses)
    {
        Application.DeveloperMode = developerMode;
        Level.Launch(Host);
        Host.PressKey(Key.Escape);
        Host.Step();
        Assert.Equal(pauses, Time.isPaused);
    }

    [Fact]
    public void TheWindowGoingAwayPausesOnTheStartScreenButNotOverTheVictoryPanel()
    {
        Level.Launch(Host);
        Time.RequestPause();
        Assert.True(Pause.IsPaused && Panel.ActiveSelf);
        Pause.resumeButton.Click();
        Assert.False(Time.isPaused || Panel.ActiveSelf);

        TestLevel.FirstTouch(Host);
        var game = Level.Frame.GameManager;
        // The finished state is set by hand, since the test levels are empty and cannot be played
        // to their end.
        game.isGameStarted = false;
        game.isGameFinished = true;
        TestLevel.Hub.LevelCompleted(LevelType.LevelType_1);
        Assert.True(Host.RunUntil(() => Level.Screens.VictoryPanel.ActiveInHierarchy, 3f));
        // The needle swings on: a frozen one would let the player pick the zone it stops over.
        Time.RequestPause();
        Host.PressKey(Key.P);
        Host.Step();
        Assert.False(Time.isPaused || Panel.ActiveSelf);
        // The single count comes from the request on the start screen; the request and the key
        // over the victory panel add nothing.
        Assert.Equal(1, RunCounters.Get(PauseControl.PausesCounter));
    }

    [Fact]
    public void SettingsOpenOverThePauseAndCloseBackToItQuitSavesAndQuits()
    {
        Level.Launch(Host);
        TestLevel.FirstTouch(Host);
        Assert.True(Pause.Pause());
        var settingsCanvas = Level.Screens.SettingsCanvas.GetComponent<Canvas>()!;
        // Kept because opening the settings over a pause raises this order, and both ways of
        // closing must put it back.
        var order = settingsCanvas.SortOrder;

        Pause.settingsButton.Click();
        Assert.True(Level.Screens.SettingsPanel.ActiveInHierarchy);
        Assert.True(settingsCanvas.SortOrder > PauseTemplate.SortOrder);
        Assert.False(Panel.ActiveSelf);
        Level.Screens.DisplaySettings.ReduceMotionButton.Click();
        // The pause panel is hidden here, so these frames show that the pause does not depend on
        // it being visible.
        Host.Steps(3);
        Assert.True(Time.isPaused);

        Level.Screens.SettingsPanel.Transform.Find("Panel/CloseButton")!.GameObject.GetComponent<Button>()!.Click();
        Host.Step();
        Assert.True(Panel.ActiveSelf && Time.isPaused);
        Assert.Equal(order, settingsCanvas.SortOrder);

        // Resume from inside the settings closes them too.
        Pause.settingsButton.Click();
        Host.PressKey(Key.P);
        Host.Step();
        Assert.False(Time.isPaused || Level.Screens.SettingsPanel.ActiveSelf || Panel.ActiveSelf);
        Assert.Equal(order, settingsCanvas.SortOrder);

        Pause.Pause();
        Pause.quitButton.Click();
        Assert.True(Application.QuitRequested);
        // The click made during the pause stored 1; the fallback of -1 would expose a missing key.
        Assert.Equal(1, Prefs.GetInt("reduceMotion", -1));
    }

    [Fact]
    public void ALevelLeftWhilePausedDoesNotLeaveTheNextOnePaused()
    {
        Level.Launch(Host);
        Pause.Pause();
        // With no stored level, Launch plays level 1, and 1 % 2 = 1 picks OddScene, so this loads
        // the same scene afresh. Pause below then belongs to the new build.
        Host.LoadScene(TestLevel.OddScene);
        Host.Step();
        Assert.False(Time.isPaused);
        Assert.False(Level.Screens.Pause.IsPaused);
    }
}
