using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>
/// The contact world. Each fixed step moves the dynamic bodies, re-files moved colliders in the spatial index,
/// tests every collider that belongs to a body against its neighbours, pushes dynamic bodies out of solid
/// colliders, and then sends the step's trigger and collision messages. Colliders without a body never meet
/// each other, as in the engines the behaviours were written for; solid contacts also need a dynamic body.
/// </summary>
public static class Physics
{
    /// <summary>Solid colliders closer than this count as touching, so resting contacts do not flicker.</summary>
    public const float ContactSkin = 0.01f;
    private const float Friction = 0.6f;
    private const float SpinDampingOnContact = 0.9f;
    private const float WakingDepth = 0.005f;

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    // Every live collider, with its transform and the stamp it was filed at side by side. A collider is looked
    // at again only when its transform tells that it moved or its shape changed: still ones cost nothing.
    private static Collider[] colliders = new Collider[256];
    private static Transform[] transforms = new Transform[256];
    private static long[] filedStamps = new long[256];
    private static int colliderCount;

    private static readonly List<Rigidbody> bodies = new();
    private static readonly List<Collider> bodyColliders = new();
    private static readonly List<Collider> bodyCollidersThisStep = new();
    // Colliders found disabled or inactive: out of the index, watched until they come back.
    private static readonly List<Collider> benched = new();
    // Colliders whose pose or shape may have changed since the last look, and benched ones whose object came
    // back on; each look takes them in the order the whole-world pass used to meet them.
    private static readonly List<Collider> moved = new();
    private static readonly List<Collider> returning = new();
    private static int[] order = new int[256];
    private static ulong[] movedBits = new ulong[4];
    private static readonly List<Collider> candidates = new();
    private static readonly List<Collider> queryCandidates = new();
    private static readonly List<Collider> queryResults = new();
    private static readonly List<Collider> hierarchyScratch = new();
    private static readonly SpatialGrid grid = new();
    private static readonly ContactPairs contacts = new();
    private static int nextColliderId;
    private static int stepCount;

    public static Vector3 gravity { get; set; } = DefaultGravity;

    internal static int ColliderCount => colliderCount;
    internal static int PairCount => contacts.Count;
    internal static int OversizeCount => grid.OversizeCount;
    /// <summary>How many colliders the index has looked at again since the world began (what moved, what came back).</summary>
    internal static long CollidersLookedAt { get; private set; }

    // ---- Registration (colliders and bodies join when their object goes live) ----

    internal static void Register(Collider c)
    {
        if (c.WorldIndex >= 0) return;
        if (c.Id == 0) c.Id = ++nextColliderId;
        if (colliderCount == colliders.Length)
        {
            Array.Resize(ref colliders, colliderCount * 2);
            Array.Resize(ref transforms, colliderCount * 2);
            Array.Resize(ref filedStamps, colliderCount * 2);
        }
        c.WorldIndex = colliderCount;
        colliders[colliderCount] = c;
        transforms[colliderCount] = c.Tf;
        filedStamps[colliderCount] = long.MinValue; // filed on the next look
        colliderCount++;
        c.BodyDirty = true;
        c.Tf.Watch(c);
        NoteMoved(c);
    }

    internal static void Unregister(Collider c)
    {
        var i = c.WorldIndex;
        if (i < 0) return;
        var last = colliderCount - 1;
        colliders[i] = colliders[last];
        transforms[i] = transforms[last];
        filedStamps[i] = filedStamps[last];
        colliders[i].WorldIndex = i;
        colliders[last] = null!;
        transforms[last] = null!;
        colliderCount--;
        c.WorldIndex = -1;
        c.Tf.Unwatch(c);
        grid.Remove(c);
        Unbench(c);
        OnBodyFound(c, null);
    }

    internal static void Register(Rigidbody b)
    {
        if (b.WorldIndex >= 0) return;
        b.WorldIndex = bodies.Count;
        bodies.Add(b);
        MarkBodyChanged(b);
    }

    internal static void Unregister(Rigidbody b)
    {
        var i = b.WorldIndex;
        if (i < 0) return;
        var last = bodies[^1];
        bodies[i] = last;
        last.WorldIndex = i;
        bodies.RemoveAt(bodies.Count - 1);
        b.WorldIndex = -1;
        MarkBodyChanged(b);
    }

    /// <summary>A collider's shape values changed or it was switched back on: file it again on the next look.</summary>
    internal static void MarkChanged(Collider c)
    {
        if (c.WorldIndex < 0) return;
        filedStamps[c.WorldIndex] = long.MinValue;
        NoteMoved(c);
    }

    /// <summary>The transform under a collider changed its world pose: look at the collider on the next look.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void NoteMoved(Collider c)
    {
        if (c.MoveQueued || c.WorldIndex < 0) return;
        c.MoveQueued = true;
        moved.Add(c);
    }

    /// <summary>An object came on in the hierarchy: its benched colliders may take part again.</summary>
    internal static void NoteActive(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { BenchIndex: >= 0, ReturnQueued: false } c)
            {
                c.ReturnQueued = true;
                returning.Add(c);
            }
    }

    /// <summary>The colliders under a body that came or went must look up their body again.</summary>
    private static void MarkBodyChanged(Rigidbody b)
    {
        if (!b.IsAttached) return;
        hierarchyScratch.Clear();
        CollectColliders(b.Tf, hierarchyScratch);
        foreach (var c in hierarchyScratch)
        {
            c.BodyDirty = true;
            MarkChanged(c);
        }
        hierarchyScratch.Clear();
    }

    private static void CollectColliders(Transform t, List<Collider> into)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider c) into.Add(c);
        for (var i = 0; i < t.ChildCount; i++) CollectColliders(t.GetChild(i), into);
    }

    /// <summary>Keeps the list of colliders that belong to a body (the ones each step tests) in step with lookups.</summary>
    internal static void OnBodyFound(Collider c, Rigidbody? body)
    {
        var listed = c.BodyListIndex >= 0;
        if (body != null && c.WorldIndex >= 0)
        {
            if (listed) return;
            c.BodyListIndex = bodyColliders.Count;
            bodyColliders.Add(c);
            return;
        }
        if (!listed) return;
        var i = c.BodyListIndex;
        var last = bodyColliders[^1];
        bodyColliders[i] = last;
        last.BodyListIndex = i;
        bodyColliders.RemoveAt(bodyColliders.Count - 1);
        c.BodyListIndex = -1;
    }

    // ---- The step ----

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Step(float dt)
    {
        stepCount++;
        for (var i = 0; i < bodies.Count; i++) bodies[i].Integrate(dt, gravity);
        Sync();
        // A copy: looking up bodies while testing may add to or take from the list.
        bodyCollidersThisStep.Clear();
        bodyCollidersThisStep.AddRange(bodyColliders);
        foreach (var c in bodyCollidersThisStep) c.BodyListMark = stepCount;
        for (var i = 0; i < bodyCollidersThisStep.Count; i++) Detect(bodyCollidersThisStep[i]);
        for (var i = 0; i < bodies.Count; i++) bodies[i].UpdateSleep();
        contacts.Finish(stepCount);
    }

    /// <summary>Drops every collider, body and contact (the world is being reset).</summary>
    internal static void Clear()
    {
        for (var i = 0; i < colliderCount; i++)
        {
            var c = colliders[i];
            c.WorldIndex = -1;
            c.InGrid = false;
            c.BenchIndex = -1;
            c.BodyListIndex = -1;
            c.Tf.Unwatch(c);
        }
        foreach (var c in moved) c.MoveQueued = false;
        foreach (var c in returning) c.ReturnQueued = false;
        moved.Clear();
        returning.Clear();
        Array.Clear(colliders);
        Array.Clear(transforms);
        colliderCount = 0;
        foreach (var b in bodies) b.WorldIndex = -1;
        bodies.Clear();
        bodyColliders.Clear();
        bodyCollidersThisStep.Clear();
        benched.Clear();
        candidates.Clear();
        queryCandidates.Clear();
        queryResults.Clear();
        grid.Clear();
        contacts.Clear();
        stepCount = 0;
        gravity = DefaultGravity;
    }

    /// <summary>
    /// Brings the index up to date: colliders whose transform moved (or whose shape changed) are filed again,
    /// benched ones that came back into play return. A collider that stayed put costs nothing. Both go in the
    /// order a pass over every collider and then back over the bench would take them, so that the cells list
    /// their colliders as they always did and contacts come out in the same order.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sync()
    {
        if (moved.Count > 0) RefileMoved();
        if (returning.Count > 0) ReturnFromBench();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RefileMoved()
    {
        var n = 0;
        if (order.Length < moved.Count) order = new int[Math.Max(moved.Count, order.Length * 2)];
        for (var k = 0; k < moved.Count; k++)
        {
            var m = moved[k];
            m.MoveQueued = false;
            if (m.WorldIndex >= 0) order[n++] = m.WorldIndex;
        }
        moved.Clear();
        CollidersLookedAt += n;
        InWorldOrder(n);
        for (var k = 0; k < n; k++)
        {
            var i = order[k];
            if (transforms[i].ChangeStamp == filedStamps[i]) continue;
            var c = colliders[i];
            var bounds = c.CurrentShape().Bounds;
            filedStamps[i] = transforms[i].ChangeStamp; // read after the shape: the pose is clean now
            c.RefreshBody();
            if (c.Participating) { Unbench(c); grid.Move(c, bounds); }
            else Bench(c);
        }
    }

    /// <summary>
    /// Sorts the first <paramref name="n"/> collider indices in <see cref="order"/>. A few are sorted as they are;
    /// many (a whole stage moving) are read back from a bit per collider, a word for 64 of them.
    /// </summary>
    private static void InWorldOrder(int n)
    {
        if (n < 256) { Array.Sort(order, 0, n); return; }
        var words = (colliderCount + 63) >> 6;
        if (movedBits.Length < words) movedBits = new ulong[Math.Max(words, movedBits.Length * 2)];
        for (var k = 0; k < n; k++) movedBits[order[k] >> 6] |= 1UL << (order[k] & 63);
        var at = 0;
        for (var w = 0; w < words; w++)
        {
            var bits = movedBits[w];
            if (bits == 0) continue;
            movedBits[w] = 0;
            while (bits != 0)
            {
                order[at++] = (w << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
            }
        }
    }

    /// <summary>From the bench's end back: each return moves the bench's last (already passed) into its place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ReturnFromBench()
    {
        var n = 0;
        if (order.Length < returning.Count) order = new int[Math.Max(returning.Count, order.Length * 2)];
        for (var k = 0; k < returning.Count; k++)
        {
            var r = returning[k];
            r.ReturnQueued = false;
            if (r.BenchIndex >= 0 && r.Participating) order[n++] = r.BenchIndex;
        }
        returning.Clear();
        CollidersLookedAt += n;
        Array.Sort(order, 0, n);
        for (var k = n - 1; k >= 0; k--)
        {
            var c = benched[order[k]];
            Unbench(c);
            grid.Move(c, c.CurrentShape().Bounds);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Bench(Collider c)
    {
        grid.Remove(c);
        if (c.BenchIndex >= 0) return;
        c.BenchIndex = benched.Count;
        benched.Add(c);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Unbench(Collider c)
    {
        var i = c.BenchIndex;
        if (i < 0) return;
        var last = benched[^1];
        benched[i] = last;
        last.BenchIndex = i;
        benched.RemoveAt(benched.Count - 1);
        c.BenchIndex = -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Detect(Collider c)
    {
        if (c.WorldIndex < 0) return;
        if (!c.Participating) { Bench(c); return; }
        var body = c.RefreshBody();
        if (body == null) return;
        var region = c.CurrentShape().Bounds.Expanded(ContactSkin);
        candidates.Clear();
        grid.Query(region, candidates);
        for (var i = 0; i < candidates.Count; i++)
        {
            var o = candidates[i];
            // Most candidates are neighbours in the same cells that do not touch: reject them on the collider alone.
            if (o == c || !region.Intersects(o.FiledBounds) && o.BodyListMark != stepCount) continue;
            if (!o.Participating) { Bench(o); continue; }
            var otherBody = o.RefreshBody();
            if (otherBody == body) continue;
            // Two body colliders are tested once, from the lower id.
            if (otherBody != null && o.BodyListMark == stepCount && o.Id < c.Id) continue;
            var trigger = c.isTrigger || o.isTrigger;
            if (!trigger && !body.IsDynamic && (otherBody == null || !otherBody.IsDynamic)) continue;

            // Resolving an earlier candidate may have moved this body: read the shape afresh.
            ref readonly var mine = ref c.CurrentShape();
            ref readonly var theirs = ref o.CurrentShape();
            if (!mine.Bounds.Expanded(ContactSkin).Intersects(theirs.Bounds)) continue;
            var depth = ShapeMath.Depth(mine, theirs, out var normal);
            if (trigger)
            {
                if (depth > 0f) contacts.Touch(c, o, true, stepCount, out _);
                continue;
            }
            if (depth <= -ContactSkin) continue;

            ref var pair = ref contacts.Touch(c, o, false, stepCount, out var isNew);
            if (isNew)
            {
                var relative = VelocityOf(otherBody) - VelocityOf(body);
                var onTheirs = ShapeMath.ClosestPoint(theirs, mine.Center);
                var point = (onTheirs + ShapeMath.ClosestPoint(mine, onTheirs)) * 0.5f;
                var mineIsLo = pair.Lo == c;
                pair.RelativeVelocity = mineIsLo ? relative : -relative;
                pair.Normal = mineIsLo ? normal : -normal;
                pair.Point = point;
            }
            if (depth > 0f) Resolve(body, otherBody, normal, depth);
        }
        candidates.Clear();
    }

    private static Vector3 VelocityOf(Rigidbody? b) => b == null ? Vector3.Zero : b.velocity;

    /// <summary>Pushes the dynamic side(s) apart along the normal, stops the approach and applies friction.</summary>
    private static void Resolve(Rigidbody a, Rigidbody? b, Vector3 normal, float depth)
    {
        var wa = a.InverseMass;
        var wb = b?.InverseMass ?? 0f;
        var w = wa + wb;
        if (w <= 0f) return;
        // Only a real push wakes a sleeper; resting contacts sink a little every step and must not.
        if (depth > WakingDepth)
        {
            if (a.IsSleeping()) a.WakeUp();
            if (b != null && b.IsSleeping()) b.WakeUp();
        }
        if (wa > 0f) a.Tf.Position += normal * (depth * wa / w);
        if (wb > 0f) b!.Tf.Position -= normal * (depth * wb / w);

        var relative = a.velocity - (wb > 0f ? b!.velocity : Vector3.Zero);
        var approach = Vector3.Dot(relative, normal);
        var impulse = Vector3.Zero;
        if (approach < 0f)
        {
            var j = -approach / w;
            var tangent = relative - normal * approach;
            var slide = tangent.Length();
            impulse = normal * j;
            if (slide > 1e-6f) impulse -= tangent / slide * MathF.Min(slide / w, Friction * j);
        }
        if (wa > 0f) a.ChangeVelocity(impulse * wa, SpinDampingOnContact);
        if (wb > 0f) b!.ChangeVelocity(-impulse * wb, SpinDampingOnContact);
    }

    // ---- Queries (triggers included; disabled colliders and inactive objects left out) ----

    public static Collider[] OverlapSphere(Vector3 center, float radius)
    {
        OverlapSphereNonAlloc(center, radius, queryResults);
        var found = queryResults.ToArray();
        queryResults.Clear();
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping the sphere; returns how many.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, List<Collider> results)
        => Overlap(WorldShape.Sphere(center, MathF.Abs(radius)), results);

    /// <summary>Colliders overlapping a box; the orientation defaults to axis-aligned.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default)
    {
        OverlapBoxNonAlloc(center, halfExtents, queryResults, orientation);
        var found = queryResults.ToArray();
        queryResults.Clear();
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping the box; returns how many.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, List<Collider> results, Quaternion orientation = default)
    {
        // The default quaternion is all zeros, which is no rotation at all: read it as "axis-aligned".
        var rotation = orientation == default ? Quaternion.Identity : Quaternion.Normalize(orientation);
        return Overlap(WorldShape.Box(center, rotation, Vector3.Abs(halfExtents)), results);
    }

    private static int Overlap(in WorldShape query, List<Collider> results)
    {
        results.Clear();
        Sync();
        queryCandidates.Clear();
        grid.Query(query.Bounds, queryCandidates);
        for (var i = 0; i < queryCandidates.Count; i++)
        {
            var c = queryCandidates[i];
            if (!c.Participating) { Bench(c); continue; }
            ref readonly var shape = ref c.CurrentShape();
            if (!query.Bounds.Intersects(shape.Bounds)) continue;
            if (ShapeMath.Depth(query, shape, out _) > 0f) results.Add(c);
        }
        queryCandidates.Clear();
        return results.Count;
    }

    /// <summary>The first collider along a ray (triggers included). A collider the ray starts inside is not hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity)
    {
        hitInfo = default;
        var length = direction.Length();
        if (length < 1e-9f || !(maxDistance > 0f)) return false;
        Sync();
        var ray = new RayState { Origin = origin, Direction = direction / length, Best = maxDistance };
        grid.Walk(origin, ray.Direction, maxDistance, ref ray, static (Collider c, ref RayState r) =>
        {
            if (!c.Participating) return r.Best;
            ref readonly var shape = ref c.CurrentShape();
            if (ShapeMath.Raycast(shape, r.Origin, r.Direction, r.Best, out var t, out var n) && (r.Hit == null || t < r.Best))
            {
                r.Best = t;
                r.Normal = n;
                r.Hit = c;
            }
            return r.Best;
        });
        if (ray.Hit == null) return false;
        hitInfo = new RaycastHit(ray.Hit, origin + ray.Direction * ray.Best, ray.Normal, ray.Best);
        return true;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hitInfo)
        => Raycast(origin, direction, out hitInfo, maxDistance);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity)
        => Raycast(origin, direction, out _, maxDistance);

    private struct RayState
    {
        public Vector3 Origin, Direction, Normal;
        public float Best;
        public Collider? Hit;
    }
}
