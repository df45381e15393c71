using Strata.Game.Shared;

namespace Strata.Game.Device;

/// <summary>
/// Sets the frame-rate target when the scene starts, and keeps the player's settings in the store: the haptics
/// choice (the settings screen's button uses <see cref="StoredHapticChoice"/> and <see cref="StoreHapticChoice"/>),
/// the sound volume, the fullscreen switch and "Reduce motion". When created it puts the stored volume and
/// fullscreen choice into effect, so they hold from the first frame of a run.
/// </summary>
public sealed class SettingsManager : NonPersistentSingleton<SettingsManager>
{
    public const int TargetFrameRate = 300;
    public const string HapticAllowedKey = "isHapticAllowed";
    public const string SoundVolumeKey = "soundVolume";
    public const string FullscreenKey = "fullscreen";
    public const string ReduceMotionKey = "reduceMotion";
    public const float DefaultSoundVolume = 0.8f;

    /// <summary>The stored choice: on unless "isHapticAllowed" holds something other than 1.</summary>
    public static bool StoredHapticChoice => Prefs.GetInt(HapticAllowedKey, 1) == 1;

    /// <summary>Stores the choice (1 on, 0 off) and applies it to the haptic manager of the scene.</summary>
    public static void StoreHapticChoice(bool isAllowed)
    {
        Prefs.SetInt(HapticAllowedKey, isAllowed ? 1 : 0);
        if (HapticManager.Instance is { } haptics) haptics.hapticAllowed = isAllowed;
    }

    /// <summary>The stored volume, 0 to 1; a damaged value (out of range, not a number) reads as the nearest sane one.</summary>
    public static float StoredSoundVolume
    {
        get
        {
            var volume = Prefs.GetFloat(SoundVolumeKey, DefaultSoundVolume);
            return float.IsNaN(volume) ? DefaultSoundVolume : Math.Clamp(volume, 0f, 1f);
        }
    }

    /// <summary>Stores the volume and gives it to every sound from now on.</summary>
    public static void StoreSoundVolume(float volume)
    {
        volume = float.IsNaN(volume) ? DefaultSoundVolume : Math.Clamp(volume, 0f, 1f);
        Prefs.SetFloat(SoundVolumeKey, volume);
        Audio.Volume = volume;
    }

    /// <summary>The stored fullscreen choice: on only when "fullscreen" holds 1.</summary>
    public static bool StoredFullscreen => Prefs.GetInt(FullscreenKey, 0) == 1;

    /// <summary>Stores the choice and asks for it; the host makes the window follow.</summary>
    public static void StoreFullscreen(bool isFullscreen)
    {
        Prefs.SetInt(FullscreenKey, isFullscreen ? 1 : 0);
        Application.Fullscreen = isFullscreen;
    }

    /// <summary>"Reduce motion": no shake or kick of the view. On only when "reduceMotion" holds 1; read each time, so it holds in every scene.</summary>
    public static bool ReduceMotion => Prefs.GetInt(ReduceMotionKey, 0) == 1;

    public static void StoreReduceMotion(bool isOn) => Prefs.SetInt(ReduceMotionKey, isOn ? 1 : 0);

    /// <summary>Puts the stored volume and fullscreen choice into effect.</summary>
    public static void ApplyStored()
    {
        Audio.Volume = StoredSoundVolume;
        Application.Fullscreen = StoredFullscreen;
    }

    protected override void Awake()
    {
        if (!Register()) return;
        Application.targetFrameRate = TargetFrameRate;
        ApplyStored();
    }
}
