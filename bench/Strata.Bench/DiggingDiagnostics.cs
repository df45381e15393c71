using System.Diagnostics;
using System.Numerics;
using Strata.Engine;
using Strata.Game.Digging;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Bench;

/// <summary>
/// What the digging benchmark prints with <c>--explain</c>: the slow stretches of the level with what happened in
/// them (objects made, lines dug), the contact load of the gems at the end, and the allocation and time of the
/// game's own calls that a frame makes while digging, measured one by one on the live scene. Its bookkeeping
/// allocates between frames (not inside the measured step), so collections counted with it on are not the game's alone.
/// </summary>
internal sealed class DiggingDiagnostics
{
    private const double SlowMs = 2.0;
    private const double EpisodeGap = 0.1;
    private const int WindowFrames = 300;

    private readonly List<Episode> episodes = new();
    private readonly List<string> windows = new();
    private readonly double[] window = new double[WindowFrames];
    private int inWindow;
    private Episode? open;
    private int objectsBefore;
    private long linesBefore;

    private sealed class Episode
    {
        public double From, To, MaxMs, PhysicsMs, StepMs;
        public int Frames, ObjectsMade;
        public long Lines, Bytes;
    }

    public void BeforeStep()
    {
        objectsBefore = World.Objects.Count;
        linesBefore = RunCounters.Get("linesDug");
    }

    public void AfterStep(long bytes)
    {
        var ms = World.LastStepTicks * 1000.0 / Stopwatch.Frequency;
        window[inWindow++] = ms;
        if (inWindow == WindowFrames)
        {
            inWindow = 0;
            var (gems, inChests, pairs) = GemContacts();
            windows.Add($"  {Time.timeAsDouble,7:0.0} {Percentile.Of(window, 50),8:0.00} {Percentile.Of(window, 99),8:0.00} {gems,6} {inChests,9} {pairs,14:N0}");
        }
        if (ms <= SlowMs) return;
        var now = Time.timeAsDouble;
        if (open == null || now - open.To > EpisodeGap + 1e-6)
        {
            open = new Episode { From = now };
            episodes.Add(open);
        }
        open.To = now;
        open.Frames++;
        open.StepMs += ms;
        open.PhysicsMs += World.LastPhysicsTicks * 1000.0 / Stopwatch.Frequency;
        open.MaxMs = Math.Max(open.MaxMs, ms);
        open.ObjectsMade += Math.Max(0, World.Objects.Count - objectsBefore);
        open.Lines += RunCounters.Get("linesDug") - linesBefore;
        open.Bytes += bytes;
    }

    public void Print()
    {
        Console.WriteLine();
        Console.WriteLine($"stretches of frames over {SlowMs} ms (frames closer than {EpisodeGap} s joined), longest first:");
        Console.WriteLine($"  {"from s",7} {"to s",7} {"frames",6} {"max ms",7} {"physics",8} {"objects made",12} {"lines dug",9} {"bytes",10}");
        foreach (var e in episodes.OrderByDescending(e => e.StepMs).Take(12))
            Console.WriteLine($"  {e.From,7:0.00} {e.To,7:0.00} {e.Frames,6} {e.MaxMs,7:0.0} {e.PhysicsMs / e.StepMs * 100,7:0}% {e.ObjectsMade,12:N0} {e.Lines,9} {e.Bytes,10:N0}");
        Console.WriteLine($"  ({episodes.Count} stretches, {episodes.Sum(e => e.Frames)} frames in all)");
        Console.WriteLine();
        Console.WriteLine($"every {WindowFrames} frames: frame step of those frames, and the gems with a live trigger then:");
        Console.WriteLine($"  {"to s",7} {"median",8} {"99th",8} {"gems",6} {"in chests",9} {"overlapping",14}");
        foreach (var line in windows) Console.WriteLine(line);
        PrintGemContacts();
        PrintProbes();
    }

    /// <summary>
    /// The fix tried out: a gem that has landed in a chest keeps no trigger, so it takes no part in the contact
    /// search. Done between frames, outside the measured step.
    /// </summary>
    public static void SilenceGemsInChests()
    {
        foreach (var chest in World.FindObjectsOfType<ChestScript>())
            foreach (var gem in chest.GetComponentsInChildren<GemScript>())
                if (gem.GetComponent<SphereCollider>() is { enabled: true } sphere) sphere.enabled = false;
    }

    /// <summary>Gems keep their trigger sphere and kinematic body; the ones lying in a chest overlap one another.</summary>
    private static void PrintGemContacts()
    {
        var (count, inChests, pairs) = GemContacts();
        Console.WriteLine();
        Console.WriteLine($"gems with a live trigger at the end: {count} ({inChests} of them in chests); overlapping gem pairs: {pairs:N0}" +
            " (each is found, and sends trigger-stay to both gems, every fixed step)");
    }

    private static (int Gems, int InChests, int Pairs) GemContacts()
    {
        var gems = new List<(Vector3 At, float Radius, bool InChest)>();
        foreach (var obj in World.Objects)
        {
            if (!obj.IsAlive || !obj.ActiveInHierarchy || obj.GetComponent<GemScript>() == null) continue;
            var sphere = obj.GetComponent<SphereCollider>();
            if (sphere == null || !sphere.enabled) continue;
            gems.Add((obj.Transform.Position, sphere.Radius * obj.Transform.LossyScale.X, obj.GetComponentInParent<ChestScript>() != null));
        }
        var pairs = 0;
        for (var i = 0; i < gems.Count; i++)
            for (var j = 0; j < i; j++)
                if (Vector3.Distance(gems[i].At, gems[j].At) < gems[i].Radius + gems[j].Radius) pairs++;
        return (gems.Count, gems.Count(g => g.InChest), pairs);
    }

    /// <summary>Each call made a few times on the live scene: bytes and microseconds per call.</summary>
    private static void PrintProbes()
    {
        Console.WriteLine();
        Console.WriteLine("game calls of a digging frame, one at a time on the live scene:");
        var shovel = World.FindObjectOfType<JumpScript>();
        if (shovel != null) Probe("JumpScript.rotateTrue (the chop tween of one stroke)", 20, () => shovel.rotateTrue());
        var strike = World.FindObjectOfType<ShovelScript>();
        if (strike?.particle is { } particle)
            Probe("Instantiate(ShovelScript.particle) (one dig particle)", 20, () => GameObject.Destroy(GameObject.Instantiate(particle, Vector3.Zero)));
        var weapons = WeaponCreateManager.Instance;
        if (weapons != null && strike?.particleCreatePos is { } point)
            Probe("WeaponCreateManager.CreateGemm (one gem and its flight)", 20, () => weapons.CreateGemm(point, 1));
        var pool = PiecePool.Instance;
        if (pool != null)
        {
            var parent = new GameObject("Probe Line").Transform;
            var kind = pool.roadData.pieceControllerTemplateList.Count - 1;
            // The first depth of the last kind's first band.
            var depth = Math.Max(1, Extension.LayersPerKind * (kind - 1));
            var lent = new List<PieceController>();
            while (ObjectPool.CountInactive(pool.Template) > 0) lent.Add(pool.Spawn(depth, parent, Vector3.Zero));
            Probe("PiecePool.Spawn with the shelf empty (a new piece)", 200, () => lent.Add(pool.Spawn(depth, parent, Vector3.Zero)));
            foreach (var piece in lent) pool.Despawn(piece);
            Probe("PiecePool.Spawn from a filled shelf, then Despawn", 200, () => pool.Despawn(pool.Spawn(depth, parent, Vector3.Zero)));
            Console.WriteLine($"  (the pool's holder has {ObjectPool.Holder.ChildCount:N0} parked children; Transform.SetParent takes one out of that child list with List.Remove, a linear search)");
        }
        World.EndOfFrame();
    }

    private static void Probe(string what, int calls, Action call)
    {
        call(); // the first call pays for code that never ran before
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < calls; i++) call();
        var us = watch.Elapsed.TotalMilliseconds * 1000.0 / calls;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
        Console.WriteLine($"  {what,-62} {bytes,8:N0} B {us,8:0.0} us per call");
    }
}
