using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>
/// Keeps the top-level tweens and advances them once per frame, after routines. Tweens made during the update
/// (by a callback) first move on the next frame. Finished, killed and dropped tweens are swept out in place.
/// </summary>
internal static class TweenRunner
{
    private static readonly List<Tweener> tweens = new();
    // Above zero while the list is walked by index and callbacks may run; the list is then only appended to.
    private static int walking;

    /// <summary>Tweens, sequences and delayed calls still running (tweens inside sequences not counted).</summary>
    public static int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var t in tweens)
                if (IsLive(t)) count++;
            return count;
        }
    }

    public static void Add(Tweener tween) => tweens.Add(tween);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Advance(float deltaTime)
    {
        walking++;
        try
        {
            var count = tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var t = tweens[i];
                if (!IsLive(t)) continue;
                if (!t.IsTargetAlive) { t.Drop(); continue; }
                if (t.IsPaused) continue;
                try { t.Step(deltaTime); }
                catch (Exception e)
                {
                    // A getter or setter that throws ends its tween; the others go on.
                    Faults.Report(t.FaultSource, "tween", e);
                    t.Drop();
                }
            }
        }
        finally { walking--; }
        if (walking == 0) Sweep();
    }

    /// <summary>After a scene teardown: forget the tweens and delayed calls of what died with it.</summary>
    public static void DropDead()
    {
        foreach (var t in tweens)
            if (IsLive(t) && !t.IsTargetAlive) t.Drop();
        if (walking == 0) Sweep();
    }

    /// <summary>Drops every tween without callbacks.</summary>
    public static int KillAll()
    {
        var killed = 0;
        foreach (var t in tweens)
        {
            if (!IsLive(t)) continue;
            t.Drop();
            killed++;
        }
        if (walking == 0) tweens.Clear();
        return killed;
    }

    public static int Kill(object target, bool complete)
    {
        var killed = 0;
        // Completion callbacks may start new tweens; those are not part of this kill.
        var count = tweens.Count;
        walking++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var t = tweens[i];
                if (!IsLive(t) || !t.Matches(target)) continue;
                t.Kill(complete);
                killed++;
            }
        }
        finally { walking--; }
        return killed;
    }

    /// <summary>Whether a tween or sequence (not a delayed call) is running on the target.</summary>
    public static bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (IsLive(t) && t is not DelayedCall && t.Matches(target)) return true;
        return false;
    }

    public static int SetPaused(object target, bool paused)
    {
        var changed = 0;
        foreach (var t in tweens)
        {
            if (!IsLive(t) || !t.Matches(target)) continue;
            if (paused) t.Pause();
            else t.Play();
            changed++;
        }
        return changed;
    }

    private static bool IsLive(Tweener t) => t.IsActive && t.Parent == null;

    private static void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!IsLive(t)) continue;
            tweens[kept++] = t;
        }
        if (kept < tweens.Count) tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
