namespace Strata.Game.Frame;

/// <summary>Whatever makes a preset felt (or seen) on this machine.</summary>
public interface IHapticsBackend
{
    void Play(HapticPreset preset);
}
