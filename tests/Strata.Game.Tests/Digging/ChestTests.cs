/*
 * Exercises the stair chest: a gem in its trigger lowers side.health, the value the bar still
 * misses, and raises the target in fillImageCounter. The shown fill then climbs towards that
 * target over time, and only when it is full does stairsCount rise and the next need get set.
 * Build assembles the game manager, the capacity and the chest; DropGem places a gem and steps the
 * host. Health can therefore be read straight after a drop, while fill and stairs need time to
 * run.
 */
using Strata.Game.Digging;
using Strata.Game.Economy;
using Strata.Game.Flow;

namespace Strata.Game.Tests.Digging;

public sealed class ChestTests : DiggingTest
{
    private SideGameEnter side = null!;
    private ChestScript chest = null!;
    private GameManager game = null!;
    private CapacityManager capacity = null!;

    private void Build(int startStairs = 0, string text = "Stairs", bool started = true)
    {
        World.Build(() =>
        {
            var manager = new GameObject("Game Manager");
            // Left disabled: it only has to answer whether the game has started.
            game = manager.AddComponent(new GameManager { enabled = false });
            game.isGameStarted = started;
            capacity = new GameObject("Capacity").AddComponent<CapacityManager>();
            var staircase = new GameObject("Staircase");
            staircase.Transform.Position = new Vector3(0f, 0f, 20f);
            side = ChestTemplate.Build(staircase, text, startStairs);
            chest = side.GetComponentInChildren<ChestScript>()!;
            return 0;
        });
        Debug.Enabled = true;
        Host.Step();
    }

    /// <summary>A gem dropped straight into the chest's trigger.</summary>
    private GemScript DropGem(float damage)
    {
        var data = new GemData { name = "Test", color = "#FF0000" };
        var gem = Component.Instantiate(data.gem, chest.Transform.Position + new Vector3(0f, 0.3f, 0f)).GetComponent<GemScript>()!;
        // The damage must be set before the steps below, since the contact takes it off the
        // missing value.
        gem.damage = damage;
        // A physics step has to run for the contact.
        Host.Steps(3);
        return gem;
    }

    /// <summary>
    /// W is the cosine of half the angle: a turn of 100 degrees gives about 0.643, whose arccosine
    /// is 50 degrees, doubled to 100. Abs treats q and -q as the same rotation, and Clamp keeps
    /// rounding above 1 from producing NaN.
    /// </summary>
    private static float TurnOf(Transform t) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(t.LocalRotation.W), 0f, 1f)) * 180f / MathF.PI;

    private float Fill => side.fillImage!.FillAmount;
    private string Label => side.sideGameText!.Text;

    [Fact]
    public void TheLabelReadsTheSameBeforeAndAfterTheFirstFill()
    {
        Build(text: ChestTemplate.StairsText);
        Assert.Equal("+0 Stairs", Label);
        DropGem(2f);
        Assert.True(Host.RunUntil(() => side.stairsCount == 1, 3f));
        Assert.Equal("+1 Stairs", Label);
    }

    [Fact]
    public void AGemGoesOffTheMissingValueAndHopsIntoTheChest()
    {
        Build();
        var gem = DropGem(0.5f);
        // The first fill needs 2, so a gem of 0.5 leaves 1.5.
        Assert.Equal(1.5f, side.health, 4);
        Assert.Equal(chest.Transform, gem.Transform.Parent);
        // The gem is now a child of the chest, so the local position below is measured from the
        // chest.
        Assert.False(gem.forwardTrue);
        Host.RunFor(0.5f);
        var local = gem.Transform.LocalPosition;
        Assert.Equal(0.1f, local.Y, 3);
        Assert.InRange(local.X, -0.3f, 0.3f);
        Assert.Equal(0f, local.Z, 3);
    }

    [Fact]
    public void TheShownFillClimbsAtOnePerSecondAndThePercentFollowsIt()
    {
        Build();
        DropGem(1f);
        // One of the two needed is half a bar. This is the target, not yet what is shown.
        Assert.Equal(0.5f, side.fillImageCounter, 4);
        Host.RunFor(0.25f);
        // The range goes above 0.25 because DropGem has already run three frames.
        Assert.InRange(Fill, 0.24f, 0.32f);
        Host.RunFor(0.5f);
        // It stops at the target and never goes down by itself.
        Assert.InRange(Fill, 0.5f, 0.52f);
        Assert.Equal(Math.Round(side.clampFloat * 100f, MidpointRounding.AwayFromZero) + "%", side.percentText!.Text);
        Assert.StartsWith("5", side.percentText.Text);
    }

    [Fact]
    public void APercentNeverReadsAboveAHundredWhenAGemOverfillsTheBar()
    {
        Build();
        DropGem(5f); // more than the 2 the first fill misses: the target fill is far above 1
        var seen = new List<string>();
        for (var i = 0; i < 90; i++)
        {
            Host.Step();
            seen.Add(side.percentText!.Text);
        }
        Assert.Contains("100%", seen);
        // The slice cuts off the percent sign before parsing.
        Assert.All(seen, text => Assert.InRange(int.Parse(text[..^1]), 0, 100));
        // A gem worth two and a half bars still earns one stair; the surplus is not carried over.
        Assert.Equal(1, side.GetStairCount());
    }

    [Theory]
    // Resource, stairs before the fill, the value the next fill needs.
    [InlineData(0, 0, 2f)]
    [InlineData(40, 1, 64f)]
    [InlineData(3, 2, 10f)]
    [InlineData(72, 0, 114f)]
    public void EachFullBarEarnsAStairAndTheNextFillAsksMore(int resource, int stairs, float next)
    {
        Build(startStairs: stairs);
        // The resource is set before the bar fills, because it helps decide how much the next fill
        // needs.
        capacity.currentResource = resource;
        DropGem(2f);
        Assert.True(Host.RunUntil(() => side.stairsCount == stairs + 1, 3f));
        Assert.Equal(next, side.health);
        // Both values restart at the new need, and the shown fill returns to zero with them.
        Assert.Equal(next, side.tempHealth);
        Assert.Equal(0f, Fill);
        Assert.Equal(0f, side.clampFloat);
        Assert.Equal(stairs + 1, side.GetStairCount());
    }

    [Fact]
    public void AGemWorthMoreThanTheMissingValueCompletesTheBarOnceItShowsFull()
    {
        Build();
        DropGem(5f);
        // The missing value may go negative: 2 - 5 = -3. The target fill is 5 / 2 = 2.5, well
        // above a full bar.
        Assert.Equal(-3f, side.health, 4);
        Assert.Equal(2.5f, side.fillImageCounter, 4);
        // The shown fill still climbs at its own pace: not complete before a second has passed.
        Host.RunFor(0.9f);
        Assert.Equal(0, side.stairsCount);
        Assert.True(Host.RunUntil(() => side.stairsCount == 1, 0.3f));
        // With no resource the next need is 2 again, and the -3 is discarded.
        Assert.Equal(2f, side.health);
    }

    [Fact]
    public void BelowAHundredthTheNextDropSetsTheMissingValueToZero()
    {
        Build();
        side.TakeDamage(1.995f);
        Assert.Equal(0.005f, side.health, 4);
        // With only 0.005 missing, the drop sets the value to zero instead of subtracting to
        // -0.995.
        side.TakeDamage(1f);
        Assert.Equal(0f, side.health);
    }

    [Fact]
    public void TheBarWaitsForTheGameToStart()
    {
        Build(started: false);
        DropGem(1f);
        Host.RunFor(0.5f);
        Assert.Equal(0f, Fill);
        // Before the start the gem is already counted, but the shown fill stays still until
        // isGameStarted is set.
        Assert.Equal(1f, side.health);
        game.isGameStarted = true;
        Host.RunFor(0.25f);
        Assert.True(Fill > 0.2f);
    }

    [Fact]
    public void TheLidClosesTwoAndAHalfSecondsAfterItOpenedWhateverArrivesMeanwhile()
    {
        Build();
        var lid = chest.rotateObject!;
        DropGem(0.1f);
        Assert.True(chest.rotateOpen);
        Host.RunFor(0.4f);
        Assert.Equal(100f, TurnOf(lid), 1);
        Host.RunFor(1.2f);
        DropGem(0.1f);
        Assert.True(chest.rotateOpen);
        // Each drop takes about 0.05 s, so the lid has been open for about 1.7 s here. After this
        // wait it is about 2.45 s, still open, and 0.15 s later it is shut. Had the second gem
        // restarted the timer, it would stay open.
        Host.RunFor(0.75f);
        Assert.True(chest.rotateOpen);
        Host.RunFor(0.15f);
        Assert.False(chest.rotateOpen);
        Host.RunFor(0.2f);
        Assert.Equal(0f, TurnOf(lid), 1);
        // A gem after the lid closed opens it again.
        DropGem(0.1f);
        Assert.True(chest.rotateOpen);
    }

    [Fact]
    public void AGemLandingWhileTheLidClosesOpensItFullyAndItClosesShut()
    {
        Build();
        var lid = chest.rotateObject!;
        // Repeating the round shows whether an interrupted close leaves an error in the angle that
        // adds up.
        for (var round = 0; round < 3; round++)
        {
            DropGem(0.1f);
            Assert.True(Host.RunUntil(() => !chest.rotateOpen, 3f));
            Host.Step(); // halfway through the 0.1 s close
            Assert.InRange(TurnOf(lid), 20f, 95f);
            DropGem(0.1f);
            Host.RunFor(0.4f);
            // The lid must reach its full 100 degrees from wherever the close was interrupted, not
            // 100 more than that.
            Assert.Equal(100f, TurnOf(lid), 1);
        }
        Assert.True(Host.RunUntil(() => !chest.rotateOpen, 3f));
        Host.RunFor(0.2f);
        Assert.Equal(0f, TurnOf(lid), 1);
    }

    [Fact]
    public void OnlyGemsCount()
    {
        Build();
        World.Build(() =>
        {
            var other = new GameObject("Pebble");
            other.Transform.Position = chest.Transform.Position;
            // The pebble has a trigger collider and a body and lies inside the chest, but carries
            // no GemScript.
            other.AddComponent<SphereCollider>().isTrigger = true;
            other.AddComponent<Rigidbody>().isKinematic = true;
            return other;
        });
        Host.Step();
        Assert.False(chest.rotateOpen);
        Assert.Equal(2f, side.health);
    }
}
