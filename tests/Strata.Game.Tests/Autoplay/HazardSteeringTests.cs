using Strata.Game.Autoplay;
using Strata.Game.Content.Records;
using Strata.Game.Doors;
using Strata.Game.Tests.Doors;

namespace Strata.Game.Tests.Autoplay;

public sealed class HazardSteeringTests : GameTest
{
    private const float Ahead = 4f;

    /// <summary>A level object holding what the case puts 4 units ahead of a runner at z = 0.</summary>
    private static GameObject Level(string things) => World.Build(() =>
    {
        var level = new GameObject("Level");
        foreach (var thing in things.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var kind = thing[0];
            var x = float.Parse(thing[1..]);
            switch (kind)
            {
                case 'W': WallTemplate.Build(level.Transform, new WallLayout { x = x, z = Ahead, width = 2f }); break;
                case 'O': ObstacleTemplate.Build(level.Transform, new ObstacleLayout { x = x, z = Ahead }); break;
                case 'F': BoosterTemplate.Build(level.Transform, new BoosterLayout { x = x, z = Ahead, isPositive = true }); break;
                case 'S': BoosterTemplate.Build(level.Transform, new BoosterLayout { x = x, z = Ahead, isPositive = false }); break;
                default: StaminaDoorTemplate.BuildDoor(Place(level, x), 1, StaminaRig.Levels(50)); break;
            }
        }
        return level;
    });

    private static Transform Place(GameObject level, float x)
    {
        var holder = new GameObject("Holder").Transform;
        holder.SetParent(level.Transform, false);
        holder.LocalPosition = new Vector3(x, 0f, Ahead);
        return holder;
    }

    public static TheoryData<string, float, float> Cases() => new()
    {
        // What stands ahead (kind and x: W wall, O obstacle, D stamina door, F fast pad, S slow pad), where the runner would go, where it steers.
        { "", 1f, 1f },
        // Around a wall on the left, to its nearer free side.
        { "W-1.2", -1f, 0.8f },
        // A wall and an obstacle that leave no gap: straight on, as a player would have to.
        { "W-1.3 O1.3", 0.5f, 0.5f },
        { "D0.8", -2f, 0.8f },
        { "F-1", 1.5f, -1f },
        // Off a slow pad to the nearer side.
        { "S0", 0.3f, 1.9f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void It_makes_for_doors_and_fast_pads_and_keeps_off_what_is_in_the_way(string things, float want, float expected)
    {
        var steering = new HazardSteering();
        steering.Watch(Level(things));
        Host.Step();
        Assert.Equal(expected, steering.Target(0f, 0f, want), 2);
    }

    [Fact]
    public void A_fallen_wall_and_a_nearer_fire_door_leave_the_way_as_it_was()
    {
        var level = Level("W-1.2 D1");
        var steering = new HazardSteering();
        steering.Watch(level);
        Host.Step();
        level.GetComponentInChildren<WallObstacle>()!.isObsDisabled = true;
        Assert.Equal(1f, steering.Target(0f, 0f, -1f), 2);
        Assert.Equal(-1f, steering.Target(0f, 0f, -1f, fireDoorAhead: 2f), 2);
    }
}
