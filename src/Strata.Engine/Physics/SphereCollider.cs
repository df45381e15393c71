using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>A sphere around a local <see cref="Center"/>; the radius grows with the largest axis of the scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override WorldShape BuildShape(Transform t)
    {
        var s = t.LossyScale;
        return WorldShape.Sphere(t.TransformPoint(center), MathF.Abs(radius) * MathF.Max(MathF.Abs(s.X), MaxAbs(s.Y, s.Z)));
    }
}
