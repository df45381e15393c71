/*
 * Wraps five integer counters as static properties that go straight to Prefs on each read and
 * write, with no cached copy. The shown and init counts fall back to 0 when nothing is stored, the
 * watched counts to the current indexes of RewardedDataManager.
 */
namespace Strata.Game.Offers;

/// <summary>
/// Offer counters kept in the preference store. The watched counts are never written by the game, so their
/// readers see the reward record's levels.
/// </summary>
public static class PopUpData
{
    /// <summary>
    /// These strings are the stored names, so changing one leaves the values saved under it unread.
    /// </summary>
    public const string UpgradeCloudLevelShownCountKey = "upgradeCloudLevelShownCount";
    public const string UpgradeCloudLevelWatchedCountKey = "upgradeCloudLevelWatchedCount";
    public const string UpgradeGlovesLevelShownCountKey = "upgradeGlovesLevelShownCount";
    public const string UpgradeGlovesLevelWatchedCountKey = "upgradeGlovesLevelWatchedCount";
    public const string SkinPopUpInitCountKey = "skinPopUpInitCount";

    public static int UpgradeCloudLevelShownCount
    {
        get => Prefs.GetInt(UpgradeCloudLevelShownCountKey, 0);
        set => Prefs.SetInt(UpgradeCloudLevelShownCountKey, value);
    }

    public static int UpgradeCloudLevelWatchedCount
    {
        // The fallback is looked up at each read, and is 0 without a RewardedDataManager. With
        // index 2 and nothing stored this gives 2; once 1 is stored it gives 1, however far the
        // index rises.
        get => Prefs.GetInt(UpgradeCloudLevelWatchedCountKey, RewardedDataManager.Instance?.CloudLevelIndex ?? 0);
        set => Prefs.SetInt(UpgradeCloudLevelWatchedCountKey, value);
    }

    public static int UpgradeGlovesLevelShownCount
    {
        get => Prefs.GetInt(UpgradeGlovesLevelShownCountKey, 0);
        set => Prefs.SetInt(UpgradeGlovesLevelShownCountKey, value);
    }

    public static int UpgradeGlovesLevelWatchedCount
    {
        get => Prefs.GetInt(UpgradeGlovesLevelWatchedCountKey, RewardedDataManager.Instance?.GlovesIndex ?? 0);
        set => Prefs.SetInt(UpgradeGlovesLevelWatchedCountKey, value);
    }

    public static int SkinPopUpInitCount
    {
        get => Prefs.GetInt(SkinPopUpInitCountKey, 0);
        set => Prefs.SetInt(SkinPopUpInitCountKey, value);
    }
}
