using Strata.Game.Doors;

namespace Strata.Game.Autoplay;

/// <summary>
/// How the autoplayer reads the track ahead, as a player reads the screen: it makes for a stamina door and a
/// fast pad, keeps off slow pads, and steers around a wall or obstacle still standing in its way when the
/// track leaves room. The level's things are looked up once per level, so a frame allocates nothing.
/// </summary>
public sealed class HazardSteering
{
    /// <summary>How far ahead a player notices a door or a pad and lines up with it.</summary>
    private const float SeeAhead = 11f;
    /// <summary>How far ahead a player starts to swerve around something in the way.</summary>
    private const float SwerveAhead = 7f;
    /// <summary>Half the runner's width plus room for the steering to lag.</summary>
    private const float Clearance = 1f;
    private const float BandHalfWidth = 2.3f;

    private readonly List<DoorType2Controller> doors = new();
    private readonly List<BoosterController> pads = new();
    private readonly List<WallObstacle> walls = new();
    private readonly List<ObstacleController> obstacles = new();
    private GameObject? level;
    private readonly (float From, float To)[] blocked = new (float, float)[16];
    private int blockedCount;

    /// <summary>Looks up the things of a newly placed level.</summary>
    public void Watch(GameObject? levelObject)
    {
        if (levelObject == level) return;
        level = levelObject;
        doors.Clear();
        pads.Clear();
        walls.Clear();
        obstacles.Clear();
        if (levelObject == null) return;
        doors.AddRange(levelObject.GetComponentsInChildren<DoorType2Controller>());
        pads.AddRange(levelObject.GetComponentsInChildren<BoosterController>());
        walls.AddRange(levelObject.GetComponentsInChildren<WallObstacle>());
        obstacles.AddRange(levelObject.GetComponentsInChildren<ObstacleController>());
    }

    /// <summary>
    /// Where to steer, given where the runner is and where it would go otherwise. A fire door already chosen
    /// <paramref name="fireDoorAhead"/> units ahead keeps the runner unless a stamina door or fast pad comes first.
    /// </summary>
    public float Target(float runnerX, float runnerZ, float wantX, float fireDoorAhead = float.MaxValue)
    {
        var target = wantX;
        var nearest = MathF.Min(SeeAhead, fireDoorAhead);
        // A door ahead wins over the sweep; a nearer fast pad wins over a farther door.
        foreach (var door in doors)
            if (door.IsAlive && door.isDoorOpen && Ahead(door.Transform, runnerZ) is var d && d < nearest)
            {
                nearest = d;
                target = door.Transform.Position.X;
            }
        foreach (var pad in pads)
        {
            if (!pad.IsAlive || !pad.isActiveAndEnabled) continue;
            var d = Ahead(pad.Transform, runnerZ, pad.length / 2f);
            if (d >= SeeAhead) continue;
            var x = pad.Transform.Position.X;
            if (pad.isPositive && d < nearest)
            {
                nearest = d;
                target = x;
            }
            else if (!pad.isPositive) target = Around(target, x, BoosterController.HalfWidth);
        }
        blockedCount = 0;
        foreach (var wall in walls)
            if (wall.IsAlive && !wall.isObsDisabled && Ahead(wall.Transform, runnerZ) < SwerveAhead)
                Block(wall.Transform.Position.X, wall.halfWidth);
        foreach (var obstacle in obstacles)
            if (obstacle.IsAlive && obstacle.isObstacleOpen && Ahead(obstacle.Transform, runnerZ) < SwerveAhead)
                Block(obstacle.Transform.Position.X, ObstacleController.HalfWidth);
        return FreeNearest(Math.Clamp(target, -BandHalfWidth, BandHalfWidth));
    }

    // How far ahead of the runner something is; behind it counts as out of sight.
    private static float Ahead(Transform thing, float runnerZ, float reach = 0.3f)
    {
        var d = thing.Position.Z - runnerZ;
        return d + reach < 0f ? float.MaxValue : MathF.Max(0f, d);
    }

    // The nearer side of something in the way, if the band leaves room there; else the other side; else straight on.
    private static float Around(float target, float x, float halfWidth)
    {
        var reach = halfWidth + Clearance;
        if (MathF.Abs(target - x) >= reach) return target;
        var left = x - reach;
        var right = x + reach;
        var leftFits = left >= -BandHalfWidth;
        var rightFits = right <= BandHalfWidth;
        if (leftFits && (!rightFits || target - left <= right - target)) return left;
        return rightFits ? right : target;
    }

    private void Block(float x, float halfWidth)
    {
        if (blockedCount >= blocked.Length) return;
        var reach = halfWidth + Clearance;
        blocked[blockedCount++] = (x - reach, x + reach);
    }

    // The point nearest the target that no blocker covers: the target itself, or the edge of a blocker. When
    // the blockers close the whole band, straight on: a player cannot do better either.
    private float FreeNearest(float target)
    {
        if (IsFree(target)) return target;
        var best = target;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < blockedCount; i++)
        {
            Consider(blocked[i].From, target, ref best, ref bestDistance);
            Consider(blocked[i].To, target, ref best, ref bestDistance);
        }
        return best;
    }

    private void Consider(float edge, float target, ref float best, ref float bestDistance)
    {
        if (edge < -BandHalfWidth || edge > BandHalfWidth || !IsFree(edge)) return;
        var d = MathF.Abs(edge - target);
        if (d < bestDistance) (best, bestDistance) = (edge, d);
    }

    private bool IsFree(float x)
    {
        for (var i = 0; i < blockedCount; i++)
            if (x > blocked[i].From + 1e-3f && x < blocked[i].To - 1e-3f) return false;
        return true;
    }
}
