namespace Strata.Desktop;

/// <summary>
/// The game's window icon, drawn in code: a rounded tile of earth layers that darken with depth under a strip of
/// grass, with a glowing gem set in the layers.
/// </summary>
public static class WindowIcon
{
    public const int Size = 64;

    // Grass, then earth layers from the surface down.
    private static readonly RlColor[] Layers =
    {
        new(104, 196, 72, 255), new(232, 170, 92, 255), new(204, 126, 64, 255),
        new(160, 92, 58, 255), new(116, 66, 56, 255), new(78, 48, 52, 255),
    };
    private static readonly RlColor Gem = new(70, 220, 255, 255);
    private static readonly RlColor GemLight = new(220, 250, 255, 255);
    private static readonly RlColor Outline = new(40, 26, 30, 255);

    /// <summary>RGBA pixels, row by row from the top.</summary>
    public static byte[] Pixels(int size = Size)
    {
        var pixels = new byte[size * size * 4];
        var corner = size * 0.2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var c = PixelAt((x + 0.5f) / size, (y + 0.5f) / size, corner / size);
                var i = (y * size + x) * 4;
                pixels[i] = c.R;
                pixels[i + 1] = c.G;
                pixels[i + 2] = c.B;
                pixels[i + 3] = c.A;
            }
        return pixels;
    }

    /// <summary>Sets the icon of the open window.</summary>
    public static unsafe void Apply()
    {
        var pixels = Pixels();
        fixed (byte* data = pixels)
        {
            // The window copies the pixels, so the pinned array may go once this returns.
            RL.SetWindowIcon(new Raylib_cs.Image
            {
                Data = data,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>
    /// Writes the icon as a PNG file (for a release's desktop entry), drawn at <paramref name="size"/> pixels from
    /// the same shapes. Needs no window. False when the file cannot be written.
    /// </summary>
    public static unsafe bool WritePng(string path, int size = Size)
    {
        var pixels = Pixels(size);
        fixed (byte* data = pixels)
        {
            return RL.ExportImage(new Raylib_cs.Image
            {
                Data = data,
                Width = size,
                Height = size,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            }, path);
        }
    }

    private static RlColor PixelAt(float u, float v, float corner)
    {
        // Rounded tile: outside the corner circles is clear.
        var dx = MathF.Max(MathF.Max(corner - u, u - (1f - corner)), 0f);
        var dy = MathF.Max(MathF.Max(corner - v, v - (1f - corner)), 0f);
        var edge = MathF.Sqrt(dx * dx + dy * dy);
        if (edge > corner) return new RlColor(0, 0, 0, 0);
        if (edge > corner - 0.04f || u < 0.04f || u > 0.96f || v < 0.04f || v > 0.96f) return Outline;

        // Gem: a diamond in the middle layers, lit from the top left.
        var gx = MathF.Abs(u - 0.5f) / 0.2f;
        var gy = MathF.Abs(v - 0.58f) / 0.24f;
        if (gx + gy <= 1f)
        {
            if (gx + gy > 0.86f) return Outline;
            return u < 0.5f && v < 0.58f && gx + gy < 0.6f ? GemLight : Gem;
        }
        // A soft glow around the gem.
        var glow = MathF.Max(0f, 1f - (gx + gy - 1f) / 0.6f) * 0.45f;

        // Wavy layer bands.
        var band = (v - 0.04f) / 0.92f * Layers.Length + 0.25f * MathF.Sin(u * 9f + v * 3f);
        var layer = Layers[Math.Clamp((int)band, 0, Layers.Length - 1)];
        return Mix(layer, Gem, glow);
    }

    private static RlColor Mix(RlColor a, RlColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)255);
}
