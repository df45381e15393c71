using Strata.Game.Content;

namespace Strata.Game.Generator;

/// <summary>A knob of the generator: its value on the easiest generated level and on the hardest.</summary>
public sealed class GeneratorSpan : IContentRecord
{
    public float easy;
    public float hard;

    public GeneratorSpan() { }

    public GeneratorSpan(float easy, float hard)
    {
        this.easy = easy;
        this.hard = hard;
    }

    /// <summary>The value at difficulty d, from 0 (easy) to 1 (hard).</summary>
    public float At(float d) => easy + (hard - easy) * d;

    /// <summary>
    /// A whole number at difficulty d: the fraction decides by a draw, so a count climbs one level at a time
    /// rather than jumping all at once where the curve crosses a half.
    /// </summary>
    public int Count(float d, LevelRandom random)
    {
        var value = At(d);
        var whole = (int)MathF.Floor(value);
        return whole + (random.Chance(value - whole) ? 1 : 0);
    }

    /// <summary>The checks of every span are the same; only the bounds differ, so the owner passes them.</summary>
    public void Validate(ContentValidator check) { }

    public static void Check(ContentValidator check, GeneratorSpan? span, string path, float min, float max)
    {
        if (span == null) { check.Fail(path, "is missing"); return; }
        check.Require(float.IsFinite(span.easy) && span.easy >= min && span.easy <= max, $"{path}.easy", $"must be between {min} and {max} (is {span.easy})");
        check.Require(float.IsFinite(span.hard) && span.hard >= min && span.hard <= max, $"{path}.hard", $"must be between {min} and {max} (is {span.hard})");
    }
}
