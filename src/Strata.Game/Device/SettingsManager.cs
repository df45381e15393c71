using Strata.Game.Shared;

namespace Strata.Game.Device;

/// <summary>
/// Sets the frame-rate target when the scene starts, and keeps the player's haptics choice in the store
/// (the settings screen's button uses <see cref="StoredHapticChoice"/> and <see cref="StoreHapticChoice"/>).
/// </summary>
public sealed class SettingsManager : NonPersistentSingleton<SettingsManager>
{
    public const int TargetFrameRate = 300;
    public const string HapticAllowedKey = "isHapticAllowed";

    /// <summary>The stored choice: on unless "isHapticAllowed" holds something other than 1.</summary>
    public static bool StoredHapticChoice => Prefs.GetInt(HapticAllowedKey, 1) == 1;

    /// <summary>Stores the choice (1 on, 0 off) and applies it to the haptic manager of the scene.</summary>
    public static void StoreHapticChoice(bool isAllowed)
    {
        Prefs.SetInt(HapticAllowedKey, isAllowed ? 1 : 0);
        if (HapticManager.Instance is { } haptics) haptics.hapticAllowed = isAllowed;
    }

    protected override void Awake()
    {
        if (!Register()) return;
        Application.targetFrameRate = TargetFrameRate;
    }
}
