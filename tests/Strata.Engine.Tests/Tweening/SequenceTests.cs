/*
 * Covers sequences: how items are placed on the timeline, and how the whole is looped, completed,
 * killed and locked. Each test builds a sequence, lets the headless host run a stretch of time,
 * then checks transforms and the log or flags that callbacks wrote. Nothing moves until the host
 * steps, so a sequence can still be arranged right after it is made. Frame numbers in the
 * expectations assume 60 frames a second unless a test sets FrameTime.
 */
using Strata.Engine;

namespace Strata.Engine.Tests.Tweening;

public sealed class SequenceTests : EngineTest
{
    private static Transform Make(string name) => new GameObject(name).Transform;

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them. Its
    /// absolute value is taken because q and -q are the same turn, and the clamp keeps rounding
    /// above 1 from making Acos return NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b)
        => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void ItemsRunInTimelineOrder()
    {
        var t = Make("t");
        var log = new List<string>();
        void Mark(string what) => log.Add($"{what}@{Time.frameCount}");
        var value = 0f;

        // Append and AppendInterval go to the end of the timeline, which is the end of the longest
        // joined item: the interval starts at 0.4, not 0.2. Insert takes an absolute time and
        // leaves the end where it was.
        Tween.Sequence(t)
            .Append(Tween.MoveLocalX(t, 1f, 0.2f).OnComplete(() => Mark("a")))      // 0.0 - 0.2
            .Join(Tween.Scale(t, 2f, 0.4f).OnComplete(() => Mark("b")))             // 0.0 - 0.4
            .AppendInterval(0.1f)                                                   // 0.4 - 0.5
            .AppendCallback(() => Mark("c"))                                        // 0.5
            .Append(Tween.MoveLocalY(t, 1f, 0.2f).OnComplete(() => Mark("d")))      // 0.5 - 0.7
            .Insert(0.1f, Tween.To(t, () => value, v => value = v, 1f, 0.05f).OnComplete(() => Mark("e"))) // 0.1 - 0.15
            .OnComplete(() => Mark("sequence"));

        Host.RunFor(0.3f);
        Assert.Equal(0f, t.LocalPosition.Y); // not reached yet
        Host.RunFor(0.5f);

        // Times are frames at 60 a second: 0.15 s is frame 9 and 0.7 s is frame 42, where the last
        // item completes before the sequence does.
        Assert.Equal(new[] { "e@9", "a@12", "b@24", "c@30", "d@42", "sequence@42" }, log);
        Assert.Equal(new Vector3(1, 1, 0), t.LocalPosition);
        Assert.Equal(new Vector3(2), t.LocalScale);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void ATweenStartsFromWhereTheOneBeforeItLeftOff()
    {
        var gem = Make("gem");
        var riding = false;
        Tween.Sequence(gem)
            .Append(Tween.Jump(gem, new Vector3(0.5f, 0, 0.3f), 0.85f, 1, 0.2f))
            .AppendInterval(0.6f)
            .Append(Tween.Jump(gem, new Vector3(-3.25f, 0.15f, 1f), 0.75f, 3, 1f))
            .AppendCallback(() => riding = true);

        Host.RunFor(0.5f);
        Assert.Equal(new Vector3(0.5f, 0, 0.3f), gem.Position);
        // The clock is now just past 0.8 s (0.2 + 0.6), where the second jump begins, and a full
        // second short of the callback at 1.8 s.
        Host.RunFor(0.3f + 1f / 120f);
        Assert.False(riding);
        Host.RunFor(1f);
        Assert.True(riding);
        Assert.Equal(new Vector3(-3.25f, 0.15f, 1f), gem.Position);
    }

    [Fact]
    public void TurnsAddedTogetherAndBackReturnToTheStart()
    {
        var shovel = Make("shovel");
        shovel.LocalEulerAngles = new Vector3(0, 30, 0);
        var blade = Make("blade");
        blade.SetParent(shovel, worldPositionStays: false);
        var start = shovel.Rotation;
        var bladeStart = blade.LocalRotation;
        var ready = false;

        Tween.Sequence(shovel)
            .Append(Tween.RotateBy(shovel, Vector3.UnitX, 35f, 0.1f).SetEase(EaseType.Linear))
            .Join(Tween.RotateBy(blade, Vector3.UnitZ, -15f, 0.1f, Space.Self).SetEase(EaseType.Linear))
            .Append(Tween.RotateBy(shovel, Vector3.UnitX, -35f, 0.1f).SetEase(EaseType.Linear))
            .Join(Tween.RotateBy(blade, Vector3.UnitZ, 15f, 0.1f, Space.Self).SetEase(EaseType.Linear))
            .AppendCallback(() => ready = true);

        Host.RunFor(0.1f);
        Assert.Equal(35f, AngleBetween(start, shovel.Rotation), 2);
        Assert.Equal(15f, AngleBetween(bladeStart, blade.LocalRotation), 2);
        // The turn is about the world x axis, on top of the existing y turn.
        var expected = Quaternion.Concatenate(start, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 35f * MathF.PI / 180f));
        // Concatenate applies its first argument first, so the start pose comes before the x turn.
        // The tolerance is 0.05 degrees because a dot product one float step below 1 already reads
        // as about 0.04.
        Assert.True(AngleBetween(expected, shovel.Rotation) < 0.05f);

        Host.RunFor(0.1f);
        Assert.True(ready);
        Assert.True(AngleBetween(start, shovel.Rotation) < 0.05f);
        Assert.True(AngleBetween(bladeStart, blade.LocalRotation) < 0.05f);
    }

    [Fact]
    public void RestartLoopsReplayFromTheStartAndYoyoComesBack()
    {
        var restart = Make("restart");
        var yoyo = Make("yoyo");
        var calls = 0;
        Tween.Sequence(restart)
            .Append(Tween.MoveLocalX(restart, 1f, 0.1f).SetEase(EaseType.Linear))
            .Append(Tween.MoveLocalX(restart, 2f, 0.1f).SetEase(EaseType.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2);
        Tween.Sequence(yoyo)
            .Append(Tween.MoveLocalX(yoyo, 1f, 0.1f).SetEase(EaseType.Linear))
            .Append(Tween.MoveLocalX(yoyo, 2f, 0.1f).SetEase(EaseType.Linear))
            .SetLoops(2, LoopType.Yoyo);

        // Frames of 0.03 s: the seventh lands 0.01 s into the second pass.
        Host.FrameTime = 0.03f;
        Host.Steps(7);
        // At 0.21 s the first tween is a tenth of the way from 0 to 1 again, while the yoyo has
        // come back a tenth from 2, to 1.9.
        Assert.Equal(0.1f, restart.LocalPosition.X, 3); // the first tween again, not a later one's start value
        Assert.Equal(1.9f, yoyo.LocalPosition.X, 3);
        Assert.Equal(1, calls);
        // Now at 0.42 s, past the two passes of 0.2 s each. The callback has run once per pass.
        Host.Steps(7);
        Assert.Equal(2f, restart.LocalPosition.X);
        Assert.Equal(0f, yoyo.LocalPosition.X);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void KillWithCompleteRunsTheRestOfTheTimelineInOrder()
    {
        var t = Make("t");
        var log = new List<string>();
        Tween.Sequence(t)
            .Append(Tween.MoveLocalX(t, 1f, 0.5f).OnComplete(() => log.Add("move")))
            .AppendCallback(() => log.Add("callback"))
            .Append(Tween.Scale(t, 3f, 0.5f))
            .OnComplete(() => log.Add("sequence"));
        Host.RunFor(0.1f);
        // The sequence counts as one, its children not separately. The scale tween had not begun
        // at 0.1 s, yet it still has to land on 3.
        Assert.Equal(1, Tween.Kill(t.GameObject, complete: true));
        Assert.Equal(new[] { "move", "callback", "sequence" }, log);
        Assert.Equal(new Vector3(3), t.LocalScale);
        Assert.Equal(1f, t.LocalPosition.X);
    }

    [Fact]
    public void ACallbackThatKillsItsOwnSequenceStopsIt()
    {
        var t = Make("t");
        var log = new List<string>();
        Tween.Sequence(t)
            .AppendCallback(() => log.Add("first"))
            .AppendInterval(0.1f)
            .AppendCallback(() => { log.Add("kill"); Tween.Kill(t); })
            .AppendCallback(() => log.Add("after"))
            .Append(Tween.MoveLocalX(t, 1f, 0.1f))
            .OnComplete(() => log.Add("done"));
        Host.RunFor(0.5f);
        // The callback for "after" is due at the same 0.1 s as the kill, so the sequence has to
        // notice its own end in the middle of a frame. OnComplete does not run either.
        Assert.Equal(new[] { "first", "kill" }, log);
        Assert.Equal(0f, t.LocalPosition.X);
    }

    [Fact]
    public void AChildWhoseTargetDiedIsSkippedAndTheSequenceGoesOn()
    {
        var holder = Make("holder");
        var doomed = Make("doomed");
        var done = false;
        Tween.Sequence(holder)
            .Append(Tween.MoveLocalX(doomed, 1f, 0.5f))
            .Join(Tween.MoveLocalX(holder, 1f, 0.5f))
            .AppendCallback(() => done = true);
        Host.RunFor(0.1f);
        // Only the child's target dies. The sequence belongs to holder, so it keeps its timing and
        // still reaches the callback at 0.5 s.
        GameObject.Destroy(doomed.GameObject);
        Host.RunFor(0.5f);
        Assert.True(done);
        Assert.Equal(1f, holder.LocalPosition.X);
    }

    [Fact]
    public void AStartedSequenceOrAUsedTweenCannotBeRearranged()
    {
        var t = Make("t");
        var move = Tween.MoveLocalX(t, 1f, 0.2f);
        var s = Tween.Sequence(t).Append(move);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence(t).Append(move));
        // A tween inside a sequence has its place fixed, so its delay is locked even before the
        // first step. The sequence itself locks only once it has started, hence the step below.
        Assert.Throws<InvalidOperationException>(() => move.SetDelay(1f));
        Host.Step();
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1f));
        Assert.Equal(1, Tween.ActiveCount); // the move runs inside the sequence only
    }
}
