namespace Strata.Game.Offers;

/// <summary>
/// The dust cloud's textures, drawn in code: the ground haze (a white lumpy puff, solid inside and soft at its
/// rim) and the pull ring (a soft white band at the rim) that shrinks towards the dig.
/// </summary>
public static class DustCloudTexture
{
    private const int Size = 128;
    private const float Rim = 0.78f;
    private const float Softness = 0.4f;
    private const float RingRadius = 0.85f;
    private const float RingHalfWidth = 0.1f;

    public static string Haze => TextureLibrary.GetOrAdd("dust-cloud", DrawHaze);

    public static string Ring => TextureLibrary.GetOrAdd("dust-cloud-ring", DrawRing);

    public static TexturePixels DrawHaze() => Draw((r, a) =>
    {
        // A few lobes round the rim, so it reads as a cloud and not a disc.
        var edge = Rim + 0.1f * MathF.Sin(5f * a) + 0.05f * MathF.Sin(9f * a + 1f);
        return Smooth((edge - r) / Softness);
    });

    public static TexturePixels DrawRing() => Draw((r, _) => Smooth(1f - MathF.Abs(r - RingRadius) / RingHalfWidth));

    private static TexturePixels Draw(Func<float, float, float> alphaAt)
    {
        var pixels = new TexturePixels(Size, Size);
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var dx = (x + 0.5f) / Size * 2f - 1f;
            var dy = (y + 0.5f) / Size * 2f - 1f;
            pixels.Set(x, y, new Color(1f, 1f, 1f, alphaAt(MathF.Sqrt(dx * dx + dy * dy), MathF.Atan2(dy, dx))));
        }
        return pixels;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
