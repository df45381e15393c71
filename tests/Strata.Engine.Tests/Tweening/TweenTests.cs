/*
 * Covers single tweens and delayed calls: where each kind lands, how time, loops and delays are
 * counted, and what ends a tween early. A tween is started through the static Tween methods,
 * advanced by stepping the host, and checked through its target, its callbacks or the active
 * count. Tweens are found again by target, and they also end when the object that owns them is
 * destroyed. Tests that provoke exceptions set ExpectedFaults, which the base class compares with
 * the caught count on disposal.
 */
using Strata.Engine;

namespace Strata.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    private const float Tolerance = 1e-4f;

    private static Transform Make(string name, Vector3 localPosition = default, Transform? parent = null)
    {
        var t = new GameObject(name).Transform;
        // The parent is set before the position, so localPosition is always measured in the
        // parent's space.
        if (parent != null) t.SetParent(parent, worldPositionStays: false);
        t.LocalPosition = localPosition;
        return t;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Takes q and -q as equal, since both are the same turn. The limit of 1e-5 lets through turns
    /// up to about half a degree apart.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual)
        => Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-5f, $"expected {expected}, got {actual}");

    // Each kind starts its tween on objects of its own and hands back the check of where it must land.
    private static readonly Dictionary<string, Func<TweenTests, Action>> Kinds = new()
    {
        ["Move"] = _ =>
        {
            // The parent sits at x = 10 so that world and local results differ: reaching world x =
            // 1 needs a local x of -9.
            var world = Make("world", Vector3.Zero, Make("parent", new Vector3(10, 0, 0)));
            Tween.Move(world, new Vector3(1, 2, 3), 0.5f);
            return () => Near(new Vector3(1, 2, 3), world.Position);
        },
        ["MoveLocal"] = _ =>
        {
            var local = Make("local", Vector3.Zero, Make("parent", new Vector3(10, 0, 0)));
            Tween.MoveLocal(local, new Vector3(1, 2, 3), 0.5f);
            return () => Near(new Vector3(1, 2, 3), local.LocalPosition);
        },
        ["MoveLocalY"] = _ =>
        {
            var axis = Make("axis", new Vector3(1, 1, 1), Make("parent", new Vector3(10, 0, 0)));
            Tween.MoveLocalY(axis, 4f, 0.5f);
            return () => Near(new Vector3(1, 4, 1), axis.LocalPosition);
        },
        ["MoveZ"] = _ =>
        {
            var worldAxis = Make("worldAxis", new Vector3(1, 1, 1), Make("parent", new Vector3(10, 0, 0)));
            Tween.MoveZ(worldAxis, -2f, 0.5f);
            // The start in world space is (11, 1, 1), and only z may change.
            return () => Near(new Vector3(11, 1, -2), worldAxis.Position);
        },
        ["Scale"] = _ =>
        {
            var scaled = Make("scaled");
            Tween.Scale(scaled, 2f, 0.5f);
            return () => Near(new Vector3(2, 2, 2), scaled.LocalScale);
        },
        ["Rotate"] = _ =>
        {
            var turned = Make("turned");
            Tween.Rotate(turned, new Vector3(0, 90, 0), 0.5f);
            return () => Near(Euler.ToQuaternion(0, 90, 0), turned.Rotation);
        },
        ["RotateBy"] = _ =>
        {
            var spun = Make("spun");
            spun.LocalEulerAngles = new Vector3(0, 90, 0);
            Tween.RotateBy(spun, Vector3.UnitX, 30f, 0.5f, Space.Self);
            // About its own x axis: the turn is applied before the object's existing y turn.
            return () => Near(Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 6f), Euler.ToQuaternion(0, 90, 0)), spun.LocalRotation);
        },
        ["Color"] = _ =>
        {
            var material = new Material("m", Color.White);
            Tween.Color(material, new Color(1, 0, 0, 0.5f), 0.5f);
            return () => Assert.Equal(new Color(1, 0, 0, 0.5f), material.Color);
        },
        ["Fade"] = _ =>
        {
            // The image starts white, so the unchanged 1s in the expected colour show that only
            // alpha is touched.
            var image = new GameObject("ui").AddComponent<Image>();
            Tween.Fade(image, 0.25f, 0.5f);
            return () => Assert.Equal(new Color(1, 1, 1, 0.25f), image.Color);
        },
        ["Fill"] = _ =>
        {
            var image = new GameObject("ui").AddComponent<Image>();
            image.FillAmount = 1f;
            Tween.Fill(image, 0.3f, 0.5f);
            return () => Assert.Equal(0.3f, image.FillAmount);
        },
        ["AnchorPosY"] = _ =>
        {
            var rect = new GameObject("ui").AddComponent<RectTransform>();
            rect.AnchoredPosition = new Vector2(5, 200);
            Tween.AnchorPosY(rect, 315f, 0.5f);
            return () => Assert.Equal(new Vector2(5, 315), rect.AnchoredPosition);
        },
        ["ToFloat"] = owner =>
        {
            // The table is static and has no test instance of its own, so the running test is
            // passed in to serve as the tween's owner.
            var value = 0f;
            Tween.To(owner, () => value, v => value = v, 7f, 0.5f);
            return () => Assert.Equal(7f, value);
        },
        ["ToVector2"] = owner =>
        {
            var vector = Vector2.Zero;
            Tween.To(owner, () => vector, v => vector = v, new Vector2(3, -3), 0.5f);
            return () => Assert.Equal(new Vector2(3, -3), vector);
        },
    };

    /// <summary>
    /// Hands out only the names. The test looks up the delegate itself, so a new entry in Kinds
    /// becomes a new test case.
    /// </summary>
    public static TheoryData<string> EveryKind()
    {
        var rows = new TheoryData<string>();
        foreach (var kind in Kinds.Keys) rows.Add(kind);
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void EveryKindLandsOnItsEndValue(string kind)
    {
        var landed = Kinds[kind](this);
        // Each entry must start exactly one tween, and the run below lasts exactly its duration,
        // so the landing has to happen on the last frame.
        Assert.Equal(1, Tween.ActiveCount);

        Host.RunFor(0.5f);

        landed();
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void DefaultEaseIsOutQuadAndStartIsReadWhenTheTweenStarts()
    {
        var value = 0f;
        var t = Tween.To(this, () => value, v => value = v, 20f, 0.5f).SetDelay(0.5f).SetEase(EaseType.Linear);
        var eased = Make("eased");
        Tween.MoveLocalX(eased, 4f, 1f);

        Host.RunFor(0.25f);
        Assert.False(t.HasStarted);
        // Had the start been read at creation, the value checked below would be 10 instead of 15.
        value = 10f; // changed during the delay: the tween starts from here
        Host.RunFor(0.5f);
        // At 0.75 s the delay is over and half of the 0.5 s duration has passed: 10 + (20 - 10) /
        // 2 = 15.
        Assert.Equal(15f, value, 3);
        // No ease was set on this one: OutQuad at 0.75 is 0.9375, so x is 3.75, where a linear
        // tween would be at 3.
        Assert.Equal(4f * Ease.Evaluate(EaseType.OutQuad, 0.75f), eased.LocalPosition.X, 3);
        Host.RunFor(0.25f);
        Assert.Equal(20f, value);
    }

    [Fact]
    public void ZeroDurationLandsOnTheNextUpdate()
    {
        var t = Make("t", new Vector3(1, 1, 1));
        var done = 0;
        Tween.MoveLocalY(t, 3f, 0f).OnComplete(() => done++);
        // Even with no duration, the call itself changes nothing; the value is written by the next
        // step.
        Assert.Equal(1f, t.LocalPosition.Y);
        Host.Step();
        Assert.Equal(new Vector3(1, 3, 1), t.LocalPosition);
        Assert.Equal(1, done);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void YoyoOfTwoLoopsGoesThereAndBackOnce()
    {
        var t = Make("t");
        var done = 0;
        // The duration is that of one pass, so there and back takes 0.2 s, and OnComplete waits
        // for the second pass.
        Tween.Scale(t, 1.15f, 0.1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => done++);
        Host.RunFor(0.1f);
        Near(new Vector3(1.15f), t.LocalScale);
        Host.RunFor(0.05f);
        Assert.True(t.LocalScale.X is > 1f and < 1.15f);
        Host.RunFor(0.05f);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(1, done);
        Assert.False(Tween.IsTweening(t));
    }

    [Fact]
    public void RestartLoopsRunEveryPassThenCompleteOnce()
    {
        var value = 0f;
        var done = 0;
        Tween.To(this, () => value, v => value = v, 1f, 0.5f).SetEase(EaseType.Linear).SetLoops(3).OnComplete(() => done++);
        Host.RunFor(0.75f);
        // Halfway through the second of three passes, which started from 0 again.
        Assert.Equal(0.5f, value, 3);
        // Reaches 1.45 s, just short of the full 3 x 0.5 = 1.5 s.
        Host.RunFor(0.7f);
        Assert.Equal(0, done);
        Host.RunFor(0.05f);
        Assert.Equal(1f, value);
        Assert.Equal(1, done);
    }

    [Fact]
    public void EndlessLoopsRunUntilKilledAndCompletingEndsTheCurrentPass()
    {
        var t = Make("t");
        var done = 0;
        var breathing = Tween.Scale(t, 0.9f, 0.5f).SetEase(EaseType.InOutSine).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done++);
        // 10.75 s is 21.5 passes of 0.5 s. The first pass shrinks to 0.9, so the 22nd grows back
        // to 1, and completing lands there.
        Host.RunFor(10.75f); // in the middle of a pass going back up
        Assert.True(breathing.IsPlaying);
        Assert.Equal(1, Tween.Kill(t, complete: true));
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(1, done);
        Assert.False(breathing.IsActive);
    }

    [Fact]
    public void KillWithCompleteLandsAtTheEndAndRunsTheCallbackKillWithoutStopsWhereItIs()
    {
        var a = Make("a");
        var b = Make("b");
        var log = new List<string>();
        Tween.Move(a, new Vector3(5, 0, 0), 1f).OnComplete(() => log.Add("a"));
        Tween.Move(b, new Vector3(5, 0, 0), 1f).OnComplete(() => log.Add("b"));
        Host.RunFor(0.25f);
        var bMid = b.Position;

        // Tweens made on a Transform are found through its GameObject as well as through the
        // Transform itself.
        Assert.Equal(1, Tween.Kill(a.GameObject, complete: true));
        Assert.Equal(1, Tween.Kill(b));
        Host.RunFor(1f);

        Assert.Equal(new Vector3(5, 0, 0), a.Position);
        Assert.Equal(bMid, b.Position);
        Assert.Equal(new[] { "a" }, log);
        // A finished tween is no longer found, so there is nothing to complete a second time.
        Assert.Equal(0, Tween.Kill(a, complete: true));
    }

    [Fact]
    public void CompleteFromInsideItsOwnCallbackLandsAndCompletesOnce()
    {
        var t = Make("t");
        var done = 0;
        // Declared before the assignment because the callback refers to the tween that the same
        // statement creates.
        Tweener? tween = null;
        // Complete is called while the tween is in the middle of its own update. After landing x
        // is 2, still above 0.5, so the guard alone would not prevent a second completion.
        tween = Tween.MoveLocalX(t, 2f, 1f).OnUpdate(() => { if (t.LocalPosition.X > 0.5f) tween!.Complete(); }).OnComplete(() => done++);
        Host.RunFor(1f);
        Assert.Equal(2f, t.LocalPosition.X);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Peaks and grounds are fractions of the whole duration. A count of 0 behaves like 1, one hop
    /// with its peak halfway; two hops peak at 0.25 and 0.75 and touch down at 0.5 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0.5f }, new[] { 1f })]
    [InlineData(1, new[] { 0.5f }, new[] { 1f })]
    [InlineData(2, new[] { 0.25f, 0.75f }, new[] { 0.5f, 1f })]
    public void JumpHopsToItsHeightAndLandsExactly(int count, float[] peaks, float[] grounds)
    {
        var t = Make("t");
        var start = new Vector3(0, 1, 0);
        var end = new Vector3(2, 1, 4);
        t.Position = start;
        var samples = new Dictionary<int, Vector3>();
        // Samples are keyed by frame number, and 1.2 s at 60 frames a second gives 72 frames, so
        // fraction 0.25 is frame 18.
        Tween.Jump(t, end, 1.5f, count, 1.2f).OnUpdate(() => samples[Time.frameCount] = t.Position);
        Host.RunFor(1.2f);

        Assert.Equal(end, t.Position);
        foreach (var peak in peaks)
            Assert.Equal(1f + 1.5f, samples[(int)MathF.Round(peak * 72)].Y, 3);
        foreach (var ground in grounds)
            Assert.Equal(1f, samples[(int)MathF.Round(ground * 72)].Y, 3);
        // x and z run straight: at the first peak they are part way along at an even pace.
        var first = samples[(int)MathF.Round(peaks[0] * 72)];
        // The default ease does not bend the run along the ground: halfway, x is 1, where OutQuad
        // would give 1.5.
        Assert.Equal(peaks[0] * 2f, first.X, 3);
        Assert.Equal(peaks[0] * 4f, first.Z, 3);
    }

    [Fact]
    public void JumpLocalLandsOnTheLocalPoint()
    {
        var parent = Make("parent", new Vector3(3, 3, 3));
        var t = Make("t", new Vector3(1, 0, 0), parent);
        // Zero is the parent's origin here, which is (3, 3, 3) in the world.
        Tween.JumpLocal(t, Vector3.Zero, 0.5f, 2, 0.4f);
        Host.RunFor(0.4f);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
    }

    [Fact]
    public void PunchAndShakeComeBackToWhereTheyStarted()
    {
        var t = Make("t", new Vector3(1, 2, 3));
        t.LocalScale = new Vector3(2, 2, 2);
        var moved = false;
        Tween.PunchScale(t, new Vector3(0.3f), 0.4f);
        // Records a displacement on any frame. Without it, a shake that did nothing would pass, as
        // the end position equals the start.
        Tween.Shake(t, 0.5f, 0.4f).OnUpdate(() => moved |= t.LocalPosition != new Vector3(1, 2, 3));
        Host.RunFor(0.05f);
        Assert.True(t.LocalScale.X > 2f); // a punch swings outwards first
        Host.RunFor(0.35f);
        Assert.True(moved);
        // Exact equality: the last frame has to restore the start values, not merely come close to
        // them.
        Assert.Equal(new Vector3(2, 2, 2), t.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
    }

    [Fact]
    public void RelativeEndAddsToTheStart()
    {
        var t = Make("t", new Vector3(0, 0, 5));
        // The end value is an offset here: 5 + 1.2 = 6.2, where an absolute move would end at 1.2.
        Tween.MoveLocalZ(t, 1.2f, 0.5f).SetRelative();
        Host.RunFor(0.5f);
        Assert.Equal(6.2f, t.LocalPosition.Z, 4);
    }

    [Fact]
    public void TweenOfADeadTargetIsDroppedQuietly()
    {
        var t = Make("t");
        var renderer = new GameObject("renderer").AddComponent<MeshRenderer>();
        var completed = 0;
        Tween.MoveLocalX(t, 5f, 1f).OnComplete(() => completed++);
        // A material does not die with a game object, so the owner argument ties this tween's life
        // to the renderer.
        Tween.Color(renderer.Material, Color.Red, 1f, owner: renderer).OnComplete(() => completed++);
        Tween.DelayedCall(t, 0.5f, () => completed++);
        Host.RunFor(0.25f);

        GameObject.Destroy(t.GameObject);
        GameObject.Destroy(renderer.GameObject);
        Host.RunFor(1f);

        Assert.Equal(0, completed);
        Assert.Equal(0, Tween.ActiveCount);
        // Asking about a destroyed transform is allowed and simply answers no.
        Assert.False(Tween.IsTweening(t));
    }

    [Fact]
    public void SceneTeardownDropsTheTweensOfItsObjects()
    {
        SceneManager.Register("a", () => { });
        SceneManager.Register("b", () => { });
        Host.LoadScene("a");
        var t = Make("t");
        // A plain object belongs to no scene, so changing scenes leaves its tween running while
        // the transform's tween goes with scene "a".
        var keeper = new object();
        var value = 0f;
        Tween.MoveLocalX(t, 1f, 1f);
        Tween.To(keeper, () => value, v => value = v, 1f, 1f);
        Host.LoadScene("b");
        Assert.Equal(1, Tween.ActiveCount);
        Assert.True(Tween.IsTweening(keeper));
    }

    [Fact]
    public void LookupsByTargetFindPauseAndKill()
    {
        var a = Make("a");
        var b = Make("b");
        var renderer = a.GameObject.AddComponent<MeshRenderer>();
        Tween.MoveLocalX(a, 1f, 1f);
        // This tween can be found by its material, by its owner and by the owner's game object, so
        // the counts below include it beside the move.
        Tween.Color(renderer.Material, Color.Red, 1f, owner: renderer);
        Tween.DelayedCall(b.GameObject, 0.5f, () => { });

        Assert.True(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(a.GameObject));
        Assert.True(Tween.IsTweening(renderer));
        Assert.True(Tween.IsTweening(renderer.Material));
        Assert.False(Tween.IsTweening(b.GameObject)); // a delayed call is no tween
        Assert.False(Tween.IsTweening(b));

        Assert.Equal(2, Tween.Pause(a.GameObject));
        Host.RunFor(0.5f);
        Assert.Equal(0f, a.LocalPosition.X);
        // A paused tween still counts as tweening.
        Assert.True(Tween.IsTweening(a));
        Tween.Play(a);
        Host.RunFor(0.5f);
        Assert.True(a.LocalPosition.X > 0f);

        // Half a second was spent paused, so both 1 s tweens are still unfinished. The delayed
        // call on b has already run by now, which leaves nothing active.
        Assert.Equal(2, Tween.Kill(a.GameObject));
        Assert.False(Tween.IsTweening(a.GameObject));
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void KillAllStopsEverythingWithoutCallbacks()
    {
        var t = Make("t");
        var calls = 0;
        Tween.MoveLocalX(t, 1f, 1f).OnComplete(() => calls++);
        Tween.Sequence(t).AppendInterval(0.5f).AppendCallback(() => calls++);
        Tween.DelayedCall(t, 0.2f, () => calls++);
        // Delayed calls count here, although IsTweening does not see them. The sequence is one
        // entry, which makes three in all.
        Assert.Equal(3, Tween.KillAll());
        Host.RunFor(1f);
        Assert.Equal(0, calls);
        Assert.Equal(0f, t.LocalPosition.X);
    }

    [Fact]
    public void DelayedCallRunsOnTimeUnlessItsOwnerDied()
    {
        var alive = new GameObject("alive");
        var doomed = new GameObject("doomed").AddComponent<RectTransform>();
        var ran = new List<string>();
        Tween.DelayedCall(alive, 0.5f, () => ran.Add($"alive@{Time.frameCount}"));
        Tween.DelayedCall(doomed, 0.5f, () => ran.Add("doomed"));
        var cancelled = Tween.DelayedCall(alive, 0.5f, () => ran.Add("cancelled"));
        Host.RunFor(0.25f);
        // The owner is the RectTransform, and destroying its game object is enough to drop the
        // call.
        GameObject.Destroy(doomed.GameObject);
        cancelled.Kill();
        Host.RunFor(0.5f);
        // Frame 30 is 0.5 s at 60 frames a second.
        Assert.Equal(new[] { "alive@30" }, ran);
    }

    [Fact]
    public void AFaultyCallbackIsReportedAndTheOthersStillRun()
    {
        // One fault for the tween callback and one for the delayed call. The base class fails the
        // test on any other number.
        ExpectedFaults = 2;
        var t = Make("t");
        var ran = new List<string>();
        Tween.MoveLocalX(t, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tween.MoveLocalY(t, 1f, 0.1f).OnComplete(() => ran.Add("second"));
        Tween.DelayedCall(t, 0.1f, () => throw new InvalidOperationException("bang"));
        Tween.DelayedCall(t, 0.1f, () => ran.Add("call"));
        Host.RunFor(0.2f);
        Assert.Equal(new[] { "second", "call" }, ran);
        // The report names the kind of callback and the owning object, here "t", along with the
        // exception's message.
        Assert.Contains(Faults.Recent, r => r.Contains("tween callback of t") && r.Contains("boom"));
        Assert.Contains(Faults.Recent, r => r.Contains("delayed call of t") && r.Contains("bang"));
    }

    [Fact]
    public void AThrowingSetterEndsOnlyItsOwnTween()
    {
        // The run lasts 30 frames but only one fault is expected, so the tween has to end at its
        // first throw instead of failing again each frame.
        ExpectedFaults = 1;
        var t = Make("t");
        Tween.To(t, () => 0f, _ => throw new InvalidOperationException("setter"), 1f, 0.5f);
        Tween.MoveLocalX(t, 1f, 0.5f);
        Host.RunFor(0.5f);
        Assert.Equal(1f, t.LocalPosition.X);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void RunningLoopingTweensMakeNoGarbage()
    {
        var t = Make("t");
        var material = new Material("m", Color.White);
        var ticks = 0;
        Tween.Scale(t, 1.2f, 0.3f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => ticks++);
        Tween.Color(material, Color.Red, 0.3f, owner: t).SetLoops(-1, LoopType.Yoyo);
        Tween.Sequence(t)
            .Append(Tween.RotateBy(t, Vector3.UnitX, 35f, 0.1f))
            .Append(Tween.RotateBy(t, Vector3.UnitX, -35f, 0.1f))
            .AppendCallback(() => ticks++)
            .SetLoops(-1);
        // Lets first-time work such as reading start values happen before measuring. These 10
        // frames last 0.17 s, less than the shortest pass of 0.2 s, so the first loop turnarounds
        // still fall inside the measured stretch.
        for (var i = 0; i < 10; i++) TweenRunner.Advance(1f / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Advances the runner directly, so that nothing else the host does in a frame is counted.
        // The 10 s cover about 50 rounds of the sequence.
        for (var i = 0; i < 600; i++) TweenRunner.Advance(1f / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the tweens really ran: the scale tween ticks once a frame, and the sequence
        // callback adds one per round.
        Assert.True(ticks > 600);
    }
}
