using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;
    public float Age;
    public float Lifetime;
}

/// <summary>
/// Bursts of small cubes or spheres thrown out from the object: simulated here so play and tests see the same
/// thing, drawn by the host. Particle storage is allocated once. A pooled effect plays again on each spawn
/// when it plays on awake, and is cleared when it goes back. An effect that is not playing and has nothing
/// alive rests: the frame skips its Update (which would do nothing) until it plays or emits again, so a
/// level's many idle emitters cost nothing.
/// </summary>
public sealed class ParticleEffect : Behaviour, IPoolable
{
    private Particle[] particles;
    private float emitCarry;

    public ParticleEffect() : this(64) { }

    public ParticleEffect(int capacity) => particles = new Particle[capacity];

    public int BurstCount { get; set; } = 12;
    public float Lifetime { get; set; } = 0.6f;
    public float StartSpeed { get; set; } = 4f;
    public float StartSize { get; set; } = 0.12f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Random spread of start colours towards this one (same as start colour for none).</summary>
    public Color? StartColorAlt { get; set; }
    /// <summary>Multiplier of world gravity (-9.81 y).</summary>
    public float GravityModifier { get; set; } = 1f;
    /// <summary>0 throws in every direction, 1 straight along the object's up axis.</summary>
    public float UpBias { get; set; } = 0.5f;
    public Mesh Mesh { get; set; } = Mesh.Cube;
    public Material? Material { get; set; }
    /// <summary>Particles per second while playing; 0 for bursts only.</summary>
    public float EmissionRate { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Looping { get; set; }
    public bool IsPlaying { get; private set; }
    public int AliveCount { get; private set; }

    /// <summary>
    /// Set where nothing the effect throws can be seen (past the camera's reach): it goes on emitting on time and
    /// draws the same random numbers for each particle, so whatever else draws from the one source goes the same
    /// way, but it keeps, moves and shows none of them. Setting it lets go of what is alive.
    /// </summary>
    public bool OutOfSight
    {
        get => outOfSight;
        set
        {
            outOfSight = value;
            if (!value) return;
            AliveCount = 0;
            RestIfIdle();
        }
    }

    private bool outOfSight;
    public ReadOnlySpan<Particle> Alive => particles.AsSpan(0, AliveCount);

    /// <summary>Starts the effect: a burst, and continuous emission if it has a rate.</summary>
    public void Play()
    {
        IsPlaying = true;
        Resting = false;
        Emit(BurstCount);
    }

    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) AliveCount = 0;
        RestIfIdle();
    }

    public void Emit(int count)
    {
        if (count > 0) Resting = false;
        var origin = Transform.Position;
        var up = Transform.Up;
        for (var i = 0; i < count; i++)
        {
            // The draws in this order, kept or not.
            var dir = Vector3.Normalize(Vector3.Lerp(Rng.onUnitSphere, up, UpBias) + new Vector3(0, 1e-4f, 0));
            var color = StartColorAlt is { } alt ? Color.Lerp(StartColor, alt, Rng.value) : StartColor;
            var speed = Rng.Range(0.6f, 1f);
            var size = StartSize * Rng.Range(0.7f, 1.2f);
            var lifetime = Lifetime * Rng.Range(0.7f, 1f);
            if (outOfSight) continue;
            if (AliveCount == particles.Length) Array.Resize(ref particles, particles.Length * 2);
            particles[AliveCount++] = new Particle
            {
                Position = origin,
                Velocity = dir * StartSpeed * speed,
                Color = color,
                Size = size,
                Age = 0f,
                Lifetime = lifetime,
            };
        }
    }

    protected override void Awake()
    {
        RenderRegistry.Add(this);
        if (PlayOnAwake) Play();
        RestIfIdle();
    }

    // Idle: nothing alive and not playing, so Update would change nothing until Play or Emit.
    private void RestIfIdle() => Resting = !IsPlaying && AliveCount == 0;

    protected override void OnDestroy() => RenderRegistry.Remove(this);

    void IPoolable.OnSpawn()
    {
        // The first spawn woke it, and waking played it already.
        if (PlayOnAwake && !IsPlaying) Play();
    }

    void IPoolable.OnReturn()
    {
        outOfSight = false;
        Stop(clear: true);
        emitCarry = 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (IsPlaying && EmissionRate > 0f)
        {
            emitCarry += EmissionRate * dt;
            var n = (int)emitCarry;
            emitCarry -= n;
            if (n > 0) Emit(n);
        }
        var gravity = new Vector3(0, -9.81f * GravityModifier * dt, 0);
        for (var i = 0; i < AliveCount; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--AliveCount];
                i--;
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
        }
        if (IsPlaying && !Looping && EmissionRate <= 0f && AliveCount == 0) IsPlaying = false;
        RestIfIdle();
    }
}
