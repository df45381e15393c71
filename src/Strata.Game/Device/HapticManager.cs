/*
 * Sends each named vibration through one private method, which drops it unless the player's flag
 * is on; Haptics then applies its own switch before reaching the backend.
 */
using Strata.Game.Shared;

namespace Strata.Game.Device;

/// <summary>The one gate for vibrations: plays nothing while the player has switched haptics off.</summary>
public sealed class HapticManager : NonPersistentSingleton<HapticManager>
{
    /// <summary>
    /// Starts true without reading the store; SettingsManager.StoreHapticChoice saves a choice and
    /// also sets this field.
    /// </summary>
    public bool hapticAllowed = true;

    public void HapticOpening(bool isOpen) => hapticAllowed = isOpen;

    public void Selection() => Play(HapticPreset.Selection);
    public void Success() => Play(HapticPreset.Success);
    public void Warning() => Play(HapticPreset.Warning);
    public void Fail() => Play(HapticPreset.Failure);
    public void LightImpact() => Play(HapticPreset.LightImpact);
    public void MediumImpact() => Play(HapticPreset.MediumImpact);
    public void HeavyImpact() => Play(HapticPreset.HeavyImpact);
    public void RigidImpact() => Play(HapticPreset.RigidImpact);
    public void SoftImpact() => Play(HapticPreset.SoftImpact);
    /// <summary>
    /// Passes the same gate, but ShakeHapticsBackend gives this preset amplitude 0 and returns
    /// before shaking.
    /// </summary>
    public void None() => Play(HapticPreset.None);

    private void Play(HapticPreset preset)
    {
        if (hapticAllowed) Haptics.Play(preset);
    }
}
