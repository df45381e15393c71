/*
 * Pins down which contact messages go out, to whom and when: enter, stay and exit for triggers,
 * and a single hit for solid colliders. The tests place overlapping or moving shapes, attach a
 * Probe to the objects of interest, advance Host and compare the logs as exact lists, so an extra,
 * missing or late message fails. Whether a pair meets at all depends on Rigidbody ownership, so
 * several tests add, nest or reparent bodies while the shapes themselves stay overlapped.
 */
using Strata.Engine;

namespace Strata.Engine.Tests;

public sealed class ContactTests : PhysicsTest
{
    [Fact]
    public void TriggerEntersOnFirstStepStaysEveryLaterStepAndExitsOnBothSides()
    {
        var zone = Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        var mover = Ball("mover", new Vector3(0, 0, -2f), 0.3f);
        Body(mover, kinematic: true);
        var zoneLog = Listen(zone).Log;
        var moverLog = Listen(mover).Log;

        // 0.25 forward per fixed step: overlapping while |z| < 0.8, that is from z = -0.75 (step 5) to 0.75 (step 11).
        var heard = new List<string>();
        for (var step = 1; step <= 16; step++)
        {
            mover.Transform.Position += new Vector3(0, 0, 0.25f);
            var before = moverLog.Count;
            Host.Step();
            heard.AddRange(moverLog.Skip(before).Select(m => $"{step}:{m}"));
        }

        var expected = new List<string> { "5:enter zone" };
        for (var step = 6; step <= 11; step++) expected.Add($"{step}:stay zone");
        expected.Add("12:exit zone");
        Assert.Equal(expected, heard);
        // Both sides must hear the same sequence, differing only in the name of the other
        // collider.
        Assert.Equal(moverLog.Select(m => m.Replace("zone", "mover")), zoneLog);
    }

    public static TheoryData<string> WaysToLeave => new() { "disable collider", "deactivate object", "destroy object", "destroy collider" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void TriggerExitsWhenTheOtherSideLeavesPlay(string how)
    {
        var zone = Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        var mover = Ball("mover", Vector3.Zero, 0.3f);
        Body(mover, kinematic: true);
        var log = Listen(mover).Log;
        Host.Steps(2);
        Assert.Equal(new[] { "enter zone", "stay zone" }, log);

        switch (how)
        {
            case "disable collider": zone.enabled = false; break;
            case "deactivate object": zone.GameObject.SetActive(false); break;
            case "destroy object": GameObject.Destroy(zone.GameObject); World.EndOfFrame(); break;
            case "destroy collider": GameObject.Destroy(zone); break;
        }
        // Three more steps may add one line only: the exit comes once and no stay follows it,
        // however the zone left.
        Host.Steps(3);
        Assert.Equal(new[] { "enter zone", "stay zone", "exit zone" }, log);
        Assert.DoesNotContain(zone, Physics.OverlapSphere(Vector3.Zero, 0.1f));
    }

    [Fact]
    public void CollidersMeetOnlyWhenOneOfThemHasABody()
    {
        var zone = Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        var wall = Box("wall", Vector3.Zero, Vector3.One);
        // A solid, bodiless box in the same place; it must stay unheard even after the wall gets
        // its kinematic body.
        Box("other", Vector3.Zero, Vector3.One);
        var zoneLog = Listen(zone).Log;
        var wallLog = Listen(wall).Log;
        Host.Steps(3);
        Assert.Empty(zoneLog);
        Assert.Empty(wallLog);

        // A kinematic body meets triggers, but two solid colliders need a dynamic body to collide.
        Body(wall, kinematic: true);
        Host.Step();
        Assert.Equal(new[] { "enter zone" }, wallLog);
        Assert.Equal(new[] { "enter wall" }, zoneLog);
        Assert.DoesNotContain(wallLog, m => m.Contains("other"));
    }

    [Fact]
    public void ContactsOfAChildColliderAlsoReachTheBodysObject()
    {
        // The player has a body but no collider of its own, so whatever its Probe hears was passed
        // up from a child.
        var player = Obj("player", Vector3.Zero);
        Body(player.Transform, kinematic: true);
        var hitbox = Box("hitbox", Vector3.Zero, Vector3.One, trigger: true, parent: player.Transform);
        var feet = Box("feet", Vector3.Zero, Vector3.One, parent: player.Transform);
        var road = Box("road", new Vector3(0, 0, 0.5f), Vector3.One);
        var playerLog = Listen(player.Transform).Log;
        var hitboxLog = Listen(hitbox).Log;
        var roadLog = Listen(road).Log;

        Host.Step();

        // The solid feet meet nothing: kinematic against static; colliders of one body never meet each other.
        Assert.Equal(new[] { "enter road" }, hitboxLog);
        Assert.Equal(new[] { "enter road" }, playerLog);
        // The far side is told of the collider that touched it, not of the object that holds the
        // body.
        Assert.Equal(new[] { "enter hitbox" }, roadLog);
        Assert.Same(player.GetComponent<Rigidbody>(), hitbox.attachedRigidbody);
        Assert.Same(player.GetComponent<Rigidbody>(), feet.attachedRigidbody);
        Assert.Null(road.attachedRigidbody);
    }

    [Fact]
    public void FallingBodyCollidesOnceWithWhatItLandsOn()
    {
        var floor = Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var crate = Box("crate", new Vector3(0, 2f, 0), Vector3.One);
        var body = Body(crate, kinematic: false);
        var floorProbe = Listen(floor);
        var crateProbe = Listen(crate);

        // The crate's underside starts at y = 1.5 and the floor's top is at 0. After landing, the
        // crate goes on resting there for the remaining time, and that lasting contact must not
        // log a second hit.
        Host.RunFor(3f);

        Assert.Equal(new[] { "hit floor" }, crateProbe.Log);
        Assert.Equal(new[] { "hit crate" }, floorProbe.Log);
        var seenByCrate = crateProbe.Collisions[0];
        Assert.Same(floor, seenByCrate.collider);
        // The floor has no Rigidbody, so there is none to report; the floor's own message below
        // carries the crate's body.
        Assert.Null(seenByCrate.rigidbody);
        // Relative velocity is the other side's minus the listener's: the floor stands still and
        // the crate moves down, so Y is positive.
        Assert.True(seenByCrate.relativeVelocity.Y > 3f, $"the floor comes up at the crate: {seenByCrate.relativeVelocity}");
        Assert.Equal(0f, seenByCrate.point.Y, 1);
        Assert.Equal(Vector3.UnitY, seenByCrate.normal);
        var seenByFloor = floorProbe.Collisions[0];
        Assert.Same(body, seenByFloor.rigidbody);
        Assert.Same(crate.GameObject, seenByFloor.gameObject);
    }

    [Fact]
    public void MessagesGoOutAfterTheStepSoHandlersMayDestroyWhatTheyTouch()
    {
        var zoneA = Box("a", Vector3.Zero, Vector3.One, trigger: true);
        var zoneB = Box("b", Vector3.Zero, Vector3.One, trigger: true);
        var mover = Ball("mover", Vector3.Zero, 0.3f);
        Body(mover, kinematic: true);
        var eater = mover.GameObject.AddComponent<Eater>();

        // One step meets both zones. Each handler call switches off and destroys its zone, yet the
        // second zone must still be delivered.
        Host.Step();

        Assert.Equal(new[] { "a", "b" }, eater.Eaten.Order());
        Host.Steps(2);
        Assert.False(zoneA.IsAlive);
        Assert.False(zoneB.IsAlive);
    }

    private sealed class Eater : Behaviour
    {
        public readonly List<string> Eaten = new();
        protected override void OnTriggerEnter(Collider other)
        {
            Eaten.Add(other.Name);
            other.enabled = false;
            Destroy(other.GameObject);
        }
    }

    [Fact]
    public void AStaticColliderMovedIntoAStillBodyIsMet()
    {
        // The sensor needs a body for any contact to happen, but it never moves; only the bodiless
        // line does, through its parent.
        var sensor = Ball("sensor", Vector3.Zero, 0.5f, trigger: true);
        Body(sensor, kinematic: true);
        var log = Listen(sensor).Log;
        var road = Obj("road", new Vector3(0, 0, 40));
        Box("line", new Vector3(0, 0, 40), Vector3.One, parent: road.Transform);
        Host.Steps(2);
        Assert.Empty(log);

        // Moving the parent moves the line; the index must notice without being told.
        road.Transform.Position = Vector3.Zero;
        Host.Step();
        Assert.Equal(new[] { "enter line" }, log);

        road.Transform.Position = new Vector3(0, 0, -40);
        Host.Step();
        Assert.Equal(new[] { "enter line", "exit line" }, log);
    }

    [Fact]
    public void MovingColliderFindsItsBodyAgainWhenReparented()
    {
        // The body lookup is skipped while a collider only moves; joining or leaving a body must still be seen.
        var zone = Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        var carrier = Obj("carrier", new Vector3(5f, 0, 0));
        Body(carrier.Transform, kinematic: true);
        var part = Box("part", new Vector3(0, 0, 0.1f), new Vector3(0.2f), trigger: true);
        var log = Listen(zone).Log;
        // The part overlaps the zone from the start, but neither has a body, so these moves stay
        // silent.
        for (var i = 0; i < 3; i++) { part.Transform.Position += new Vector3(0, 0, 0.01f); Host.Step(); }
        Assert.Empty(log);

        // The carrier is at x = 5, so this relies on SetParent keeping the part's world position;
        // the part then belongs to the carrier's body, and the overlap that was already there
        // becomes a contact.
        part.Transform.SetParent(carrier.Transform);
        Host.Step();
        part.Transform.Position += new Vector3(0, 0, 0.01f);
        Host.Step();
        // Leaving the carrier takes the body away while the shapes still overlap, so the exit
        // comes from the lost body, not from distance.
        part.Transform.SetParent(null);
        part.Transform.Position += new Vector3(0, 0, 0.01f);
        Host.Step();

        Assert.Equal(new[] { "enter part", "stay part", "exit part" }, log);
    }

    [Fact]
    public void MovingColliderFindsItsBodyAgainWhenAParentIsReparented()
    {
        // Other objects change parent all the time (pools); only a change above this collider may change its body.
        var zone = Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        var carrier = Obj("carrier", new Vector3(5f, 0, 0));
        Body(carrier.Transform, kinematic: true);
        var holder = Obj("holder", Vector3.Zero);
        var part = Box("part", new Vector3(0, 0, 0.1f), new Vector3(0.2f), trigger: true, parent: holder.Transform);
        var bystander = Obj("bystander", Vector3.Zero);
        var log = Listen(zone).Log;
        void Step()
        {
            // Flips the bystander between the carrier and no parent, so the hierarchy changes in
            // each step without touching anything above the part.
            bystander.Transform.SetParent(bystander.Transform.Parent == null ? carrier.Transform : null);
            part.Transform.Position += new Vector3(0, 0, 0.01f);
            Host.Step();
        }
        Step();
        Step();
        Assert.Empty(log);

        // The part's own parent stays the same here; its body changes because the holder above it
        // joins the carrier.
        holder.Transform.SetParent(carrier.Transform);
        Step();
        Step();
        holder.Transform.SetParent(null);
        Step();

        Assert.Equal(new[] { "enter part", "stay part", "exit part" }, log);
        Assert.Null(part.attachedRigidbody);
    }
}
