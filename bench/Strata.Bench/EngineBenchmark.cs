/*
 * Measures what a frame of the engine costs under a fixed synthetic load, without game content.
 * Run makes the host, fills the world through BuildScene, steps through the warm-up and then times
 * each measured frame from the tick counts World leaves after a step. Mover and Ticker keep the
 * scene busy meanwhile, and Mover's static counter shows that trigger contacts really occurred.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Strata.Engine;

namespace Strata.Bench;

/// <summary>
/// A synthetic scene shaped like a long level: 10,000 static boxes laid out as road lines, 50 kinematic trigger
/// bodies running through them, 500 looping tweens and 100 routines. Reports the frame step over 3,000 frames.
/// </summary>
public sealed class EngineBenchmark : IBenchmark
{
    private const int Lines = 10_000;
    private const int Bodies = 50;
    private const int Tweens = 500;
    private const int Routines = 100;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 3_000;

    public string Name => "engine";
    public string Description => "frame step with 10k static colliders, 50 moving trigger bodies, 500 tweens, 100 routines";

    public void Run(string[] args)
    {
        var host = new HeadlessHost();
        BuildScene();
        // Keeps first-use costs, such as compiling code, largely out of the measured frames.
        host.Steps(WarmupFrames);

        var steps = new double[MeasuredFrames];
        var physics = new double[MeasuredFrames];
        var gen0 = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var gen2 = GC.CollectionCount(2);
        // Read after both arrays exist, so their memory is not charged to the frames.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            host.Step();
            steps[i] = World.LastStepTicks * 1000.0 / Stopwatch.Frequency;
            physics[i] = World.LastPhysicsTicks * 1000.0 / Stopwatch.Frequency;
        }
        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)MeasuredFrames;

        var table = new ResultTable($"engine: {Lines:N0} static boxes, {Bodies} kinematic trigger bodies, {Tweens} tweens, {Routines} routines, {MeasuredFrames:N0} frames of 1/60 s");
        table.Add("frame step median", $"{Percentile.Of(steps, 50):0.000} ms");
        table.Add("frame step 99th percentile", $"{Percentile.Of(steps, 99):0.000} ms");
        table.Add("frame step max", $"{steps.Max():0.000} ms");
        // A ratio of sums, so a long frame weighs more than a short one.
        table.Add("physics share of frame step", $"{physics.Sum() / steps.Sum() * 100:0.0} %");
        table.Add("physics step median (per frame)", $"{Percentile.Of(physics, 50):0.000} ms");
        table.Add("bytes allocated per frame", $"{bytesPerFrame:0.0}");
        table.Add("collections gen0 / gen1 / gen2", $"{GC.CollectionCount(0) - gen0} / {GC.CollectionCount(1) - gen1} / {GC.CollectionCount(2) - gen2}");
        table.Add("trigger enters seen", $"{Mover.Enters:N0}");
        table.Add("caught exceptions", $"{Faults.Count}");
        table.Print();
        World.Reset();
    }

    private static void BuildScene()
    {
        World.Build(() =>
        {
            var road = new GameObject("road");
            for (var i = 0; i < Lines; i++)
            {
                var line = new GameObject("line");
                line.Transform.SetParent(road.Transform, worldPositionStays: false);
                // Nine boxes to a row, 0.6 apart like their width, so neighbours touch. Box 10 is
                // column 1 of row 1, at x -1.8 and z 2.6; the last one, 9,999, is in row 1,111 at
                // z 668.6.
                line.Transform.LocalPosition = new Vector3(-2.4f + (i % 9) * 0.6f, 0f, 2f + (i / 9) * 0.6f);
                line.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.35f, 0.6f), isTrigger = true });
            }
            for (var i = 0; i < Bodies; i++)
            {
                var body = new GameObject("body");
                // Bodies start 12 apart, from z 2 to 590, which keeps them all within the road's
                // length. The x set here lasts only until Mover's first FixedUpdate.
                body.Transform.Position = new Vector3(-2.4f + (i % 9) * 0.6f, 0.3f, 2f + i * 12f);
                body.AddComponent(new SphereCollider { Radius = 0.4f, isTrigger = true });
                body.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
                body.AddComponent(new Mover { Phase = i });
            }
            for (var i = 0; i < Tweens; i++)
            {
                var bob = new GameObject("bob");
                bob.Transform.Position = new Vector3(i % 20, 0, i / 20);
                // Durations run from 0.5 to 1.1 s in seven steps, so the tweens do not all turn
                // round in the same frame.
                Tween.MoveY(bob.Transform, 1f, 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(EaseType.InOutSine);
            }
            for (var i = 0; i < Routines; i++) new GameObject("ticker").AddComponent<Ticker>();
            return road;
        });
    }

    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// Static so that all bodies add to one total; enters during the warm-up count too.
        /// </summary>
        public static int Enters;
        public int Phase;

        protected override void FixedUpdate()
        {
            var p = Transform.Position;
            var z = p.Z + 8f * Time.deltaTime;
            // Integer division gives 1,111 rows, so a body past z 668.6 goes back to the road's
            // start and keeps meeting boxes however long the run is.
            if (z > 2f + Lines / 9 * 0.6f) z = 2f;
            // The sine sweeps x between -2.4 and 2.4, the centres of the outer columns, and Phase
            // keeps the bodies from swaying in step.
            Transform.Position = new Vector3(MathF.Sin(Time.time * 2f + Phase) * 2.4f, p.Y, z);
        }

        protected override void OnTriggerEnter(Collider other) => Enters++;
    }

    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// One instance serves every wait, so the routine itself allocates nothing per tick.
        /// </summary>
        private readonly WaitForSeconds wait = new(0.1f);
        private int ticks;

        protected override void Start() => StartCoroutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                // Odd ticks yield null and even ones the 0.1 s wait, so both ways of resuming a
                // routine are part of the load.
                yield return ticks % 2 == 0 ? wait : null;
            }
        }
    }
}
