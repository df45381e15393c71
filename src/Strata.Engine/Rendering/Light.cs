namespace Strata.Engine;

/// <summary>A directional light shining along its object's forward axis.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public bool enabled { get; set; } = true;
    public Vector3 Direction => Transform.Forward;

    internal override void OnLive() => RenderRegistry.Add(this);
    internal override void OnDead() => RenderRegistry.Remove(this);
}

/// <summary>Scene-wide look: sky, ambient light and fog into the sky colour.</summary>
public static class RenderSettings
{
    public static Color SkyColor { get; set; } = new(0.55f, 0.8f, 1f);
    public static Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);
    public static bool Fog { get; set; } = true;
    public static float FogStart { get; set; } = 30f;
    public static float FogEnd { get; set; } = 70f;
    /// <summary>
    /// An object world labels never cover: a label farther from the camera whose text would land on it (within
    /// <see cref="LabelShieldRadius"/> of <see cref="LabelShieldCenter"/> above its origin) is drawn faint, so
    /// the numbers behind the player's runner read as behind it.
    /// </summary>
    public static Transform? LabelShield { get; set; }
    public static Vector3 LabelShieldCenter { get; set; }
    public static float LabelShieldRadius { get; set; }
    /// <summary>How much of a shielded label still shows.</summary>
    public const float ShieldedLabelAlpha = 0.2f;

    public static void Reset()
    {
        LabelShield = null;
        LabelShieldCenter = Vector3.Zero;
        LabelShieldRadius = 0f;
        SkyColor = new(0.55f, 0.8f, 1f);
        AmbientColor = new(0.45f, 0.45f, 0.5f);
        Fog = true;
        FogStart = 30f;
        FogEnd = 70f;
    }
}
