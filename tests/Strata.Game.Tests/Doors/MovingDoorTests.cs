/*
 * Checks a fire door that moves by itself: it waits for the game, patrols between two x positions,
 * and drifts forward after a hit if its layout allows. MovingDoor builds the rig and the door, and
 * the tests then open and close the movement through MovementOpen, as the game's start and end
 * would.
 */
using Strata.Game.Content.Records;
using Strata.Game.Doors;
using Strata.Game.Tests.Digging;

namespace Strata.Game.Tests.Doors;

public sealed class MovingDoorTests : DiggingTest
{
    private (DoorType1Controller Door, ObjectMovementController Move, Transform Stage) MovingDoor(bool drift)
    {
        DiggingRig.Build(Host, fireRate: 1f);
        var made = World.Build(() =>
        {
            var stage = new GameObject("Stage").Transform;
            // The door sits at 10 on a stage at 30, so its world z starts at 40 and becomes 43
            // once the stage has slid to 33.
            stage.Position = new Vector3(0f, 0f, 30f);
            var door = FireDoorTemplate.Build(stage, new FireDoorLayout { x = 0f, z = 10f, move = new DoorMoveLayout { from = -1f, to = 1f, speed = 2f, drift = drift } });
            return (door, door.GetComponent<ObjectMovementController>()!, stage);
        });
        Host.Step();
        return made;
    }

    private static float X(DoorType1Controller door) => door.Transform.Position.X;

    [Fact]
    public void AMovingDoorWaitsForTheGameThenPatrolsOnItsStageAsTheStageSlidesForward()
    {
        var (door, move, stage) = MovingDoor(drift: false);
        Host.RunFor(0.5f);
        Assert.Equal(0f, X(door), 4);
        move.MovementOpen(true);
        Host.RunFor(0.25f);
        // Heading for the first point at 2 a second.
        Assert.Equal(-0.5f, X(door), 1);
        // The stage slides forward as a staircase opens: the door keeps to it.
        Tween.MoveLocalZ(stage, 33f, 0.5f);
        var xs = new List<float>();
        // 120 frames are about 2 seconds. The patrol covers its 2 units in one second, so both
        // ends are reached.
        for (var i = 0; i < 120; i++)
        {
            Host.Step();
            xs.Add(X(door));
        }
        Assert.Equal(43f, door.Transform.Position.Z, 3);
        // A frame moves the door about 0.03, so the sampled extremes may fall slightly short of
        // the end points.
        Assert.InRange(xs.Min(), -1.01f, -0.95f);
        Assert.InRange(xs.Max(), 0.95f, 1.01f);
        // A hit on a door that may not drift leaves it patrolling.
        door.ManipulatedDoorEveryBreakableCube();
        Assert.False(move.IsDrifting);
        var before = X(door);
        Host.RunFor(0.1f);
        Assert.NotEqual(before, X(door));
        Assert.Equal(43f, door.Transform.Position.Z, 3);
    }

    [Fact]
    public void AHitSendsADriftingDoorForwardAndTheLevelEndStopsIt()
    {
        var (door, move, _) = MovingDoor(drift: true);
        move.MovementOpen(true);
        Host.RunFor(0.2f);
        door.ManipulatedDoorEveryBreakableCube();
        // Taken after the hit: from here x must hold still while z grows by 0.75 in a second.
        var x = X(door);
        var z = door.Transform.Position.Z;
        Host.RunFor(1f);
        Assert.Equal(x, X(door), 4);
        Assert.Equal(z + 0.75f, door.Transform.Position.Z, 1);
        move.MovementOpen(false);
        z = door.Transform.Position.Z;
        Host.RunFor(1f);
        Assert.Equal(z, door.Transform.Position.Z, 4);
    }
}
