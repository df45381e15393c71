using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>
/// Copies of templates kept for reuse. Spawn takes a parked copy (or builds one), reparents, places and activates
/// it, then calls its <see cref="IPoolable.OnSpawn"/> hooks; Return calls <see cref="IPoolable.OnReturn"/>,
/// deactivates it and parks it under the pool's holder object.
/// The pool is static for the game's convenience but belongs to the scene: its holder is an ordinary root object,
/// so a scene load (or a world reset) destroys the holder with everything parked under it, and the pool starts
/// empty again. It never hands out an object from an earlier scene.
/// </summary>
public static class ObjectPool
{
    private static readonly Dictionary<Template, Shelf> shelves = new();
    private static readonly List<IPoolable> hooks = new();
    // Returns asked for later: the copy, and which lending of it the return was meant for.
    private static readonly List<(double At, PoolMember Member, int Lending)> dueReturns = new();
    private static GameObject? holder;
    private static int generation;

    /// <summary>The inactive object parked copies live under (made on first use in a scene).</summary>
    public static Transform Holder => HolderObject().Transform;

    /// <summary>
    /// A copy of <paramref name="template"/> at a world position and rotation, under <paramref name="parent"/>
    /// (or at the root), active, with its spawn hooks called.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static GameObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var shelf = ShelfOf(template);
        GameObject obj;
        PoolMember? member = null;
        while (shelf.Free.Count > 0)
        {
            var candidate = shelf.Free.Pop();
            if (candidate.IsAlive && candidate.Parked) { member = candidate; break; }
        }
        if (member != null)
        {
            member.Parked = false;
            shelf.Parked--;
            obj = member.GameObject;
            obj.Transform.SetParent(parent, worldPositionStays: false);
            obj.Transform.SetPositionAndRotation(position, rotation);
        }
        else
        {
            obj = template.Instantiate(position, rotation, parent);
            member = obj.AddComponent(new PoolMember(shelf, generation));
        }
        shelf.Active++;
        member.Lendings++;
        obj.SetActive(true);
        CallHooks(obj, spawning: true);
        return obj;
    }

    /// <summary>Spawns a copy and hands back its component of type <typeparamref name="T"/>.</summary>
    public static T Spawn<T>(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class
    {
        var obj = Spawn(template, position, rotation, parent);
        return obj.GetComponent<T>() ?? throw new InvalidOperationException($"Template '{template.Name}' has no {typeof(T).Name} on its root.");
    }

    /// <summary>
    /// Gives a spawned copy back. Returning a parked copy does nothing; an object the pool did not make (or made
    /// in an earlier scene) is destroyed with a warning.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Return(GameObject? obj)
    {
        if (obj == null || !obj.IsAlive) return;
        var member = obj.GetComponent<PoolMember>();
        if (member == null || member.Generation != generation)
        {
            Debug.LogWarning($"{obj.Name} did not come from the object pool; destroying it instead.");
            GameObject.Destroy(obj);
            return;
        }
        if (member.Parked) return;
        // Parked first, so a hook that returns it again does nothing.
        member.Parked = true;
        member.Shelf.Active--;
        member.Shelf.Parked++;
        CallHooks(obj, spawning: false);
        if (!member.IsAlive) return;
        obj.SetActive(false);
        obj.Transform.SetParent(HolderObject().Transform, worldPositionStays: false);
        member.Shelf.Free.Push(member);
    }

    public static void Return(Component? component)
    {
        if (component != null) Return(component.GameObject);
    }

    /// <summary>
    /// Gives a spawned copy back after <paramref name="delay"/> seconds of game time, as a delayed destroy
    /// would end it. If the copy comes back earlier and is spawned again, the late return is forgotten.
    /// </summary>
    public static void Return(GameObject? obj, float delay)
    {
        if (obj == null || !obj.IsAlive) return;
        var member = obj.GetComponent<PoolMember>();
        if (delay <= 0f || member == null || member.Generation != generation) { Return(obj); return; }
        dueReturns.Add((Time.timeAsDouble + delay, member, member.Lendings));
    }

    /// <summary>Carries out the delayed returns that are due (the world calls it at the end of each frame).</summary>
    internal static void ReturnDue()
    {
        for (var i = dueReturns.Count - 1; i >= 0; i--)
        {
            var (at, member, lending) = dueReturns[i];
            if (Time.timeAsDouble + 1e-6 < at) continue;
            dueReturns[i] = dueReturns[^1];
            dueReturns.RemoveAt(dueReturns.Count - 1);
            if (member.IsAlive && !member.Parked && member.Lendings == lending) Return(member.GameObject);
        }
    }

    /// <summary>Builds copies straight into the pool. They stay inactive (no Awake) until first spawned.</summary>
    public static void Prewarm(Template template, int count)
    {
        var shelf = ShelfOf(template);
        var parking = HolderObject().Transform;
        for (var i = 0; i < count; i++)
        {
            var obj = template.Instantiate(null, null, parking);
            obj.SetActive(false);
            var member = obj.AddComponent(new PoolMember(shelf, generation));
            member.Parked = true;
            shelf.Parked++;
            shelf.Free.Push(member);
        }
    }

    /// <summary>Parked copies of the template, ready to spawn.</summary>
    public static int CountInactive(Template template) => shelves.TryGetValue(template, out var s) ? s.Parked : 0;

    /// <summary>Spawned copies of the template that have not been returned and are still alive.</summary>
    public static int CountActive(Template template) => shelves.TryGetValue(template, out var s) ? s.Active : 0;

    public static int CountAll(Template template) => CountInactive(template) + CountActive(template);

    /// <summary>True for an object the pool made that is parked now.</summary>
    public static bool IsParked(GameObject obj) => obj.GetComponent<PoolMember>() is { Parked: true } m && m.Generation == generation;

    // ---- Engine side ----

    internal static void OnMemberDead(PoolMember member)
    {
        if (member.Generation != generation) return;
        if (member.Parked) member.Shelf.Parked--;
        else member.Shelf.Active--;
    }

    internal static void OnHolderDead(PoolHolder h)
    {
        if (holder == null || h.GameObject != holder) return;
        Forget();
    }

    private static void Forget()
    {
        holder = null;
        shelves.Clear();
        dueReturns.Clear();
        generation++;
    }

    private static GameObject HolderObject()
    {
        if (holder is { IsAlive: true }) return holder;
        Forget();
        holder = new GameObject("[ObjectPool]");
        holder.SetActive(false);
        holder.AddComponent(new PoolHolder());
        return holder;
    }

    private static Shelf ShelfOf(Template template)
    {
        HolderObject(); // a dead holder means a new scene: start from empty shelves
        if (!shelves.TryGetValue(template, out var shelf)) shelves[template] = shelf = new Shelf();
        return shelf;
    }

    /// <summary>Hooks on every component of the hierarchy, inactive parts included. Re-entrant: a hook may spawn or return.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CallHooks(GameObject obj, bool spawning)
    {
        var start = hooks.Count;
        Collect(obj.Transform);
        for (var i = start; i < hooks.Count; i++)
        {
            var hook = hooks[i];
            try
            {
                if (spawning) hook.OnSpawn();
                else hook.OnReturn();
            }
            catch (Exception e)
            {
                Faults.Report(hook, spawning ? "OnSpawn" : "OnReturn", e);
            }
        }
        hooks.RemoveRange(start, hooks.Count - start);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Collect(Transform t)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IPoolable p && components[i].IsAlive) hooks.Add(p);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    internal sealed class Shelf
    {
        public readonly Stack<PoolMember> Free = new();
        public int Parked;
        public int Active;
    }
}
