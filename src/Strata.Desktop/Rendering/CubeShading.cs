namespace Strata.Desktop;

/// <summary>
/// The light and fog of a baked cube face or mesh corner, worked out on the CPU: the face's normal is known when it
/// is baked, so each face is lit once (its pixels mix in the fog) and a mesh's corners are lit and fogged. The sums are the ones
/// the lit shader makes, so a cube looks the same whichever path draws it.
/// </summary>
public readonly struct CubeShading
{
    // Upright faces are shaded darker than tops whatever the light, so a dug pit's walls read as a hole into the
    // layers below rather than as more of the surface.
    private const float UprightShade = 0.68f;

    private readonly Vector3 towardsLight, light, ambient, viewPosition, fogColor;
    private readonly float fogStart, fogSpan, fogOn;

    public CubeShading(Vector3 lightDirection, Vector3 lightColor, Vector3 ambientLight, Vector3 cameraPosition, bool fogOn, float fogStart, float fogEnd, Vector3 fogColor, bool unlit)
    {
        towardsLight = -Vector3.Normalize(lightDirection);
        light = lightColor;
        ambient = ambientLight;
        viewPosition = cameraPosition;
        this.fogColor = fogColor;
        this.fogStart = fogStart;
        fogSpan = MathF.Max(fogEnd - fogStart, 0.001f);
        this.fogOn = fogOn ? 1f : 0f;
        Unlit = unlit;
    }

    public bool Unlit { get; }

    /// <summary>A face's colour before fog: its look lit from its outward unit normal.</summary>
    public Vector3 Lit(Vector3 normal, Vector3 albedo, Vector3 emission)
    {
        var shade = Unlit ? Vector3.One : ambient + light * MathF.Max(Vector3.Dot(normal, towardsLight), 0f);
        return albedo * shade * float.Lerp(UprightShade, 1f, MathF.Abs(normal.Y)) + emission;
    }

    /// <summary>A smooth mesh's corner before fog, lit as the lit shader lights its vertices (no darker upright faces there).</summary>
    public Vector3 SmoothLit(Vector3 normal, Vector3 albedo, Vector3 emission)
    {
        var shade = Unlit ? Vector3.One : ambient + light * MathF.Max(Vector3.Dot(normal, towardsLight), 0f);
        return albedo * shade + emission;
    }

    /// <summary>Whether a point is nearer than the fog's start (or there is no fog): a face with all corners clear is clear throughout.</summary>
    public bool Clear(Vector3 point) => fogOn == 0f || Vector3.DistanceSquared(point, viewPosition) < fogStart * fogStart;

    /// <summary>A lit colour in the bytes the pixels receive, before the fog they mix in.</summary>
    public static RlColor Bytes(Vector3 lit, byte alpha) => new(Byte(lit.X), Byte(lit.Y), Byte(lit.Z), alpha);

    /// <summary>How far a point is lost in the fog, as the shaders work it out: 0 clear, 1 gone.</summary>
    public float FogAt(Vector3 point) => fogOn * Math.Clamp((Vector3.Distance(point, viewPosition) - fogStart) / fogSpan, 0f, 1f);

    public static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
