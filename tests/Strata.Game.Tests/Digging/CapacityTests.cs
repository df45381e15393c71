/*
 * Checks how the capacity count turns into a level, a progress bar and companion shovels. Each
 * test first builds a DiggingRig with a small table of bounds, then raises the count through
 * AddResource, a stored or bought depth upgrade, or a ball that flies to the bar. The count
 * changes at once, whereas the bar and the companions follow over time, so tests run the host
 * before reading them.
 */
using Strata.Game.Economy;

namespace Strata.Game.Tests.Digging;

public sealed class CapacityTests : DiggingTest
{
    /// <summary>
    /// Every test assigns this before using Capacity, Bar or Companions, which all read through it.
    /// </summary>
    private DiggingRig rig = null!;

    /// <summary>Levels between consecutive bounds: (0, 5, 12) makes [0, 5) and [5, 12).</summary>
    internal static CapacityData Table(params int[] bounds)
    {
        var data = new CapacityData();
        // Each bound closes one level and opens the next, so n bounds give n - 1 levels. Starting
        // at 1 means a single bound gives an empty table.
        for (var i = 1; i < bounds.Length; i++)
            data.CapacityValues.Add(new CapacityValue { header = $"Level {i}", targetValues = [bounds[i - 1], bounds[i]] });
        return data;
    }

    private CapacityManager Capacity => rig.Capacity!;
    private CapacityUI Bar => Capacity.capacityUI!;
    private int Companions => rig.Controller.companionShovel.Count;

    private void Add(int steps)
    {
        // All steps are added within one frame; the host runs only afterwards.
        for (var i = 0; i < steps; i++) Capacity.AddResource();
        // The bar eases to its value over 0.35 s.
        Host.RunFor(0.4f);
    }

    [Fact]
    public void TheBarShowsTheLevelAndItsProgressAndEveryNewLevelBringsACompanion()
    {
        rig = DiggingRig.Build(Host, capacity: Table(0, 5, 12));
        for (var count = 1; count <= 4; count++)
        {
            Add(1);
            Assert.Equal(count, Capacity.GetCurrentResource());
            Assert.Equal("1", Bar.currentText!.Text);
            Assert.Equal("2", Bar.nextText!.Text);
            // The fill is the count's share of the level's span: in [0, 5) a count of 3 gives 0.6.
            Assert.Equal(count / 5f, Bar.filledImage!.FillAmount, 3);
            Assert.Equal(0, Companions);
        }
        // The fifth resource equals the upper bound, which already belongs to [5, 12). The level
        // index becomes 1, the label shows 2, and the fill restarts at (5 - 5) / 7 = 0.
        Add(1);
        Assert.Equal(1, Capacity.capacityLevel);
        Assert.Equal(1, Capacity.oldCapacityLevel);
        Assert.Equal("2", Bar.currentText!.Text);
        Assert.Equal("3", Bar.nextText!.Text);
        Assert.Equal(0f, Bar.filledImage!.FillAmount, 3);
        Assert.Equal(1, Companions);
        Add(1);
        // Six resources are one into a span of seven.
        Assert.Equal(1f / 7f, Bar.filledImage!.FillAmount, 3);
        Assert.Equal(1, Companions);
    }

    [Fact]
    public void CountingStopsOnceTheCountPassesTheLastLevel()
    {
        rig = DiggingRig.Build(Host, capacity: Table(0, 5, 12));
        Add(11);
        var fill = Bar.filledImage!.FillAmount;
        // Equal to the last upper bound: no level, nothing changes.
        Add(1);
        // The bar keeps the 6/7 it had at 11, although the count itself moves on to 12.
        Assert.Equal(12, Capacity.currentResource);
        Assert.True(Capacity.capacityOpen);
        Assert.Equal(fill, Bar.filledImage.FillAmount, 4);
        Assert.Equal("2", Bar.currentText!.Text);
        Add(1);
        Assert.Equal(13, Capacity.currentResource);
        // Only 13, strictly above the last bound, closes the counting and fills the bar. The three
        // further calls below are ignored.
        Assert.False(Capacity.capacityOpen);
        Assert.Equal(1f, Bar.filledImage.FillAmount, 4);
        Add(3);
        Assert.Equal(13, Capacity.currentResource);
    }

    [Fact]
    public void TheStartingDepthCountsBeforeTheRunnerMovesWithItsCompanions()
    {
        // Depth upgrade value 3.
        Prefs.SetFloat("DepthLevel", 4f);
        // The depth preference must be stored before Build, because the count is already 3 when
        // Build returns.
        rig = DiggingRig.Build(Host, capacity: Table(0, 2, 5, 9));
        Assert.Equal(3, Capacity.currentResource);
        // Three lies in [2, 5), so the level index is 1 and the fill is (3 - 2) / 3.
        Assert.Equal(1, Capacity.capacityLevel);
        Host.RunFor(0.5f);
        Assert.Equal(1, Companions);
        Assert.Equal("2", Bar.currentText!.Text);
        Assert.Equal(1f / 3f, Bar.filledImage!.FillAmount, 3);
    }

    [Fact]
    public void ABuyOfTheDepthUpgradeAddsOne()
    {
        rig = DiggingRig.Build(Host, capacity: Table(0, 5, 12));
        World.Build(() =>
        {
            // The manager is added disabled, so it only holds the money and its label for the
            // purchase.
            var money = new GameObject("Money").AddComponent(new MoneyManager { enabled = false });
            money.currentMoney = 1000f;
            money.moneyText = new GameObject("Money Text").AddComponent<Label>();
            // One button per upgrade keeps both lists the same length, so an index such as
            // DepthItem is valid in each.
            for (var i = 0; i < rig.Upgrades.incrementalList.Count; i++)
                rig.Upgrades.incrementalButtons.Add(new GameObject("Upgrade Button").AddComponent<IncrementalButton>());
            return money;
        });
        rig.Upgrades.ButtonFunction(DiggingRig.DepthItem);
        Assert.Equal(1, Capacity.currentResource);
    }

    [Fact]
    public void ABallFromAStairStepFliesToTheBarAndAddsOneWhenItLands()
    {
        var table = Table(0, 5, 12);
        rig = DiggingRig.Build(Host, capacity: table);
        var step = new GameObject("Step").Transform;
        step.Position = new Vector3(0f, -2f, 15f);
        var ball = Component.Instantiate(table.CapacityBall, step.Position + new Vector3(0f, 1.5f, 0f));
        Host.Step();
        Assert.Equal(Capacity.capacityTarget, ball.Transform.Parent);
        // The ball is still in flight after 0.9 s and has landed 0.15 s later. Landing adds the
        // resource, destroys the ball and starts the particles together.
        Host.RunFor(0.9f);
        Assert.Equal(0, Capacity.currentResource);
        Assert.True(ball.IsAlive);
        Host.RunFor(0.15f);
        Assert.Equal(1, Capacity.currentResource);
        Assert.False(ball.IsAlive);
        Assert.True(Bar.TargetParticle!.IsPlaying);
    }

    [Fact]
    public void TheLandingPointStaysUnderTheBarOnScreen()
    {
        rig = DiggingRig.Build(Host, capacity: Table(0, 5));
        Host.Step();
        var target = Capacity.capacityTarget!;
        var follow = target.GetComponent<CapacityTarget>()!;
        var camera = Camera.main!;
        // The world position of the target is projected to the screen and compared with the canvas
        // point of the bar, to the nearest pixel. The Z of the projection is the depth from the
        // camera, which must match follow.distance.
        var screen = camera.WorldToScreenPoint(target.Position);
        var rect = follow.reference!;
        var expected = rect.Canvas!.CanvasToScreen(rect.CanvasCenter);
        Assert.Equal(expected.X, screen.X, 0);
        Assert.Equal(expected.Y, screen.Y, 0);
        Assert.Equal(follow.distance, screen.Z, 2);
    }
}
