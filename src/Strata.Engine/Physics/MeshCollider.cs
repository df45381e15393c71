using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>A mesh's collider, taken as the mesh's bounds: a box of <see cref="Size"/> around <see cref="Center"/>.</summary>
public sealed class MeshCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override WorldShape BuildShape(Transform t) => BoxCollider.BoxShape(t, center, size);
}
