/*
 * Tests the two ways a stamina door learns which road lines belong to it. A door cube touching a
 * road records a nearby line in the door's Cubes, and a line can search for a door itself through
 * FindDoor. The first needs physics steps for the contact to happen, while the second is a direct
 * call and needs none.
 */
using Strata.Game.Doors;
using Strata.Game.Digging;

namespace Strata.Game.Tests.Digging;

public sealed class DoorCubeTests : DiggingTest
{
    private DoorType2Controller StaminaDoor(Vector3 at)
    {
        return World.Build(() =>
        {
            var go = new GameObject("Stamina Door");
            go.Transform.Position = at;
            go.AddComponent(new BoxCollider { isTrigger = true, Size = new Vector3(2f, 2f, 0.3f) });
            return go.AddComponent<DoorType2Controller>();
        });
    }

    /// <summary>
    /// The cubes reach from -1 to 1 and from -4 to 1, so both touch the first row at z = 1. That
    /// row is 1 beyond the first cube's centre but 2.5 beyond the second's, past the limit of 2, so
    /// the second records nothing.
    /// </summary>
    [Theory]
    // Cube z and length along the track: the road's rows stand at z = 1 to 4.
    [InlineData(0f, 2f, true)]
    [InlineData(-1.5f, 5f, false)]
    public void ADoorCubeTouchingARoadRecordsItsNearestIntactLineForTheDoor(float z, float length, bool recorded)
    {
        var rig = DiggingRig.Build(Host, roadRows: 6);
        var door = StaminaDoor(new Vector3(0f, 0f, -10f));
        var holder = new GameObject("Door").Transform;
        World.Build(() => DoorCubeTemplate.Build(holder, new Vector3(0f, 0f, z), new Vector3(1f, 1f, length), null, door, Color.Red));
        Host.Steps(3);
        if (!recorded)
        {
            Assert.Empty(door.Cubes);
            return;
        }
        // The first intact line in the road's order that is at most 2 beyond the cube.
        var line = Assert.Single(door.Cubes);
        Assert.Equal(rig.Road!.pieceLineControllers[0].GameObject, line);
    }

    /// <summary>
    /// The door is 2 wide and centred on x = 0.5, so it covers -0.5 to 1.5. The line at 1.4 falls
    /// inside and the one at 2 outside. The third has the right x but stands at z = 4, past the
    /// door at 3.
    /// </summary>
    [Fact]
    public void TheDoorSearchMarksALineJustBeforeADoorWithinItsWidth()
    {
        var door = StaminaDoor(new Vector3(0.5f, 0f, 3f));
        BreakableObject Line(float x, float z) => World.Build(() =>
        {
            var go = new GameObject("Line");
            go.Transform.Position = new Vector3(x, 0f, z);
            return go.AddComponent<BreakableObject>();
        });
        var before = Line(1.4f, 1f);
        var aside = Line(2f, 1f);
        var behind = Line(0.5f, 4f);
        foreach (var line in new[] { before, aside, behind }) line.FindDoor();
        Assert.True(before.isThisStaminaCube);
        Assert.Equal(door, before.door2);
        Assert.False(aside.isThisStaminaCube);
        Assert.False(behind.isThisStaminaCube);
        Assert.Equal(new[] { before.GameObject }, door.Cubes);
        // Being marked by the search leaves this flag set, and a line with the flag cleared would
        // release no gems.
        Assert.True(before.isThisDefaultCubeObject);
    }
}
