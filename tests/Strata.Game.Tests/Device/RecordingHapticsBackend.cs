using Strata.Game.Device;

namespace Strata.Game.Tests.Device;

/// <summary>Keeps every preset it is asked to play, in order (tests and the run report read it).</summary>
public sealed class RecordingHapticsBackend : IHapticsBackend
{
    public List<HapticPreset> Played { get; } = new();

    public void Play(HapticPreset preset) => Played.Add(preset);
}
