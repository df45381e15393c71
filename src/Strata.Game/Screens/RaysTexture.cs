namespace Strata.Game.Screens;

/// <summary>The sunburst behind the victory panel, drawn in code: white rays from the centre, fading outwards.</summary>
public static class RaysTexture
{
    private const int Size = 256;
    private const int Rays = 12;
    /// <summary>The share of each ray's turn that is lit.</summary>
    private const float RayShare = 0.5f;
    private const float Softness = 0.04f;

    public static string Path => TextureLibrary.GetOrAdd("victory-rays", Draw);

    public static TexturePixels Draw()
    {
        var pixels = new TexturePixels(Size, Size);
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var dx = (x + 0.5f) / Size * 2f - 1f;
            var dy = (y + 0.5f) / Size * 2f - 1f;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var turn = (MathF.Atan2(dy, dx) / MathF.Tau + 1f) * Rays;
            var within = turn - MathF.Floor(turn);
            // Soft sides, so the turning rays do not shimmer at their edges.
            var lit = Math.Clamp(MathF.Min(within, RayShare - within) / Softness + 0.5f, 0f, 1f);
            var fade = Math.Clamp(1f - r, 0f, 1f);
            pixels.Set(x, y, new Color(1f, 1f, 1f, lit * fade * fade));
        }
        return pixels;
    }
}
