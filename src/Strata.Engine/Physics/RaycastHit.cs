/*
 * Holds a ray strike's collider, point, normal and distance as set at construction, and reaches
 * the struck object's other parts through the collider at each read.
 */
namespace Strata.Engine;

/// <summary>What a ray struck first.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public Collider collider { get; }
    public Vector3 point { get; }
    public Vector3 normal { get; }
    public float distance { get; }
    /// <summary>
    /// Needs a constructed hit: in a default one the collider is null and this read throws.
    /// </summary>
    public Transform transform => collider.Transform;
    public GameObject gameObject => collider.GameObject;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
