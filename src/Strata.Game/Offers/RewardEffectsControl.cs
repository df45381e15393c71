using Strata.Game.Flow;
using Strata.Game.Shared;

namespace Strata.Game.Offers;

/// <summary>
/// Puts the player's rewards into play: from the stored reward record it sets the factors the swing and the
/// gems read, and shows the dust cloud, when the level scene is made and again whenever a reward raises a level
/// (an offer comes before the run, so the run right after it already has its reward). At the level's first touch
/// it counts the level if any reward acts in it.
/// </summary>
public sealed class RewardEffectsControl : Behaviour
{
    public const string EffectsAppliedCounter = "rewardEffectsApplied";

    public RewardEffectData effects = new();
    public DustCloud? cloud;

    private RewardedDataManager? data;
    private GameFlowActions? flow;
    private Action apply = null!;
    private Action countLevel = null!;

    protected override void Awake()
    {
        apply = Apply;
        countLevel = CountLevel;
        data = RewardedDataManager.Instance;
        if (data != null) data.RecordSaved += apply;
        flow = GameFlowActions.Instance;
        if (flow != null) flow.onLevelStarted += countLevel;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (data != null) data.RecordSaved -= apply;
        if (flow != null) flow.onLevelStarted -= countLevel;
        data = null;
        flow = null;
    }

    /// <summary>The effects of the record's levels; with no record, none.</summary>
    public void Apply()
    {
        var record = data?.rewardedData;
        var gloves = record?.glovesIndex ?? 0;
        var cloudLevel = record?.cloudLevelIndex ?? 0;
        RewardEffects.Set(effects.SwingSpeed(gloves), effects.GemFlight(cloudLevel));
        cloud?.Show(effects.CloudRadius(cloudLevel), effects.CloudPuffs(cloudLevel), CloudColor(cloudLevel), effects.cloudAlpha);
    }

    private void CountLevel()
    {
        if (RewardEffects.AnyActive) RunCounters.Add(EffectsAppliedCounter);
    }

    /// <summary>The colour of the cloud level's picture on the offer, so the cloud in play is the one offered.</summary>
    private static Color CloudColor(int level)
    {
        var rows = RewardUIManager.Instance?.cloudLevelArray;
        if (rows == null || rows.Length == 0) return Color.White;
        return Color.Hex(rows[Math.Clamp(level, 0, rows.Length - 1)].cloudSprite.color);
    }
}
