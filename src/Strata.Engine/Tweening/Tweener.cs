using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>
/// A running tween, sequence or delayed call. Made by <see cref="Tween"/>, set up with the fluent settings of
/// <see cref="TweenSettings"/>, advanced once per frame. It starts on the first tween update after its delay
/// (that is when it reads its start value) and lands exactly on its end value. Handles are not reused, so a
/// kept handle of a finished tween stays harmless.
/// </summary>
public abstract class Tweener
{
    private const double Epsilon = 1e-5;

    private bool killed;
    private bool updating;
    private bool completeRequested;

    private protected Tweener(object target, object? owner, float duration, EaseType ease)
    {
        Target = target;
        Owner = owner;
        Duration = MathF.Max(0f, duration);
        EaseType = ease;
    }

    /// <summary>What the tween works on; <see cref="Tween.Kill"/> and <see cref="Tween.IsTweening"/> look tweens up by it.</summary>
    public object Target { get; }
    /// <summary>A Component or GameObject the tween dies with, besides its target (the renderer of a material).</summary>
    public object? Owner { get; }

    /// <summary>Seconds of one pass, without the delay.</summary>
    public float Duration { get; private protected set; }
    public float Delay { get; internal set; }
    /// <summary>Number of passes; -1 repeats without end.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public EaseType EaseType { get; internal set; }
    public bool IsRelative { get; internal set; }

    /// <summary>Seconds since the tween was made, delay included (paused time not counted).</summary>
    public float Elapsed => (float)Math.Max(0, elapsed);
    /// <summary>Delay plus every pass; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>True once the delay is over and the start value has been read.</summary>
    public bool HasStarted { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Not yet complete, killed or dropped.</summary>
    public bool IsActive => !killed && !IsComplete;
    public bool IsPlaying => IsActive && !IsPaused;

    internal Action? CompleteAction;
    internal Action? UpdateAction;
    /// <summary>The sequence this tween was put into; such a tween is driven by it alone.</summary>
    internal Sequence? Parent;
    internal bool IsKilled => killed;

    // Own time including the delay; -1 marks a tween in a sequence that was rewound to before its start.
    private double elapsed;

    /// <summary>
    /// Stops the tween where it is, or first sends it to its end (running its completion callback).
    /// A tween inside a sequence is just taken out of it.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && Parent == null) Complete();
        else killed = true;
    }

    /// <summary>
    /// Sends the tween to its end at once and runs its completion callback. An endless tween ends its current pass.
    /// A tween inside a sequence is completed by its sequence only.
    /// </summary>
    public void Complete()
    {
        if (!IsActive || Parent != null) return;
        if (updating) { completeRequested = true; return; }
        FinishNow();
    }

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>The source named when a callback of this tween throws.</summary>
    internal object FaultSource => Owner ?? Target;

    internal bool IsTargetAlive => IsAlive(Target) && (Owner == null || IsAlive(Owner));

    internal static bool IsAlive(object o) => o switch
    {
        Component c => c.IsAlive,
        GameObject g => g.IsAlive,
        _ => true,
    };

    /// <summary>Whether a lookup by <paramref name="key"/> finds this tween: its target or owner is the key, or a component of the key's object.</summary>
    internal bool Matches(object key)
    {
        if (ReferenceEquals(Target, key) || ReferenceEquals(Owner, key)) return true;
        if (key is not GameObject obj) return false;
        return (Target is Component t && t.IsAttached && t.GameObject == obj)
            || (Owner is Component o && o.IsAttached && o.GameObject == obj);
    }

    /// <summary>Drops the tween without callbacks (its target died or everything is being killed).</summary>
    internal void Drop() => killed = true;

    /// <summary>One frame for a top-level tween.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float deltaTime)
    {
        Goto(Math.Max(0, elapsed) + deltaTime);
        if (completeRequested && IsActive) FinishNow();
    }

    /// <summary>Puts the tween at a moment of its own time (delay included) and applies it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Goto(double time)
    {
        if (killed) return;
        elapsed = time;
        if (!HasStarted)
        {
            if (time + Epsilon < Delay) return;
            HasStarted = true;
            updating = true;
            try { Startup(); }
            finally { updating = false; }
        }

        var local = Math.Max(0, time - Delay);
        bool done;
        int loop;
        float fraction;
        if (Loops > 0 && local + Epsilon >= (double)Duration * Loops)
        {
            done = true;
            loop = Loops - 1;
            fraction = 1f;
        }
        else if (Duration <= 0f)
        {
            done = false;
            loop = 0;
            fraction = 1f;
        }
        else
        {
            done = false;
            loop = (int)(local / Duration);
            fraction = (float)((local - (double)loop * Duration) / Duration);
        }
        var backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;

        var wasComplete = IsComplete;
        IsComplete = false;
        updating = true;
        try
        {
            Render(loop, backward ? 1f - fraction : fraction);
            if (killed) return;
            if (UpdateAction != null) Invoke(UpdateAction, "tween callback");
            if (killed || !done) return;
            IsComplete = true;
            if (wasComplete) return;
            Finished();
            if (CompleteAction != null) Invoke(CompleteAction, "tween callback");
        }
        finally { updating = false; }
    }

    /// <summary>Back to the state before the tween started, for a sequence that restarts.</summary>
    internal void Rewind()
    {
        if (!HasStarted) return;
        if (elapsed >= 0)
        {
            updating = true;
            try { RewindRender(); }
            finally { updating = false; }
        }
        elapsed = -1;
        IsComplete = false;
    }

    /// <summary>True when the tween already shows the given moment (a sequence skips it then).</summary>
    internal bool IsAt(double time) => HasStarted && elapsed == time;

    /// <summary>Runs a callback; a fault is reported and does not stop the tween or its neighbours.</summary>
    internal void Invoke(Action action, string where)
    {
        try { action(); }
        catch (Exception e) { Faults.Report(FaultSource, where, e); }
    }

    /// <summary>Reads start values when the delay is over.</summary>
    private protected virtual void Startup() { }

    /// <summary>Applies pass <paramref name="loop"/> at <paramref name="position"/> (0 = start value, 1 = end value, before easing).</summary>
    private protected abstract void Render(int loop, float position);

    /// <summary>Shows the start values again.</summary>
    private protected virtual void RewindRender() => Render(0, 0f);

    /// <summary>Runs when the tween reaches its end, before its completion callback.</summary>
    private protected virtual void Finished() { }

    private void FinishNow()
    {
        completeRequested = false;
        if (Loops < 0)
        {
            // An endless tween ends with the pass it is in.
            var local = Math.Max(0, elapsed - Delay);
            Loops = Duration <= 0f ? 1 : (int)(local / Duration) + 1;
        }
        try { Goto(TotalDuration); }
        catch (Exception e)
        {
            Faults.Report(FaultSource, "tween", e);
            killed = true;
        }
    }
}
