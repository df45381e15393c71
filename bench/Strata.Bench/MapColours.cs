using SkiaSharp;

namespace Strata.Bench;

internal static class MapColours
{
    /// <summary>The same colour with its red, green and blue scaled by <paramref name="factor"/> (below 1 darkens).</summary>
    public static SKColor Darker(this SKColor colour, float factor)
        => new((byte)(colour.Red * factor), (byte)(colour.Green * factor), (byte)(colour.Blue * factor), colour.Alpha);
}
