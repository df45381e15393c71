/*
 * Measures overlap, nearest points and ray hits between boxes and round shapes, keeping no state
 * between calls. A round shape is handled as the segment A-B thickened by Radius, so spheres and
 * capsules share the same code. Depth picks one of three routes by shape: segment against segment,
 * deepest segment point against box, or box against box by separating axes. Physics uses Depth
 * both to find contacts and to answer overlap queries, and takes the contact point from
 * ClosestPoint. Raycast expects a direction of unit length, because the sphere and cylinder
 * formulas leave out its squared length.
 */
using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>Overlap, penetration, closest points and ray casts between world shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with plain lengths in some places and with squared lengths in others; against a
    /// squared length it means about 0.001 units, not 0.000001.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// How deep <paramref name="a"/> sits in <paramref name="b"/> (negative: how far apart, exact for round shapes
    /// and a lower bound for boxes) and the direction that pushes <paramref name="a"/> out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Depth(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        if (a.IsRound && b.IsRound)
        {
            // Only the nearest points of the two core segments matter; from there it is a sphere
            // against a sphere. The centre difference serves as the normal when the segments touch
            // or cross.
            ClosestOnSegments(a.A, a.B, b.A, b.B, out var p, out var q);
            return RoundDepth(p, a.Radius, q, b.Radius, a.Center - b.Center, out normal);
        }
        if (a.IsRound)
        {
            var p = DeepestOnSegment(a.A, a.B, b);
            return RoundBoxDepth(p, a.Radius, b, out normal);
        }
        if (b.IsRound)
        {
            // The round-box test only knows the round shape as the one being pushed, so the roles
            // are swapped here and the normal is negated to point out of b towards a again.
            var q = DeepestOnSegment(b.A, b.B, a);
            var depth = RoundBoxDepth(q, b.Radius, a, out var n);
            normal = -n;
            return depth;
        }
        return BoxBoxDepth(a, b, out normal);
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 point)
    {
        if (s.Kind == ShapeKind.Box)
        {
            // Clamping in the box's own axes leaves an inside point where it is and brings an
            // outside one to the nearest face, edge or corner.
            var local = Vector3.Clamp(s.ToLocal(point), -s.HalfExtents, s.HalfExtents);
            return s.Center + s.ToWorldDirection(local);
        }
        var c = ClosestOnSegment(s.A, s.B, point);
        var d = point - c;
        var len = d.Length();
        // The comparison also keeps a point exactly on the core segment (len 0) away from the
        // division. With radius 0.5 and a point 2 units from the segment, the result lies a
        // quarter of the way out from c.
        return len <= s.Radius ? point : c + d * (s.Radius / len);
    }

    /// <summary>Signed distance from a point to the shape's surface (negative inside).</summary>
    public static float SignedDistance(in WorldShape s, Vector3 point)
    {
        if (s.Kind == ShapeKind.Box) return BoxSignedDistance(s, point);
        return Vector3.Distance(point, ClosestOnSegment(s.A, s.B, point)) - s.Radius;
    }

    /// <summary>Where a ray starting outside the shape first enters it. A ray starting inside hits nothing.</summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (s.Kind == ShapeKind.Box) return RayBox(s, origin, direction, maxDistance, ref distance, ref normal);
        // Needed before the parts are tested one by one: a ray starting in the middle of a capsule
        // is outside both end spheres and would otherwise hit one of them from within.
        if (SignedDistance(s, origin) <= 0f) return false;

        var best = float.PositiveInfinity;
        if (RaySphere(s.A, s.Radius, origin, direction, out var t) && t < best) { best = t; normal = Vector3.Normalize(origin + direction * t - s.A); }
        if (s.Kind == ShapeKind.Capsule)
        {
            if (RaySphere(s.B, s.Radius, origin, direction, out t) && t < best) { best = t; normal = Vector3.Normalize(origin + direction * t - s.B); }
            // The spheres and the wall overlap inside the capsule, so the smallest distance is the
            // true entry; later entries are on surfaces buried in another part.
            if (RayCylinder(s.A, s.B, s.Radius, origin, direction, out t, out var n) && t < best) { best = t; normal = n; }
        }
        if (best > maxDistance) return false;
        distance = best;
        return true;
    }

    // ---- Round shapes ----

    private static float RoundDepth(Vector3 p, float rp, Vector3 q, float rq, Vector3 fallback, out Vector3 normal)
    {
        var d = p - q;
        var dist = d.Length();
        // The normal runs from q to p, which pushes the first shape away from the second. If the
        // points coincide there is no such direction: the centres decide, and if they coincide
        // too, straight up.
        if (dist > Epsilon) normal = d / dist;
        else normal = fallback.LengthSquared() > Epsilon ? Vector3.Normalize(fallback) : Vector3.UnitY;
        // Radii of 0.5 and 0.5 at distance 0.8 give 0.2 of overlap; at distance 1.2 they give
        // -0.2, a gap.
        return rp + rq - dist;
    }

    private static float RoundBoxDepth(Vector3 p, float radius, in WorldShape box, out Vector3 normal)
    {
        var local = box.ToLocal(p);
        var he = box.HalfExtents;
        var clamped = Vector3.Clamp(local, -he, he);
        var diff = local - clamped;
        var dist = diff.Length();
        if (dist > Epsilon)
        {
            normal = box.ToWorldDirection(diff / dist);
            return radius - dist;
        }
        // Inside: leave through the nearest face.
        var fx = he.X - MathF.Abs(local.X);
        // The whole sphere has to come out, so the radius is added to the distance to the face.
        // With half extents of 1, a local point (0.5, 0.8, 0) and radius 0.5, the Y face is
        // nearest at 0.2 and the depth is 0.7. Ties prefer Y, then X.
        var fy = he.Y - MathF.Abs(local.Y);
        var fz = he.Z - MathF.Abs(local.Z);
        if (fy <= fx && fy <= fz) { normal = box.AxisY * (local.Y < 0 ? -1f : 1f); return radius + fy; }
        if (fx <= fz) { normal = box.AxisX * (local.X < 0 ? -1f : 1f); return radius + fx; }
        normal = box.AxisZ * (local.Z < 0 ? -1f : 1f);
        return radius + fz;
    }

    private static float BoxSignedDistance(in WorldShape box, Vector3 point)
    {
        // Each component is the distance past that pair of faces, negative between them. For half
        // extents of 1, a point at x = 2 gives (1, -1, -1) and distance 1; at x = 0.5 it gives
        // (-0.5, -1, -1) and distance -0.5.
        var q = Vector3.Abs(box.ToLocal(point)) - box.HalfExtents;
        var outside = Vector3.Max(q, Vector3.Zero).Length();
        var inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
        return outside + inside;
    }

    /// <summary>The point of a segment deepest in (or nearest to) a box. The signed distance is convex along the segment.</summary>
    private static Vector3 DeepestOnSegment(Vector3 a, Vector3 b, in WorldShape box)
    {
        if (Vector3.DistanceSquared(a, b) < Epsilon) return a;
        const float golden = 0.618034f;
        float lo = 0f, hi = 1f;
        // A golden-section search: this ratio lets each round reuse one of the two samples, so
        // only one new distance is computed. After 28 rounds the interval is about 1.4 millionths
        // of the segment.
        var x1 = hi - golden * (hi - lo);
        var x2 = lo + golden * (hi - lo);
        var f1 = BoxSignedDistance(box, Vector3.Lerp(a, b, x1));
        var f2 = BoxSignedDistance(box, Vector3.Lerp(a, b, x2));
        for (var i = 0; i < 28; i++)
        {
            // On a convex curve the lower sample shows which outer part can be dropped. When both
            // are equal a minimum lies between them, so either choice keeps it.
            if (f1 <= f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - golden * (hi - lo);
                f1 = BoxSignedDistance(box, Vector3.Lerp(a, b, x1));
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + golden * (hi - lo);
                f2 = BoxSignedDistance(box, Vector3.Lerp(a, b, x2));
            }
        }
        var t = (lo + hi) * 0.5f;
        // The ends are candidates too: the search above never evaluates exactly 0 or 1.
        var best = Vector3.Lerp(a, b, t);
        var fb = BoxSignedDistance(box, best);
        if (BoxSignedDistance(box, a) < fb) { best = a; fb = BoxSignedDistance(box, a); }
        if (BoxSignedDistance(box, b) < fb) best = b;
        return best;
    }

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < Epsilon) return a;
        // Projects p onto the line as a fraction of the segment, then clamps it so that points
        // beyond an end map to that end.
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2.</summary>
    private static void ClosestOnSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Epsilon && e < Epsilon) { c1 = p1; c2 = p2; return; }
        if (a < Epsilon) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < Epsilon) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // The denominator shrinks to zero as the segments become parallel. Many pairs are
                // then equally near, so s starts at 0 and the steps below find the matching t.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // A t outside the second segment is moved to its end, and s must be solved again
                // for that end; keeping the old s would give a pair that is not the closest.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    // ---- Boxes ----

    /// <summary>Separating axes: the smallest overlap is the way out. Edge axes must win clearly over face axes.</summary>
    private static float BoxBoxDepth(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var d = a.Center - b.Center;
        var best = float.PositiveInfinity;
        var bestScore = float.PositiveInfinity;
        normal = Vector3.UnitY;
        TestAxis(a.AxisX, a, b, d, 1f, ref best, ref bestScore, ref normal);
        TestAxis(a.AxisY, a, b, d, 1f, ref best, ref bestScore, ref normal);
        TestAxis(a.AxisZ, a, b, d, 1f, ref best, ref bestScore, ref normal);
        TestAxis(b.AxisX, a, b, d, 1f, ref best, ref bestScore, ref normal);
        TestAxis(b.AxisY, a, b, d, 1f, ref best, ref bestScore, ref normal);
        TestAxis(b.AxisZ, a, b, d, 1f, ref best, ref bestScore, ref normal);
        // A gap on a face axis already proves the boxes apart, so the nine edge pairs are skipped.
        // The gap returned is the widest of the six face axes.
        if (best < 0f) return best;
        for (var i = 0; i < 3; i++)
        {
            var ai = i == 0 ? a.AxisX : i == 1 ? a.AxisY : a.AxisZ;
            for (var j = 0; j < 3; j++)
            {
                var bj = j == 0 ? b.AxisX : j == 1 ? b.AxisY : b.AxisZ;
                var axis = Vector3.Cross(ai, bj);
                var len = axis.Length();
                // Nearly parallel edges have no usable cross product, and dividing by its length
                // would blow up rounding noise.
                if (len < 1e-4f) continue;
                // With a face overlap of 1.0, an edge overlap of 0.97 scores 1.0185 and loses,
                // while 0.94 scores 0.987 and wins.
                TestAxis(axis / len, a, b, d, 1.05f, ref best, ref bestScore, ref normal);
            }
        }
        return best;
    }

    private static void TestAxis(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 d, float bias, ref float best, ref float bestScore, ref Vector3 normal)
    {
        var dist = Vector3.Dot(d, axis);
        // Half-widths of 1 and 1 with centres 1.5 apart along the axis overlap by 0.5; 2.5 apart
        // they leave a gap, -0.5.
        var overlap = Project(a, axis) + Project(b, axis) - MathF.Abs(dist);
        // The bias only steers which overlapping axis is the way out; a gap always counts as it is.
        var score = overlap >= 0f ? overlap * bias : overlap;
        if (score >= bestScore) return;
        bestScore = score;
        // The unbiased overlap is kept beside the score, so the bias never reaches the depth the
        // caller pushes by.
        best = overlap;
        // d runs from b to a, so flipping on a negative distance makes the normal push a away from
        // b.
        normal = dist < 0f ? -axis : axis;
    }

    /// <summary>
    /// Half the width of the box's shadow on a unit axis. A box with half extents of 1 seen along a
    /// face diagonal gives 0.707 + 0.707, about 1.414.
    /// </summary>
    private static float Project(in WorldShape box, Vector3 axis)
        => MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.HalfExtents.X
         + MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.HalfExtents.Y
         + MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.HalfExtents.Z;

    // ---- Rays ----

    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, ref float distance, ref Vector3 normal)
    {
        var o = box.ToLocal(origin);
        // A direction is only turned into the box's axes; ToLocal would also take the box's centre
        // into account.
        var dir = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        var he = box.HalfExtents;
        var tmin = float.NegativeInfinity;
        var tmax = float.PositiveInfinity;
        var axis = -1;
        var sign = 1f;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? dir.X : i == 1 ? dir.Y : dir.Z;
            var hi = i == 0 ? he.X : i == 1 ? he.Y : he.Z;
            // A ray parallel to these faces never crosses them: it either stays between them or
            // misses the box, and dividing by di would be meaningless.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var s = -1f;
            // Travelling towards negative values, the ray enters by the positive face. From 3 with
            // half extent 1 and direction -1 the crossings are 4 and 2; swapped, it enters at 2
            // with an outward normal of +1.
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tmin) { tmin = t1; axis = i; sign = s; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        // A negative entry distance means the ray starts inside the box or the box lies behind it.
        if (axis < 0 || tmin < 0f || tmin > maxDistance) return false;
        distance = tmin;
        normal = (axis == 0 ? box.AxisX : axis == 1 ? box.AxisY : box.AxisZ) * sign;
        return true;
    }

    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, out float t)
    {
        t = 0f;
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - radius * radius;
        // Outside the sphere and heading away from it, so both crossings would lie behind the
        // origin.
        if (c > 0f && b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        // The nearer crossing. For a sphere of radius 1 centred 5 ahead, b is -5, c is 24 and disc
        // is 1, giving 4. From inside, this root is negative and is rejected.
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    /// <summary>The side wall of the cylinder around a-b (the caps are the capsule's end spheres).</summary>
    private static bool RayCylinder(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 n, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var d = b - a;
        var m = origin - a;
        var dd = Vector3.Dot(d, d);
        if (dd < Epsilon) return false;
        var nd = Vector3.Dot(n, d);
        var md = Vector3.Dot(m, d);
        // The quadratic for an endless cylinder, multiplied through by dd to avoid dividing. It is
        // near zero when the ray runs along the axis; such a ray can enter the capsule only by an
        // end sphere.
        var qa = dd - nd * nd;
        if (MathF.Abs(qa) < Epsilon) return false;
        var qb = dd * Vector3.Dot(m, n) - nd * md;
        var qc = dd * (m.LengthSquared() - radius * radius) - md * md;
        var disc = qb * qb - qa * qc;
        if (disc < 0f) return false;
        t = (-qb - MathF.Sqrt(disc)) / qa;
        if (t < 0f) return false;
        // The hit's place along the axis, scaled by dd: 0 is at a and dd at b. Hits beyond either
        // end belong to the end spheres.
        var s = md + t * nd;
        if (s < 0f || s > dd) return false;
        var hit = origin + n * t;
        normal = Vector3.Normalize(hit - (a + d * (s / dd)));
        return true;
    }
}
