/*
 * Checks which level screen is visible at each point of a level, and when: start, in-game,
 * victory, fail and the save notice, along with the labels, progress bar and self-hiding objects.
 * Most tests launch a TestLevel, raise an event on TestLevel.Hub as the game flow would, and
 * advance time to just before and just after the expected change. Additions to the scene go into
 * Level.AfterScreens before Launch. Start-screen state is kept in Prefs, so it outlives a scene
 * reload and is cleared on quit.
 */
using Strata.Game.Device;
using Strata.Game.Flow;
using Strata.Game.Saving;
using Strata.Game.Screens;

namespace Strata.Game.Tests.Screens;

public sealed class LevelCanvasTests : ScreensTest
{
    /// <summary>
    /// Counts the parents as well: a screen that is active itself but sits under a hidden parent is
    /// not shown.
    /// </summary>
    private static bool Shown(GameObject screen) => screen.ActiveInHierarchy;

    [Fact]
    public void StartScreenShowsOnTheFirstLevelOfALaunchOnly()
    {
        Level.Launch(Host);
        Assert.True(Shown(Level.Screens.StartCanvas));
        Assert.True(Shown(Level.Screens.InGameCanvas));
        // -1 marks the start screen as already shown in this launch, which is what keeps it away
        // after a retry.
        Assert.Equal(-1, Prefs.GetInt(LevelCanvasManager.DisplayStartCanvasKey, 0));

        // Retry: the same launch goes straight to the in-game screen.
        Level.Reload(Host);
        Assert.False(Shown(Level.Screens.StartCanvas));
        Assert.True(Shown(Level.Screens.InGameCanvas));

        // Quit and launch again: the start screen is back.
        Host.Quit();
        Assert.Equal(0, Faults.Count);
        // The odd default tells a stored 0 from a missing key: quitting has to write the 0, or
        // this reads -5.
        Assert.Equal(0, Prefs.GetInt(LevelCanvasManager.DisplayStartCanvasKey, -5));
        // A new launch needs an empty world and a fresh TestLevel; Prefs is what carries over
        // between the two.
        World.Reset();
        Level = new TestLevel();
        Level.Launch(Host);
        Assert.True(Shown(Level.Screens.StartCanvas));
    }

    [Fact]
    public void AfterAnAbruptExitTheNextLaunchStillShowsTheStartScreen()
    {
        // What a kill -9 leaves: the start screen marked as shown, and no quit to clear it.
        Prefs.SetInt(LevelCanvasManager.DisplayStartCanvasKey, -1);
        Level.Launch(Host);
        Assert.True(Shown(Level.Screens.StartCanvas));
        Assert.True(Level.Screens.StartCanvas.ActiveSelf);
    }

    [Fact]
    public void AFailedSaveShowsASmallNoticeOncePerRun()
    {
        // The temp path is a file, so a save path beneath it cannot be created and the save fails.
        var notAFolder = Path.GetTempFileName();
        Prefs.UseFile(Path.Combine(notAFolder, Prefs.FileName));
        Level.Launch(Host);
        var notice = Level.Screens.SaveNotice.notice;
        // A bad path alone shows nothing; the notice waits for a save that fails.
        Host.RunFor(1f);
        Assert.False(notice.ActiveInHierarchy);

        Prefs.SetInt("CURRENT_LEVEL", 2);
        Prefs.Save();
        Host.Step();
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(SaveNotice.Message, notice.GetComponentInChildren<Label>()!.Text);
        // Runs slightly past the display time, since the notice hides by itself.
        Host.RunFor(SaveNotice.ShowSeconds + 0.1f);
        Assert.False(notice.ActiveInHierarchy);

        // Told already: the next scene and the next failure stay quiet.
        Level.Reload(Host);
        Prefs.SetInt("CURRENT_LEVEL", 3);
        Prefs.Save();
        Host.RunFor(0.5f);
        Assert.False(Level.Screens.SaveNotice.notice.ActiveInHierarchy);
        // Prefs is static, so it goes back to memory before the file is deleted and later saves do
        // not use the broken path.
        Prefs.UseMemory();
        File.Delete(notAFolder);
    }

    [Fact]
    public void StartScreenStaysUpUntilTheLevelStarts()
    {
        Level.Launch(Host);
        Host.RunFor(1f);
        Assert.True(Shown(Level.Screens.StartCanvas), "the level-created event must not hide the start screen");

        TestLevel.Hub.LevelStarted();
        Assert.False(Shown(Level.Screens.StartCanvas));
        Assert.True(Shown(Level.Screens.InGameCanvas));
        Assert.False(Shown(Level.Screens.VictoryCanvas));
        Assert.False(Shown(Level.Screens.FailCanvas));
    }

    [Fact]
    public void WonLevelShowsFireworksThenTheVictoryScreenTwoSecondsLater()
    {
        Level.Launch(Host);
        TestLevel.Hub.LevelStarted();
        var groups = Level.Screens.CanvasManager.FireworkParticlesControllers;
        Assert.Equal(3, groups.Count);
        // Lit means that the particle objects are switched on, which comes well before particles
        // are alive; Fired tests for those.
        bool Lit(FireworkParticlesController g) => g.particleSystems.All(p => p.GameObject.ActiveSelf);
        bool Fired(FireworkParticlesController g) => g.particleSystems.Any(p => p.AliveCount > 0);

        TestLevel.Hub.LevelCompleted(LevelType.LevelType_1);
        // The waits add up from the win: 0.95 and 1.05 seconds bracket the fireworks switching on
        // at 1 second, then 1.95 and 2.05 bracket the victory screen at 2 seconds.
        Host.RunFor(0.95f);
        Assert.DoesNotContain(groups, Lit);
        Host.RunFor(0.1f);
        Assert.All(groups, g => Assert.True(Lit(g)));
        Assert.False(Shown(Level.Screens.VictoryCanvas));

        Host.RunFor(0.9f);
        Assert.False(Shown(Level.Screens.VictoryCanvas));
        Host.RunFor(0.1f);
        Assert.True(Shown(Level.Screens.VictoryCanvas));
        Assert.NotNull(Level.Screens.VictoryPanel.GetComponent<PanelBehaviour>());
        // The autoplayed level test reaches the panel through GameManager, so both references must
        // be the same object.
        Assert.Same(Level.Screens.VictoryPanel, GameManager.Instance!.VictoryPanel);
        Assert.False(Shown(Level.Screens.InGameCanvas));
        Assert.False(Shown(Level.Screens.StartCanvas));
        Assert.Equal(HapticPreset.Success, Level.HapticsPlayed.Played[^1]);

        // Three groups: each fires every 1.5 seconds, the first time 2.5 seconds after the win.
        Host.RunFor(0.35f);
        // 2.4 seconds after the win nothing has fired; the next wait brings it to 2.6, just past
        // the first burst.
        Assert.DoesNotContain(groups, Fired);
        Host.RunFor(0.2f);
        Assert.All(groups, g => Assert.True(Fired(g)));
    }

    [Fact]
    public void LostLevelShowsTheFailScreenOneSecondLater()
    {
        Level.Launch(Host);
        TestLevel.Hub.LevelStarted();
        TestLevel.Hub.LevelFailed();
        // 0.95 and then 1.05 seconds after the loss, on either side of the one-second delay.
        Host.RunFor(0.95f);
        Assert.False(Shown(Level.Screens.FailCanvas));
        Host.RunFor(0.1f);
        Assert.True(Shown(Level.Screens.FailCanvas));
        Assert.False(Shown(Level.Screens.InGameCanvas));
        Assert.False(Shown(Level.Screens.VictoryCanvas));
        Assert.Equal(HapticPreset.Failure, Level.HapticsPlayed.Played[^1]);
    }

    [Fact]
    public void NextButtonAnnouncesAtOnceAndLoadsTheNextLevelsScene()
    {
        Level.Launch(Host);
        Assert.Equal(TestLevel.OddScene, SceneManager.ActiveScene!.Name);
        TestLevel.Hub.LevelStarted();
        TestLevel.Hub.LevelCompleted(LevelType.LevelType_1);
        // The victory panel shows its next button once it has opened and the tap it asks for has brought up the claim controls.
        Host.RunFor(2.6f);
        Assert.False(Shown(Level.Screens.NextButton.GameObject));
        // Stands in for the player's tap; without it the next button stays hidden, as just
        // checked.
        Level.Screens.Panel.OpenClaimUI();
        Host.RunFor(0.7f);
        var announced = 0;
        // Subscribed just before the press, so the count holds announcements from the button
        // alone.
        TestLevel.Hub.onNextLevel += () => announced++;

        Level.Screens.NextButton.Click();
        Assert.Equal(1, announced);
        // A second press while the scene is going acts no more.
        Host.Step();
        Level.Screens.NextButton.Click();
        Assert.Equal(1, announced);
        // The announcement is immediate but the load is delayed: about 0.35 seconds after the
        // press the old scene is still active, and 0.1 seconds later the new one is.
        Host.RunFor(0.33f);
        Assert.Equal(TestLevel.OddScene, SceneManager.ActiveScene!.Name);
        Host.RunFor(0.1f);
        Assert.Equal(TestLevel.EvenScene, SceneManager.ActiveScene!.Name);
        // Level 1 used the odd scene, so level 2 uses the even one.
        Assert.Equal(2, SaveSystem.Instance!.currentLevel);
        Assert.True(Shown(Level.Screens.InGameCanvas));
        Assert.False(Shown(Level.Screens.VictoryCanvas));
    }

    [Fact]
    public void RetryButtonReloadsTheSameScene()
    {
        Level.Launch(Host);
        var first = Level.Screens.CanvasManager;
        TestLevel.Hub.LevelFailed();
        Host.RunFor(1.1f);
        Level.Screens.RetryButton.Click();
        // One step is enough here: retry reloads without the delay that the next button has.
        Host.Step();
        Assert.Equal(TestLevel.OddScene, SceneManager.ActiveScene!.Name);
        // The scene name is unchanged, so a new manager and a dead old one are the proof that a
        // reload took place.
        Assert.NotSame(first, LevelCanvasManager.Instance);
        Assert.False(first.IsAlive);
    }

    [Fact]
    public void OneOfSeveralVictoryScreensShowsAndTheOthersStayHidden()
    {
        // Filled in by the callback during Launch, so it is null until then.
        GameObject? extra = null;
        Level.AfterScreens = s =>
        {
            extra = new GameObject("SecondVictory");
            extra.AddComponent<Canvas>();
            // Starts hidden, or it would count as shown whichever screen was picked.
            extra.SetActive(false);
            s.CanvasManager.levelWinCanvasList.Add(extra);
        };
        Level.Launch(Host);
        TestLevel.Hub.LevelCompleted(LevelType.LevelType_1);
        Host.RunFor(2.1f);
        // Either screen may be the one picked, so the test counts the visible ones and does not
        // name one.
        Assert.Equal(1, new[] { Level.Screens.VictoryCanvas, extra! }.Count(Shown));
    }

    [Fact]
    public void LevelLabelsShowTheSavedLevelAndTheNext()
    {
        // Saved before Launch, so the level is in place when the labels are first filled.
        Prefs.SetInt(PlayerPrefConstants.CURRENT_LEVEL_KEY, 12);
        Level.Launch(Host);
        var texts = Level.Screens.LevelTexts;
        Assert.Equal(12, texts.currentLevel);
        Assert.All(texts.currentLevelTexts, l => Assert.Equal("Level 12", l.Text));
        Assert.All(texts.currentLevelNumberOnlyTexts, l => Assert.Equal("12", l.Text));
        Assert.All(texts.nextLevelNumberOnlyTexts, l => Assert.Equal("13", l.Text));
        Assert.NotEmpty(texts.currentLevelTexts);
        Assert.NotEmpty(texts.nextLevelNumberOnlyTexts);
    }

    [Fact]
    public void LevelLabelsWithoutASaveSystemShowLevelOne()
    {
        // No Level.Launch here, so there is no save system to ask. The current level falls back to
        // 1, and the label under test is a next-level one, hence "Level 2".
        var label = World.Build(() =>
        {
            var go = new GameObject("Labels");
            var text = go.AddComponent<Label>();
            var ui = go.AddComponent<LevelTextUI>();
            // Assigned inside the Build callback: the text is checked with no step afterwards, so
            // the component has to find its list before Build returns.
            ui.nextLevelTexts = [text];
            return text;
        });
        Assert.Equal("Level 2", label.Text);
    }

    [Fact]
    public void ProgressBarReachesAQuarterInFourTenthsOfASecondAndColoursTheNextMarkerOnAWin()
    {
        // Four items to the goal make each one worth 1 / 4 = 0.25.
        Level.AfterScreens = s => s.ProgressBar.goalCount = 4;
        Level.Launch(Host);
        var bar = Level.Screens.ProgressBar;
        Assert.Equal(0.25f, bar.percentIncreasePerItem);

        bar.IncrementProgress(1);
        // The target jumps at once, while the slider moves towards it over the following frames.
        Assert.Equal(0.25f, bar.targetProgress);
        Host.RunFor(0.35f);
        Assert.True(bar.slider.Value < 0.25f);
        Host.RunFor(0.1f);
        // The distance the fill covers in one frame at 60 frames a second. The slider may pass the
        // target by up to that much, so the upper bound allows for it.
        var step = bar.fillSpeed / 60f;
        Assert.InRange(bar.slider.Value, 0.25f - 1e-4f, 0.25f + step);
        var reached = bar.slider.Value;
        Host.RunFor(0.5f);
        // Once there it stays put: half a second more does not change the value at all.
        Assert.Equal(reached, bar.slider.Value);

        // The colours must differ before the win, or the equality after it would prove nothing.
        Assert.NotEqual(bar.barForegroundColor, bar.nextLevelBgImage.Color);
        TestLevel.Hub.LevelCompleted(LevelType.LevelType_1);
        Assert.Equal(bar.barForegroundColor, bar.nextLevelBgImage.Color);
    }

    [Fact]
    public void SelfHidingObjectsHideOnTheirEvent()
    {
        (GameObject start, GameObject complete, GameObject fail) made = (null!, null!, null!);
        // The callback hands its three objects out through the captured tuple, which holds nulls
        // until Launch has run it.
        Level.AfterScreens = _ =>
        {
            var start = new GameObject("HideOnStart");
            start.AddComponent<DisableOnLevelStart>();
            var complete = new GameObject("HideOnComplete");
            complete.AddComponent<DisableOnLevelComplete>();
            var fail = new GameObject("HideOnFail");
            fail.AddComponent<DisableOnFail>();
            made = (start, complete, fail);
        };
        Level.Launch(Host);

        TestLevel.Hub.LevelStarted();
        Assert.False(made.start.ActiveSelf);
        // Each object answers to its own event, so a start leaves the other two showing.
        Assert.True(made.complete.ActiveSelf && made.fail.ActiveSelf);
        Assert.False(Level.Screens.SettingsButton.GameObject.ActiveSelf);

        TestLevel.Hub.LevelFailed();
        Assert.False(made.fail.ActiveSelf);
        Assert.True(made.complete.ActiveSelf);

        // Shown again, it listens again: one subscription, not two.
        made.fail.SetActive(true);
        // Hiding has to drop the subscription and showing has to add it back. If hiding kept it,
        // two DisableOnFail entries would be found here. Other listeners may be present, so the
        // list is filtered by target.
        Assert.Single(LevelFailedListeners(TestLevel.Hub), d => d.Target is DisableOnFail);
        TestLevel.Hub.LevelFailed();
        Assert.False(made.fail.ActiveSelf);

        // The test's other wins use LevelType_1 elsewhere; this one shows that the object hides
        // for LevelType_2 too.
        TestLevel.Hub.LevelCompleted(LevelType.LevelType_2);
        Assert.False(made.complete.ActiveSelf);
    }

    // The hub's event keeps its listeners in a field of the same name.
    private static Delegate[] LevelFailedListeners(GameFlowActions hub) =>
        (typeof(GameFlowActions).GetField("onLevelFailed", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .GetValue(hub) as Delegate)?.GetInvocationList() ?? [];
}
