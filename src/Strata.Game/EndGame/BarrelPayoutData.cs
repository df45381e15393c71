using Strata.Game.Content;
using Strata.Game.Device;

namespace Strata.Game.EndGame;

/// <summary>
/// What a barrel pays and how loud its burst is, both growing with its road's number: the run-out is meant to
/// build up, each road paying more and bursting bigger than the one before. Every caller (barrel, tests, tuning)
/// asks these rules, so the pay lives in one place.
/// </summary>
public sealed class BarrelPayoutData : IContentRecord
{
    public const float MaxMoneyPerIncome = 100_000f;
    /// <summary>The blast's particles and the text grow at most this many times over: a bound on the particle count.</summary>
    public const float MaxStrength = 5f;

    /// <summary>A barrel on the road "x 1" pays the income value this many times over.</summary>
    public float moneyPerIncome = 90f;
    /// <summary>
    /// The road's number is raised to this power: 1 pays the number over (the "x 6" road six times the "x 1"
    /// road), more makes the last roads pull away harder.
    /// </summary>
    public float payGrowth = 1f;
    /// <summary>The money blast's strength: 1 on the first road, this much more per road after it, at most <see cref="blastMax"/>.</summary>
    public float blastGrowth = 0.25f;
    public float blastMax = 3f;
    /// <summary>The floating money text's size: the same kind of growth, as a factor of the usual size.</summary>
    public float textGrowth = 0.15f;
    public float textMax = 2.2f;
    /// <summary>
    /// Barrels of one road bursting within this many seconds of each other share one money text, their sum:
    /// three big texts side by side would run into one another.
    /// </summary>
    public float textMergeSeconds = 0.5f;
    /// <summary>From these roads on a burst adds a medium, then a heavy haptic (the view's kick on a desktop).</summary>
    public int mediumHapticFrom = 3;
    public int heavyHapticFrom = 6;

    /// <summary>Whole money: the income value times <see cref="moneyPerIncome"/> times the road's number to <see cref="payGrowth"/>.</summary>
    public float PayFor(float income, int road)
        => MathF.Round(income * moneyPerIncome * MathF.Pow(Math.Max(1, road), payGrowth));

    public float BlastStrength(int road) => Grow(road, blastGrowth, blastMax);

    public float TextScale(int road) => Grow(road, textGrowth, textMax);

    /// <summary>The extra haptic of a burst on this road; <see cref="HapticPreset.None"/> below the medium road.</summary>
    public HapticPreset BurstHaptic(int road)
        => road >= heavyHapticFrom ? HapticPreset.HeavyImpact : road >= mediumHapticFrom ? HapticPreset.MediumImpact : HapticPreset.None;

    private static float Grow(int road, float perRoad, float max) => MathF.Min(1f + (Math.Max(1, road) - 1) * perRoad, max);

    public void Validate(ContentValidator check)
    {
        check.InRange(moneyPerIncome, 0.01f, MaxMoneyPerIncome, nameof(moneyPerIncome));
        // Below 1 a later road would pay less than its number says.
        check.InRange(payGrowth, 1f, 3f, nameof(payGrowth));
        check.InRange(blastGrowth, 0f, 1f, nameof(blastGrowth));
        check.InRange(blastMax, 1f, MaxStrength, nameof(blastMax));
        check.InRange(textGrowth, 0f, 1f, nameof(textGrowth));
        check.InRange(textMax, 1f, MaxStrength, nameof(textMax));
        check.InRange(textMergeSeconds, 0f, 5f, nameof(textMergeSeconds));
        check.Count(mediumHapticFrom, 1, EndGameRoadsData.MaxRoads + 1, nameof(mediumHapticFrom));
        check.Count(heavyHapticFrom, 1, EndGameRoadsData.MaxRoads + 1, nameof(heavyHapticFrom));
        check.Require(heavyHapticFrom >= mediumHapticFrom, nameof(heavyHapticFrom), "must not come before the medium haptic's road");
    }
}
