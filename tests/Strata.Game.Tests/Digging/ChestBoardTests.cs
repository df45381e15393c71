/*
 * Moves the carrier towards a staircase at z 20 in steps and checks that the chest's board keeps
 * full size before it and has shrunk to nothing half a second after the carrier gets there.
 */
using Strata.Game.Digging;

namespace Strata.Game.Tests.Digging;

/// <summary>The board over a staircase's chest: shown on the way, gone once the runner reaches the staircase.</summary>
public sealed class ChestBoardTests : DiggingTest
{
    [Fact]
    public void TheBoardStaysUntilTheRunnerReachesTheStaircaseThenShrinksAway()
    {
        var rig = DiggingRig.Build(Host);
        SideGameEnter side = null!;
        World.Build(() =>
        {
            var staircase = new GameObject("Staircase");
            staircase.Transform.Position = new Vector3(0f, 0f, 20f);
            return side = ChestTemplate.Build(staircase);
        });
        var board = side.sideGameText!.Transform.Parent!;
        var carrier = rig.Player.Carrier.Transform;

        foreach (var z in new[] { 2f, 17f, 19f })
        {
            carrier.Position = new Vector3(0f, 0f, z);
            Host.RunFor(0.5f);
            Assert.Equal(Vector3.One, board.LocalScale);
        }

        carrier.Position = new Vector3(0f, 0f, 20f);
        Host.RunFor(0.5f);
        // The texts are children of the board, so their world scale shows the shrinking wherever
        // in the chain above them it is applied.
        Assert.Equal(0f, side.sideGameText.Transform.LossyScale.Y, 3);
        Assert.Equal(0f, side.percentText!.Transform.LossyScale.Y, 3);
    }
}
