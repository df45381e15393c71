/*
 * Exercises ObjectPool with a template whose copies write their lifecycle and pool hooks into one
 * static Log, so a test can compare the exact order of calls as a single array. Tests spawn,
 * return or prewarm copies, then check Log, the pool's counts and built, which tells a reused copy
 * from a newly made one. Log outlives a test instance, so the constructor has to clear it before
 * it sets up the template. Later tests add scene loads, destroyed copies, a throwing hook, timed
 * returns and a pooled particle effect.
 */
using Strata.Engine;

namespace Strata.Engine.Tests;

public sealed class ObjectPoolTests : EngineTest
{
    /// <summary>
    /// Static because the nested behaviours hold no reference to the test instance. Tests in one
    /// xunit class run one after another, so they do not mix their entries.
    /// </summary>
    private static readonly List<string> Log = new();
    /// <summary>
    /// Rises by one per factory run; a spawn that leaves it unchanged must have reused a copy.
    /// </summary>
    private int built;
    private readonly Template piece;

    /// <summary>A piece with a gem child; both hear the pool's hooks.</summary>
    private sealed class Piece : Behaviour, IPoolable
    {
        protected override void Awake() => Log.Add("awake");
        protected override void OnEnable() => Log.Add("enable");
        protected override void OnDisable() => Log.Add("disable");
        /// <summary>
        /// Reads the state at the moment of the call, so the logged text proves that the copy was
        /// already active and in place when the hook ran.
        /// </summary>
        public void OnSpawn() => Log.Add($"spawn active={GameObject.ActiveInHierarchy} at {Transform.Position}");
        public void OnReturn() => Log.Add($"return active={GameObject.ActiveInHierarchy}");
    }

    private sealed class Gem : Behaviour, IPoolable
    {
        public void OnSpawn() => Log.Add("gem spawn");
        public void OnReturn() => Log.Add("gem return");
    }

    /// <summary>
    /// xunit builds a new instance for each test, which puts built back to zero but leaves the
    /// static Log as the last test left it.
    /// </summary>
    public ObjectPoolTests()
    {
        Log.Clear();
        piece = new Template("piece", () =>
        {
            built++;
            var root = new GameObject("piece");
            root.AddComponent<Piece>();
            var gem = new GameObject("gem");
            gem.Transform.SetParent(root.Transform);
            gem.AddComponent<Gem>();
            gem.SetActive(false); // hooks reach inactive parts too
            return root;
        });
    }

    [Fact]
    public void ReturnedCopyIsParkedInactiveAndTheNextSpawnReusesIt()
    {
        var line = new GameObject("line");
        line.Transform.Position = new Vector3(0, 0, 10);

        var first = ObjectPool.Spawn(piece, new Vector3(1, 2, 3), Quaternion.Identity, line.Transform);
        // Waking and enabling come before the spawn hook, and the gem is reached although its own
        // object is inactive.
        Assert.Equal(new[] { "awake", "enable", "spawn active=True at <1, 2, 3>", "gem spawn" }, Log);
        Assert.Same(line.Transform, first.Transform.Parent);
        Assert.Equal((1, 0), (ObjectPool.CountActive(piece), ObjectPool.CountInactive(piece)));

        Log.Clear();
        ObjectPool.Return(first);
        ObjectPool.Return(first); // a second return changes nothing
        // One set of entries for two calls: the second return runs no hooks. The return hook still
        // sees an active copy because disabling comes after it.
        Assert.Equal(new[] { "return active=True", "gem return", "disable" }, Log);
        Assert.False(first.ActiveSelf);
        Assert.Same(ObjectPool.Holder, first.Transform.Parent);
        Assert.True(ObjectPool.IsParked(first));
        Assert.Equal((0, 1), (ObjectPool.CountActive(piece), ObjectPool.CountInactive(piece)));

        Log.Clear();
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var second = ObjectPool.Spawn(piece, new Vector3(5, 0, 0), turned);
        Assert.Same(first, second);
        Assert.Equal(1, built);
        // No "awake" this time, since a copy wakes once in its life, while enabling and the spawn
        // hooks repeat with the new position.
        Assert.Equal(new[] { "enable", "spawn active=True at <5, 0, 0>", "gem spawn" }, Log);
        // A spawn without a parent must also take the copy out of Holder, where the return had put
        // it.
        Assert.Null(second.Transform.Parent);
        // The dot product of two equal unit quaternions is 1, so the bound leaves room only for
        // rounding.
        Assert.True(Quaternion.Dot(turned, second.Transform.Rotation) > 0.9999f);
        Assert.False(ObjectPool.IsParked(second));

        // The one existing copy is still lent out, so the pool has to build another: two active,
        // none parked.
        var third = ObjectPool.Spawn(piece, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(second, third);
        Assert.Equal((2, 0, 2), (ObjectPool.CountActive(piece), ObjectPool.CountInactive(piece), ObjectPool.CountAll(piece)));
    }

    [Fact]
    public void PrewarmedCopiesStayAsleepUntilSpawned()
    {
        ObjectPool.Prewarm(piece, 3);
        Assert.Equal(3, built);
        // The factory ran three times, yet no copy woke or was enabled. "awake" first appears
        // below, when one is spawned.
        Assert.Empty(Log);
        Assert.Equal(3, ObjectPool.CountInactive(piece));

        var obj = ObjectPool.Spawn(piece, new Vector3(0, 1, 0), Quaternion.Identity);
        Assert.Equal(3, built);
        Assert.Equal(new[] { "awake", "enable", "spawn active=True at <0, 1, 0>", "gem spawn" }, Log);
        Assert.True(obj.ActiveInHierarchy);
        Assert.Equal((1, 2), (ObjectPool.CountActive(piece), ObjectPool.CountInactive(piece)));
    }

    [Fact]
    public void ASceneLoadEmptiesThePoolAndItNeverHandsOutDeadCopies()
    {
        SceneManager.Register("a", () => { });
        SceneManager.Register("b", () => { });
        Host.LoadScene("a");
        var old = ObjectPool.Spawn(piece, Vector3.Zero, Quaternion.Identity);
        // Kept from before the load, because the property yields a living holder again at the end
        // of the test.
        var holder = ObjectPool.Holder;
        ObjectPool.Return(old);

        Host.LoadScene("b");
        Assert.False(old.IsAlive);
        Assert.False(holder.IsAlive);
        Assert.Equal(0, ObjectPool.CountAll(piece));

        var fresh = ObjectPool.Spawn(piece, Vector3.Zero, Quaternion.Identity);
        Assert.True(fresh.IsAlive && fresh.ActiveInHierarchy);
        // One build before the load and one after it: the parked copy died with its scene and
        // could not be reused.
        Assert.Equal(2, built);
        Assert.True(ObjectPool.Holder.IsAlive);
    }

    [Fact]
    public void ADestroyedCopyLeavesTheCountsAndAForeignObjectIsDestroyedWithAWarning()
    {
        var spawned = ObjectPool.Spawn(piece, Vector3.Zero, Quaternion.Identity);
        GameObject.Destroy(spawned);
        // The destruction is carried through at the end of the frame, so the count is read only
        // after this call.
        World.EndOfFrame();
        Assert.Equal(0, ObjectPool.CountAll(piece));

        var stranger = new GameObject("stranger");
        using var capture = Debug.Capture();
        ObjectPool.Return(stranger);
        World.EndOfFrame();
        Assert.False(stranger.IsAlive);
        Assert.Contains(capture.Warnings, w => w.Message.Contains("stranger"));
    }

    [Fact]
    public void AFaultyHookIsReportedAndTheCopyStillComesOut()
    {
        ExpectedFaults = 1;
        var faulty = new Template("faulty", () =>
        {
            var root = new GameObject("faulty");
            root.AddComponent<Thrower>();
            return root;
        });
        // The hook's exception must not escape from Spawn; it ends up in Faults, and the copy is
        // handed over active.
        var obj = ObjectPool.Spawn(faulty, Vector3.Zero, Quaternion.Identity);
        Assert.True(obj.ActiveInHierarchy);
        Assert.Equal(1, Faults.Count);
    }

    [Fact]
    public void ADelayedReturnParksTheCopyWhenDueButNotALaterLendingOfIt()
    {
        // With steps of 0.1 s, the first run of 0.35 s stops short of the 0.5 s delay and the next
        // 0.3 s carries past it.
        Host.FrameTime = 0.1f;
        var copy = ObjectPool.Spawn(piece, Vector3.Zero, Quaternion.Identity);
        ObjectPool.Return(copy, 0.5f);
        Host.RunFor(0.35f);
        Assert.True(copy.ActiveSelf);
        Host.RunFor(0.3f);
        Assert.True(ObjectPool.IsParked(copy));

        // Back early and lent again: the first lending's late return must not take it from its new user.
        ObjectPool.Return(copy, 0.5f);
        ObjectPool.Return(copy);
        var again = ObjectPool.Spawn(piece, Vector3.Zero, Quaternion.Identity);
        Assert.Same(copy, again);
        // Runs well past the 0.5 s of the outdated return, which would have parked the copy by now
        // if it still counted.
        Host.RunFor(0.8f);
        Assert.True(again.ActiveSelf);
        Assert.Equal(1, built);
    }

    [Fact]
    public void APooledEffectThatPlaysOnAwakeBurstsOnEverySpawnAndIsClearedOnReturn()
    {
        // Particles live 5 s and the test steps no frames, so a count of zero after the return can
        // come only from clearing, not from ageing.
        var burst = new Template("burst", () =>
        {
            var go = new GameObject("burst");
            var fx = go.AddComponent(new ParticleEffect(8));
            fx.BurstCount = 5;
            fx.Lifetime = 5f;
            fx.PlayOnAwake = true;
            return go;
        });
        var first = ObjectPool.Spawn(burst, Vector3.Zero, Quaternion.Identity).GetComponent<ParticleEffect>()!;
        Assert.Equal(5, first.AliveCount); // once, not once for waking and again for the spawn
        ObjectPool.Return(first.GameObject);
        Assert.Equal(0, first.AliveCount);
        var second = ObjectPool.Spawn(burst, Vector3.Zero, Quaternion.Identity).GetComponent<ParticleEffect>()!;
        Assert.Same(first, second);
        Assert.Equal(5, second.AliveCount);
    }

    private sealed class Thrower : Behaviour, IPoolable
    {
        public void OnSpawn() => throw new InvalidOperationException("broken hook");
        public void OnReturn() { }
    }
}
