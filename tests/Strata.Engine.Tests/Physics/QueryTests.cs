/*
 * Checks the direct questions a game can ask the physics world: which colliders overlap a sphere
 * or box, and what a ray hits first. The overlap theory builds one fixed scene per case, turns a
 * short text query into a call, and runs the allocating and the list-filling forms side by side so
 * that they must agree. The other tests move, resize or switch off colliders between queries,
 * because answers must follow the current state.
 */
using Strata.Engine;

namespace Strata.Engine.Tests;

public sealed class QueryTests : PhysicsTest
{
    private static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    /// <summary>One of each shape and state, spread out so that each query below reaches only what it names.</summary>
    private static void BuildScene()
    {
        Box("box", Vector3.Zero, Vector3.One);
        Box("trigger", new Vector3(3, 0, 0), Vector3.One, trigger: true);
        Box("disabled", new Vector3(0, 0, 3), Vector3.One).enabled = false;
        Box("inactive", new Vector3(3, 0, 3), Vector3.One).GameObject.SetActive(false);
        Ball("sphere", new Vector3(-3, 0, 0), 0.5f);
        var capsule = Obj("capsule", new Vector3(0, 0, -3)).AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 2f;
        // Lies along Z from -4 to -2, so a sphere at z = -1.6 reaches it with radius 0.5 but not
        // with 0.3.
        capsule.Direction = CapsuleAxis.Z;
        // A thin wall turned 45 degrees: its bounds cover points its shape does not.
        var turned = Box("turned", new Vector3(6, 0, 0), new Vector3(2, 1, 0.2f));
        turned.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        Box("wall", new Vector3(10, 0, 0), new Vector3(0.2f, 1, 4));
        // The parent's scale widens the unit box to 4, from x = -2 to 2, which is why the query at
        // x = 1.8 finds it.
        var stretched = Obj("stretched", new Vector3(0, 0, 8));
        stretched.Transform.LocalScale = new Vector3(4, 1, 1);
        Box("scaled", new Vector3(0, 0, 8), Vector3.One, parent: stretched.Transform);
        var rock = Obj("rock", new Vector3(-6, 0, 0)).AddComponent<MeshCollider>();
        rock.Size = new Vector3(1, 2, 1);
        Box("floor", new Vector3(0, -10, 0), new Vector3(1000, 1, 1000));
    }

    /// <summary>
    /// Each row is a query and the names it must find, in alphabetical order with spaces between,
    /// or an empty text for none. The box at 6.5,0,0.5 lies inside the turned wall's bounds but off
    /// its shape, so it finds nothing. The box at 11,0,0 spans x 10.95 to 11.05 and misses the
    /// wall, which ends at 10.1; turned, its 1.2 half size runs along X and reaches 9.8.
    /// </summary>
    public static TheoryData<string, string> Queries => new()
    {
        { "sphere 0,0,0 r0.1", "box" },
        { "sphere 1.5,0,0 r1.1", "box trigger" },
        { "sphere 0,0,3 r1", "" },
        { "sphere 3,0,3 r1", "" },
        { "sphere 0,0,-1.6 r0.5", "capsule" },
        { "sphere 0,0,-1.6 r0.3", "" },
        { "sphere -3.9,0,0 r0.5", "sphere" },
        { "sphere 1.8,0,8 r0.1", "scaled" },
        { "sphere -6,0.9,0 r0.2", "rock" },
        { "sphere 400,-10,400 r0.5", "floor" },
        { "box 6.5,0,-0.5 h0.05", "turned" },
        { "box 6.5,0,0.5 h0.05", "" },
        { "box 11,0,0 h0.05,0.05,1.2", "" },
        { "box 11,0,0 h0.05,0.05,1.2 turned", "wall" },
        { "box 0,0,0 h20,1,20", "box capsule rock scaled sphere trigger turned wall" },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void OverlapQueriesFindTriggersAndSkipDisabledAndInactive(string query, string expected)
    {
        BuildScene();
        // Shape, centre, size with a one-letter prefix that [1..] drops, and an optional fourth
        // word for the turn.
        var parts = query.Split(' ');
        var center = ParseVector(parts[1]);
        var results = new List<Collider> { null! }; // a stale entry must be cleared
        Collider[] found;
        int count;
        if (parts[0] == "sphere")
        {
            var radius = float.Parse(parts[2][1..]);
            found = Physics.OverlapSphere(center, radius);
            count = Physics.OverlapSphereNonAlloc(center, radius, results);
        }
        else
        {
            var half = parts[2][1..].Contains(',') ? ParseVector(parts[2][1..]) : new Vector3(float.Parse(parts[2][1..]));
            // default is a quaternion of zeros, not Identity, and the queries must treat it as no
            // turn.
            var turn = parts.Length > 3 ? QuarterTurn : default;
            found = Physics.OverlapBox(center, half, turn);
            count = Physics.OverlapBoxNonAlloc(center, half, results, turn);
        }

        Assert.Equal(expected, string.Join(' ', found.Select(c => c.Name).Order()));
        Assert.Equal(found.Length, count);
        Assert.Equal(found.OrderBy(c => c.Name), results.OrderBy(c => c.Name));
    }

    [Fact]
    public void QueriesSeeAColliderMovedSinceTheLastStep()
    {
        var line = Box("line", new Vector3(0, 0, 50), Vector3.One);
        Host.Step();
        Assert.Single(Physics.OverlapSphere(new Vector3(0, 0, 50), 0.2f));

        line.Transform.Position = Vector3.Zero;
        Assert.Empty(Physics.OverlapSphere(new Vector3(0, 0, 50), 0.2f));
        Assert.Same(line, Assert.Single(Physics.OverlapSphere(Vector3.Zero, 0.2f)));

        // Now reaches z = 1.5; at the old depth of 1 it ended at 0.5, short of the sphere at 1.3.
        line.Size = new Vector3(1, 1, 3);
        Assert.Same(line, Assert.Single(Physics.OverlapSphere(new Vector3(0, 0, 1.3f), 0.1f)));
    }

    [Fact]
    public void RaycastHitsTheNearestEnabledColliderAhead()
    {
        var floor = Box("floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 200));
        var crate = Box("crate", new Vector3(0, 1.5f, 0), Vector3.One);
        var far = Box("far", new Vector3(0, 0.5f, 60), Vector3.One);
        var near = Ball("near", new Vector3(0, 0.5f, 30), 0.5f);

        // The crate's top is at y = 2, so from y = 10 the distance is 8; the floor below it is hit
        // only once the crate is off.
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.collider);
        Assert.Equal(8f, hit.distance, 3);
        Assert.Equal(Vector3.UnitY, hit.normal);
        Assert.Equal(new Vector3(0, 2, 0), hit.point);

        crate.enabled = false;
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out hit));
        Assert.Same(floor, hit.collider);

        // Along the track: cells are walked in order and the nearest wins; a ray starting inside skips that collider.
        Assert.True(Physics.Raycast(new Vector3(0, 0.5f, 2), Vector3.UnitZ, out hit));
        Assert.Same(near, hit.collider);
        // The ball's near side is at z = 29.5, and 29.5 - 2 = 27.5, which the limit of 20 below
        // does not reach.
        Assert.Equal(27.5f, hit.distance, 3);
        Assert.False(Physics.Raycast(new Vector3(0, 0.5f, 2), Vector3.UnitZ, 20f));
        Assert.True(Physics.Raycast(new Vector3(0, 0.5f, 30), Vector3.UnitZ, out hit));
        Assert.Same(far, hit.collider);
        Assert.False(Physics.Raycast(new Vector3(0, 10, 0), Vector3.UnitY, out _));
    }

    /// <summary>
    /// Expects at least three comma-separated numbers and throws with fewer.
    /// </summary>
    private static Vector3 ParseVector(string text)
    {
        var v = text.Split(',').Select(float.Parse).ToArray();
        return new Vector3(v[0], v[1], v[2]);
    }
}
