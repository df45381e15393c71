namespace Strata.Engine;

/// <summary>Whatever makes an effect heard on this machine: an audio device, or nothing.</summary>
public interface ISoundPlayer
{
    /// <summary>True when effects reach a real audio device.</summary>
    bool HasDevice { get; }

    void Play(SoundEffect effect);
}
