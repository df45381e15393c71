/*
 * Plays the game from the startup scene with the Autoplayer as input, and checks what a run leaves
 * in the scene, the saved values and the counters. The level scenes are registered and the driver
 * installed before the startup scene loads; one step later a level scene is active. From there the
 * tests advance time with RunFor or RunUntil and read the singletons, looking them up afresh once
 * the next level has replaced the scene.
 */
using Strata.Game.Autoplay;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Saving;
using Strata.Game.Scenes;
using Strata.Game.Screens;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Scenes;

public sealed class LevelSceneTests : GameTest
{
    private static readonly GameContent Content = GameContent.Load();

    [Fact]
    public void StartupLoadsTheLevelSceneAndAutoplayRunsTheRunnerForward()
    {
        LevelSceneBuilder.RegisterAll(Content);
        Input.Driver = new Autoplayer();
        Host.LoadScene(StartupSceneBuilder.SceneName);
        Host.Step();
        // Scene names are picked by level number modulo the number of names, so level 1 lands on
        // index 1, the second name.
        Assert.Equal("Level 2", SceneManager.ActiveScene!.Name);

        Host.RunFor(1f);
        var runner = MovementController.Instance!.HorizontalMovementObject;
        var startZ = runner.Position.Z;
        // The run may already have begun during the second above; the wait covers the case where
        // it has not.
        Assert.True(GameManager.Instance!.isGameStarted || Host.RunUntil(() => GameManager.Instance!.isGameStarted, 3f));
        Host.RunFor(8f);
        Assert.True(runner.Position.Z > startZ + 10f, $"runner only reached z = {runner.Position.Z}");
        // The level bar shows the distance run, part of the way to the finish line.
        var levelBar = World.FindObjectsOfType<ProgressBar>().Single();
        Assert.InRange(levelBar.targetProgress, 0.05f, 0.95f);
        Assert.Equal(0, Faults.Count);
    }

    [Fact]
    public void AutoplayPlaysALevelFromTheFirstTouchToTheNextLevelsScene()
    {
        LevelSceneBuilder.RegisterAll(Content);
        // The claim counter is compared for equality further down, so counts from earlier play
        // must not be in it.
        RunCounters.Reset();
        Input.Driver = new Autoplayer();
        Host.LoadScene(StartupSceneBuilder.SceneName);
        Host.Step();
        var firstScene = SceneManager.ActiveScene!;
        var level = SaveSystem.Instance!.currentLevel;
        var game = GameManager.Instance!;

        Assert.True(Host.RunUntil(() => game.isGameStarted, 3f), "the first touch starts the run");
        Assert.True(Host.RunUntil(() => game.isGameFinished, 150f), "the run reaches the end-game stretch and ends");
        Assert.Equal(1f, World.FindObjectsOfType<ProgressBar>().Single().targetProgress);
        Assert.Equal(level + 1, Prefs.GetInt(PlayerPrefConstants.CURRENT_LEVEL_KEY, 1));
        Assert.True(SaveData.HighScore > 0f, $"record {SaveData.HighScore}");
        var earned = Strata.Game.Economy.MoneyManager.Instance!.inGameMoney;
        Assert.True(earned > 0f, "the barrels paid");

        var panel = game.VictoryPanel!.GetComponent<PanelBehaviour>()!;
        Assert.True(Host.RunUntil(() => panel.arrowController.isClickedRewarded, 15f), "the prize is claimed");
        var claimed = panel.arrowController.getMoney;
        Assert.True(claimed >= 2f * earned, $"claimed {claimed} of {earned} earned");
        Assert.Equal((long)MathF.Round(claimed), RunCounters.Get(PanelBehaviour.MoneyClaimedCounter));
        var money = SaveData.MoneyValue;
        Assert.True(money >= claimed, $"money {money}");

        var darkest = 0f;
        // The condition doubles as a probe: it samples the fade before comparing scenes, so the
        // peak includes the check that sees the new scene.
        Assert.True(Host.RunUntil(() =>
        {
            darkest = MathF.Max(darkest, ScreenFade.Alpha);
            return SceneManager.ActiveScene != firstScene;
        }, 10f), "NEXT loads the next level's scene");
        // The screen is covered by the time the level changes, and clears in the new one.
        Assert.Equal(1f, darkest);
        Host.Step();
        Assert.Equal(level + 1, SaveSystem.Instance!.currentLevel);
        Assert.False(GameManager.Instance!.isGameFinished);
        // The amount read before NEXT must survive the load: the prize is neither lost nor paid
        // twice.
        Assert.Equal(money, SaveData.MoneyValue);
        Host.RunFor(0.5f);
        Assert.Equal(0f, ScreenFade.Alpha);
        Assert.Equal(0, Faults.Count);
    }
}
