namespace Strata.Engine;

/// <summary>A solid contact as seen from one side: everything here describes the other side.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        this.collider = collider;
        this.relativeVelocity = relativeVelocity;
        this.point = point;
        this.normal = normal;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }
    public GameObject gameObject => collider.GameObject;
    public Transform transform => collider.Transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The other side's velocity minus ours, taken as the contact began.</summary>
    public Vector3 relativeVelocity { get; }

    /// <summary>A point between the two surfaces where they touch.</summary>
    public Vector3 point { get; }

    /// <summary>The direction that pushes this side out of the other.</summary>
    public Vector3 normal { get; }
}
