using Strata.Game.Tests.Device;
using Strata.Game.Device;
using Strata.Game.EndGame;
using Strata.Game.Feedback;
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

    /// <summary>The pay rule the cases below are written for: ten times the income on the first road, the road's number over on the others.</summary>
    private static BarrelPayoutData Payout(float growth = 1f) => new() { moneyPerIncome = 10f, payGrowth = growth };

    /// <summary>
    /// One barrel from the game's template, standing at the origin with the given health, as if on the road with
    /// the given number (the road sets it before the barrel first runs).
    /// </summary>
    private EndGameObjectController Barrel(float health, float income = 1f, int road = 1, BarrelPayoutData? payout = null)
    {
        var template = BarrelTemplate.Create(EndGameRig.Data());
        GameObject? copy = null;
        rig = EndGameRig.Build(income, () => copy = template.Instantiate());
        var barrel = copy!.GetComponent<EndGameObjectController>()!;
        barrel.roadMultiplier = road;
        barrel.payout = payout ?? Payout();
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
        // ToList takes the positions now. A lazy query would read them again at comparison time,
        // after the parts had moved, and compare them with themselves.
        var before = Parts(barrel).Select(p => p.Transform.LocalPosition).ToList();

        barrel.CheckObjectHealth(2f);
        // 2.4 - 2 = 0.4 is above zero but below one, so the health is lifted to 1 instead of
        // leaving a standing barrel that shows 0.
        Assert.Equal(1f, barrel.objectHealth);
        Assert.Equal("1", barrel.healthText.Text);
        Assert.False(barrel.isExplosion);
        Assert.True(Tween.IsTweening(barrel.root.Transform));
        // The whole-barrel mesh is hidden on a hit, which leaves the separate parts to be seen
        // moving.
        Assert.False(barrel.barrel.GetComponent<MeshRenderer>()!.enabled);
        Assert.Contains(HapticPreset.LightImpact, haptics.Played);

        // Parts jump out and the money bounces up, then everything is back in place.
        Host.RunFor(0.15f);
        Assert.All(Parts(barrel).Zip(before), p => Assert.NotEqual(p.Second, p.First.Transform.LocalPosition));
        Assert.True(barrel.moneyController.money.Transform.LocalPosition.Y > 0.05f);
        // 0.55 seconds after the hit the shake must be over; leftover offsets would add up over
        // repeated hits.
        Host.RunFor(0.4f);
        Assert.All(Parts(barrel).Zip(before), p => AssertClose(p.Second, p.First.Transform.LocalPosition));
        Assert.Equal(Vector3.One, barrel.root.Transform.LocalScale);

        // Still standing with a health of 1: the next strike of any power bursts it.
        barrel.CheckObjectHealth(1f);
        Assert.True(barrel.isExplosion);
    }

    public static TheoryData<float, float[], float, int, float, float, string> BurstCases() => new()
    {
        // health, strikes, income, road, growth of the pay with the road, paid, text
        { 2f, [2f], 1f, 1, 1f, 10f, "10$" },
        // Whole money: 12.6 pays 13.
        { 7f, [4f, 3f], 1.26f, 1, 1f, 13f, "13$" },
        { 3f, [2f, 2f], 2.5f, 6, 1f, 150f, "150$" },
        // Paying faster than the road's number: 4 to the power 1.5 is 8.
        { 2f, [3f], 1f, 4, 1.5f, 80f, "80$" },
    };

    [Theory]
    [MemberData(nameof(BurstCases))]
    public void A_strike_reaching_zero_bursts_the_barrel_and_pays_its_roads_share_once(float health, float[] strikes, float income, int road,
        float growth, float paid, string text)
    {
        var barrel = Barrel(health, income, road, Payout(growth));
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

    public static TheoryData<int, int, float, HapticPreset> LoudnessCases() => new()
    {
        // road, bills in the blast, size of the text against the usual, the extra haptic of the burst
        { 1, 24, 1f, HapticPreset.None },
        { 3, 36, 1.3f, HapticPreset.MediumImpact },
        { 6, 54, 1.75f, HapticPreset.HeavyImpact },
        // Both stop growing at their caps.
        { 12, 72, 2.2f, HapticPreset.HeavyImpact },
    };

    [Theory]
    [MemberData(nameof(LoudnessCases))]
    public void A_burst_further_down_the_run_out_throws_more_money_shows_a_bigger_text_and_kicks_harder(int road, int bills, float textScale,
        HapticPreset extra)
    {
        var payout = Payout();
        payout.blastGrowth = 0.25f;
        payout.blastMax = 3f;
        payout.textGrowth = 0.15f;
        payout.textMax = 2.2f;
        payout.mediumHapticFrom = 3;
        payout.heavyHapticFrom = 6;
        var barrel = Barrel(2f, road: road, payout: payout);
        barrel.CheckObjectHealth(2f);

        var blast = GameObject.FindObjectsOfType<EffectLifetime>().Single(e => e.Name == "Money Blast").GetComponent<ParticleEffect>()!;
        Assert.True(blast.IsPlaying);
        Assert.Equal(bills, blast.BurstCount);
        Assert.Equal(bills, blast.AliveCount);
        // The strike's light impact always plays; a burst down the run-out adds its own on top.
        Assert.Equal(HapticPreset.LightImpact, haptics.Played[0]);
        Assert.Equal(extra == HapticPreset.None ? [HapticPreset.LightImpact] : [HapticPreset.LightImpact, extra], haptics.Played);

        // Once popped in, the text stands at its road's size.
        Host.RunFor(0.2f);
        var text = Assert.Single(EndGameRig.FloatingTexts());
        Assert.Equal(TestContent.Load<FloatingTextData>().size * textScale, text.label.Size, 3);
    }

    [Fact]
    public void Shovels_swinging_into_the_zone_strike_with_their_level_and_a_burst_barrel_only_takes_the_effect()
    {
        var barrel = Barrel(5f);
        // Both positions share x and z, so only the height takes the shovel in and out of the
        // zone. Each move gets three steps for the contact to register.
        var outside = new Vector3(0f, 1.5f, -1.5f);
        var inside = new Vector3(0f, 0f, -1.5f);
        var shovel = EndGameRig.Shovel(outside, level: 2);
        Host.Step();

        // A level 2 shovel takes 2 per swing: 5 to 3, then 3 to 1. The third swing goes below zero
        // and bursts the barrel.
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
        // Counted just before the extra swing, so exactly one more impact can be put down to it.
        var impacts = haptics.Played.Count(p => p == HapticPreset.LightImpact);
        var health0 = barrel.objectHealth;
        shovel.MoveTo(inside);
        Host.Steps(3);
        Assert.Equal(impacts + 1, haptics.Played.Count(p => p == HapticPreset.LightImpact));
        Assert.Equal(health0, barrel.objectHealth);
        // One payment of 1 * 10, even though the shovel entered the zone again after the burst.
        Assert.Equal(10f, rig.Money.currentMoney);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
