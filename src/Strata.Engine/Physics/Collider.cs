using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>
/// A shape that takes part in contacts and queries. Its world shape follows the transform's position, rotation
/// and lossy scale. A disabled collider, or one on an inactive object, takes no part.
/// </summary>
public abstract class Collider : Component
{
    private Transform? transformCache;
    private GameObject? objectCache;

    // The world shape, rebuilt when the transform's stamp moves on or a shape value changes.
    private WorldShape shape;
    private long shapeStamp;
    private bool shapeDirty = true;

    // The attached body, looked up again when the hierarchy may have changed.
    private Rigidbody? body;
    private long bodyStamp;
    private long bodyParenting = -1;
    private bool enabledField = true;

    /// <summary>A disabled collider is left out of contacts and queries.</summary>
    public bool enabled
    {
        get => enabledField;
        set
        {
            if (enabledField == value) return;
            enabledField = value;
            // Coming back: the world files it again at once rather than waiting to notice.
            if (value) Physics.MarkChanged(this);
        }
    }

    /// <summary>Triggers report enter, stay and exit and never push anything.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The rigid body on this object or the nearest parent that has one.</summary>
    public Rigidbody? attachedRigidbody => RefreshBody();

    /// <summary>The world-space box around the shape.</summary>
    public Bounds bounds => CurrentShape().Bounds;

    /// <summary>The point of this collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position) => ShapeMath.ClosestPoint(CurrentShape(), position);

    // ---- Engine side ----

    internal int Id { get; set; }
    internal int WorldIndex { get; set; } = -1;
    internal int QueryMark { get; set; }
    internal int BodyListIndex { get; set; } = -1;
    internal int BodyListMark { get; set; }
    internal int BenchIndex { get; set; } = -1;
    internal bool BodyDirty { get; set; } = true;
    internal bool MoveQueued { get; set; }
    internal bool ReturnQueued { get; set; }

    // Where the collider sits in the spatial index.
    internal bool InGrid { get; set; }
    internal bool Oversize { get; set; }
    internal int CellMinX { get; set; }
    internal int CellMinZ { get; set; }
    internal int CellMaxX { get; set; }
    internal int CellMaxZ { get; set; }

    internal Transform Tf => transformCache ??= Transform;

    internal bool Participating => enabledField && (objectCache ??= GameObject).ActiveInHierarchy && !Removed;

    /// <summary>True when the pose or a shape value changed since the shape was last built.</summary>
    internal bool ShapeStale => shapeDirty || Tf.ChangeStamp != shapeStamp;

    /// <summary>The bounds as last built, without looking at the transform: a cheap first filter.</summary>
    internal Bounds FiledBounds => shape.Bounds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal ref readonly WorldShape CurrentShape()
    {
        if (ShapeStale)
        {
            shape = BuildShape(Tf);
            // Building read the pose, so the transform is clean and its next change moves the stamp.
            shapeStamp = Tf.ChangeStamp;
            shapeDirty = false;
        }
        return ref shape;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal Rigidbody? RefreshBody()
    {
        var tf = Tf;
        // A collider that only moved keeps its body: the lookup is needed only after it or a parent was reparented.
        if (!BodyDirty && (bodyStamp == tf.ChangeStamp || bodyParenting == Transform.ParentingVersion || !tf.ParentingChangedSince(bodyParenting))
            && (body == null || body.IsAlive)) return body;
        body = GetComponentInParent<Rigidbody>(includeInactive: true);
        bodyParenting = Transform.ParentingVersion;
        _ = tf.Position; // a clean pose makes the next reparenting move the stamp
        bodyStamp = tf.ChangeStamp;
        BodyDirty = false;
        Physics.OnBodyFound(this, body);
        return body;
    }

    internal abstract WorldShape BuildShape(Transform t);

    /// <summary>Subclasses call this when a shape value (centre, size, radius...) changes.</summary>
    private protected void ShapeChanged()
    {
        shapeDirty = true;
        Physics.MarkChanged(this);
    }

    internal override void OnLive() => Physics.Register(this);
    internal override void OnDead() => Physics.Unregister(this);

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
