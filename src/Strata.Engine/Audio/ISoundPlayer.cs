namespace Strata.Engine;

/// <summary>Whatever makes an effect heard on this machine: an audio device, or nothing.</summary>
public interface ISoundPlayer
{
    /// <summary>True when effects reach a real audio device.</summary>
    bool HasDevice { get; }

    void Play(SoundEffect effect);

    /// <summary>The loudness of every effect from now on, 0 to 1 (already clamped).</summary>
    void SetVolume(float volume);

    /// <summary>Holds the sounds playing now; <see cref="ResumeAll"/> lets exactly those carry on.</summary>
    void PauseAll();

    void ResumeAll();
}
