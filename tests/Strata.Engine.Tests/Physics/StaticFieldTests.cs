using Strata.Engine;

namespace Strata.Engine.Tests;

/// <summary>A long level's still colliders far from anything that moves must neither change contacts nor cost a step.</summary>
public sealed class StaticFieldTests : PhysicsTest
{
    private const int FieldSide = 100;

    [Fact]
    public void AFarStaticFieldLeavesEveryContactAndItsOrderAsItWas()
    {
        var alone = PlayScene(withField: false);
        World.Reset();
        Physics.Clear();
        var beside = PlayScene(withField: true);

        Assert.Equal(alone, beside);
        // A row entered in one step is heard in the order its gates were made, as the index always gave them.
        var row = alone.Where(line => line.Contains("wide: enter row")).ToList();
        Assert.Equal(new[] { "row0", "row1", "row2", "row3" }, row.Select(line => line[^4..]));
        Assert.Single(row.Select(line => line.Split(' ')[0]).Distinct());
        Assert.Contains(alone, line => line.Contains("enter "));
        Assert.Contains(alone, line => line.Contains("exit "));
        Assert.Contains(alone, line => line.Contains("hit "));
    }

    [Fact]
    public void AStepLooksOnlyAtWhatMoved()
    {
        Field(new Vector3(0, 0, 0));
        var movers = new List<Transform>();
        for (var i = 0; i < 3; i++)
        {
            var box = Box($"mover{i}", new Vector3(i * 3f, 0.5f, 10f), new Vector3(0.5f), trigger: true);
            Body(box, kinematic: true);
            movers.Add(box.Transform);
        }
        Host.Step();
        var before = Physics.CollidersLookedAt;
        const int steps = 50;
        for (var s = 0; s < steps; s++)
        {
            foreach (var m in movers) m.Position += new Vector3(0, 0, 0.3f);
            Host.Step();
            Physics.OverlapSphere(new Vector3(5, 0, 5), 2f);
        }
        // Each mover once a step; the field's 10,000 colliders never.
        Assert.Equal(steps * movers.Count, Physics.CollidersLookedAt - before);
    }

    [Fact]
    public void ObjectsSwitchedBackOnReturnTogetherAndOnlyThey()
    {
        var holder = Obj("holder", Vector3.Zero);
        for (var i = 0; i < 4; i++) Box($"row{i}", new Vector3(-1.5f + i, 0, 0), new Vector3(0.8f), trigger: true, parent: holder.Transform);
        var offs = new List<BoxCollider>();
        for (var i = 0; i < 3; i++) offs.Add(Box($"off{i}", new Vector3(-1f + i, 0, 0.2f), new Vector3(0.5f), trigger: true));
        var sweeper = Box("sweeper", Vector3.Zero, new Vector3(6f, 1f, 1f), trigger: true);
        Body(sweeper, kinematic: true);
        var log = Listen(sweeper).Log;
        Host.Step();
        Assert.Equal(7, log.Count(line => line.StartsWith("enter ")));

        // All of them leave the index together (met as neighbours, found switched off), then the holder alone comes back.
        holder.SetActive(false);
        foreach (var off in offs) off.GameObject.SetActive(false);
        Host.Step();
        log.Clear();
        holder.SetActive(true);
        Host.Step();

        Assert.Equal(new[] { "enter row0", "enter row1", "enter row2", "enter row3" }, log.Order());
        Assert.Equal(new[] { "row0", "row1", "row2", "row3", "sweeper" }, Physics.OverlapBox(Vector3.Zero, new Vector3(3f, 1f, 1f)).Select(c => c.Name).Order());
    }

    /// <summary>
    /// Balls fall on a floor and a block, trigger boxes sweep through still triggers, and still colliders are
    /// switched off, on, and moved. Returns every message heard, step by step, and where the balls came to rest.
    /// </summary>
    private List<string> PlayScene(bool withField)
    {
        // Half the field before the scene and half after, so the scene's colliders sit among the field's.
        if (withField) Field(new Vector3(0, 0, 500f), rows: FieldSide / 2);
        var log = new List<string>();
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        var block = Box("block", new Vector3(1, 0.5f, 0), new Vector3(1, 1, 1));
        var gates = new List<BoxCollider>();
        for (var i = 0; i < 6; i++) gates.Add(Box($"gate{i}", new Vector3(-3, 0.5f, i * 1.5f), new Vector3(1, 1, 0.5f), trigger: true));
        var probes = new List<(string Name, Probe Probe)>();
        var balls = new List<Rigidbody>();
        for (var i = 0; i < 3; i++)
        {
            var ball = Ball($"ball{i}", new Vector3(0.6f * i + 0.5f, 2f + i, 0.1f * i), 0.4f);
            balls.Add(Body(ball, kinematic: false));
            probes.Add((ball.Name, Listen(ball)));
        }
        for (var i = 0; i < 4; i++) Box($"row{i}", new Vector3(-4.5f + i, 0.5f, 6f), new Vector3(0.8f, 1, 0.5f), trigger: true);
        var sweepers = new List<Transform>();
        for (var i = 0; i < 2; i++)
        {
            var sweeper = Box($"sweeper{i}", new Vector3(-3 + i * 0.3f, 0.5f, -2f), new Vector3(0.6f), trigger: true);
            Body(sweeper, kinematic: true);
            sweepers.Add(sweeper.Transform);
            probes.Add((sweeper.Name, Listen(sweeper)));
        }
        var wide = Box("wide", new Vector3(-3f, 0.5f, 3f), new Vector3(5f, 0.6f, 0.4f), trigger: true);
        Body(wide, kinematic: true);
        sweepers.Add(wide.Transform);
        probes.Add((wide.Name, Listen(wide)));
        if (withField) Field(new Vector3(0, 0, 500f + FieldSide / 2), rows: FieldSide / 2);

        for (var step = 0; step < 60; step++)
        {
            foreach (var s in sweepers) s.Position += new Vector3(0, 0, 0.25f);
            if (step == 10) gates[2].GameObject.SetActive(false);
            if (step == 14) gates[3].enabled = false;
            if (step == 18) gates[2].GameObject.SetActive(true);
            if (step == 20) gates[5].Transform.Position += new Vector3(0.2f, 0, -1f);
            if (step == 24) gates[3].enabled = true;
            if (step == 30) block.Transform.Position += new Vector3(0, 0, 0.3f);
            Host.Step();
            foreach (var (name, probe) in probes)
            {
                foreach (var line in probe.Log) log.Add($"{step} {name}: {line}");
                probe.Log.Clear();
            }
        }
        foreach (var b in balls) log.Add($"{b.Name} rests at {b.position.X:R} {b.position.Y:R} {b.position.Z:R}");
        return log;
    }

    private static void Field(Vector3 from, int rows = FieldSide)
    {
        for (var x = 0; x < FieldSide; x++)
            for (var z = 0; z < rows; z++)
                Box("still", from + new Vector3(x * 1.1f - FieldSide * 0.55f, -0.5f, z * 1.1f), new Vector3(1f), trigger: (x + z) % 7 == 0);
    }
}
