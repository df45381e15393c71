namespace Strata.Engine;

/// <summary>
/// The seam through which the game asks for sound effects. Silent unless a host puts in a player with a device;
/// the game never talks to the device itself.
/// </summary>
public static class Audio
{
    public static ISoundPlayer Player { get; set; } = SilentSoundPlayer.Instance;

    /// <summary>"device" when effects are heard, "none" when the run is silent.</summary>
    public static string DeviceState => Player.HasDevice ? "device" : "none";

    public static void Play(SoundEffect effect) => Player.Play(effect);
}
