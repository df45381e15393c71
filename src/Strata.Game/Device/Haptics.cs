namespace Strata.Game.Device;

/// <summary>
/// The haptics service: plays presets through the backend of this machine while its own switch is on. The game
/// goes through <see cref="HapticManager"/>, which also honours the player's setting.
/// </summary>
public static class Haptics
{
    private static IHapticsBackend? backend;

    /// <summary>The view shake on the desktop unless a host or test puts another in.</summary>
    public static IHapticsBackend Backend
    {
        get => backend ??= new ShakeHapticsBackend();
        set => backend = value;
    }

    /// <summary>The service's own switch; the player's setting is <see cref="HapticManager.hapticAllowed"/>.</summary>
    public static bool Enabled { get; set; } = true;

    public static void Play(HapticPreset preset)
    {
        if (Enabled) Backend.Play(preset);
    }

    /// <summary>Back to the desktop backend with the switch on, for a new world.</summary>
    internal static void Reset()
    {
        backend = null;
        Enabled = true;
    }
}
