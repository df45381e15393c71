using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>
/// A capsule standing along a local axis: <see cref="Height"/> end to end (caps included) and <see cref="Radius"/>
/// around the axis. The height scales with that axis, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    public float Height { get => height; set { height = value; ShapeChanged(); } }
    public CapsuleAxis Direction { get => direction; set { direction = value; ShapeChanged(); } }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override WorldShape BuildShape(Transform t)
    {
        var s = t.LossyScale;
        var (axis, along, across) = direction switch
        {
            CapsuleAxis.X => (Vector3.UnitX, MathF.Abs(s.X), MaxAbs(s.Y, s.Z)),
            CapsuleAxis.Z => (Vector3.UnitZ, MathF.Abs(s.Z), MaxAbs(s.X, s.Y)),
            _ => (Vector3.UnitY, MathF.Abs(s.Y), MaxAbs(s.X, s.Z)),
        };
        var r = MathF.Abs(radius) * across;
        var half = MathF.Max(MathF.Abs(height) * along * 0.5f - r, 0f);
        var c = t.TransformPoint(center);
        var worldAxis = Vector3.Transform(axis, t.Rotation) * half;
        return WorldShape.Capsule(c + worldAxis, c - worldAxis, r);
    }
}

/// <summary>The local axis a capsule stands along.</summary>
public enum CapsuleAxis { X, Y, Z }
