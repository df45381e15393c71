/*
 * Drops, throws, freezes and undermines bodies to check how they move, come to rest, sleep and
 * wake. The tests advance Host for a stretch of simulated time and then compare position, speed or
 * sleep state, mostly against ranges rather than exact values.
 */
using Strata.Engine;

namespace Strata.Engine.Tests;

public sealed class RigidbodyTests : PhysicsTest
{
    [Fact]
    public void DroppedCrateComesToRestOnTheFloor()
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var crate = Box("crate", new Vector3(0, 3f, 0), Vector3.One);
        var body = Body(crate, kinematic: false);

        Host.RunFor(0.5f);
        Assert.True(crate.Transform.Position.Y < 2f, "it falls");
        Host.RunFor(2.5f);

        // A crate of height 1 on a floor whose top is at 0 rests with its centre at 0.5.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.True(body.velocity.Length() < 0.05f, $"at rest: {body.velocity}");
        Assert.True(body.IsSleeping());
    }

    [Fact]
    public void ThrownSpinningRockLandsSlidesAndSettles()
    {
        Box("road", new Vector3(0, -0.5f, 50), new Vector3(6, 1, 120));
        var rock = Obj("rock", new Vector3(0, 1f, 0)).AddComponent<MeshCollider>();
        rock.Size = new Vector3(0.6f, 0.5f, 0.8f);
        var body = Body(rock, kinematic: false);
        body.mass = 2f;
        // Impulses are divided by mass, so the mass must be set first: 10 / 2 gives the 5 checked
        // below, before any step has run.
        body.AddForce(Vector3.UnitZ * 10f, ForceMode.Impulse);
        body.AddTorque(Vector3.Normalize(new Vector3(1, 2, 0.5f)) * 5f, ForceMode.Impulse);
        Assert.Equal(5f, body.velocity.Z, 3);
        Assert.True(body.angularVelocity.Length() > 1f);

        Host.RunFor(6f);

        Assert.True(rock.Transform.Position.Z > 1f, "it flew forward");
        Assert.True(rock.bounds.Min.Y > -0.05f, $"it did not sink into the road: {rock.bounds.Min.Y}");
        Assert.True(rock.bounds.Min.Y < 0.05f, $"it lies on the road: {rock.bounds.Min.Y}");
        Assert.True(body.velocity.Length() < 0.05f && body.angularVelocity.Length() < 0.05f, $"{body.velocity} {body.angularVelocity}");
    }

    [Fact]
    public void KinematicBodiesStayWhereTheyArePutAndWakeWhenMadeDynamic()
    {
        var money = Box("money", new Vector3(0, 2, 0), Vector3.One);
        var body = Body(money, kinematic: true);
        // A kinematic body must ignore this push and gravity alike.
        body.AddForce(Vector3.UnitX * 100f, ForceMode.Impulse);
        Host.RunFor(0.5f);
        Assert.Equal(new Vector3(0, 2, 0), money.Transform.Position);

        body.isKinematic = false;
        body.AddForce(Vector3.UnitY * -3f, ForceMode.VelocityChange);
        // One step of 0.02 at speed 3 moves it 0.06 even without gravity, just past the 0.05 asked
        // for.
        Host.Step();
        Assert.True(money.Transform.Position.Y < 2f - 0.05f);
    }

    [Fact]
    public void ARestingBodyFallsAgainWhenItsSupportGoes()
    {
        var floor = Box("floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var crate = Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var body = Body(crate, kinematic: false);
        Host.RunFor(1.5f);
        Assert.True(body.IsSleeping());

        // The crate is asleep and nothing acts on it directly; losing the floor alone must wake
        // it.
        floor.GameObject.SetActive(false);
        Host.RunFor(0.5f);
        Assert.False(body.IsSleeping());
        Assert.True(crate.Transform.Position.Y < -0.5f);
    }
}
