namespace Strata.Engine;

/// <summary>The player for machines without an audio device (headless runs, tests, CI): hears nothing.</summary>
public sealed class SilentSoundPlayer : ISoundPlayer
{
    public static readonly SilentSoundPlayer Instance = new();

    public bool HasDevice => false;

    public void Play(SoundEffect effect) { }

    public void SetVolume(float volume) { }

    public void PauseAll() { }

    public void ResumeAll() { }
}
