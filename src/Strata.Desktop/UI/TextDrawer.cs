using System.Text;

namespace Strata.Desktop;

/// <summary>
/// Draws text with the system's bold sans (loaded at a large size and filtered, so it scales cleanly) or raylib's
/// built-in font when none is found. Text goes to raylib as UTF-8 from a reused buffer: drawing allocates nothing.
/// </summary>
public sealed class TextDrawer : IDisposable, ITextMeasure
{
    private const int LoadSize = 64;
    // Hair-thin outlines look whole with four copies of the text, thin ones with eight; thick ones need more
    // to keep their corners round. Each copy is a quad per letter for the software renderer.
    private static readonly Vector2[] ThinOutlineDirections = MakeDirections(4);
    private static readonly Vector2[] OutlineDirections = MakeDirections(8);
    private static readonly Vector2[] ThickOutlineDirections = MakeDirections(12);

    private byte[] utf8 = new byte[256];
    private readonly bool ownsFont;
    // Made in the background after the font loads; until then outlines are drawn as offset copies.
    private readonly OutlinedGlyphs? outlined;
    private readonly Raylib_cs.Rectangle defaultShapesRectangle = RL.GetShapesTextureRectangle();

    public TextDrawer(string? fontPath)
    {
        if (fontPath != null)
        {
            var codepoints = Codepoints();
            var font = RL.LoadFontEx(fontPath, LoadSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                // Bilinear only: mipmapped sampling costs the software renderer twice as much per pixel of text.
                RL.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
                Font = font;
                FontPath = fontPath;
                ownsFont = true;
                // The atlas keeps a white block in its bottom right corner. Shapes drawn from it share the text's
                // texture, so text and shapes do not split the UI into a draw per switch.
                RL.SetShapesTexture(font.Texture, new Raylib_cs.Rectangle(font.Texture.Width - 2, font.Texture.Height - 2, 1, 1));
                outlined = new OutlinedGlyphs(font);
                return;
            }
            Debug.LogWarning($"Font {fontPath} could not be loaded; using the built-in font.");
        }
        Font = RL.GetFontDefault();
    }

    public Raylib_cs.Font Font { get; }
    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? FontPath { get; }

    private float Spacing(float size) => ownsFont ? 0f : size / 10f;

    /// <summary>Width and height of one line at a pixel size.</summary>
    public unsafe Vector2 Measure(ReadOnlySpan<char> line, float size)
    {
        fixed (byte* p = Encode(line)) return RL.MeasureTextEx(Font, (sbyte*)p, size, Spacing(size));
    }

    public float LineWidth(ReadOnlySpan<char> line, float size) => Measure(line, size).X;

    /// <summary>One line with its top left at <paramref name="position"/> (raylib pixels, y down).</summary>
    public unsafe void DrawLine(ReadOnlySpan<char> line, Vector2 position, float size, RlColor color, float outline, RlColor outlineColor)
    {
        fixed (byte* p = Encode(line))
        {
            var spacing = Spacing(size);
            var outlining = outline > 0.25f && outlineColor.A > 0;
            if (Outlined() is { } glyphs)
            {
                if (outlining) RL.DrawTextEx(glyphs.Outline(outline, size), (sbyte*)p, position, size, spacing, outlineColor);
                RL.DrawTextEx(glyphs.Plain, (sbyte*)p, position, size, spacing, color);
                return;
            }
            if (outlining)
                foreach (var d in outline > 3.5f ? ThickOutlineDirections : outline > 1.6f ? OutlineDirections : ThinOutlineDirections)
                    RL.DrawTextEx(Font, (sbyte*)p, position + d * outline, size, spacing, outlineColor);
            RL.DrawTextEx(Font, (sbyte*)p, position, size, spacing, color);
        }
    }

    /// <summary>
    /// Text (lines split at '\n') aligned inside a box, centred vertically. <paramref name="origin"/> is the
    /// box's top left, in the current drawing space (raylib pixels, y down).
    /// </summary>
    public void DrawBlock(string text, Vector2 origin, Vector2 box, float size, TextAlign align, RlColor color, float outline, RlColor outlineColor)
    {
        var lineCount = 1;
        foreach (var c in text) if (c == '\n') lineCount++;
        var lineHeight = size;
        var y = origin.Y + (box.Y - lineHeight * lineCount) / 2f;
        var rest = text.AsSpan();
        while (true)
        {
            var cut = rest.IndexOf('\n');
            var line = cut < 0 ? rest : rest[..cut];
            var width = Measure(line, size).X;
            var x = align switch
            {
                TextAlign.Left => origin.X,
                TextAlign.Right => origin.X + box.X - width,
                _ => origin.X + (box.X - width) / 2f,
            };
            DrawLine(line, new Vector2(x, y), size, color, outline, outlineColor);
            y += lineHeight;
            if (cut < 0) break;
            rest = rest[(cut + 1)..];
        }
    }

    /// <summary>The widest line of a text at a pixel size, and the number of lines.</summary>
    public (float Width, int Lines) MeasureBlock(string text, float size)
    {
        var lines = 0;
        var widest = 0f;
        var rest = text.AsSpan();
        while (true)
        {
            lines++;
            var cut = rest.IndexOf('\n');
            widest = MathF.Max(widest, Measure(cut < 0 ? rest : rest[..cut], size).X);
            if (cut < 0) break;
            rest = rest[(cut + 1)..];
        }
        return (widest, lines);
    }

    /// <summary>The thickened glyphs once they are ready; shapes move to their texture with them, so nothing splits the batch.</summary>
    private OutlinedGlyphs? Outlined()
    {
        if (outlined == null) return null;
        if (outlined.Ready) return outlined;
        if (!outlined.TryFinish()) return null;
        RL.SetShapesTexture(outlined.Texture, outlined.WhiteBlock);
        return outlined;
    }

    private byte[] Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        return utf8;
    }

    private static int[] Codepoints()
    {
        // Latin-1 plus the Turkish letters and a few signs the screens use.
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x011E, 0x011F, 0x0130, 0x0131, 0x015E, 0x015F, 0x2013, 0x2014, 0x2022, 0x2026, 0x20AC, 0x2191, 0x2193, 0x2713 });
        return list.ToArray();
    }

    private static Vector2[] MakeDirections(int n)
    {
        var d = new Vector2[n];
        for (var i = 0; i < n; i++) d[i] = new Vector2(MathF.Cos(i * MathF.Tau / n), MathF.Sin(i * MathF.Tau / n));
        return d;
    }

    public void Dispose()
    {
        if (!ownsFont) return;
        RL.SetShapesTexture(RL.GetFontDefault().Texture, defaultShapesRectangle);
        outlined?.Dispose();
        RL.UnloadFont(Font);
    }

}
