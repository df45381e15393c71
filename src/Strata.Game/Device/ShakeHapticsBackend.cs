namespace Strata.Game.Device;

/// <summary>
/// Haptics for a machine that cannot vibrate: a short, subtle shake of the view, stronger for heavier presets.
/// </summary>
public sealed class ShakeHapticsBackend : IHapticsBackend
{
    // How each preset feels: (world units of shake, seconds). The empty preset plays nothing.
    private static readonly (float Amplitude, float Seconds)[] Feel = BuildFeel();

    public void Play(HapticPreset preset)
    {
        var (amplitude, seconds) = Feel[(int)preset];
        if (amplitude <= 0f) return;
        CameraShake.Current.Shake(amplitude, seconds);
    }

    public static (float Amplitude, float Seconds) FeelOf(HapticPreset preset) => Feel[(int)preset];

    private static (float, float)[] BuildFeel()
    {
        var feel = new (float, float)[Enum.GetValues<HapticPreset>().Length];
        feel[(int)HapticPreset.Selection] = (0.015f, 0.06f);
        feel[(int)HapticPreset.SoftImpact] = (0.025f, 0.08f);
        feel[(int)HapticPreset.LightImpact] = (0.03f, 0.08f);
        feel[(int)HapticPreset.MediumImpact] = (0.05f, 0.1f);
        feel[(int)HapticPreset.RigidImpact] = (0.06f, 0.08f);
        feel[(int)HapticPreset.HeavyImpact] = (0.08f, 0.12f);
        feel[(int)HapticPreset.Success] = (0.05f, 0.18f);
        feel[(int)HapticPreset.Warning] = (0.06f, 0.2f);
        feel[(int)HapticPreset.Failure] = (0.09f, 0.25f);
        feel[(int)HapticPreset.None] = (0f, 0f);
        return feel;
    }
}
