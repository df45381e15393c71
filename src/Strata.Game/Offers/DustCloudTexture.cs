namespace Strata.Game.Offers;

/// <summary>The dust cloud's ground haze, drawn in code: a white lumpy puff, solid inside and soft at its rim.</summary>
public static class DustCloudTexture
{
    private const int Size = 128;
    private const float Rim = 0.78f;
    private const float Softness = 0.4f;

    public static string Path => TextureLibrary.GetOrAdd("dust-cloud", Draw);

    public static TexturePixels Draw()
    {
        var pixels = new TexturePixels(Size, Size);
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var dx = (x + 0.5f) / Size * 2f - 1f;
            var dy = (y + 0.5f) / Size * 2f - 1f;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var a = MathF.Atan2(dy, dx);
            // A few lobes round the rim, so it reads as a cloud and not a disc.
            var edge = Rim + 0.1f * MathF.Sin(5f * a) + 0.05f * MathF.Sin(9f * a + 1f);
            var t = Math.Clamp((edge - r) / Softness, 0f, 1f);
            pixels.Set(x, y, new Color(1f, 1f, 1f, t * t * (3f - 2f * t)));
        }
        return pixels;
    }
}
