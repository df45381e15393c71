/*
 * Runs a carrier into walls, obstacles and booster pads and checks the push, the speed and the run
 * counters that follow. Runner resets the counters and builds the rig, Place puts one hazard on a
 * stage of its own, and RunInto sets the carrier at a z and steps two frames so that contact is
 * felt. Runner must come first, because Speed reads the MovementController instance, and counts
 * left by an earlier test would spoil the totals.
 */
using Strata.Game.Content.Records;
using Strata.Game.Doors;
using Strata.Game.Player;
using Strata.Game.Shared;
using Strata.Game.Tests.Digging;

namespace Strata.Game.Tests.Doors;

public sealed class HazardTests : DiggingTest
{
    private const float At = 6f;

    private (DiggingRig Rig, Transform Carrier) Runner()
    {
        // The counters are static and outlive a test, so they are cleared before anything can
        // count.
        RunCounters.Reset();
        var rig = DiggingRig.Build(Host);
        // The controller's parent is what the tests move; the controller rides along as its child.
        return (rig, rig.Controller.Transform.Parent!);
    }

    private static T Place<T>(Func<Transform, T> build)
        => World.Build(() => build(new GameObject("Stage").Transform));

    /// <summary>Puts the runner right at z and runs a few frames.</summary>
    private void RunInto(Transform carrier, float z)
    {
        // The carrier is placed, not walked, so it touches nothing that lies between its old and
        // new position.
        carrier.Position = new Vector3(0f, 0f, z);
        Host.Steps(2);
    }

    [Fact]
    public void A_wall_of_health_two_pushes_the_runner_back_three_units_twice_and_falls_on_the_second()
    {
        var (_, carrier) = Runner();
        var wall = Place(stage => WallTemplate.Build(stage, new WallLayout { z = At, health = 2 }));
        var hinge = wall.Transform.GetChild(0);
        // The first two contacts end at 6 - 3 = 3. The third leaves the carrier at 6, because the
        // wall has already fallen.
        for (var contact = 1; contact <= 3; contact++)
        {
            RunInto(carrier, At);
            Host.RunFor(0.4f);
            var pushed = contact <= 2;
            Assert.Equal(pushed ? At - 3f : At, carrier.Position.Z, 3);
            // currentHealth counts upwards here: 1 after the first contact, 2 after the second,
            // and still 2 after the third.
            Assert.Equal(Math.Min(contact, 2), wall.currentHealth);
        }
        Assert.True(wall.isObsDisabled);
        // It has tipped forward, flat on the track.
        Host.RunFor(1f);
        Assert.Equal(90f, hinge.LocalEulerAngles.X, 1);
        // Three contacts were made, but the fall is counted once.
        Assert.Equal(1, RunCounters.Get(WallObstacle.FallenCounter));
    }

    [Fact]
    public void An_obstacle_recoils_the_runner_up_to_its_count_and_sinks_below_its_holder_on_the_last_contact()
    {
        var (_, carrier) = Runner();
        var obstacle = Place(stage => ObstacleTemplate.Build(stage, new ObstacleLayout { z = At, maxTouch = 3 }));
        var mesh = obstacle.obstacleMeshTransform!;
        for (var contact = 1; contact <= 3; contact++)
        {
            RunInto(carrier, At);
            Assert.True(Speed() < 0f, $"contact {contact} pushes back");
            Assert.Equal(contact < 3, obstacle.isObstacleOpen);
            // Moves the carrier off the obstacle, so the next round is a new contact and not a
            // continued one.
            RunInto(carrier, At - 3f);
            Host.RunFor(0.7f);
        }
        Assert.Equal(3, RunCounters.Get(ObstacleController.HitsCounter));
        Assert.False(obstacle.animator!.enabled);
        // The mesh rests at yPosition relative to its parent, with the animator switched off.
        Assert.Equal(obstacle.yPosition, mesh.LocalPosition.Y, 3);

        // A fourth contact does nothing; the stage sinking later takes the sunk mesh down with it.
        RunInto(carrier, At);
        // 4.5 is the normal forward speed, so the spent obstacle no longer recoils the runner.
        Assert.Equal(4.5f, Speed(), 3);
        var holder = obstacle.Transform.Parent!;
        holder.Position -= new Vector3(0f, 0.7f, 0f);
        Host.Step();
        // Lowering the holder by 0.7 must lower the mesh by the same amount, which fails if the
        // mesh is held at a fixed world height.
        Assert.Equal(holder.Position.Y + obstacle.yPosition, mesh.Position.Y, 3);
    }

    public static TheoryData<string> Leavings() => new() { "steps off", "switched off", "destroyed" };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void A_fast_pad_speeds_the_runner_while_it_stands_on_it_and_however_it_leaves_the_speed_comes_back(string leaving)
    {
        var (_, carrier) = Runner();
        var pad = Place(stage => BoosterTemplate.Build(stage, new BoosterLayout { z = At, length = 3f, isPositive = true }));
        RunInto(carrier, At);
        Assert.Equal(4.5f * 1.6f, Speed(), 3);
        // Only the first case moves the runner off the pad. In the other two it stays where it is
        // and the pad goes away, so the speed must be restored without the runner stepping off.
        switch (leaving)
        {
            case "steps off": RunInto(carrier, At + 4f); break;
            case "switched off": pad.enabled = false; break;
            default: GameObject.Destroy(pad.GameObject); break;
        }
        Host.Steps(2);
        // Back from 4.5 * 1.6 = 7.2 to 4.5; a boost left behind would still read 7.2.
        Assert.Equal(4.5f, Speed(), 3);
        Assert.Equal(1, RunCounters.Get(BoosterController.TakenCounter));
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 180f)]
    public void A_pads_arrows_point_the_way_it_pushes_and_a_slow_pad_slows(bool fast, float yaw)
    {
        var (_, carrier) = Runner();
        var pad = Place(stage => BoosterTemplate.Build(stage, new BoosterLayout { z = At, isPositive = fast }));
        Host.Step();
        Assert.Equal(yaw, pad.Transform.EulerAngles.Y, 1);
        // Same compares the material object itself, so an equal-looking copy on an arrow would
        // fail.
        Assert.All(pad.arrowRenderers, r => Assert.Same(fast ? pad.positiveMaterial : pad.negativeMaterial, r.SharedMaterial));
        RunInto(carrier, At);
        // The slow pad gives 4.5 * 0.5 = 2.25, which is slower but still forward.
        Assert.Equal(4.5f * (fast ? 1.6f : 0.5f), Speed(), 3);
    }

    [Fact]
    public void Each_wall_obstacle_moving_door_and_barrier_counts_once_as_passed_when_the_runner_gets_beyond_it()
    {
        var (_, carrier) = Runner();
        var layout = new StageLayout
        {
            walls = { new WallLayout { x = 1.8f, z = 6f, width = 1.2f } },
            obstacles = { new ObstacleLayout { x = -1.8f, z = 10f } },
            fireDoors =
            {
                new FireDoorLayout { z = 14f, move = new DoorMoveLayout() },
                new FireDoorLayout { x = -1.2f, z = 18f, barrier = 3 },
                new FireDoorLayout { x = 1.2f, z = 18f },
            },
        };
        World.Build(() =>
        {
            var stage = new GameObject("Stage").Transform;
            HazardsTemplate.Dress(stage, layout, new StaminaParameters());
            return stage;
        });
        // Level with the wall is not past it; beyond the obstacle both are in; a wall's push-back and the second
        // crossing add nothing; the plain door beside the barrier is the door's own count, not a hazard.
        (float Z, long Passed)[] walk = [(6f, 0), (11f, 2), (4f, 2), (12f, 2), (16f, 3), (25f, 4)];
        // The layout holds five things but just four hazards. At 11 the wall at 6 and the obstacle
        // at 10 are passed, at 16 the moving door at 14, and at 25 the barrier at 18.
        foreach (var (z, passed) in walk)
        {
            RunInto(carrier, z);
            Assert.Equal(passed, RunCounters.Get(HazardPass.PassedCounter));
        }
    }

    /// <summary>
    /// Lets the movement push a throwaway object for one forward step and divides the distance by
    /// the frame time, so the carrier itself is not moved. The result is negative while the runner
    /// is being pushed back.
    /// </summary>
    private static float Speed()
    {
        var probe = new GameObject("Probe").Transform;
        MovementController.Instance!.MoveForward(probe);
        return probe.Position.Z / Time.deltaTime;
    }
}
