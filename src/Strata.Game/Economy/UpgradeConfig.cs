using System.Text.Json.Serialization;
using Strata.Game.Content;

namespace Strata.Game.Economy;

/// <summary>
/// Prices and steps of the add-member and income upgrades (content/upgrade_config.json). Every value is
/// required: left out, it would read as 0, and a free upgrade or one that never gets dearer plays as if it were meant.
/// </summary>
public sealed class UpgradeConfig : IContentRecord
{
    public const int MaxLevel = 10_000;

    [JsonRequired] public int addMemberUpgradeInitialPrice;
    [JsonRequired] public int addMemberUpgradePriceIncrease;
    [JsonRequired] public float addMemberUpgradeIncreaseValue;
    [JsonRequired] public int addMemberUpgradeMaxLevel;
    [JsonRequired] public int incomeUpgradeInitialPrice;
    [JsonRequired] public int incomeUpgradePriceIncrease;
    [JsonRequired] public float incomeIncrease;
    [JsonRequired] public int incomeUpgradeMaxLevel;

    public void Validate(ContentValidator check)
    {
        check.NotNegative(addMemberUpgradeInitialPrice, nameof(addMemberUpgradeInitialPrice));
        check.NotNegative(addMemberUpgradePriceIncrease, nameof(addMemberUpgradePriceIncrease));
        check.NotNegative(addMemberUpgradeIncreaseValue, nameof(addMemberUpgradeIncreaseValue));
        check.Count(addMemberUpgradeMaxLevel, 1, MaxLevel, nameof(addMemberUpgradeMaxLevel));
        check.NotNegative(incomeUpgradeInitialPrice, nameof(incomeUpgradeInitialPrice));
        check.NotNegative(incomeUpgradePriceIncrease, nameof(incomeUpgradePriceIncrease));
        check.NotNegative(incomeIncrease, nameof(incomeIncrease));
        check.Count(incomeUpgradeMaxLevel, 1, MaxLevel, nameof(incomeUpgradeMaxLevel));
    }
}
