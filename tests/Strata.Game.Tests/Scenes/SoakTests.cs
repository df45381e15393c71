using Strata.Game.Saving;
using Strata.Game.Scenes;
using Strata.Game.Session;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Scenes;

/// <summary>Thirty levels played by the built-in player with a fixed seed, watching what a long session could break.</summary>
public sealed class SoakTests : GameTest
{
    private const int Levels = 30;

    [Fact]
    public void ThirtyAutoplayedLevelsAdvanceTheCountersThroughTheRightScenes()
    {
        var content = GameContent.Load();
        var names = content.Scenes.sceneNames.items;
        Rng.InitState(7);
        using var log = Debug.Capture();
        var session = GameSession.Start(content, new SessionSettings { Autoplay = true, AutoplaySeed = 7, Levels = Levels });

        var wrongScenes = new List<string>();
        var lowestMoney = float.MaxValue;
        var loads = 0;
        void Check(SceneInfo scene)
        {
            if (scene.Name == Strata.Game.Scenes.StartupSceneBuilder.SceneName) return;
            loads++;
            var level = Prefs.GetInt(PlayerPrefConstants.CURRENT_LEVEL_KEY, 1);
            var expected = names[level % names.Length];
            if (scene.Name != expected) wrongScenes.Add($"level {level}: {scene.Name}, expected {expected}");
        }
        // The first level scene is already in place once the session has started.
        Check(SceneManager.ActiveScene!);
        SceneManager.SceneLoaded += Check;
        World.FrameEnded += () => lowestMoney = MathF.Min(lowestMoney, SaveData.MoneyValue);

        var finished = Host.RunUntil(() => Application.QuitRequested, Levels * 150f);

        Assert.True(finished, $"the run stopped after {session.Report.LevelsWon} won levels");
        Assert.Equal(Levels, session.Report.LevelsWon);
        Assert.Equal(Levels + 1, Prefs.GetInt(PlayerPrefConstants.CURRENT_LEVEL_KEY, 1));
        Assert.Equal(Levels + 1, Prefs.GetInt(PlayerPrefConstants.GameTypeKey(LevelType.LevelType_1), 1));
        Assert.True(loads >= Levels, $"{loads} level scenes loaded");
        Assert.Empty(wrongScenes);
        Assert.True(lowestMoney >= 0f, $"money went down to {lowestMoney}");
        // Most levels hold a row or more of doors; the built-in player runs through one door of nearly every row.
        Assert.True(RunCounters.Get("fireDoorsPassed") >= 2 * Levels, $"{RunCounters.Get("fireDoorsPassed")} doors taken");
        // Stamina doors, walls, obstacles and pads all take part, and the player spends between levels.
        string[] played = ["staminaLevelUps", "shovelsSwapped", "wallsFallen", "obstacleHits", "boostersTaken", "upgradesBought"];
        Assert.All(played, name => Assert.True(RunCounters.Get(name) > 0, $"no {name}"));
        Assert.All(session.Report.Levels, level => Assert.InRange(level.Seconds, 35, 75));
        Assert.Empty(log.Errors);
        Assert.Equal(0, Debug.ErrorCount);
    }
}
