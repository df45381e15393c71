using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>
/// The live world: every object that is in play, the life of its behaviours and the frame step.
/// Hosts call <see cref="Step"/> once per frame after feeding input; tests reach it through the headless host.
/// </summary>
public static class World
{
    public const int MaxFixedStepsPerFrame = 5;

    private static long nextObjectId;
    private static readonly List<GameObject> objects = new();
    private static readonly List<Behaviour> fixedUpdates = new();
    private static readonly List<Behaviour> updates = new();
    private static readonly List<Behaviour> lateUpdates = new();
    private static readonly List<Behaviour> pendingStarts = new();
    private static readonly List<GameObject> destroyQueue = new();
    private static readonly List<GameObject> destroying = new();
    private static readonly List<(double at, GameObject obj)> delayedDestroys = new();
    private static readonly List<GameObject> building = new();
    private static readonly Dictionary<Type, MessageMask> maskByType = new();
    private static int buildDepth;
    private static double fixedAccumulator;
    private static bool needsCompaction;

    /// <summary>Live objects in creation order (dead ones are removed at the end of each frame).</summary>
    public static IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Runs after the end-of-frame work of each step; hosts and tools hook in here.</summary>
    public static event Action? FrameEnded;

    // ---- Building and bringing objects live ----

    /// <summary>
    /// Everything created inside <paramref name="build"/> stays inert until the outermost build returns,
    /// then goes live at once: Awake and OnEnable object by object in creation order.
    /// </summary>
    public static T Build<T>(Func<T> build)
    {
        buildDepth++;
        T result;
        try { result = build(); }
        finally { buildDepth--; }
        if (buildDepth == 0) BringLive();
        return result;
    }

    internal static long NextObjectId() => ++nextObjectId;

    internal static void OnObjectCreated(GameObject obj)
    {
        if (buildDepth > 0) { building.Add(obj); return; }
        obj.IsLive = true;
        objects.Add(obj);
    }

    internal static void OnComponentAdded(Component component)
    {
        var obj = component.GameObject;
        if (!obj.IsLive) return;
        component.OnLive();
        if (component is Behaviour b)
        {
            Register(b);
            RefreshBehaviour(b);
        }
    }

    private static void BringLive()
    {
        if (building.Count == 0) return;
        var batch = building.ToArray();
        building.Clear();
        foreach (var obj in batch)
        {
            if (!obj.IsAlive) continue;
            obj.IsLive = true;
            objects.Add(obj);
            foreach (var c in obj.Components)
            {
                c.OnLive();
                if (c is Behaviour b) Register(b);
            }
        }
        foreach (var obj in batch)
        {
            if (!obj.IsAlive || !obj.ActiveInHierarchy) continue;
            // A snapshot: Awake and OnEnable may add components or switch objects on and off.
            RefreshBehaviours(obj);
        }
    }

    private static void Register(Behaviour b)
    {
        var mask = MaskOf(b.GetType());
        b.Messages = mask;
        if ((mask & MessageMask.FixedUpdate) != 0) fixedUpdates.Add(b);
        if ((mask & MessageMask.Update) != 0) updates.Add(b);
        if ((mask & MessageMask.LateUpdate) != 0) lateUpdates.Add(b);
    }

    private static MessageMask MaskOf(Type type)
    {
        if (maskByType.TryGetValue(type, out var mask)) return mask;
        mask = MessageMask.None;
        if (Overrides(type, "FixedUpdate")) mask |= MessageMask.FixedUpdate;
        if (Overrides(type, "Update")) mask |= MessageMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= MessageMask.LateUpdate;
        maskByType[type] = mask;
        return mask;
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return info != null && info.DeclaringType != typeof(Behaviour);
    }

    // ---- Activation ----

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void RefreshActiveState(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        var active = obj.ActiveSelf && (parent == null || parent.GameObject.ActiveInHierarchyCached);
        if (active == obj.ActiveInHierarchyCached) return;
        obj.ActiveInHierarchyCached = active;
        if (active) Physics.NoteActive(obj);
        if (obj.IsLive && obj.IsAlive)
        {
            RefreshBehaviours(obj);
        }
        var children = obj.Transform.Children;
        // A child that leaves while its siblings hear of the change leaves a hole: step over it.
        for (var i = 0; i < children.Count; i++)
            if (children[i] is { } child) RefreshActiveState(child.GameObject);
    }

    private static readonly Stack<List<Component>> snapshots = new();

    /// <summary>
    /// A copy of an object's components to walk while messages run (they may add components or switch objects,
    /// re-entering here); the lists are reused so switching objects on and off allocates nothing.
    /// </summary>
    private static List<Component> RentSnapshot(GameObject obj)
    {
        var list = snapshots.Count > 0 ? snapshots.Pop() : new List<Component>(8);
        list.AddRange(obj.Components);
        return list;
    }

    private static void ReturnSnapshot(List<Component> list)
    {
        list.Clear();
        snapshots.Push(list);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RefreshBehaviours(GameObject obj)
    {
        var snapshot = RentSnapshot(obj);
        foreach (var c in snapshot)
            if (c is Behaviour b) RefreshBehaviour(b);
        ReturnSnapshot(snapshot);
    }

    /// <summary>Sends Awake, OnEnable or OnDisable as the behaviour's state now asks for.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void RefreshBehaviour(Behaviour b)
    {
        var obj = b.GameObject;
        if (!obj.IsLive) return;
        if (!b.Awoken && b.IsAlive && obj.ActiveInHierarchy)
        {
            b.Awoken = true;
            Send(b, Message.Awake);
        }
        var want = b.Awoken && b.IsAlive && b.enabled && obj.ActiveInHierarchy;
        if (want && !b.IsEnabledState)
        {
            b.IsEnabledState = true;
            Send(b, Message.OnEnable);
            if (!b.Started && !b.StartQueued && b.IsEnabledState)
            {
                b.StartQueued = true;
                pendingStarts.Add(b);
            }
        }
        else if (!want && b.IsEnabledState)
        {
            b.IsEnabledState = false;
            Send(b, Message.OnDisable);
            RoutineRunner.StopAll(b);
        }
    }

    // ---- Messages ----

    internal static void Send(Behaviour b, Message message)
    {
        try { b.Receive(message); }
        catch (Exception e)
        {
            Faults.Report(b, message.ToString(), e);
        }
    }

    /// <summary>Delivers a message that carries an argument (contacts, UI events) with the same fault handling.</summary>
    public static void Send<TArg>(Behaviour b, string what, TArg arg, Action<Behaviour, TArg> call)
    {
        // As in the engines these behaviours come from, contacts reach awake behaviours of active objects even when disabled.
        if (!b.Awoken || !b.IsAlive || !b.GameObject.ActiveInHierarchy) return;
        try { call(b, arg); }
        catch (Exception e) { Faults.Report(b, what, e); }
    }

    // ---- The frame ----

    /// <summary>One frame: fixed steps and physics, Starts, Update, routines, tweens, LateUpdate, end of frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Step(float deltaTime)
    {
        var frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
        LastPhysicsTicks = 0;
        if (Time.isPaused)
        {
            PausedStep(deltaTime, frameStart);
            return;
        }
        Time.BeginFrame(deltaTime);
        UiEvents.Process();

        fixedAccumulator += deltaTime;
        var steps = 0;
        while (fixedAccumulator + 1e-9 >= Time.fixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.fixedDeltaTime;
            steps++;
            Time.BeginFixed();
            Dispatch(fixedUpdates, Message.FixedUpdate);
            var physicsStart = System.Diagnostics.Stopwatch.GetTimestamp();
            Physics.Step(Time.fixedDeltaTime);
            LastPhysicsTicks += System.Diagnostics.Stopwatch.GetTimestamp() - physicsStart;
            Time.EndFixed();
        }
        if (steps == MaxFixedStepsPerFrame && fixedAccumulator > Time.fixedDeltaTime) fixedAccumulator = Time.fixedDeltaTime;

        RunPendingStarts();
        if (settleHeapAfterStarts) SettleHeap();
        Dispatch(updates, Message.Update);
        RoutineRunner.Resume();
        TweenRunner.Advance(deltaTime);
        ScreenFade.Advance(Time.unscaledDeltaTime);
        Dispatch(lateUpdates, Message.LateUpdate);
        CameraBrain.Step(deltaTime);
        UiColliders.Step();
        EndOfFrame();
        Prefs.Tick(deltaTime);
        LastStepTicks = System.Diagnostics.Stopwatch.GetTimestamp() - frameStart;
        FrameEnded?.Invoke();
    }

    /// <summary>
    /// A paused frame: the pointer still reaches the UI and the behaviours that run while paused get their Update,
    /// new objects start, and the end of the frame happens (a quit, a destroyed panel). No fixed step, physics,
    /// routine, tween, delayed call, fade, camera blend or other Update runs, and game time does not move. The
    /// store's delayed save counts real time, so a setting changed on the pause screen is still written soon.
    /// </summary>
    private static void PausedStep(float deltaTime, long frameStart)
    {
        Time.BeginPausedFrame(deltaTime);
        UiEvents.Process();
        RunPendingStarts();
        for (var i = 0; i < updates.Count; i++)
        {
            var b = updates[i];
            if (b.runsWhilePaused && b.IsEnabledState && b.Started && !b.SkipsFrames) Send(b, Message.Update);
        }
        EndOfFrame();
        Prefs.Tick(deltaTime);
        LastStepTicks = System.Diagnostics.Stopwatch.GetTimestamp() - frameStart;
        FrameEnded?.Invoke();
    }

    /// <summary>Stopwatch ticks the last frame step took, and how many of them went to physics.</summary>
    public static long LastStepTicks { get; private set; }
    public static long LastPhysicsTicks { get; private set; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Dispatch(List<Behaviour> list, Message message)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.IsEnabledState && b.Started && !b.SkipsFrames) Send(b, message);
        }
    }

    private static void RunPendingStarts()
    {
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            b.StartQueued = false;
            if (b.Started || !b.IsEnabledState) continue;
            b.Started = true;
            Send(b, Message.Start);
        }
        pendingStarts.Clear();
    }

    /// <summary>Destruction and scene loads due this frame. Hosts and tests may call it to settle a load at once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void EndOfFrame()
    {
        ObjectPool.ReturnDue();
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (at, obj) = delayedDestroys[i];
            if (Time.timeAsDouble + 1e-6 < at) continue;
            delayedDestroys.RemoveAt(i);
            Destroy(obj);
        }
        while (destroyQueue.Count > 0)
        {
            destroying.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (var obj in destroying) DestroyNow(obj);
            destroying.Clear();
        }
        if (SceneManager.TakePendingLoad(out var scene)) LoadScene(scene);
        if (needsCompaction) Compact();
    }

    // ---- Destruction ----

    internal static void Destroy(GameObject? obj, float delay)
    {
        if (obj == null || !obj.IsAlive) return;
        if (delay > 0f) { delayedDestroys.Add((Time.timeAsDouble + delay, obj)); return; }
        Destroy(obj);
    }

    private static void Destroy(GameObject obj)
    {
        if (!obj.IsAlive || obj.DestroyQueued) return;
        if (!obj.IsLive) { Kill(obj); return; }
        obj.DestroyQueued = true;
        destroyQueue.Add(obj);
    }

    internal static void DestroyComponent(Component? component)
    {
        if (component == null || !component.IsAlive || component is Transform) return;
        if (component is Behaviour b)
        {
            b.enabled = false;
            if (b.Awoken) Send(b, Message.OnDestroy);
            RoutineRunner.StopAll(b);
        }
        component.Removed = true;
        component.OnDead();
        component.GameObject.RemoveComponent(component);
        needsCompaction = true;
    }

    /// <summary>Children first: OnDisable, then OnDestroy, then the object is dead.</summary>
    private static void DestroyNow(GameObject obj)
    {
        if (!obj.IsAlive) return;
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (i < children.Count && children[i] is { } child) DestroyNow(child.GameObject);
        if (!obj.IsAlive) return;

        var snapshot = RentSnapshot(obj);
        foreach (var c in snapshot)
        {
            if (c is not Behaviour b) continue;
            if (b.IsEnabledState)
            {
                b.IsEnabledState = false;
                Send(b, Message.OnDisable);
            }
            RoutineRunner.StopAll(b);
        }
        foreach (var c in snapshot)
            if (c is Behaviour { Awoken: true } b) Send(b, Message.OnDestroy);
        ReturnSnapshot(snapshot);
        Kill(obj);
    }

    private static void Kill(GameObject obj)
    {
        obj.IsAlive = false;
        foreach (var c in obj.Components) c.OnDead();
        obj.Transform.DetachFromParent();
        needsCompaction = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Compact()
    {
        needsCompaction = false;
        RemoveDead(objects);
        RemoveDead(fixedUpdates);
        RemoveDead(updates);
        RemoveDead(lateUpdates);
    }

    // A plain loop rather than RemoveAll with a lambda: it runs over every object on any frame that destroyed one.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RemoveDead(List<GameObject> list)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (!o.IsAlive) continue;
            if (kept != i) list[kept] = o;
            kept++;
        }
        if (kept < list.Count) list.RemoveRange(kept, list.Count - kept);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RemoveDead(List<Behaviour> list)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsAlive) continue;
            if (kept != i) list[kept] = b;
            kept++;
        }
        if (kept < list.Count) list.RemoveRange(kept, list.Count - kept);
    }

    // ---- Scenes ----

    private static void LoadScene(SceneInfo scene)
    {
        foreach (var obj in objects.ToArray())
            if (obj.IsAlive && obj.Transform.Parent == null && !obj.SurvivesSceneLoad) DestroyNow(obj);
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            if (!delayedDestroys[i].obj.IsAlive) delayedDestroys.RemoveAt(i);
        Compact();
        TweenRunner.DropDead();
        SceneManager.SetActive(scene);
        Build(() => { scene.Builder(); return 0; });
        settleHeapAfterStarts = SettleHeapOnSceneLoad;
        ScreenFade.HoldThroughLoad();
    }

    /// <summary>
    /// When true (the default), the frame that runs a new scene's Starts ends them with one full garbage
    /// collection, while the scene is still being set up: everything the scene built is then old, and the
    /// collections that come during play only look at what play itself made.
    /// </summary>
    public static bool SettleHeapOnSceneLoad { get; set; } = true;

    /// <summary>Full collections the engine made to settle the heap after a scene load.</summary>
    public static int HeapSettles { get; private set; }

    private static bool settleHeapAfterStarts;

    private static void SettleHeap()
    {
        settleHeapAfterStarts = false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        HeapSettles++;
    }

    // ---- Lookups ----

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var obj in objects)
            if (obj.ActiveInHierarchy && obj.Tag == tag) return obj;
        return null;
    }

    public static List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var obj in objects)
            if (obj.ActiveInHierarchy && obj.Tag == tag) list.Add(obj);
        return list;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in objects)
        {
            if (!obj.IsAlive || (!includeInactive && !obj.ActiveInHierarchy)) continue;
            var found = obj.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var obj in objects)
            if (obj.IsAlive && (includeInactive || obj.ActiveInHierarchy)) obj.GetComponents(list);
        return list;
    }

    // ---- Quitting and resetting ----

    /// <summary>The quitting moment: every live behaviour hears OnApplicationQuit, then the store is flushed.</summary>
    public static void Quit()
    {
        foreach (var obj in objects.ToArray())
        {
            if (!obj.IsAlive) continue;
            foreach (var c in obj.Components.ToArray())
                if (c is Behaviour { Awoken: true } b && b.IsAlive) Send(b, Message.OnApplicationQuit);
        }
        Prefs.Flush();
        Application.MarkQuitting();
    }

    /// <summary>Destroys every object (OnDisable and OnDestroy as usual) and drops every subsystem's state. Hosts call it before a run.</summary>
    public static void Reset()
    {
        // Torn down like a scene, so behaviours leave the static events they joined.
        buildDepth = 0;
        foreach (var obj in objects.ToArray())
            if (obj.IsAlive && obj.Transform.Parent == null) DestroyNow(obj);
        foreach (var obj in objects.ToArray())
            if (obj.IsAlive) Kill(obj);
        objects.Clear();
        fixedUpdates.Clear();
        updates.Clear();
        lateUpdates.Clear();
        pendingStarts.Clear();
        destroyQueue.Clear();
        delayedDestroys.Clear();
        building.Clear();
        buildDepth = 0;
        fixedAccumulator = 0;
        needsCompaction = false;
        settleHeapAfterStarts = false;
        FrameEnded = null;
        RoutineRunner.Clear();
        TweenRunner.KillAll();
        Physics.Clear();
        UiEvents.Clear();
        UiColliders.Clear();
        CameraBrain.Clear();
        RenderRegistry.Clear();
        RenderCapture.Clear();
        FrameFigures.Last = default;
        RenderSettings.Reset();
        ScreenFade.Reset();
        Audio.Reset();
        SceneManager.ClearPending();
        Time.Reset();
        Input.Reset();
        Faults.Reset();
        Application.Reset();
    }
}
