using Strata.Game.Shared;

namespace Strata.Game.Device;

/// <summary>Direct calls into the haptics service, without the player's on/off setting.</summary>
public sealed class Haptic : NonPersistentSingleton<Haptic>
{
    public void Selection() => Haptics.Play(HapticPreset.Selection);
    public void Light() => Haptics.Play(HapticPreset.LightImpact);
    public void Medium() => Haptics.Play(HapticPreset.MediumImpact);
    public void Heavy() => Haptics.Play(HapticPreset.HeavyImpact);
    public void Success() => Haptics.Play(HapticPreset.Success);
    public void Warning() => Haptics.Play(HapticPreset.Warning);
    public void Failure() => Haptics.Play(HapticPreset.Failure);
    public void None() => Haptics.Play(HapticPreset.None);

    /// <summary>Switches the service's own feedback on or off.</summary>
    public void IsEnabled(bool isEnable) => Haptics.Enabled = isEnable;
}
