using System.Globalization;

namespace Strata.Game.Saving;

/// <summary>
/// Stored values that several screens share. Every get reads the store and every set writes it; nothing is
/// cached, so two readers never disagree.
/// </summary>
public static class SaveData
{
    public const string HighScoreKey = "highScore";
    public const string AddMemberUpgradeLevelKey = "addMemberUpgradeLevel";
    public const string IncomeUpgradeLevelKey = "incomeUpgradeLevel";
    public const string MoneyKey = "money";
    public const string MobLevelsKey = "mobLevels";

    private static List<int> savedMobs = new();

    public static float HighScore
    {
        get => StoredRange.Float(HighScoreKey, 0f, 0f, float.MaxValue);
        set => Prefs.SetFloat(HighScoreKey, value);
    }

    public static int AddMemberUpgradeLevel
    {
        get => StoredRange.Int(AddMemberUpgradeLevelKey, 1, 1, StoredRange.MaxLevel);
        set => Prefs.SetInt(AddMemberUpgradeLevelKey, value);
    }

    public static int IncomeUpgradeLevel
    {
        get => StoredRange.Int(IncomeUpgradeLevelKey, 1, 1, StoredRange.MaxLevel);
        set => Prefs.SetInt(IncomeUpgradeLevelKey, value);
    }

    public static float MoneyValue
    {
        // A balance may go below zero (nothing stops a spend); only NaN and runaway sizes cannot be used.
        get => StoredRange.Float(MoneyKey, 0f, -StoredRange.MaxMoney, StoredRange.MaxMoney);
        set => Prefs.SetFloat(MoneyKey, value);
    }

    /// <summary>The list last given to <see cref="SaveMobs"/> (the caller's own list, not a copy).</summary>
    internal static List<int> SavedMobs => savedMobs;

    /// <summary>Stores the levels as "3,1,7"; an empty list as "".</summary>
    public static void SaveMobs(List<int> mobMembersLevels)
    {
        savedMobs = mobMembersLevels;
        Prefs.SetString(MobLevelsKey, string.Join(",", mobMembersLevels.Select(l => l.ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>Parses a stored list; null when any part is not a whole number (so "" gives null, not an empty list).</summary>
    public static List<int>? GetMobLevels(string mobLevelsString)
    {
        var parts = mobLevelsString.Split(',');
        var levels = new List<int>(parts.Length);
        foreach (var part in parts)
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)) return null;
            levels.Add(level);
        }
        return levels;
    }
}
