/*
 * Loads the startup scene with an Autoplayer as the input driver and runs it until the game is
 * finished, comparing live chip effects with the colours of the end roads along the way. The
 * driver is static, so Dispose clears it before the base class resets the switches and events.
 */
using Strata.Game.Autoplay;
using Strata.Game.EndGame;
using Strata.Game.Flow;
using Strata.Game.Scenes;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Digging;

/// <summary>The first level played headless into its run-out, where the shovels strike barrels at the runner's feet.</summary>
public sealed class RunOutDustTests : DiggingTest
{
    private static readonly GameContent Content = GameContent.Load();

    public RunOutDustTests() => RunCounters.Reset();

    public override void Dispose()
    {
        Input.Driver = null;
        base.Dispose();
    }

    [Fact]
    public void WhatTheShovelsThrowUpAtTheRunnersFeetInTheRunOutIsTheRoadsDustInItsColour()
    {
        LevelSceneBuilder.RegisterAll(Content);
        Input.Driver = new Autoplayer();
        Host.LoadScene(StartupSceneBuilder.SceneName);
        Host.Step();
        var seen = 0;
        // The condition also does the checking: its asserts run whenever it is evaluated, and a
        // run not finished within 120 s fails.
        Assert.True(Host.RunUntil(() =>
        {
            var roads = GameObject.FindObjectsOfType<EndRoadController>().Select(r => r.roadMesh.Material.Color).ToHashSet();
            foreach (var effect in GameObject.FindObjectsOfType<ParticleEffect>())
            {
                if (effect.Name != "Barrel Chips" || effect.AliveCount == 0) continue;
                seen++;
                // Drawn untinted in a road's own colour: no dark-red specks.
                Assert.Null(effect.Material);
                Assert.Contains(effect.StartColor, roads);
            }
            return GameManager.Instance!.isGameFinished;
        }, 120f));
        // Without this, a run in which no chips appeared would pass unchecked.
        Assert.True(seen > 0, "no shovel struck in the run-out");
    }
}
