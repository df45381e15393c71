using Strata.Game.Device;
using Strata.Game.Saving;
using Strata.Game.Scenes;
using Strata.Game.Screens;

namespace Strata.Game.Session;

/// <summary>
/// The values the game keeps on the device that a fresh install reads by default, for reports and tools:
/// what each key would read as before anything was stored.
/// </summary>
public static class StoredDefaults
{
    public static SortedDictionary<string, object> For(GameContent content)
    {
        var defaults = new SortedDictionary<string, object>(StringComparer.Ordinal)
        {
            [PlayerPrefConstants.CURRENT_LEVEL_KEY] = 1,
            [SaveData.MoneyKey] = 0f,
            [SaveData.HighScoreKey] = 0f,
            [SaveData.AddMemberUpgradeLevelKey] = 1,
            [SaveData.IncomeUpgradeLevelKey] = 1,
            ["shovelCount"] = 0,
            [SettingsManager.HapticAllowedKey] = 1,
            [SoundManager.SoundAllowedKey] = 1,
            [SettingsManager.SoundVolumeKey] = SettingsManager.DefaultSoundVolume,
            [SettingsManager.FullscreenKey] = 0,
            [SettingsManager.ReduceMotionKey] = 0,
            [Screens.LevelCanvasManager.DisplayStartCanvasKey] = 0,
            [TutorialManager.TutorialEndKey] = 0,
            [DevTools.ScreenshotTaker.CountKey] = 0,
            // The desktop window as it was at the last quit, stored by its host (fullscreen is among the settings above). Before the first quit the window
            // opens centred on its screen, which the -1 of its position stands for.
            ["windowWidth"] = 540,
            ["windowHeight"] = 960,
            ["windowX"] = -1,
            ["windowY"] = -1,
        };
        foreach (var type in Enum.GetValues<LevelType>()) defaults[PlayerPrefConstants.GameTypeKey(type)] = 1;
        foreach (var item in content.Upgrades.items) defaults[item.LevelKey] = 1f;
        return defaults;
    }

    /// <summary>Every known key with its stored value, or its default when nothing is stored; plus any other stored key.</summary>
    public static SortedDictionary<string, object> Current(GameContent content)
    {
        var all = For(content);
        foreach (var (key, value) in Prefs.Snapshot()) all[key] = value;
        return all;
    }
}
