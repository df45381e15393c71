using Strata.Game.Content;

namespace Strata.Game.Offers;

/// <summary>
/// The rewards' designer data (content/rewards.json): one table row per upgrade level for the gloves and the
/// cloud level, what each level does in play, and the reward record a fresh install starts from.
/// </summary>
public sealed class RewardData : IContentRecord
{
    public const int MaxRows = 100;

    public List<GlovesLevelUI> glovesLevelUIArray = new();
    public List<CloudLevelUI> cloudLevelArray = new();
    public RewardedDataManager.RewardedData firstRewardedData = new();
    public RewardEffectData effects = new();

    public void Validate(ContentValidator check)
    {
        Table(check, glovesLevelUIArray, nameof(glovesLevelUIArray));
        Table(check, cloudLevelArray, nameof(cloudLevelArray));
        check.Nested(effects, nameof(effects));
        if (firstRewardedData == null) { check.Fail(nameof(firstRewardedData), "is missing"); return; }
        foreach (var (name, value) in firstRewardedData.Counters())
            check.Require(value >= 0, $"{nameof(firstRewardedData)}.{name}", $"must not be negative (is {value})");
    }

    // A panel shows a row and the next one: a table needs two rows to offer anything.
    private static void Table<T>(ContentValidator check, List<T>? rows, string path) where T : IContentRecord
    {
        check.Each(rows, path);
        if (rows == null) return;
        check.Require(rows.Count is >= 2 and <= MaxRows, path, $"must have between 2 and {MaxRows} rows (has {rows.Count})");
    }
}
