/*
 * Holds the numbers UpgradeManager turns into prices, companion counts and the income value, and
 * passes each to the validator for a range check.
 */
using Strata.Game.Content;

namespace Strata.Game.Economy;

/// <summary>Prices and steps of the add-member and income upgrades (content/upgrade_config.json).</summary>
public sealed class UpgradeConfig : IContentRecord
{
    public const int MaxLevel = 10_000;

    public int addMemberUpgradeInitialPrice;
    /// <summary>
    /// Added once per level above 1: initial 100 and increase 50 give 200 at level 3.
    /// </summary>
    public int addMemberUpgradePriceIncrease;
    /// <summary>
    /// Multiplied by level minus 1, then truncated to a companion count when a level starts: 0.5 at
    /// level 4 gives 1.
    /// </summary>
    public float addMemberUpgradeIncreaseValue;
    /// <summary>
    /// Buying still works at this level, so a maximum of 5 lets the stored level reach 6.
    /// </summary>
    public int addMemberUpgradeMaxLevel;
    public int incomeUpgradeInitialPrice;
    public int incomeUpgradePriceIncrease;
    public float incomeIncrease;
    public int incomeUpgradeMaxLevel;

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
