using System.Text.Json.Serialization;
using Strata.Game.Content;

namespace Strata.Game.Offers;

/// <summary>
/// One rewarded offer as the designer describes it (an entry of content/offers.json): which offer, on which
/// level it shows and at which moment of the level.
/// </summary>
public sealed class PopUpTypeData : IContentRecord
{
    /// <summary>Past any level a player reaches; larger numbers are typing slips.</summary>
    public const uint MaxLevelNumber = 100_000;
    public const uint MaxUpgradeCountLimit = 1_000;

    public PopUpPropType popUpPropType;
    public uint firsTimeShowLevelNumber = 1;
    /// <summary>How often the offer repeats; the schedule does not read it.</summary>
    public uint showRate;
    /// <summary>Written when the offer is shown; kept for designers, not stored and not read.</summary>
    [JsonIgnore] public int showedCountSilBunu;
    /// <summary>0: the offer never shows.</summary>
    public uint maxUpgradeCount = 1;
    public bool isRequiredLevel;
    public RewardedTimeType rewardedTimeType;

    [JsonIgnore] public PopUpPropType PopUpPropType => popUpPropType;
    [JsonIgnore] public uint FirstTimeShowLevelNumber => firsTimeShowLevelNumber;
    [JsonIgnore] public uint ShowRate => showRate;
    /// <summary>Reads 0 whatever was written; the write lands in <see cref="showedCountSilBunu"/>.</summary>
    [JsonIgnore] public int ShowedCount { get => 0; set => showedCountSilBunu = value; }
    [JsonIgnore] public uint RequiredShownLevelNumber => firsTimeShowLevelNumber;
    [JsonIgnore] public int WatchedCount => 0;
    [JsonIgnore] public uint MaxUpgradeCount => maxUpgradeCount;
    /// <summary>True exactly when <see cref="maxUpgradeCount"/> is 0, as nothing counts the watched offers.</summary>
    [JsonIgnore] public bool IsMax => WatchedCount >= MaxUpgradeCount;
    [JsonIgnore] public bool IsRequiredLevel { get => isRequiredLevel; set => isRequiredLevel = value; }
    [JsonIgnore] public RewardedTimeType RewardedTimeType => rewardedTimeType;

    public void Validate(ContentValidator check)
    {
        check.Require(Enum.IsDefined(popUpPropType), nameof(popUpPropType), $"is not an offer type ({(int)popUpPropType})");
        check.Require(Enum.IsDefined(rewardedTimeType), nameof(rewardedTimeType), $"is not a moment of the level ({(int)rewardedTimeType})");
        check.Require(firsTimeShowLevelNumber is >= 1 and <= MaxLevelNumber, nameof(firsTimeShowLevelNumber),
            $"must be between 1 and {MaxLevelNumber} (is {firsTimeShowLevelNumber})");
        check.Require(maxUpgradeCount <= MaxUpgradeCountLimit, nameof(maxUpgradeCount),
            $"must be at most {MaxUpgradeCountLimit} (is {maxUpgradeCount})");
    }
}
