/*
 * Gives the physics tests a shared clock and ways to build and listen to a scene. Box and Ball go
 * through Obj to place a named object, then add and shape a collider; Body and Listen add a
 * Rigidbody or a Probe to the object of a component already made. A test then advances Host and
 * reads the Probe's lists.
 */
using Strata.Engine;

namespace Strata.Engine.Tests;

/// <summary>One fixed step per frame, and small builders for colliders and bodies.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected PhysicsTest() => Host.FrameTime = 0.02f;

    /// <summary>Writes every contact message it hears as "enter x", "stay x", "exit x" or "hit x".</summary>
    protected sealed class Probe : Behaviour
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Has an entry for each "hit" line only, so its indexes do not match those of Log once
        /// triggers are heard too.
        /// </summary>
        public readonly List<Collision> Collisions = new();
        protected override void OnTriggerEnter(Collider other) => Log.Add("enter " + other.Name);
        protected override void OnTriggerStay(Collider other) => Log.Add("stay " + other.Name);
        protected override void OnTriggerExit(Collider other) => Log.Add("exit " + other.Name);
        protected override void OnCollisionEnter(Collision collision)
        {
            Log.Add("hit " + collision.gameObject.Name);
            Collisions.Add(collision);
        }
    }

    protected static GameObject Obj(string name, Vector3 position, Transform? parent = null)
    {
        var obj = new GameObject(name);
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        // Set after the parent, so position is in world space wherever the parent is; a child
        // given (0, 0, 40) under a parent at (0, 0, 40) gets a local offset of zero.
        obj.Transform.Position = position;
        return obj;
    }

    protected static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var box = Obj(name, position, parent).AddComponent<BoxCollider>();
        box.Size = size;
        box.isTrigger = trigger;
        return box;
    }

    protected static SphereCollider Ball(string name, Vector3 position, float radius, bool trigger = false)
    {
        var ball = Obj(name, position).AddComponent<SphereCollider>();
        ball.Radius = radius;
        ball.isTrigger = trigger;
        return ball;
    }

    protected static Rigidbody Body(Component on, bool kinematic)
    {
        var body = on.GameObject.AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        return body;
    }

    protected static Probe Listen(Component on) => on.GameObject.AddComponent<Probe>();
}
