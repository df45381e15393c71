
using Strata.Game.Shared;

namespace Strata.Game.Device;

/// <summary>
/// The one gate for sound effects: plays nothing while the player has switched sound off, and counts what the
/// game asked for in the run counters (whether or not a device is there to hear it).
/// </summary>
public static class SoundManager
{
    public const string SoundAllowedKey = "isSoundAllowed";
    public const string PlayedCounter = "soundsPlayed";

    private static readonly Action PlayClick = () => Play(SoundEffect.ButtonClick);

    /// <summary>The stored choice: on unless "isSoundAllowed" holds something other than 1.</summary>
    public static bool StoredSoundChoice => Prefs.GetInt(SoundAllowedKey, 1) == 1;

    /// <summary>Stores the choice, 1 on and 0 off.</summary>
    public static void StoreSoundChoice(bool isAllowed) => Prefs.SetInt(SoundAllowedKey, isAllowed ? 1 : 0);

    public static void Play(SoundEffect effect)
    {
        // Read from the store each time: the choice then holds in every scene, with or without a settings panel.
        if (!StoredSoundChoice) return;
        RunCounters.Add(PlayedCounter);
        Audio.Play(effect);
    }

    /// <summary>The runner passing through a door: rising for a gain, falling for a loss.</summary>
    public static void DoorPassed(bool isGain) => Play(isGain ? SoundEffect.DoorGain : SoundEffect.DoorLoss);

    /// <summary>Every button click plays the click; set once when a session starts.</summary>
    public static void HookButtonClicks() => Button.AnyClicked = PlayClick;
}
