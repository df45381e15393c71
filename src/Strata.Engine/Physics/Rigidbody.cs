using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>
/// Makes an object's colliders (its own and its children's) part of the contact world. A kinematic body goes
/// where its transform is put; a dynamic one falls, flies, spins and settles on solid colliders.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Unity-like cap on spin so that torque impulses on light debris stay sane.</summary>
    public const float DefaultMaxAngularVelocity = 7f;
    private const float SleepSpeed = 0.05f;
    private const int StepsToSleep = 25;

    private bool isKinematicField;
    private Vector3 velocityField;
    private Vector3 angularVelocityField;
    private float massField = 1f;
    private Vector3 pendingAcceleration;
    private Vector3 pendingAngularAcceleration;
    private int quietSteps;
    private bool sleeping;
    private Transform? transformCache;

    /// <summary>A kinematic body is moved by its transform only: no gravity, no forces, never pushed.</summary>
    public bool isKinematic
    {
        get => isKinematicField;
        set { if (isKinematicField == value) return; isKinematicField = value; WakeUp(); }
    }

    public bool useGravity { get; set; } = true;

    /// <summary>World units per second.</summary>
    public Vector3 velocity
    {
        get => velocityField;
        set { velocityField = value; WakeUp(); }
    }

    /// <summary>Radians per second about a world axis.</summary>
    public Vector3 angularVelocity
    {
        get => angularVelocityField;
        set { angularVelocityField = value; WakeUp(); }
    }

    public float mass
    {
        get => massField;
        set => massField = MathF.Max(value, 1e-4f);
    }

    /// <summary>Linear damping per second.</summary>
    public float drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag { get; set; } = 0.05f;

    public float maxAngularVelocity { get; set; } = DefaultMaxAngularVelocity;

    public Vector3 position
    {
        get => Tf.Position;
        set => Tf.Position = value;
    }

    public Quaternion rotation
    {
        get => Tf.Rotation;
        set => Tf.Rotation = value;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematicField) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / massField; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocityField += force / massField; break;
            case ForceMode.VelocityChange: velocityField += force; break;
        }
        WakeUp();
    }

    /// <summary>Torque about a world axis; the body's inertia comes from its mass and the size of its collider.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematicField) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularAcceleration += torque / Inertia(); break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: angularVelocityField += torque / Inertia(); break;
            case ForceMode.VelocityChange: angularVelocityField += torque; break;
        }
        WakeUp();
    }

    /// <summary>A resting body stops being moved until something pushes it.</summary>
    public bool IsSleeping() => sleeping;

    public void WakeUp()
    {
        sleeping = false;
        quietSteps = 0;
    }

    public void Sleep()
    {
        sleeping = true;
        velocityField = Vector3.Zero;
        angularVelocityField = Vector3.Zero;
    }

    // ---- Engine side ----

    internal int WorldIndex { get; set; } = -1;
    internal Transform Tf => transformCache ??= Transform;
    internal bool IsDynamic => !isKinematicField;
    internal float InverseMass => isKinematicField ? 0f : 1f / massField;

    /// <summary>Moves an awake dynamic body one fixed step: gravity, forces, drag, then velocity and spin.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Integrate(float dt, Vector3 gravity)
    {
        if (isKinematicField || sleeping || !GameObject.ActiveInHierarchy) return;
        var v = velocityField + (pendingAcceleration + (useGravity ? gravity : Vector3.Zero)) * dt;
        var w = angularVelocityField + pendingAngularAcceleration * dt;
        pendingAcceleration = Vector3.Zero;
        pendingAngularAcceleration = Vector3.Zero;
        v *= 1f / (1f + drag * dt);
        w *= 1f / (1f + angularDrag * dt);
        var spin = w.Length();
        if (spin > maxAngularVelocity) { w *= maxAngularVelocity / spin; spin = maxAngularVelocity; }
        velocityField = v;
        angularVelocityField = w;

        var tf = Tf;
        tf.Position += v * dt;
        if (spin > 1e-6f)
        {
            var delta = Quaternion.CreateFromAxisAngle(w / spin, spin * dt);
            tf.Rotation = Quaternion.Normalize(Quaternion.Concatenate(tf.Rotation, delta));
        }
    }

    /// <summary>After contacts: a body that stayed nearly still for a while goes to sleep.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void UpdateSleep()
    {
        if (isKinematicField || sleeping) return;
        if (velocityField.LengthSquared() < SleepSpeed * SleepSpeed && angularVelocityField.LengthSquared() < SleepSpeed * SleepSpeed)
        {
            if (++quietSteps >= StepsToSleep) Sleep();
        }
        else quietSteps = 0;
    }

    /// <summary>Applies a contact's change of velocity without waking the body (resting contacts do this every step).</summary>
    internal void ChangeVelocity(Vector3 deltaVelocity, float spinDamping)
    {
        velocityField += deltaVelocity;
        angularVelocityField *= spinDamping;
    }

    private float Inertia()
    {
        // A solid box's inertia, averaged over its axes: m (ex² + ey² + ez²) · 2/9. Good enough for debris.
        var e = GetComponent<Collider>()?.bounds.Extents ?? new Vector3(0.5f);
        return massField * MathF.Max((2f / 9f) * e.LengthSquared(), 1e-3f);
    }

    internal override void OnLive() => Physics.Register(this);
    internal override void OnDead() => Physics.Unregister(this);
}
