
/*
 * Checks when the engine calls a behaviour's methods, and when objects and scenes come and go.
 * Most tests build objects with a Probe, which writes its name and the callback to the shared
 * static Log, and then compare the log with the exact order expected. The constructor empties the
 * log and the singleton before each test, since both are static and outlive a test instance.
 * Loading a scene or building a template wakes objects at once, while Start, Update and delayed
 * work need the host to step.
 */
namespace Strata.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// Static so that the nested behaviours can write to it without a reference to the test.
    /// </summary>
    private static readonly List<string> Log = new();

    private class Probe : Behaviour
    {
        protected override void Awake() => Log.Add($"{Name}.Awake");
        protected override void OnEnable() => Log.Add($"{Name}.OnEnable");
        protected override void Start() => Log.Add($"{Name}.Start");
        protected override void Update() => Log.Add($"{Name}.Update");
        protected override void OnDisable() => Log.Add($"{Name}.OnDisable");
        protected override void OnDestroy() => Log.Add($"{Name}.OnDestroy");
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Single : Behaviour
    {
        /// <summary>
        /// Nothing in this class clears the field when the holder is destroyed; readers go through
        /// Singleton.Read, which gives null for a dead one.
        /// </summary>
        private static Single? instance;
        public static Single? Instance => Singleton.Read(instance);
        public static void Forget() => instance = null;
        /// <summary>
        /// Passed by reference so that the claim can set the field: the first live claimant keeps
        /// it, and a later one is removed.
        /// </summary>
        protected override void Awake() => Singleton.ClaimFirst(ref instance, this);
    }

    private sealed class HidesSibling : Behaviour
    {
        /// <summary>
        /// Must be set before Awake runs, which is why the scene passes in a ready-made component
        /// instead of using the generic AddComponent.
        /// </summary>
        public GameObject? Sibling;
        protected override void Awake() => Sibling!.SetActive(false);
    }

    public LifecycleTests()
    {
        Log.Clear();
        Single.Forget();
    }

    [Fact]
    public void SceneLoadWakesObjectByObjectThenStartsBeforeFirstUpdate()
    {
        SceneManager.Register("s", () =>
        {
            new GameObject("a").AddComponent<Probe>();
            new GameObject("b").AddComponent<Probe>();
        });
        // The load alone runs Awake and OnEnable, finishing one object before the next.
        Host.LoadScene("s");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Log);
        Host.Step();
        // Both Starts come before either Update, so an Update can rely on every object of the
        // scene having started.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update" }, Log);
    }

    [Fact]
    public void InstantiatedTemplateWakesWholeHierarchyAfterItIsBuilt()
    {
        var template = new Template("t", () =>
        {
            var root = new GameObject("root");
            root.AddComponent<Probe>();
            // These marks in the log show that AddComponent wakes nothing while the template is
            // still being built.
            Log.Add("built root");
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<Probe>();
            Log.Add("built child");
            return root;
        });
        var copy = template.Instantiate(new Vector3(1, 2, 3));
        Assert.Equal(new[] { "built root", "built child", "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, Log);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Host.Step();
        Assert.Contains("child.Start", Log);
        // IndexOf gives -1 for a missing entry, which would pass this comparison; the Contains
        // check above rules that out.
        Assert.True(Log.IndexOf("child.Start") < Log.IndexOf("root.Update"));
    }

    [Fact]
    public void InactiveObjectWakesWhenFirstActivatedAndStartsOnce()
    {
        var obj = World.Build(() =>
        {
            var o = new GameObject("late");
            // Switched off before the component is added, so there is no moment at which the Probe
            // could wake.
            o.SetActive(false);
            o.AddComponent<Probe>();
            return o;
        });
        Host.Step();
        Assert.Empty(Log);

        obj.SetActive(true);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, Log);
        Host.Step();
        obj.SetActive(false);
        obj.SetActive(true);
        Host.Step();
        // Switching off and on again brings OnDisable and OnEnable, but no second Awake or Start;
        // the last step adds only an Update.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.OnDisable", "late.OnEnable", "late.Update" }, Log);
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrameChildrenFirst()
    {
        GameObject parent = null!;
        World.Build(() =>
        {
            parent = new GameObject("p");
            parent.AddComponent<Probe>();
            var child = new GameObject("c");
            child.Transform.SetParent(parent.Transform);
            child.AddComponent<Probe>();
            return parent;
        });
        Host.Step();
        // Drops the entries from waking and the first frame, leaving only those that destruction
        // causes.
        Log.Clear();

        GameObject.Destroy(parent);
        Assert.True(parent.IsAlive);
        Assert.Empty(Log);
        // Called directly instead of stepping the host, so no Update entries mix with the ones
        // expected below.
        World.EndOfFrame();
        Assert.False(parent.IsAlive);
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy" }, Log);
        Assert.Null(World.FindObjectOfType<Probe>());
    }

    [Fact]
    public void DelayedDestroyWaitsForItsTime()
    {
        var obj = new GameObject("timed");
        GameObject.Destroy(obj, 0.5f);
        // Stops 0.05 seconds short of the delay; the next run ends at 0.55, just past it.
        Host.RunFor(0.45f);
        Assert.True(obj.IsAlive);
        Host.RunFor(0.1f);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void SingletonFirstWinsAndIsAbsentOnceItsSceneIsGone()
    {
        SceneManager.Register("one", () =>
        {
            new GameObject("first").AddComponent<Single>();
            new GameObject("second").AddComponent<Single>();
        });
        SceneManager.Register("two", () => new GameObject("next").AddComponent<Single>());
        SceneManager.Register("empty", () => { });

        Host.LoadScene("one");
        Host.Step();
        Assert.Equal("first", Single.Instance!.Name);
        // The losing object is not merely ignored: after one frame it can no longer be found.
        Assert.Null(GameObject.FindObjectsOfType<Single>().FirstOrDefault(s => s.Name == "second"));

        // Keeps a reference across the load: the C# object still exists, but the engine counts it
        // as dead.
        var old = Single.Instance;
        Host.LoadScene("empty");
        Assert.False(old.IsAlive);
        Assert.Null(Single.Instance);

        Host.LoadScene("two");
        // A dead holder does not block the claim, so the new scene's object takes over.
        Assert.Equal("next", Single.Instance!.Name);
    }

    private sealed class SettleWatcher : Behaviour
    {
        /// <summary>
        /// The -1 shows a Start that has not run, so the test cannot pass on a default of 0.
        /// </summary>
        public int SettlesAtStart = -1;
        protected override void Start() => SettlesAtStart = World.HeapSettles;
    }

    [Fact]
    public void HeapIsSettledOnceAfterANewScenesStartsAndNeverDuringPlay()
    {
        SceneManager.Register("level", () => new GameObject("watcher").AddComponent<SettleWatcher>());
        var before = World.HeapSettles;
        Host.LoadScene("level");
        var watcher = GameObject.FindObjectOfType<SettleWatcher>()!;
        Host.Step();
        Assert.Equal(before, watcher.SettlesAtStart); // the Starts run first
        Assert.Equal(before + 1, World.HeapSettles);
        Host.RunFor(1f);
        Assert.Equal(before + 1, World.HeapSettles);

        // A static switch, so the finally block turns it on again even if an assertion fails.
        World.SettleHeapOnSceneLoad = false;
        try
        {
            Host.LoadScene("level");
            Host.RunFor(0.5f);
            Assert.Equal(before + 1, World.HeapSettles);
        }
        finally { World.SettleHeapOnSceneLoad = true; }
    }

    [Fact]
    public void SceneLoadAskedDuringFrameHappensAtItsEnd()
    {
        SceneManager.Register("a", () => new GameObject("a-obj"));
        SceneManager.Register("b", () => new GameObject("b-obj"));
        Host.LoadScene("a");
        // Only asks for the load, unlike Host.LoadScene, which has already finished when it
        // returns. The old object therefore lives until the step ends.
        SceneManager.LoadScene("b");
        Assert.NotNull(World.Objects.FirstOrDefault(o => o.Name == "a-obj" && o.IsAlive));
        Host.Step();
        Assert.Null(World.Objects.FirstOrDefault(o => o.Name == "a-obj" && o.IsAlive));
        Assert.Equal("b", SceneManager.ActiveScene!.Name);
    }

    [Fact]
    public void ThrowingBehaviourIsCountedAndTheOthersStillRun()
    {
        // One fault in each of the three frames stepped below.
        ExpectedFaults = 3;
        World.Build(() =>
        {
            // Created before the good object, so its exception comes first in the frame and would
            // stop the other's Update if it were not caught.
            new GameObject("bad").AddComponent<Thrower>();
            new GameObject("good").AddComponent<Probe>();
            return 0;
        });
        using var capture = Debug.Capture();
        Host.Steps(3);
        Assert.Equal(3, Log.Count(l => l == "good.Update"));
        Assert.Equal(3, Faults.Count);
        // The logged error must name the object as well as carry the exception's text.
        Assert.Contains(capture.Errors, e => e.Message.Contains("bad") && e.Message.Contains("boom"));
    }

    [Fact]
    public void LookupsSkipDeadAndInactiveObjects()
    {
        var tagged = new GameObject("t") { Tag = "Player" };
        var hidden = new GameObject("h") { Tag = "Player" };
        hidden.SetActive(false);
        Assert.Same(tagged, GameObject.FindWithTag("Player"));
        GameObject.Destroy(tagged);
        World.EndOfFrame();
        // The hidden object still has the tag, so null here shows that inactive objects are
        // skipped, not just found later.
        Assert.Null(GameObject.FindWithTag("Player"));
        hidden.SetActive(true);
        Assert.Same(hidden, GameObject.FindWithTag("Player"));
    }

    [Fact]
    public void AwakeMaySwitchOtherObjectsDuringASceneLoad()
    {
        SceneManager.Register("s", () =>
        {
            var other = new GameObject("other");
            other.AddComponent<Probe>();
            var a = new GameObject("a");
            a.AddComponent(new HidesSibling { Sibling = other });
            a.AddComponent<Probe>();
        });
        Host.LoadScene("s");
        // The other object is already awake when it is switched off, so it gets its OnDisable at
        // once, in the middle of the load. HidesSibling was added first and so runs before the
        // Probe on the same object.
        Assert.Equal(new[] { "other.Awake", "other.OnEnable", "other.OnDisable", "a.Awake", "a.OnEnable" }, Log);
    }
}
