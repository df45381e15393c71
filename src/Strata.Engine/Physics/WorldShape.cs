/*
 * Places collider geometry in world space as plain values, built through one factory per kind.
 * Each factory fills only the fields its kind uses and leaves the rest at zero: a box has no
 * segment or radius, and round shapes have no axes or half extents. The world-aligned Bounds is
 * computed once in the factory, so changing another field afterwards leaves it stale.
 */
using System.Runtime.CompilerServices;

namespace Strata.Engine;

internal enum ShapeKind : byte { Box, Sphere, Capsule }

/// <summary>
/// A collider's shape placed in the world: an oriented box, a sphere, or a capsule (a segment with a radius).
/// A sphere is kept as a capsule whose segment has no length, so the round shapes share one path.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 HalfExtents;
    public float Radius;
    public Vector3 A, B;
    public Bounds Bounds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            HalfExtents = halfExtents,
        };
        // Sums how far each rotated half edge reaches along the world axes. Half extents (2, 1, 1)
        // turned 45 degrees about Y give about (2.12, 1, 2.12).
        var e = Vector3.Abs(s.AxisX) * halfExtents.X + Vector3.Abs(s.AxisY) * halfExtents.Y + Vector3.Abs(s.AxisZ) * halfExtents.Z;
        s.Bounds = new Bounds { Center = center, Extents = e };
        return s;
    }

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        return new WorldShape
        {
            Kind = ShapeKind.Sphere,
            Center = center,
            A = center,
            B = center,
            Radius = radius,
            Bounds = new Bounds { Center = center, Extents = new Vector3(radius) },
        };
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var min = Vector3.Min(a, b) - new Vector3(radius);
        var max = Vector3.Max(a, b) + new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Capsule,
            Center = (a + b) * 0.5f,
            A = a,
            B = b,
            Radius = radius,
            Bounds = Bounds.FromMinMax(min, max),
        };
    }

    public readonly bool IsRound => Kind != ShapeKind.Box;

    /// <summary>
    /// Dot products undo the rotation only because the axes are perpendicular and unit length, so
    /// Box needs a normalized rotation. Round shapes always yield zero here.
    /// </summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    /// <summary>
    /// Rotates without adding Center; a local point needs Center added to the result.
    /// </summary>
    public readonly Vector3 ToWorldDirection(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
}
