/*
 * Converts engine colours to raylib bytes, or to plain RGB floats for lighting maths.
 */
namespace Strata.Desktop;

/// <summary>Engine colours (0..1 floats) to raylib's bytes.</summary>
public static class Colors
{
    public static RlColor ToRaylib(this Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 Rgb(this Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Clamps after rounding, so 1.2 becomes 306 and then 255 instead of wrapping to 50.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
