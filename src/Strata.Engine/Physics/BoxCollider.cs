/*
 * Turns a local box into a world shape when the base class finds its shape stale; the setters
 * report each change through ShapeChanged.
 */
using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override WorldShape BuildShape(Transform t) => BoxShape(t, center, size);

    /// <summary>
    /// Mirroring scale would give negative half sizes, hence Abs: size 2 at scale -3 gives 3.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static WorldShape BoxShape(Transform t, Vector3 center, Vector3 size)
        => WorldShape.Box(t.TransformPoint(center), t.Rotation, Vector3.Abs(size * t.LossyScale) * 0.5f);
}
