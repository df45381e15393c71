namespace Strata.Engine;

/// <summary>How wide a line of text is at a pixel height: the host's font, or a stand-in where there is none.</summary>
public interface ITextMeasure
{
    float LineWidth(ReadOnlySpan<char> line, float size);
}

public static class TextMeasureExtensions
{
    /// <summary>The widest line of a text (lines split at '\n') and the number of lines.</summary>
    public static (float Width, int Lines) MeasureBlock(this ITextMeasure measure, ReadOnlySpan<char> text, float size)
    {
        var lines = 0;
        var widest = 0f;
        while (true)
        {
            lines++;
            var cut = text.IndexOf('\n');
            widest = MathF.Max(widest, measure.LineWidth(cut < 0 ? text : text[..cut], size));
            if (cut < 0) break;
            text = text[(cut + 1)..];
        }
        return (widest, lines);
    }
}
