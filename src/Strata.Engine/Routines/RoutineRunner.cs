/*
 * Drives enumerator-based routines from one shared list. Start runs a body at once up to its first
 * wait; each Resume then tests the stored waits and hands the ready routines to Advance, which
 * runs them to their next wait. Finish only marks a routine and takes it off its owner's list; the
 * shared list is compacted after Resume's loop, so its indexes hold while bodies start or stop
 * routines.
 */
using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>Resumes routines once per frame, after Update. Routines stop with their behaviour.</summary>
internal static class RoutineRunner
{
    /// <summary>
    /// Tolerance in seconds for rounding in the clock: a wait due at 2.0 already resumes at
    /// 1.999995.
    /// </summary>
    private const double Epsilon = 1e-5;
    private static readonly List<Routine> running = new();
    private static bool anyFinished;

    public static int Count => running.Count;

    public static Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.isActiveAndEnabled)
        {
            Debug.LogWarning($"Routine not started: {owner} is inactive or disabled.");
            routine.IsRunning = false;
            return routine;
        }
        (owner.Routines ??= new List<Routine>()).Add(routine);
        running.Add(routine);
        // Comes after both lists hold the routine, because the body may finish within this call
        // and Finish must find it in the owner's list.
        Advance(routine);
        return routine;
    }

    public static void Stop(Routine? routine)
    {
        if (routine == null || !routine.IsRunning) return;
        Finish(routine);
    }

    public static void StopAll(Behaviour owner)
    {
        var list = owner.Routines;
        if (list == null) return;
        // Runs backwards because Finish removes the entry from this same list.
        for (var i = list.Count - 1; i >= 0; i--) Finish(list[i]);
        list.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Resume()
    {
        var frame = Time.frameCount;
        var now = Time.timeAsDouble;
        // Count is read again on each pass, so a routine started by a body is reached in this loop
        // too; after a plain yield its ReadyFrame holds it until the next frame.
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || frame < r.ReadyFrame || now + Epsilon < r.ResumeAt) continue;
            if (r.WaitingFor is { IsRunning: true }) continue;
            if (r.Until != null)
            {
                bool done;
                try { done = r.Until(); }
                catch (Exception e) { Faults.Report(r.Owner, "routine condition", e); Finish(r); continue; }
                if (!done) continue;
            }
            Advance(r);
        }
        if (anyFinished)
        {
            anyFinished = false;
            running.RemoveAll(static r => !r.IsRunning);
        }
    }

    public static void Clear()
    {
        foreach (var r in running) r.IsRunning = false;
        running.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Advance(Routine r)
    {
        r.WaitingFor = null;
        r.Until = null;
        r.ResumeAt = 0;
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Faults.Report(r.Owner, "routine", e);
                Finish(r);
                return;
            }
            // The body may have stopped its own routine during MoveNext; what it yielded is then
            // ignored.
            if (!r.IsRunning) return;
            if (!moved)
            {
                // A finished nested enumerator hands control back to its parent within the same
                // frame.
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Finish(r); return; }
                continue;
            }
            switch (top.Current)
            {
                case WaitForSeconds wait:
                    r.ResumeAt = Time.timeAsDouble + wait.Seconds;
                    // Even a wait of zero seconds lasts until the next frame.
                    r.ReadyFrame = Time.frameCount + 1;
                    return;
                case WaitUntil until:
                    r.Until = until.Condition;
                    r.ReadyFrame = Time.frameCount;
                    if (until.Condition()) continue;
                    return;
                case Routine other:
                    r.WaitingFor = other;
                    r.ReadyFrame = Time.frameCount;
                    if (!other.IsRunning) continue;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    r.ReadyFrame = Time.frameCount + 1;
                    return;
            }
        }
    }

    private static void Finish(Routine r)
    {
        if (!r.IsRunning) return;
        r.IsRunning = false;
        r.Owner.Routines?.Remove(r);
        anyFinished = true;
    }
}
