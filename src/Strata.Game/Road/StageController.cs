using Strata.Game.Shared;

namespace Strata.Game.Road;

/// <summary>
/// One stage of the track. When a staircase opens, every stage after it moves forward by a step per stair and
/// sinks by a layer per stair, the farthest first; the staircase's own stage stays as it is.
/// </summary>
public sealed class StageController : Behaviour
{
    /// <summary>How far a stair step reaches forward.</summary>
    public const float StepForward = 0.6f;
    public const float MoveTime = 1f;
    /// <summary>Seconds between the one-layer sinks of the timed variant.</summary>
    public const float TimedSinkInterval = 0.15f;

    /// <summary>Raised on a stage to sink its roads by that many layers.</summary>
    public event Action<int>? OnChangeDepth;
    /// <summary>Raised by the stage's roads after each change, with the road's new surface index.</summary>
    public event Action<int>? OnAllDepthChange;

    public LevelController? levelController;

    private WaitForSeconds? timedSinkWait;
    // The behaviours put to sleep while the stage is far ahead; null while it is awake.
    private List<Behaviour>? sleepers;
    // Its emitters that go on throwing (the pickups' sparkles), kept out of sight meanwhile.
    private readonly List<ParticleEffect> unseen = new();

    /// <summary>True while the stage lies beyond what the camera can show and its waiting behaviours sleep.</summary>
    public bool IsAsleep => sleepers != null;

    /// <summary>Tells the stage's scenery the surface index of one of its roads.</summary>
    public int AllIndex
    {
        set => OnAllDepthChange?.Invoke(value);
    }

    protected override void Start() => levelController = GetComponentInParent<LevelController>();

    /// <summary>
    /// Puts the stage's <see cref="ISleepsAhead"/> behaviours to sleep and its continuous emitters out of sight;
    /// what joins the stage later stays awake.
    /// </summary>
    public void Sleep()
    {
        if (sleepers != null) return;
        sleepers = new List<Behaviour>();
        foreach (var b in GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            // They draw from the one random source play draws from, so they run on, only with nothing to move or show.
            if (b is ParticleEffect { Looping: true, EmissionRate: > 0f } effect)
            {
                effect.OutOfSight = true;
                unseen.Add(effect);
            }
            // Roads and line groups sleep and wake by their own place; the level sees to them.
            if (b is not ISleepsAhead || b is IWakesNear) continue;
            b.sleeping = true;
            sleepers.Add(b);
        }
    }

    /// <summary>The runner is coming near: every sleeping behaviour runs again from this frame.</summary>
    public void Wake()
    {
        if (sleepers == null) return;
        foreach (var b in sleepers) b.sleeping = false;
        sleepers = null;
        foreach (var effect in unseen)
            if (effect.IsAlive) effect.OutOfSight = false;
        unseen.Clear();
    }

    /// <summary>Moves every later stage forward, then sinks them from the farthest back to the second after this one.</summary>
    public void MoveOpen(int count)
    {
        var next = Next();
        if (next == null) return;
        next.MoveZ(count);
        next.MoveOpen(count);
        next.ChangeDepthOpen(count);
    }

    /// <summary>Sinks the next stage by <paramref name="count"/> layers, if there is one.</summary>
    public void ChangeDepthOpen(int count)
    {
        var next = Next();
        next?.OnChangeDepth?.Invoke(count);
    }

    private StageController? Next()
    {
        var stages = levelController?.stageControllers;
        if (stages == null) return null;
        var k = stages.IndexOf(this);
        return k >= 0 && k + 1 < stages.Count ? stages[k + 1] : null;
    }

    private void MoveZ(int count)
        => Tween.MoveLocalZ(Transform, Transform.LocalPosition.Z + StepForward * count, MoveTime);

    private void ChangeDepth(int count) => OnChangeDepth?.Invoke(count);

    // One layer at a time instead of all at once; kept for designers trying a slower sink.
    private IEnumerator ChangeDepthTimed(int count)
    {
        timedSinkWait ??= new WaitForSeconds(TimedSinkInterval);
        for (var i = 0; i < count; i++)
        {
            OnChangeDepth?.Invoke(1);
            yield return timedSinkWait;
        }
    }
}
