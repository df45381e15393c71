/*
 * Checks that the movement settings load from the shipped content, that omitted multipliers
 * default to one, and that bad values raise a ContentException. The shipped values go through
 * TestContent, while the other tests parse small JSON texts written in place, so they don't depend
 * on tuning.
 */
using Strata.Game.Content;
using Strata.Game.Player;

namespace Strata.Game.Tests.Player;

public sealed class MovementDataTests : GameTest
{
    [Fact]
    public void TheShippedMovementAndCameraContentLoad()
    {
        var movement = TestContent.Load<MovementData>();
        Assert.True(movement.MovementSpeed > 0f);
        Assert.Equal(2, movement.MovementNormalXLimit.Length);
        // The band is the road's width: lines run from -2.4 to 2.4.
        Assert.Equal(new[] { -2.4f, 2.4f }, movement.MovementNormalXLimit);
        TestContent.Load<CameraRigData>();
    }

    [Fact]
    public void MultipliersLeftOutAreOne()
    {
        // Both speeds and all three bands are given here; only the four multipliers compared below
        // are missing.
        var movement = ContentLoader.Parse<MovementData>("movement.json", """
            {"movementSpeed": 5, "dragSens": 1, "movementNormalXlimit": [-2, 2], "movementFinalXlimit": [-1, 1], "movementStageXlimit": [-1, 1]}
            """);
        Assert.Equal(new[] { 1f, 1f, 1f, 1f },
            new[] { movement.FinalMultiply, movement.BackMoveMultiply, movement.BoosterFastMultiply, movement.BoosterSlowMultiply });
    }

    [Theory]
    [InlineData("\"movementSpeed\": 0", "movementSpeed")]
    [InlineData("\"movementNormalXlimit\": [1]", "movementNormalXlimit")]
    [InlineData("\"movementFinalXlimit\": [1, -1]", "movementFinalXlimit")]
    [InlineData("\"boosterSlowMultiply\": -1", "boosterSlowMultiply")]
    public void BadValuesAreReportedWithTheirPath(string entry, string path)
    {
        // The first three cases repeat a key already given above the entry, so the object holds it
        // twice; the fourth adds a key the base leaves out.
        var json = $$"""
            {
              "movementSpeed": 5, "dragSens": 1,
              "movementNormalXlimit": [-2, 2], "movementFinalXlimit": [-1, 1], "movementStageXlimit": [-1, 1],
              {{entry}}
            }
            """;
        var e = Assert.Throws<ContentException>(() => ContentLoader.Parse<MovementData>("movement.json", json));
        Assert.Equal("movement.json", e.File);
        // The message must name the JSON key, whose spelling differs from the C# property's.
        Assert.Contains(path, e.Message);
    }
}
