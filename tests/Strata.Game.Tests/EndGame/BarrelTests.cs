using Strata.Game.Tests.Device;
using Strata.Game.Device;
using Strata.Game.EndGame;
using Strata.Game.Shared;

namespace Strata.Game.Tests.EndGame;

public sealed class BarrelTests : GameTest
{
    private readonly RecordingHapticsBackend haptics = new();
    private EndGameRig rig = null!;

    public BarrelTests()
    {
        Haptics.Backend = haptics;
        RunCounters.Reset();
    }

    /// <summary>One barrel from the game's template, standing at the origin with the given health.</summary>
    private EndGameObjectController Barrel(float health, float income = 1f)
    {
        var template = BarrelTemplate.Create(EndGameRig.Data());
        GameObject? copy = null;
        rig = EndGameRig.Build(income, () => copy = template.Instantiate());
        var barrel = copy!.GetComponent<EndGameObjectController>()!;
        Host.Step();
        barrel.objectHealth = health;
        barrel.UpdateHealth();
        return barrel;
    }

    private static IEnumerable<BarrelPart> Parts(EndGameObjectController barrel) => barrel.barrel.GetComponentsInChildren<BarrelPart>();

    [Fact]
    public void A_hit_that_leaves_less_than_one_shows_and_keeps_one_and_shakes_the_barrel()
    {
        var barrel = Barrel(2.4f);
        var before = Parts(barrel).Select(p => p.Transform.LocalPosition).ToList();

        barrel.CheckObjectHealth(2f);
        Assert.Equal(1f, barrel.objectHealth);
        Assert.Equal("1", barrel.healthText.Text);
        Assert.False(barrel.isExplosion);
        Assert.True(Tween.IsTweening(barrel.root.Transform));
        Assert.False(barrel.barrel.GetComponent<MeshRenderer>()!.enabled);
        Assert.Contains(HapticPreset.LightImpact, haptics.Played);

        // Parts jump out and the money bounces up, then everything is back in place.
        Host.RunFor(0.15f);
        Assert.All(Parts(barrel).Zip(before), p => Assert.NotEqual(p.Second, p.First.Transform.LocalPosition));
        Assert.True(barrel.moneyController.money.Transform.LocalPosition.Y > 0.05f);
        Host.RunFor(0.4f);
        Assert.All(Parts(barrel).Zip(before), p => AssertClose(p.Second, p.First.Transform.LocalPosition));
        Assert.Equal(Vector3.One, barrel.root.Transform.LocalScale);

        // Still standing with a health of 1: the next strike of any power bursts it.
        barrel.CheckObjectHealth(1f);
        Assert.True(barrel.isExplosion);
    }

    public static TheoryData<float, float[], float, string> BurstCases() => new()
    {
        { 2f, [2f], 1f, "10$" },
        { 7f, [4f, 3f], 1.26f, "13$" },
        { 3f, [2f, 2f], 2.5f, "25$" },
    };

    [Theory]
    [MemberData(nameof(BurstCases))]
    public void A_strike_reaching_zero_bursts_the_barrel_and_pays_income_times_ten_once(float health, float[] strikes, float income, string text)
    {
        var barrel = Barrel(health, income);
        var pile = barrel.moneyController;
        foreach (var power in strikes) barrel.CheckObjectHealth(power);

        Assert.True(barrel.Stop);
        Assert.True(barrel.isExplosion);
        Assert.False(barrel.GetComponent<BoxCollider>()!.enabled);
        Assert.False(barrel.healthText.GameObject.ActiveSelf);
        Assert.Null(pile.Transform.Parent);
        // The pile stays in sight to fall.
        Assert.True(pile.GameObject.ActiveSelf);
        var pileY = pile.money.Transform.Position.Y;
        var paid = income * 10f;
        Assert.Equal(paid, rig.Money.currentMoney, 3);
        Assert.Equal(paid, rig.Money.inGameMoney, 3);
        var floating = Assert.Single(EndGameRig.FloatingTexts());
        Assert.Equal(text, floating.label.Text);
        AssertClose(barrel.Transform.Position + new Vector3(0f, -1f, 5f), floating.Transform.Position);
        Assert.Equal(1, RunCounters.Get("barrelsBroken"));

        // The runner touching it afterwards neither pays again nor stops there.
        var runner = EndGameRig.Runner(new Vector3(0f, 0f, -3f));
        Host.Step();
        runner.Transform.Position = Vector3.Zero;
        Host.RunFor(0.3f);
        Assert.Equal(paid, rig.Money.currentMoney, 3);
        Assert.False(rig.Game.isGameFinished);

        // The model is gone a moment later; the pile fell as a body, its sparkle off.
        Assert.False(barrel.barrel.IsAlive);
        Assert.True(pile.money.GetComponent<BoxCollider>()!.enabled);
        Assert.False(pile.money.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(pile.partical!.ActiveSelf);
        Assert.True(pile.GameObject.ActiveSelf);
        Assert.True(pile.money.Transform.Position.Y < pileY - 0.05f, $"the pile fell from {pileY} to {pile.money.Transform.Position.Y}");
        Assert.Contains(GameObject.FindObjectsOfType<EffectLifetime>(), e => e.Name == "Money Blast");
        Host.RunFor(EndGameMoneyController.FallSeconds);
        Assert.False(pile.GameObject.ActiveSelf);
    }

    [Fact]
    public void Shovels_swinging_into_the_zone_strike_with_their_level_and_a_burst_barrel_only_takes_the_effect()
    {
        var barrel = Barrel(5f);
        var outside = new Vector3(0f, 1.5f, -1.5f);
        var inside = new Vector3(0f, 0f, -1.5f);
        var shovel = EndGameRig.Shovel(outside, level: 2);
        Host.Step();

        float[] expected = [3f, 1f];
        foreach (var health in expected)
        {
            shovel.MoveTo(inside);
            Host.Steps(3);
            shovel.MoveTo(outside);
            Host.Steps(3);
            Assert.Equal(health, barrel.objectHealth);
        }
        shovel.MoveTo(inside);
        Host.Steps(3);
        Assert.True(barrel.isExplosion);

        // A burst barrel: the shovel's own break effect (a light impact) still plays, no damage is done.
        shovel.MoveTo(outside);
        Host.Steps(3);
        var impacts = haptics.Played.Count(p => p == HapticPreset.LightImpact);
        var health0 = barrel.objectHealth;
        shovel.MoveTo(inside);
        Host.Steps(3);
        Assert.Equal(impacts + 1, haptics.Played.Count(p => p == HapticPreset.LightImpact));
        Assert.Equal(health0, barrel.objectHealth);
        Assert.Equal(10f, rig.Money.currentMoney);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
