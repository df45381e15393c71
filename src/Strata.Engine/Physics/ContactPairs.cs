using System.Runtime.InteropServices;

using System.Runtime.CompilerServices;
namespace Strata.Engine;

/// <summary>
/// The pairs touching now, keyed by the two collider ids and the pair's kind. A step marks what it finds; then
/// the pairs are compared with the last step and the messages go out together, so behaviours may destroy or move
/// things while they are delivered.
/// </summary>
internal sealed class ContactPairs
{
    private readonly Dictionary<ulong, Pair> pairs = new();
    private readonly List<ulong> gone = new();
    private readonly List<Pending> pending = new();
    private readonly List<Behaviour> receivers = new();

    public int Count => pairs.Count;

    public void Clear()
    {
        pairs.Clear();
        gone.Clear();
        pending.Clear();
        receivers.Clear();
    }

    /// <summary>Marks a pair as touching in this step; a new pair is filled with its two colliders.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ref Pair Touch(Collider a, Collider b, bool trigger, int step, out bool isNew)
    {
        var (lo, hi) = a.Id < b.Id ? (a, b) : (b, a);
        // A pair that turns from trigger to solid (or back) is a different contact: it ends and a new one begins.
        var key = ((ulong)(uint)lo.Id << 32) | ((ulong)(uint)hi.Id << 1) | (trigger ? 1UL : 0UL);
        ref var p = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out var exists);
        isNew = !exists;
        if (isNew)
        {
            p.Lo = lo;
            p.Hi = hi;
            p.Trigger = trigger;
            p.Born = step;
        }
        p.Seen = step;
        return ref p;
    }

    /// <summary>Works out enter, stay and exit against the last step, then delivers every message.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Finish(int step)
    {
        foreach (var (key, p) in pairs)
        {
            if (p.Seen == step)
            {
                if (p.Born != step)
                {
                    if (p.Trigger) Queue(ContactKind.TriggerStay, p);
                }
                else if (p.Trigger) Queue(ContactKind.TriggerEnter, p);
                else
                {
                    pending.Add(new Pending(ContactKind.CollisionEnter, p.Lo, p.Hi, new Collision(p.Hi, p.RelativeVelocity, p.Point, p.Normal)));
                    pending.Add(new Pending(ContactKind.CollisionEnter, p.Hi, p.Lo, new Collision(p.Lo, -p.RelativeVelocity, p.Point, -p.Normal)));
                }
                continue;
            }
            if (p.Trigger) Queue(ContactKind.TriggerExit, p);
            // Whatever rested on the other side may have lost its support.
            if (p.Lo.IsAlive) p.Lo.RefreshBody()?.WakeUp();
            if (p.Hi.IsAlive) p.Hi.RefreshBody()?.WakeUp();
            gone.Add(key);
        }
        for (var i = 0; i < gone.Count; i++) pairs.Remove(gone[i]);
        gone.Clear();
        Deliver();
    }

    private void Queue(ContactKind kind, in Pair p)
    {
        pending.Add(new Pending(kind, p.Lo, p.Hi, null));
        pending.Add(new Pending(kind, p.Hi, p.Lo, null));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Deliver()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var m = pending[i];
            if (!m.Self.IsAlive) continue;
            var obj = m.Self.GameObject;
            SendToObject(obj, m);
            // The body's object hears about its children's contacts too.
            var body = m.Self.RefreshBody();
            if (body != null && body.IsAlive && body.GameObject != obj) SendToObject(body.GameObject, m);
        }
        pending.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SendToObject(GameObject obj, in Pending m)
    {
        receivers.Clear();
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) receivers.Add(b);
        for (var i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            switch (m.Kind)
            {
                case ContactKind.TriggerEnter: World.Send(b, "OnTriggerEnter", m.Other, static (r, c) => r.ReceiveTriggerEnter(c)); break;
                case ContactKind.TriggerStay: World.Send(b, "OnTriggerStay", m.Other, static (r, c) => r.ReceiveTriggerStay(c)); break;
                case ContactKind.TriggerExit: World.Send(b, "OnTriggerExit", m.Other, static (r, c) => r.ReceiveTriggerExit(c)); break;
                case ContactKind.CollisionEnter: World.Send(b, "OnCollisionEnter", m.Collision!, static (r, c) => r.ReceiveCollisionEnter(c)); break;
            }
        }
        receivers.Clear();
    }

    internal struct Pair
    {
        public Collider Lo, Hi;
        public bool Trigger;
        public int Born, Seen;
        // Seen from the lower id's side, taken when a solid contact begins.
        public Vector3 RelativeVelocity, Point, Normal;
    }

    private enum ContactKind : byte { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter }

    private readonly record struct Pending(ContactKind Kind, Collider Self, Collider Other, Collision? Collision);
}
