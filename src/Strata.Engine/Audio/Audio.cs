namespace Strata.Engine;

/// <summary>
/// The seam through which the game asks for sound effects. Silent unless a host puts in a player with a device;
/// the game never talks to the device itself.
/// </summary>
public static class Audio
{
    private static ISoundPlayer player = SilentSoundPlayer.Instance;
    private static float volume = 1f;
    private static bool paused;

    /// <summary>The player in use; a new one takes the current volume (and the pause, if sounds are paused).</summary>
    public static ISoundPlayer Player
    {
        get => player;
        set
        {
            player = value ?? SilentSoundPlayer.Instance;
            player.SetVolume(volume);
            if (paused) player.PauseAll();
        }
    }

    /// <summary>The loudness of every effect, 0 (silent) to 1 (full); values outside are clamped, NaN reads as full.</summary>
    public static float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            player.SetVolume(volume);
        }
    }

    /// <summary>True while the sounds that were playing are held (the game is paused).</summary>
    public static bool IsPaused => paused;

    /// <summary>"device" when effects are heard, "none" when the run is silent.</summary>
    public static string DeviceState => Player.HasDevice ? "device" : "none";

    public static void Play(SoundEffect effect) => player.Play(effect);

    /// <summary>Holds every sound that is playing where it is; <see cref="Time.Pause"/> calls it.</summary>
    public static void PauseAll()
    {
        if (paused) return;
        paused = true;
        player.PauseAll();
    }

    /// <summary>Lets the held sounds carry on from where they stood.</summary>
    public static void ResumeAll()
    {
        if (!paused) return;
        paused = false;
        player.ResumeAll();
    }

    /// <summary>Full volume and nothing held; the player stays (the host owns it).</summary>
    internal static void Reset()
    {
        if (paused) player.ResumeAll();
        paused = false;
        volume = 1f;
        player.SetVolume(volume);
    }
}
