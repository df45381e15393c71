namespace Strata.Game.Tests;

/// <summary>The colour measures the readability checks share: sRGB decoding, WCAG contrast and CIE76 distance.</summary>
public static class ColourScience
{
    /// <summary>A colour's channels in linear RGB, 0 to 1.</summary>
    public static double[] Linear(Color c) => [Decode(c.R), Decode(c.G), Decode(c.B)];

    public static double[] Linear(string hex) => Linear(Color.Hex(hex));

    /// <summary>Ratio of the lighter colour's relative luminance (plus 0.05) to the darker one's.</summary>
    public static double Contrast(Color a, Color b)
    {
        double la = Luminance(Linear(a)), lb = Luminance(Linear(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>CIE76 distance of two sRGB colours.</summary>
    public static double LabDistance(Color a, Color b) => LabDistance(Linear(a), Linear(b));

    /// <summary>CIE76 distance of two linear RGB colours.</summary>
    public static double LabDistance(double[] a, double[] b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static double Decode(float channel)
    {
        double v = Math.Clamp(channel, 0f, 1f);
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    private static double Luminance(double[] c) => 0.2126729 * c[0] + 0.7151522 * c[1] + 0.0721750 * c[2];

    // Linear sRGB to CIELAB under D65.
    private static (double L, double A, double B) Lab(double[] c)
    {
        var x = (0.4124564 * c[0] + 0.3575761 * c[1] + 0.1804375 * c[2]) / 0.95047;
        var y = Luminance(c);
        var z = (0.0193339 * c[0] + 0.1191920 * c[1] + 0.9503041 * c[2]) / 1.08883;
        static double F(double t) => t > 216.0 / 24389.0 ? Math.Cbrt(t) : (24389.0 / 27.0 * t + 16.0) / 116.0;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
