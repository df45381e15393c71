/*
 * Detects when canvas zones begin or stop overlapping and tells the behaviours on both objects.
 * Zones join a shared list when they go live and leave it when they die. Step tests the moving
 * zones against the others, collects the overlapping pairs in seen and compares them with
 * touching, which carries over from the previous step. The resulting events are queued and
 * delivered only after the walks, so a callback that adds or removes a zone does not change a list
 * being enumerated.
 */
namespace Strata.Engine;

/// <summary>
/// A trigger zone in canvas space, the shape of its element's (possibly rotated) rectangle. Zones marked
/// <see cref="Moving"/> are tested against all others each frame; enter and exit reach the behaviours of both.
/// </summary>
public sealed class UiCollider : Component
{
    public bool Moving { get; set; }
    public bool enabled { get; set; } = true;
    internal int Id { get; private set; }

    public bool IsLiveZone => enabled && IsAlive && GameObject.ActiveInHierarchy;

    internal override void OnLive() => Id = UiColliders.Add(this);
    internal override void OnDead() => UiColliders.Remove(this);
}

internal static class UiColliders
{
    private static readonly List<UiCollider> all = new();
    private static readonly HashSet<long> touching = new();
    private static readonly HashSet<long> seen = new();
    private static readonly List<(UiCollider, UiCollider, bool enter)> events = new();
    private static int nextId;

    public static int Add(UiCollider c)
    {
        all.Add(c);
        return ++nextId;
    }

    public static void Remove(UiCollider c) => all.Remove(c);

    public static void Step()
    {
        if (all.Count == 0 && touching.Count == 0) return;
        Span<Vector2> a = stackalloc Vector2[4];
        Span<Vector2> b = stackalloc Vector2[4];
        seen.Clear();
        foreach (var mover in all)
        {
            if (!mover.Moving || !mover.IsLiveZone || mover.GetComponent<RectTransform>() is not { } ra) continue;
            ra.GetCanvasCorners(a);
            foreach (var other in all)
            {
                // When both zones move, only the one with the lower id tests the pair: of movers 3
                // and 5, 3 tests 5 and 5 skips 3.
                if (other == mover || !other.IsLiveZone || (other.Moving && other.Id < mover.Id)) continue;
                if (other.GetComponent<RectTransform>() is not { } rb) continue;
                rb.GetCanvasCorners(b);
                if (!Overlap(a, b)) continue;
                var key = Key(mover, other);
                seen.Add(key);
                if (touching.Add(key)) events.Add((mover, other, true));
            }
        }
        // Each key in seen is also in touching by now, so equal counts mean equal sets and no
        // exits.
        if (touching.Count != seen.Count)
        {
            // A disabled zone is still listed and gets its exit; a pair with a removed zone no
            // longer resolves in Find and is forgotten without one.
            foreach (var key in touching)
                if (!seen.Contains(key) && Find(key) is var (x, y) && x != null && y != null) events.Add((x, y, false));
            touching.IntersectWith(seen);
        }
        foreach (var (x, y, enter) in events)
        {
            Deliver(x, y, enter);
            Deliver(y, x, enter);
        }
        events.Clear();
    }

    private static void Deliver(UiCollider to, UiCollider other, bool enter)
    {
        // An earlier callback in the same batch may have destroyed this receiver.
        if (!to.IsAlive) return;
        foreach (var c in to.GameObject.Components)
        {
            if (c is not Behaviour b) continue;
            if (enter) World.Send(b, "OnTriggerEnter2D", other, static (bh, o) => bh.ReceiveTriggerEnter2D(o));
            else World.Send(b, "OnTriggerExit2D", other, static (bh, o) => bh.ReceiveTriggerExit2D(o));
        }
    }

    private static long Key(UiCollider a, UiCollider b)
    {
        // The lower id goes in the upper 32 bits, so argument order does not matter: ids 5 and 3
        // give (3 << 32) | 5 either way.
        var (lo, hi) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private static (UiCollider?, UiCollider?) Find(long key)
    {
        int lo = (int)(key >> 32), hi = (int)(key & 0xFFFFFFFF);
        UiCollider? x = null, y = null;
        foreach (var c in all)
        {
            if (c.Id == lo) x = c;
            if (c.Id == hi) y = c;
        }
        return (x, y);
    }

    /// <summary>Separating axis test of two convex quads.</summary>
    private static bool Overlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) => !Separated(a, b) && !Separated(b, a);

    private static bool Separated(ReadOnlySpan<Vector2> shape, ReadOnlySpan<Vector2> other)
    {
        for (var i = 0; i < 4; i++)
        {
            var edge = shape[(i + 1) % 4] - shape[i];
            // The edge's normal needs no unit length, because both shapes are projected onto the
            // same axis.
            var axis = new Vector2(-edge.Y, edge.X);
            float minA = float.MaxValue, maxA = float.MinValue, minB = float.MaxValue, maxB = float.MinValue;
            for (var k = 0; k < 4; k++)
            {
                var pa = Vector2.Dot(shape[k], axis);
                var pb = Vector2.Dot(other[k], axis);
                minA = MathF.Min(minA, pa); maxA = MathF.Max(maxA, pa);
                minB = MathF.Min(minB, pb); maxB = MathF.Max(maxB, pb);
            }
            // The comparison is strict, so zones that merely share an edge count as overlapping.
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    /// <summary>
    /// Forgets zones and pairs without sending exits; nextId keeps counting, so later zones get
    /// fresh ids.
    /// </summary>
    public static void Clear()
    {
        all.Clear();
        touching.Clear();
        seen.Clear();
        events.Clear();
    }
}
