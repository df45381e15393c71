
/*
 * Checks how saved numbers travel between SaveData, the raw Prefs keys and a loaded level scene.
 * Most tests write on one side and read on the other, which pins key names, types and range
 * corrections. Values meant for the scene must be stored before LoadLevelScene, because they are
 * read while it loads.
 */
using Strata.Game.Saving;
using Strata.Game.Tests.Flow;
using Strata.Game.Device;

namespace Strata.Game.Tests.Saving;

public sealed class StoredValuesTests : FrameTest
{
    [Fact]
    public void A_fresh_store_reads_the_defaults()
    {
        Assert.Equal(0f, SaveData.HighScore);
        Assert.Equal(1, SaveData.AddMemberUpgradeLevel);
        Assert.Equal(1, SaveData.IncomeUpgradeLevel);
        Assert.Equal(0f, SaveData.MoneyValue);
        Assert.True(SettingsManager.StoredHapticChoice);
    }

    [Fact]
    public void Each_value_lives_under_its_own_key_with_its_own_type()
    {
        SaveData.HighScore = 12.5f;
        SaveData.AddMemberUpgradeLevel = 3;
        SaveData.IncomeUpgradeLevel = 4;
        SaveData.MoneyValue = 99.5f;

        Assert.Equal(12.5f, Prefs.GetFloat("highScore"));
        Assert.Equal(3, Prefs.GetInt("addMemberUpgradeLevel"));
        Assert.Equal(4, Prefs.GetInt("incomeUpgradeLevel"));
        Assert.Equal(99.5f, Prefs.GetFloat("money"));

        // "Money" is another key: erasing it leaves the balance alone.
        Prefs.DeleteKey("Money");
        Assert.Equal(99.5f, SaveData.MoneyValue);
    }

    [Fact]
    public void Nothing_is_cached_between_reads()
    {
        SaveData.MoneyValue = 10;
        // Writes behind the property's back: if SaveData kept the 10 in a field, the next read
        // would miss the 30.
        Prefs.SetFloat("money", 30);
        Assert.Equal(30, SaveData.MoneyValue);
    }

    [Fact]
    public void The_level_counters_are_stored_under_the_level_keys()
    {
        Assert.Equal("CURRENT_LEVEL", PlayerPrefConstants.CURRENT_LEVEL_KEY);
        Assert.Equal(["GAME_TYPE_0", "GAME_TYPE_1", "GAME_TYPE_2"], Enum.GetValues<LevelType>().Select(PlayerPrefConstants.GameTypeKey));

        Prefs.SetInt("GAME_TYPE_2", 6);
        var frame = LoadLevelScene();
        // Game types with nothing stored start at level 1; only the third has a value, 6.
        Assert.Equal([1, 1, 6], frame.SaveSystem.currentLevelsForEachGameType);
    }

    /// <summary>
    /// Counters are held between 1 and MaxLevel: 0, -5 and -2 become 1, and int.MaxValue becomes
    /// MaxLevel.
    /// </summary>
    [Theory]
    [InlineData("GAME_TYPE_0", 0, 1)]
    [InlineData("GAME_TYPE_0", -5, 1)]
    [InlineData("CURRENT_LEVEL", int.MaxValue, StoredRange.MaxLevel)]
    [InlineData("CURRENT_LEVEL", -2, 1)]
    public void Stored_level_counters_outside_their_range_are_read_into_it_with_one_warning(string key, int stored, int read)
    {
        Prefs.SetInt(key, stored);
        // Capturing must begin before the scene loads, since the warning is raised during loading.
        using var log = Debug.Capture();
        var frame = LoadLevelScene();

        Assert.Single(log.Warnings, w => w.Message.Contains(key));
        // Read straight from Prefs, so the corrected number must have been written back, not just
        // used in memory.
        Assert.Equal(read, Prefs.GetInt(key));
        Assert.NotNull(frame.LevelManager.currentLevelType1Content);
        frame.Hub.LevelCompleted(LevelType.LevelType_1);
        // Completing a level moves both counters on from 1 to at least 2, while one already at
        // MaxLevel must not pass it.
        Assert.InRange(Prefs.GetInt(PlayerPrefConstants.CURRENT_LEVEL_KEY), 2, StoredRange.MaxLevel);
        Assert.InRange(Prefs.GetInt("GAME_TYPE_0"), 2, StoredRange.MaxLevel);
    }

    /// <summary>
    /// NaN becomes 0 and an infinity goes to the nearer end of the range. Money may be negative, so
    /// its lower end is -MaxMoney, while the high score stops at 0.
    /// </summary>
    [Theory]
    [InlineData("money", float.NaN, 0f)]
    [InlineData("money", float.PositiveInfinity, StoredRange.MaxMoney)]
    [InlineData("money", float.NegativeInfinity, -StoredRange.MaxMoney)]
    [InlineData("highScore", float.NegativeInfinity, 0f)]
    public void Stored_amounts_that_cannot_be_used_are_read_into_their_range(string key, float stored, float read)
    {
        Prefs.SetFloat(key, stored);
        using var log = Debug.Capture();

        Assert.Equal(read, key == "money" ? SaveData.MoneyValue : SaveData.HighScore);
        // The second read must give the same value without a second warning.
        Assert.Equal(read, key == "money" ? SaveData.MoneyValue : SaveData.HighScore);
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// Spaces and signs around a number are accepted, but one bad item, such as a decimal, a letter
    /// or a gap between commas, rejects the whole list.
    /// </summary>
    [Theory]
    [InlineData("3,1,7", new[] { 3, 1, 7 })]
    [InlineData("42", new[] { 42 })]
    [InlineData(" -4 ,+5", new[] { -4, 5 })]
    [InlineData("", null)]
    [InlineData("1,,2", null)]
    [InlineData("1,2,", null)]
    [InlineData("1.5", null)]
    [InlineData("1,x", null)]
    public void Mob_levels_parse_whole_or_not_at_all(string text, int[]? expected)
    {
        var levels = SaveData.GetMobLevels(text);
        if (expected == null) Assert.Null(levels);
        else Assert.Equal(expected, levels);
    }

    [Fact]
    public void Saved_mobs_are_joined_with_commas_and_an_empty_list_does_not_come_back()
    {
        var mobs = new List<int> { 3, 1, 7 };
        SaveData.SaveMobs(mobs);
        Assert.Equal("3,1,7", Prefs.GetString("mobLevels"));
        // SavedMobs holds the caller's own list, not a copy, so later changes to that list show
        // through it.
        Assert.Same(mobs, SaveData.SavedMobs);

        SaveData.SaveMobs(new List<int>());
        // The fallback "absent" would come back if the key were missing, so an empty list is still
        // written.
        Assert.Equal("", Prefs.GetString("mobLevels", "absent"));
        Assert.Null(SaveData.GetMobLevels(Prefs.GetString("mobLevels")));
    }
}
