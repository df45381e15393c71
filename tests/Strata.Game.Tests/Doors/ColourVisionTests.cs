using Strata.Game.Content.Records;
using Strata.Game.Doors;
using Strata.Game.Feedback;

namespace Strata.Game.Tests.Doors;

/// <summary>
/// A gain and a loss must stay apart for a player who lacks one kind of cone: each pair of colours is passed
/// through the full-severity simulation matrices of Machado, Oliveira and Fernandes (2009) in linear RGB and
/// compared in CIELAB. 25 (CIE76) is a difference seen at a glance on a small board, about ten times the
/// smallest one seen side by side; the old door green and red were 16 apart for a deuteranope.
/// </summary>
public sealed class ColourVisionTests
{
    private const double AtAGlance = 25.0;

    private static readonly (string Name, double[,] Matrix)[] Deficiencies =
    [
        ("protanopia", new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } }),
        ("deuteranopia", new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } }),
        ("tritanopia", new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } }),
    ];

    public static TheoryData<string, string, string> Pairs()
    {
        var doors = TestContent.Load<DoorLook>();
        var screens = TestContent.Load<ScreensLook>();
        var texts = TestContent.Load<FloatingTextData>();
        return new()
        {
            { "fire door board", doors.gainColor, doors.lossColor },
            { "door pass text", texts.colorGreen, texts.colorRed },
            { "dig rate gauge flash", screens.gainColor, screens.lossColor },
            { "stamina bar fill on its back", doors.staminaBarFill, doors.staminaBarBack },
        };
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void AGainAndALossStayApartForEveryCommonColourBlindness(string what, string gain, string loss)
    {
        foreach (var (name, matrix) in Deficiencies)
        {
            var apart = DeltaE(Simulate(Linear(gain), matrix), Simulate(Linear(loss), matrix));
            Assert.True(apart >= AtAGlance, $"{what}: {gain} and {loss} are {apart:F1} apart with {name} (at least {AtAGlance} needed)");
        }
    }

    [Fact]
    public void TheSimulationMergesWhatADeuteranopeCannotTell()
    {
        // The check must be able to fail: the old door pair is far apart to full colour vision, close without green cones.
        var green = Linear("#1FD65F");
        var red = Linear("#FF3B3B");
        Assert.True(DeltaE(green, red) > 100);
        Assert.True(DeltaE(Simulate(green, Deficiencies[1].Matrix), Simulate(red, Deficiencies[1].Matrix)) < AtAGlance);
    }

    private static double[] Linear(string hex)
    {
        var c = Color.Hex(hex);
        return [Decode(c.R), Decode(c.G), Decode(c.B)];
    }

    private static double Decode(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    private static double[] Simulate(double[] rgb, double[,] m)
    {
        var result = new double[3];
        for (var i = 0; i < 3; i++)
            result[i] = Math.Clamp(m[i, 0] * rgb[0] + m[i, 1] * rgb[1] + m[i, 2] * rgb[2], 0.0, 1.0);
        return result;
    }

    private static double DeltaE(double[] a, double[] b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    // Linear sRGB to CIELAB under D65.
    private static (double L, double A, double B) Lab(double[] c)
    {
        var x = (0.4124564 * c[0] + 0.3575761 * c[1] + 0.1804375 * c[2]) / 0.95047;
        var y = 0.2126729 * c[0] + 0.7151522 * c[1] + 0.0721750 * c[2];
        var z = (0.0193339 * c[0] + 0.1191920 * c[1] + 0.9503041 * c[2]) / 1.08883;
        static double F(double t) => t > 216.0 / 24389.0 ? Math.Cbrt(t) : (24389.0 / 27.0 * t + 16.0) / 116.0;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
