namespace Strata.Game.Digging;

/// <summary>The conveyor belt's texture, drawn in code: chevrons pointing forward, white on grey, tinted by the belt's colour.</summary>
public static class BeltTexture
{
    private const int Size = 64;
    private const float Slant = 0.9f;
    private const float StripeWidth = 0.34f;
    private const float Base = 0.6f;
    private const float Stripe = 1f;
    private const float Edge = 0.35f;
    private const float EdgeWidth = 0.06f;

    /// <summary>Its texture path. Across the belt is u; along it is v, and the chevrons' tips point to larger v.</summary>
    public static string Path => TextureLibrary.GetOrAdd("conveyor-belt", Draw);

    public static TexturePixels Draw()
    {
        var pixels = new TexturePixels(Size, Size);
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var u = (x + 0.5f) / Size;
            var v = (y + 0.5f) / Size;
            var along = v + Slant * MathF.Abs(u - 0.5f);
            var shade = along - MathF.Floor(along) < StripeWidth ? Stripe : Base;
            if (u < EdgeWidth || u > 1f - EdgeWidth) shade = Edge;
            pixels.Set(x, y, new Color(shade, shade, shade));
        }
        return pixels;
    }
}
