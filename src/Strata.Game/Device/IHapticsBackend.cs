namespace Strata.Game.Device;

/// <summary>Whatever makes a preset felt (or seen) on this machine.</summary>
public interface IHapticsBackend
{
    void Play(HapticPreset preset);
}
