namespace Strata.Desktop;

/// <summary>
/// The font's glyphs again, and the same glyphs thickened by a few outline widths, packed into one texture
/// together with a white block for shapes. Outlined text is then two passes over one texture (the thickened
/// glyphs in the outline colour, the plain ones on top) instead of eight offset copies of the text. The
/// thickening is pixel work and runs on a background thread; the texture is made on the drawing thread once
/// it is done (see <see cref="TryFinish"/>).
/// </summary>
public sealed unsafe class OutlinedGlyphs : IDisposable
{
    /// <summary>Outline widths made, in pixels of the font as loaded.</summary>
    public static readonly int[] Radii = { 2, 3, 5, 8 };
    private const int Gap = 2;
    private const int AtlasWidth = 2048;

    private readonly Glyph[] glyphs;
    private readonly int baseSize;
    private readonly Task<Packed> packing;
    private Raylib_cs.Texture2D texture;
    private Raylib_cs.Font[] fonts = Array.Empty<Raylib_cs.Font>();

    private sealed record Glyph(int Value, int OffsetX, int OffsetY, int AdvanceX, int Width, int Height, byte[] Alpha);

    private sealed class Packed
    {
        public required byte[] Rgba;
        public required int Height;
        // Per set (plain first, then each radius) and glyph: the rectangle in the atlas.
        public required Raylib_cs.Rectangle[][] Rects;
        public required Raylib_cs.Rectangle White;
    }

    public OutlinedGlyphs(Raylib_cs.Font font)
    {
        baseSize = font.BaseSize;
        glyphs = new Glyph[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            glyphs[i] = new Glyph(g.Value, g.OffsetX, g.OffsetY, g.AdvanceX != 0 ? g.AdvanceX : (int)r.Width, g.Image.Width, g.Image.Height, AlphaOf(g.Image));
        }
        packing = Task.Run(Pack);
    }

    /// <summary>True once the texture exists; then <see cref="Plain"/> and <see cref="Outline"/> may be drawn with.</summary>
    public bool Ready { get; private set; }

    public Raylib_cs.Texture2D Texture => texture;

    /// <summary>The white block shapes are drawn from, in the texture.</summary>
    public Raylib_cs.Rectangle WhiteBlock { get; private set; }

    /// <summary>The plain glyphs, in the shared texture.</summary>
    public Raylib_cs.Font Plain => fonts[0];

    /// <summary>The thickened glyphs nearest an outline of <paramref name="outline"/> pixels on text of <paramref name="size"/> pixels.</summary>
    public Raylib_cs.Font Outline(float outline, float size)
    {
        var wanted = outline * baseSize / MathF.Max(size, 1f);
        var best = 0;
        for (var i = 1; i < Radii.Length; i++)
            if (MathF.Abs(Radii[i] - wanted) < MathF.Abs(Radii[best] - wanted)) best = i;
        return fonts[best + 1];
    }

    /// <summary>Makes the texture and fonts when the background work is done (drawing thread only). True when ready.</summary>
    public bool TryFinish()
    {
        if (Ready) return true;
        if (!packing.IsCompletedSuccessfully) return false;
        var packed = packing.Result;
        fixed (byte* pixels = packed.Rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = AtlasWidth,
                Height = packed.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RL.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) return false;
        RL.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        WhiteBlock = packed.White;
        fonts = new Raylib_cs.Font[Radii.Length + 1];
        for (var set = 0; set < fonts.Length; set++) fonts[set] = MakeFont(packed.Rects[set], set == 0 ? 0 : Radii[set - 1]);
        Ready = true;
        return true;
    }

    private Raylib_cs.Font MakeFont(Raylib_cs.Rectangle[] rects, int radius)
    {
        var n = glyphs.Length;
        var recs = (Raylib_cs.Rectangle*)RL.MemAlloc((uint)(n * sizeof(Raylib_cs.Rectangle)));
        var infos = (Raylib_cs.GlyphInfo*)RL.MemAlloc((uint)(n * sizeof(Raylib_cs.GlyphInfo)));
        for (var i = 0; i < n; i++)
        {
            var g = glyphs[i];
            recs[i] = rects[i];
            // Thickened glyphs grow by the radius on every side and stay centred on the letter.
            infos[i] = new Raylib_cs.GlyphInfo { Value = g.Value, OffsetX = g.OffsetX - radius, OffsetY = g.OffsetY - radius, AdvanceX = g.AdvanceX };
        }
        return new Raylib_cs.Font { BaseSize = baseSize, GlyphCount = n, GlyphPadding = 0, Texture = texture, Recs = recs, Glyphs = infos };
    }

    // ---- Background work ----

    private Packed Pack()
    {
        var sets = Radii.Length + 1;
        var images = new (int W, int H, byte[] A)[sets][];
        for (var set = 0; set < sets; set++)
        {
            var radius = set == 0 ? 0 : Radii[set - 1];
            images[set] = new (int, int, byte[])[glyphs.Length];
            for (var i = 0; i < glyphs.Length; i++)
            {
                var g = glyphs[i];
                images[set][i] = radius == 0 ? (g.Width, g.Height, g.Alpha) : Thicken(g.Alpha, g.Width, g.Height, radius);
            }
        }

        // Shelves left to right, top to bottom; the white block first.
        var rects = new Raylib_cs.Rectangle[sets][];
        int x = Gap, y = Gap, shelf = 0;
        var white = new Raylib_cs.Rectangle(x + 1, y + 1, 1, 1);
        x += 3 + Gap;
        shelf = 3;
        var places = new List<(int X, int Y, int W, int H, byte[] A)>();
        for (var set = 0; set < sets; set++)
        {
            rects[set] = new Raylib_cs.Rectangle[glyphs.Length];
            for (var i = 0; i < glyphs.Length; i++)
            {
                var (w, h, a) = images[set][i];
                if (x + w + Gap > AtlasWidth) { x = Gap; y += shelf + Gap; shelf = 0; }
                rects[set][i] = new Raylib_cs.Rectangle(x, y, w, h);
                places.Add((x, y, w, h, a));
                x += w + Gap;
                shelf = Math.Max(shelf, h);
            }
        }
        var height = y + shelf + Gap;
        var rgba = new byte[AtlasWidth * height * 4];
        for (var py = 0; py < 3; py++)
            for (var px = 0; px < 3; px++) Put(rgba, Gap + px, Gap + py, 255);
        foreach (var (px, py, w, h, a) in places)
            for (var j = 0; j < h; j++)
                for (var i = 0; i < w; i++) Put(rgba, px + i, py + j, a[j * w + i]);
        return new Packed { Rgba = rgba, Height = height, Rects = rects, White = white };
    }

    private static void Put(byte[] rgba, int x, int y, byte alpha)
    {
        var at = (y * AtlasWidth + x) * 4;
        rgba[at] = rgba[at + 1] = rgba[at + 2] = 255;
        rgba[at + 3] = alpha;
    }

    /// <summary>
    /// A glyph's coverage (rows of <paramref name="width"/> bytes) grown by a disc of <paramref name="radius"/> pixels: each pixel takes the most
    /// covered pixel within the disc around it (rows of the disc looked up as running maxima of each half-width).
    /// </summary>
    public static (int W, int H, byte[] A) Thicken(byte[] alpha, int width, int height, int radius)
    {
        int w = width + 2 * radius, h = height + 2 * radius;
        var src = new byte[w * h];
        for (var j = 0; j < height; j++)
            Array.Copy(alpha, j * width, src, (j + radius) * w + radius, width);
        // spans[k][j * w + i]: the largest value in row j from i - k to i + k.
        var spans = new byte[radius + 1][];
        spans[0] = src;
        for (var k = 1; k <= radius; k++)
        {
            var prev = spans[k - 1];
            var next = new byte[w * h];
            for (var j = 0; j < h; j++)
                for (var i = 0; i < w; i++)
                {
                    var v = prev[j * w + i];
                    if (i - k >= 0 && src[j * w + i - k] > v) v = src[j * w + i - k];
                    if (i + k < w && src[j * w + i + k] > v) v = src[j * w + i + k];
                    next[j * w + i] = v;
                }
            spans[k] = next;
        }
        var halfWidths = new int[2 * radius + 1];
        for (var dy = -radius; dy <= radius; dy++)
            halfWidths[dy + radius] = (int)MathF.Floor(MathF.Sqrt(radius * radius - dy * dy + 0.5f));
        var result = new byte[w * h];
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
            {
                byte v = 0;
                for (var dy = -radius; dy <= radius; dy++)
                {
                    var row = j + dy;
                    if (row < 0 || row >= h) continue;
                    var s = spans[halfWidths[dy + radius]][row * w + i];
                    if (s > v) v = s;
                }
                result[j * w + i] = v;
            }
        return (w, h, result);
    }

    /// <summary>The coverage of a glyph image from the font (grey-alpha as loaded; other formats read per pixel).</summary>
    private static byte[] AlphaOf(Raylib_cs.Image image)
    {
        var n = image.Width * image.Height;
        var alpha = new byte[n];
        if (n == 0 || image.Data == null) return alpha;
        var data = (byte*)image.Data;
        switch (image.Format)
        {
            case Raylib_cs.PixelFormat.UncompressedGrayAlpha:
                for (var i = 0; i < n; i++) alpha[i] = data[2 * i + 1];
                break;
            case Raylib_cs.PixelFormat.UncompressedGrayscale:
                for (var i = 0; i < n; i++) alpha[i] = data[i];
                break;
            case Raylib_cs.PixelFormat.UncompressedR8G8B8A8:
                for (var i = 0; i < n; i++) alpha[i] = data[4 * i + 3];
                break;
            default:
                for (var i = 0; i < n; i++) alpha[i] = RL.GetImageColor(image, i % image.Width, i / image.Width).A;
                break;
        }
        return alpha;
    }

    public void Dispose()
    {
        foreach (var font in fonts)
        {
            RL.MemFree(font.Recs);
            RL.MemFree(font.Glyphs);
        }
        fonts = Array.Empty<Raylib_cs.Font>();
        if (texture.Id != 0) RL.UnloadTexture(texture);
        texture = default;
        Ready = false;
    }
}
