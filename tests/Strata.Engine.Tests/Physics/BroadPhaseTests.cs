/*
 * Checks the physics step's collider pairing in two ways: for right answers, against a plain test
 * of each mover with the whole scene, and for cost, by counting the bytes that steps allocate.
 * Both tests give kinematic trigger bodies an Overlaps component, move them between steps and read
 * the reported contacts from it. The first scene is random but seeded; the second is a regular
 * grid, so its contact count can be worked out in advance.
 */
using Strata.Engine;

namespace Strata.Engine.Tests;

public sealed class BroadPhaseTests : PhysicsTest
{
    private sealed class Overlaps : Behaviour
    {
        /// <summary>
        /// Built from enter and exit messages alone, so a lost exit leaves a stale entry and a lost
        /// enter a gap, and either breaks the comparison with the hand-made list.
        /// </summary>
        public readonly HashSet<Collider> Now = new();
        public int Enters;
        protected override void OnTriggerEnter(Collider other) { Enters++; Now.Add(other); }
        protected override void OnTriggerExit(Collider other) => Now.Remove(other);
    }

    [Fact]
    public void ContactsMatchTestingEveryPairByHand()
    {
        var rng = new Random(7);
        var still = new List<Collider>();
        // The first five may grow to 60 units or more, spanning much of the 40 by 40 area, while
        // the rest stay small.
        for (var i = 0; i < 300; i++) still.Add(RandomCollider(rng, $"still{i}", size: i < 5 ? 60f : 1.5f));
        var movers = new List<(Collider collider, Overlaps seen)>();
        for (var i = 0; i < 30; i++)
        {
            var c = RandomCollider(rng, $"mover{i}", size: 2f);
            c.isTrigger = true;
            Body(c, kinematic: true);
            movers.Add((c, c.GameObject.AddComponent<Overlaps>()));
        }
        still[10].enabled = false;
        still[11].GameObject.SetActive(false);

        for (var round = 0; round < 4; round++)
        {
            Host.Step();
            foreach (var (c, seen) in movers)
            {
                // Depth must be above zero, so shapes that just touch do not count; names are
                // unique, and sorting both sides keeps message order out of the comparison.
                var expected = still.Concat(movers.Select(m => m.collider))
                    .Where(o => o != c && o.Participating && ShapeMath.Depth(c.CurrentShape(), o.CurrentShape(), out _) > 0f)
                    .Select(o => o.Name).Order();
                Assert.Equal(expected, seen.Now.Select(o => o.Name).Order());
            }
            foreach (var (c, _) in movers) c.Transform.Position += new Vector3(rng.NextSingle() * 4 - 2, 0, rng.NextSingle() * 4 - 2);
        }
        Assert.True(movers.Sum(m => m.seen.Enters) > 30, "the scene is dense enough to mean something");
    }

    [Fact]
    public void SteadyStepsOnALongTrackAllocateNothing()
    {
        for (var row = 0; row < 1112; row++)
            for (var col = 0; col < 9; col++)
                Box("line", new Vector3(-2.4f + col * 0.6f, -0.5f, row * 0.6f), new Vector3(0.6f, 1, 0.6f));
        var movers = new List<Rigidbody>();
        var counters = new List<Overlaps>();
        for (var i = 0; i < 50; i++)
        {
            var box = Box("mover", new Vector3(-2.4f + i % 9 * 0.6f, 0f, i / 9 * 3f), new Vector3(0.5f), trigger: true);
            movers.Add(Body(box, kinematic: true));
            counters.Add(box.GameObject.AddComponent<Overlaps>());
        }
        var forward = new Vector3(0, 0, 0.1f);
        void Run(int steps)
        {
            for (var s = 0; s < steps; s++)
            {
                foreach (var m in movers) m.Transform.Position += forward;
                Physics.Step(0.02f);
            }
        }

        // Warm-up: sets and buffers that grow on first use do so here, before the byte count
        // starts. The LINQ sums allocate too, so they stay outside the two readings.
        Run(100);
        var entersBefore = counters.Sum(c => c.Enters);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Run(200) carries a mover 200 * 0.1 = 20 units, past about 33 rows of 0.6, so 50 movers
        // give some 1,650 enters; the check shows that the measured steps had real work.
        Assert.True(counters.Sum(c => c.Enters) > entersBefore + 1000, "bodies kept meeting new lines");
    }

    /// <summary>
    /// The draws come in a fixed order from the shared rng, so adding or reordering one changes the
    /// colliders built after it.
    /// </summary>
    private static Collider RandomCollider(Random rng, string name, float size)
    {
        var position = new Vector3(rng.NextSingle() * 40 - 20, rng.NextSingle() * 2 - 1, rng.NextSingle() * 40 - 20);
        var obj = Obj(name, position);
        obj.Transform.Rotation = Quaternion.Normalize(new Quaternion(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle()));
        switch (rng.Next(3))
        {
            case 0:
                var box = obj.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.2f + rng.NextSingle() * size, 0.2f + rng.NextSingle() * 2, 0.2f + rng.NextSingle() * size);
                return box;
            case 1:
                var ball = obj.AddComponent<SphereCollider>();
                ball.Radius = 0.1f + rng.NextSingle() * size * 0.5f;
                return ball;
            default:
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.1f + rng.NextSingle() * 0.5f;
                capsule.Height = rng.NextSingle() * size * 2;
                capsule.Direction = (CapsuleAxis)rng.Next(3);
                return capsule;
        }
    }
}
