using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>
/// Tweens and callbacks laid on one timeline. Append puts an item at the current end, Join starts it with the
/// tween added last, Insert at a given time; intervals stretch the end. A sequence is built before its first
/// update and then locked. Its own ease (linear unless set) bends the whole timeline; loops repeat it all.
/// Callbacks run when the timeline passes them going forward.
/// </summary>
public sealed class Sequence : Tweener
{
    private const float Epsilon = 1e-5f;

    private readonly List<Item> items = new();
    private float lastTweenStart;
    private int currentLoop = -1;
    private float cursor;

    internal Sequence(object target) : base(target, null, 0f, EaseType.Linear) { }

    private struct Item
    {
        public float Start;
        public Tweener? Tween;
        public Action? Callback;
        public bool Done;
    }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tweener tween) => Insert(Duration, tween);

    /// <summary>Adds a tween that starts together with the tween added last.</summary>
    public Sequence Join(Tweener tween) => Insert(lastTweenStart, tween);

    /// <summary>Adds a tween that starts <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tweener tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        if (tween == this || tween.Parent != null || tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException("Only a fresh tween that is in no other sequence can be put in a sequence.");
        // Endless loops cannot sit on a timeline; inside a sequence such a tween plays once.
        if (tween.Loops < 0) tween.Loops = 1;
        tween.Parent = this;
        time = MathF.Max(0f, time);
        items.Add(new Item { Start = time, Tween = tween });
        lastTweenStart = time;
        Duration = MathF.Max(Duration, time + tween.TotalDuration);
        return this;
    }

    /// <summary>Leaves a gap at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        time = MathF.Max(0f, time);
        items.Add(new Item { Start = time, Callback = callback });
        Duration = MathF.Max(Duration, time);
        return this;
    }

    private void CheckOpen()
    {
        if (HasStarted || !IsActive) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    private protected override void Startup()
    {
        currentLoop = 0;
        cursor = 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private protected override void Render(int loop, float position)
    {
        // Finish every pass the frame went through, so nothing in between is skipped.
        while (currentLoop < loop)
        {
            var passBackward = LoopType == LoopType.Yoyo && (currentLoop & 1) == 1;
            MoveTo(passBackward ? 0f : Duration);
            if (IsKilled) return;
            currentLoop++;
            ResetCallbacks();
            if (LoopType == LoopType.Restart)
            {
                RewindChildren();
                cursor = 0f;
            }
        }
        MoveTo(Math.Clamp(Ease.Evaluate(EaseType, position), 0f, 1f) * Duration);
    }

    private protected override void RewindRender()
    {
        RewindChildren();
        ResetCallbacks();
        currentLoop = 0;
        cursor = 0f;
    }

    /// <summary>Moves the timeline to <paramref name="time"/>; forward in item order, backward in reverse.</summary>
    private void MoveTo(float time)
    {
        var forward = time >= cursor;
        cursor = time;
        if (forward)
        {
            for (var i = 0; i < items.Count; i++)
                if (!StepItem(i, time, true)) return;
        }
        else
        {
            for (var i = items.Count - 1; i >= 0; i--)
                if (!StepItem(i, time, false)) return;
        }
    }

    /// <summary>Brings one item to the timeline's moment; false once the sequence itself was killed.</summary>
    private bool StepItem(int index, float time, bool forward)
    {
        var item = items[index];
        if (item.Callback != null)
        {
            if (!forward || item.Done || time + Epsilon < item.Start) return true;
            item.Done = true;
            items[index] = item;
            Invoke(item.Callback, "tween callback");
            return !IsKilled;
        }

        var tween = item.Tween!;
        if (tween.IsKilled) return true;
        // Going forward, a tween not reached yet is left alone (it would show a stale start value);
        // going back, one that never started has nothing to undo.
        if (forward ? time + Epsilon < item.Start : !tween.HasStarted) return true;
        var local = (double)Math.Clamp(time - item.Start, 0f, tween.TotalDuration);
        if (tween.IsAt(local)) return true;
        if (!tween.IsTargetAlive) { tween.Drop(); return true; }
        tween.Goto(local);
        return !IsKilled;
    }

    private void RewindChildren()
    {
        // Reverse order, so the earliest tween of a shared property leaves its start value last.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var tween = items[i].Tween;
            if (tween != null && !tween.IsKilled && tween.IsTargetAlive) tween.Rewind();
        }
    }

    private void ResetCallbacks()
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.Done) continue;
            item.Done = false;
            items[i] = item;
        }
    }
}
