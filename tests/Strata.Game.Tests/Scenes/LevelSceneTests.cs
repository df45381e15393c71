using Strata.Game.Content;
using Strata.Game.Content.Builders;
using Strata.Game.Frame;
using Strata.Game.Player;
using Strata.Game.Tools;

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
        Assert.Equal("Level 2", SceneManager.ActiveScene!.Name);

        Host.RunFor(1f);
        var runner = MovementController.Instance!.HorizontalMovementObject;
        var startZ = runner.Position.Z;
        Assert.True(GameManager.Instance!.isGameStarted || Host.RunUntil(() => GameManager.Instance!.isGameStarted, 3f));
        Host.RunFor(8f);
        Assert.True(runner.Position.Z > startZ + 10f, $"runner only reached z = {runner.Position.Z}");
        Assert.Equal(0, Faults.Count);
    }
}
