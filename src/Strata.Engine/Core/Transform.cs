using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>
/// Position, rotation and scale relative to a parent. World values are cached and recomputed on demand;
/// <see cref="ChangeStamp"/> moves forward whenever the world pose of this transform changes, which is how
/// the physics step knows which colliders moved.
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// Shared by all transforms, so a stamp is never given out twice.
    /// </summary>
    private static long stampCounter;

    // In order; a child that left leaves a hole (null) until the list is next read from outside, so that
    // leaving a parent of thousands costs the same as leaving a parent of one.
    private readonly List<Transform> children = new();
    private int holes;
    // Where this transform sits in its parent's list of children.
    private int slot = -1;
    // The colliders on this transform, told whenever its world pose changes (nearly always one, kept in a field).
    private Collider? watcher;
    private List<Collider>? moreWatchers;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;

    /// <summary>
    /// A dirty transform has only dirty descendants, because refreshing a child refreshes its
    /// parents first. MarkDirty's early return depends on this.
    /// </summary>
    private bool worldDirty = true;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;

    internal Transform() { }

    public long ChangeStamp { get; private set; } = ++stampCounter;

    /// <summary>Moves on whenever any transform changes parent: while it stands still, no hierarchy changed.</summary>
    internal static long ParentingVersion { get; private set; }

    /// <summary>The <see cref="ParentingVersion"/> this transform last changed parent at.</summary>
    internal long ParentedAt { get; private set; }

    /// <summary>True when this transform or one above it changed parent after <paramref name="version"/>.</summary>
    internal bool ParentingChangedSince(long version)
    {
        for (var t = this; t != null; t = t.parent)
            if (t.ParentedAt > version) return true;
        return false;
    }

    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children
    {
        get { Compact(); return children; }
    }

    public int ChildCount
    {
        get { Compact(); return children.Count; }
    }

    public Transform GetChild(int index)
    {
        Compact();
        return children[index];
    }

    internal void Watch(Collider c)
    {
        if (watcher == null) watcher = c;
        else (moreWatchers ??= new List<Collider>(2)).Add(c);
    }

    internal void Unwatch(Collider c)
    {
        if (watcher == c)
        {
            watcher = null;
            if (moreWatchers is { Count: > 0 })
            {
                watcher = moreWatchers[^1];
                moreWatchers.RemoveAt(moreWatchers.Count - 1);
            }
        }
        else moreWatchers?.Remove(c);
    }
    public Transform Root => parent == null ? this : parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalized so that rounding from many small turns does not build up and distort the
        // matrix.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return worldPosition; }
        // Under a parent at (10, 0, 0) with scale 2 and no rotation, world (14, 0, 0) is stored as
        // local (2, 0, 0).
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // Concatenate applies its first argument first. World rotation is local then parent, so
        // undoing the parent after the world value leaves the local one.
        set => LocalRotation = parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return worldScale; }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return localToWorld; }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// A Self offset is turned but not scaled, so its length is in world units: facing +X, (0, 0,
    /// 1) moves one unit along +X, while World moves it along +Z.
    /// </summary>
    public void Translate(Vector3 offset, Space space = Space.Self)
        => Position += space == Space.Self ? TransformDirection(offset) : offset;

    /// <summary>Adds a rotation given in euler degrees, about local axes by default.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self) => ApplyRotation(Euler.ToQuaternion(eulerDegrees), space);

    public void RotateAround(Vector3 axis, float degrees, Space space = Space.Self)
        => ApplyRotation(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f), space);

    private void ApplyRotation(Quaternion delta, Space space)
    {
        // Applying the delta before the current rotation turns about the object's own axes;
        // applying it after turns about the world's.
        if (space == Space.Self) LocalRotation = Quaternion.Concatenate(delta, localRotation);
        else Rotation = Quaternion.Concatenate(Rotation, delta);
    }

    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // stays.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        // Looking straight along up makes the cross product vanish. For forward and up both (0, 1,
        // 0), the X axis steps in and right becomes (0, 0, 1).
        if (right.LengthSquared() < 1e-10f) right = Vector3.Cross(Vector3.UnitX, forward);
        right = Vector3.Normalize(right);
        var newUp = Vector3.Cross(forward, right);
        // The rows are where the X, Y and Z axes end up, matching the row-vector order of
        // System.Numerics.
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException("A transform cannot be parented under itself.");

        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        parent?.RemoveChild(this);
        parent = newParent;
        ParentedAt = ++ParentingVersion;
        newParent?.AddChild(this);
        if (worldPositionStays)
        {
            localPosition = newParent == null ? pos : newParent.InverseTransformPoint(pos);
            localRotation = newParent == null ? rot : Quaternion.Concatenate(rot, Quaternion.Inverse(newParent.Rotation));
            var ps = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(scale.X, ps.X), SafeDivide(scale.Y, ps.Y), SafeDivide(scale.Z, ps.Z));
        }
        MarkDirty();
        World.RefreshActiveState(GameObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        var list = parent.children;
        parent.Compact();
        list.RemoveAt(slot);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        parent.Renumber(0);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public int GetSiblingIndex()
    {
        if (parent == null) return 0;
        parent.Compact();
        return slot;
    }

    /// <summary>Finds a direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            current.Compact();
            foreach (var child in current.children)
                if (child.GameObject.Name == part && child.IsAlive) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    internal void DetachFromParent()
    {
        parent?.RemoveChild(this);
        parent = null;
        ParentedAt = ++ParentingVersion;
    }

    private void AddChild(Transform child)
    {
        child.slot = children.Count;
        children.Add(child);
    }

    // Constant time under a holder of thousands: the child leaves a hole where it stood, and holes at the end
    // (a pool takes back the copy it parked last) go at once.
    private void RemoveChild(Transform child)
    {
        var i = child.slot;
        if (i < 0 || i >= children.Count || children[i] != child) return;
        child.slot = -1;
        children[i] = null!;
        holes++;
        while (children.Count > 0 && children[^1] is null)
        {
            children.RemoveAt(children.Count - 1);
            holes--;
        }
        // Holes stay under half the list, so a holder never grows past twice its children and each closing is
        // paid for by the removals that made its holes.
        if (holes > children.Count / 2) Compact();
    }

    /// <summary>Closes the holes, keeping the children in the order they came.</summary>
    private void Compact()
    {
        if (holes == 0) return;
        var kept = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c is null) continue;
            c.slot = kept;
            children[kept++] = c;
        }
        children.RemoveRange(kept, children.Count - kept);
        holes = 0;
    }

    private void Renumber(int from)
    {
        for (var i = from; i < children.Count; i++) children[i].slot = i;
    }

    /// <summary>
    /// A parent scale near zero would give infinity or a huge number, so the world scale is kept as
    /// the local one.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MarkDirty()
    {
        // Still dirty means nobody read this pose (or a child's) since the last change.
        if (worldDirty) return;
        worldDirty = true;
        ChangeStamp = ++stampCounter;
        if (watcher != null)
        {
            Physics.NoteMoved(watcher);
            if (moreWatchers != null)
                for (var i = 0; i < moreWatchers.Count; i++) Physics.NoteMoved(moreWatchers[i]);
        }
        for (var i = 0; i < children.Count; i++) children[i]?.MarkDirty(); // a hole is null
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Refresh()
    {
        if (!worldDirty) return;
        // Scale, then rotation, then translation: row vectors meet the leftmost matrix first, so
        // the offset is neither scaled nor turned by this transform.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            // The parent's getter refreshes the parent first, so a stale chain is rebuilt from its
            // topmost dirty ancestor down.
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Concatenate(localRotation, parent.Rotation);
            worldScale = localScale * parent.LossyScale;
        }
        worldPosition = localToWorld.Translation;
        worldDirty = false;
    }
}

public enum Space { Self, World }
