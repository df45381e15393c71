using Strata.Game.Content.Records;
using Strata.Game.Digging;
using Strata.Game.Doors;
using Strata.Game.Player;

namespace Strata.Game.Autoplay;

/// <summary>
/// How the autoplayer picks a fire door, as a player would from what the screen shows: among the doors in
/// view ahead it takes the one its shovels can raise highest (the value shown, plus the hits it expects to
/// land in the zone, less the rocks of a barrier; a barrier it cannot clear gives nothing), and keeps to it
/// until it has run through.
/// </summary>
public sealed class DoorChooser
{
    /// <summary>About as far ahead as the view shows a door clearly.</summary>
    public const float LookAhead = 16f;
    /// <summary>Inside this distance before the zone the choice stands, so the runner lines up and stays.</summary>
    private const float CommitDistance = 3f;
    /// <summary>Half the door's width less a margin, for which shovels beside the runner share the door's zone.</summary>
    private const float ZoneReach = FireDoorLayout.Width / 2f - 0.05f;

    private DoorType1Controller? chosen;

    public DoorType1Controller? Chosen => chosen != null && chosen.IsAlive ? chosen : null;

    /// <summary>The x to steer to for the door chosen for the runner at <paramref name="runner"/>; false when no door is in view.</summary>
    public bool Target(Vector3 runner, out float x)
    {
        x = 0f;
        if (chosen != null && (!chosen.IsAlive || !chosen.IsDoorOpen || chosen.Transform.Position.Z < runner.Z - 0.5f)) chosen = null;
        var committed = chosen != null && chosen.Transform.Position.Z - runner.Z < FireDoorLayout.ZoneDepth + CommitDistance;
        if (!committed) chosen = Best(runner);
        if (chosen == null) return false;
        x = chosen.Transform.Position.X;
        return true;
    }

    /// <summary>What running through the door is worth with the expected hits: 0 when its barrier would stay up.</summary>
    public static float Worth(float value, float barrierLeft, float hits)
        => barrierLeft > hits ? 0f : value + hits - barrierLeft;

    private static DoorType1Controller? Best(Vector3 runner)
    {
        DoorType1Controller? best = null;
        var bestWorth = float.NegativeInfinity;
        var bestZ = float.PositiveInfinity;
        var hits = ExpectedHits();
        var doors = DoorType1Controller.Live;
        // Indexed: enumerating the list through its interface would allocate every frame.
        for (var i = 0; i < doors.Count; i++)
        {
            var door = doors[i];
            if (!door.IsDoorOpen || door.Type != DoorType.FireSpeed) continue;
            var z = door.Transform.Position.Z;
            var ahead = z - runner.Z;
            if (ahead < 0.5f || ahead > LookAhead) continue;
            // The nearest row of doors first; within it the best worth.
            if (z > bestZ + 0.5f) continue;
            var worth = Worth(door.MainValue, door.BarrierLeft, hits);
            if (z < bestZ - 0.5f || worth > bestWorth)
            {
                best = door;
                bestWorth = worth;
                bestZ = z;
            }
        }
        return best;
    }

    // The hits a stroke of each shovel that shares the door's zone with the runner's own counts, times the
    // strokes a pass through the zone takes at the swing the player sees.
    private static float ExpectedHits()
    {
        var player = PlayerController.Instance;
        if (player == null) return 0f;
        var perStroke = HitsPerStroke(player.currentShovel, 0f);
        foreach (var companion in player.companionShovel) perStroke += HitsPerStroke(companion, companion.Transform.Parent?.LocalPosition.X ?? 0f);
        var swing = (player.currentShovel?.GetComponent<JumpScript>()?.projectileSpeed ?? 2f) / 2f;
        var strokes = Math.Clamp(3f * swing * swing, 2f, 8f);
        return perStroke * strokes;
    }

    private static float HitsPerStroke(GameObject? shovel, float offset)
        => shovel != null && MathF.Abs(offset) <= ZoneReach && shovel.GetComponent<ShovelScript>() is { } strike ? DoorDamage.HitsPerStroke(strike) : 0;
}
