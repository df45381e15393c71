using SkiaSharp;

namespace Strata.Bench;

/// <summary>
/// The typeface the pictures write with. The Linux native assets come without a font lookup, so the system's
/// default face may have no glyphs there; a common sans face is read straight from its file then.
/// </summary>
internal static class MapFont
{
    private static readonly string[] Files =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/System/Library/Fonts/Helvetica.ttc",
        @"C:\Windows\Fonts\segoeui.ttf",
    };

    private static SKTypeface? chosen;

    public static SKTypeface Typeface()
    {
        if (chosen != null) return chosen;
        var face = SKTypeface.FromFamilyName("DejaVu Sans") ?? SKTypeface.Default;
        if (face.GlyphCount == 0)
            foreach (var file in Files)
                if (File.Exists(file) && SKTypeface.FromFile(file) is { GlyphCount: > 0 } fromFile)
                {
                    face = fromFile;
                    break;
                }
        return chosen = face;
    }
}
