/*
 * Buys a depth upgrade in the loaded game and checks who feels it: before a run the runner and
 * roads shift at once, while after a win only the stored level rises. Both tests load the scene,
 * take a snapshot, call BuyDepth and compare.
 */
using Strata.Game.Economy;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Road;
using Strata.Game.Scenes;

namespace Strata.Game.Tests.Scenes;

public sealed class DepthPurchaseTests : GameTest
{
    private static readonly GameContent Content = GameContent.Load();

    private Transform Player => PlayerController.Instance!.Transform;
    private static IncrementalManager Upgrades => IncrementalManager.instance!;
    private static float DepthLevel => Upgrades.GetLevel(IncrementalData.DepthIndex);
    /// <summary>
    /// ToArray takes a snapshot, so the indices noted before a purchase don't follow the roads as
    /// they change.
    /// </summary>
    private static int[] RoadIndices() => World.FindObjectsOfType<RoadController>().Select(r => r.firstIndex).ToArray();

    private void BuyDepth()
    {
        // Enough money that the price cannot block the purchase; the steps afterwards let its
        // effects reach the scene.
        MoneyManager.Instance!.currentMoney = 1e6f;
        Upgrades.ButtonFunction(IncrementalData.DepthIndex);
        Host.Steps(3);
    }

    [Fact]
    public void Before_the_run_the_runner_sinks_one_floor_where_it_stands_with_the_roads()
    {
        LevelSceneBuilder.RegisterAll(Content);
        Host.LoadScene(StartupSceneBuilder.SceneName);
        Host.Steps(3);
        var before = Player.Position;
        var roads = RoadIndices();

        BuyDepth();

        Assert.Equal(before.Y - 0.35f, Player.Position.Y, 4);
        Assert.Equal(before.Z, Player.Position.Z, 4);
        // Roads are compared by position, each one index deeper than before.
        Assert.Equal(roads.Select(i => i + 1), RoadIndices());
    }

    [Fact]
    public void On_the_victory_panel_a_depth_purchase_is_the_next_levels_and_the_runner_stays_put()
    {
        LevelSceneBuilder.RegisterAll(Content);
        Host.LoadScene(StartupSceneBuilder.SceneName);
        Host.Steps(3);
        // The end shot: far down the track, the level won.
        Player.Position = new Vector3(0.5f, -3f, 180f);
        GameManager.Instance!.LevelEnd(isWon: true);
        // Lets the end of the level play out first, so any movement seen afterwards comes from the
        // purchase.
        Host.RunFor(1.5f);
        var before = Player.Position;
        var roads = RoadIndices();
        var level = DepthLevel;

        BuyDepth();

        Assert.Equal(level + 1, DepthLevel);
        Assert.Equal(before, Player.Position);
        Assert.Equal(roads, RoadIndices());
    }
}
