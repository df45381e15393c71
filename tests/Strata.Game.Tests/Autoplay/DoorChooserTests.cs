using Strata.Game.Autoplay;
using Strata.Game.Content.Records;
using Strata.Game.Tests.Digging;
using Strata.Game.Tests.Doors;

namespace Strata.Game.Tests.Autoplay;

public sealed class DoorChooserTests : DiggingTest
{
    // The runner stands at z = 2 with its shovel 0.9 ahead: a door at z = 10 is clear of it.
    private const float AheadZ = 10f;

    [Theory]
    // Value shown, barrier left, hits expected in the zone, what the pass is worth.
    [InlineData(10f, 0f, 6f, 16f)]
    [InlineData(-5f, 0f, 6f, 1f)]
    [InlineData(20f, 4f, 6f, 22f)]
    [InlineData(20f, 8f, 6f, 0f)]
    public void TheAutoplayerWorthOfADoorCountsTheHitsItWillLandAfterTheBarrier(float value, float barrier, float hits, float worth)
        => Assert.Equal(worth, DoorChooser.Worth(value, barrier, hits));

    [Theory]
    // Left door (value, barrier), right door (value, barrier), the side chosen.
    [InlineData(10f, 0, -5f, 0, -1.2f)]
    [InlineData(4f, 0, 14f, 4, 1.2f)]
    [InlineData(6f, 0, 40f, 60, -1.2f)]
    public void TheAutoplayerSteersForTheDoorItsShovelsCanRaiseHighest(float leftValue, int leftBarrier, float rightValue, int rightBarrier, float side)
    {
        var rig = FireDoorRig.Runner(Host);
        FireDoorRig.Doors(Host, new FireDoorLayout { x = -1.2f, z = AheadZ, value = leftValue, barrier = leftBarrier },
            new FireDoorLayout { x = 1.2f, z = AheadZ, value = rightValue, barrier = rightBarrier });
        var chooser = new DoorChooser();
        Assert.True(chooser.Target(rig.Player.Player.Transform.Position, out var x));
        Assert.Equal(side, x, 3);
    }
}
