using SkiaSharp;
using Strata.Desktop;
using Strata.Engine;

namespace Strata.Bench;

/// <summary>
/// Text widths as the window measures them, without a window: the font the window would load (the same file),
/// scaled as raylib scales it, so a line's pixel height is its ascent to its descent.
/// </summary>
internal sealed class SkiaTextMeasure : ITextMeasure, IDisposable
{
    private const float ReferenceSize = 64f;
    private readonly SKFont font;
    private readonly float sizePerPixel;

    public SkiaTextMeasure()
    {
        var file = FontLocator.Find();
        var face = file != null ? SKTypeface.FromFile(file) : null;
        FontName = face != null ? Path.GetFileName(file!) : "the default face";
        font = new SKFont(face ?? MapFont.Typeface(), ReferenceSize);
        var metrics = font.Metrics;
        sizePerPixel = ReferenceSize / MathF.Max(metrics.Descent - metrics.Ascent, 1f);
    }

    public string FontName { get; }

    public float LineWidth(ReadOnlySpan<char> line, float size)
    {
        if (line.IsEmpty) return 0f;
        font.Size = size * sizePerPixel;
        return font.MeasureText(line);
    }

    public void Dispose() => font.Dispose();
}
