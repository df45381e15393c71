using Strata.Game.Content.Records;
using Strata.Game.Doors;
using Strata.Game.Feedback;
using static Strata.Game.Tests.ColourScience;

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
            var apart = LabDistance(Simulate(Linear(gain), matrix), Simulate(Linear(loss), matrix));
            Assert.True(apart >= AtAGlance, $"{what}: {gain} and {loss} are {apart:F1} apart with {name} (at least {AtAGlance} needed)");
        }
    }

    [Fact]
    public void TheSimulationMergesWhatADeuteranopeCannotTell()
    {
        // The check must be able to fail: the old door pair is far apart to full colour vision, close without green cones.
        var green = Linear("#1FD65F");
        var red = Linear("#FF3B3B");
        Assert.True(LabDistance(green, red) > 100);
        Assert.True(LabDistance(Simulate(green, Deficiencies[1].Matrix), Simulate(red, Deficiencies[1].Matrix)) < AtAGlance);
    }

    private static double[] Simulate(double[] rgb, double[,] m)
    {
        var result = new double[3];
        for (var i = 0; i < 3; i++)
            result[i] = Math.Clamp(m[i, 0] * rgb[0] + m[i, 1] * rgb[1] + m[i, 2] * rgb[2], 0.0, 1.0);
        return result;
    }
}
