/*
 * Exercises the timed break that stands in for a video: countdown, pause, early close, announced
 * reward and refusal of a second request. The constructor builds it in a scene of its own with a
 * length of 3 s, and Show passes callbacks that count completions and closes and collect failure
 * messages. Tests then move time with Host.RunFor and compare those tallies with the texts, the
 * ring and the pictures.
 */
using Strata.Game.Offers;

namespace Strata.Game.Tests.Offers;

public sealed class RewardBreakTests : GameTest
{
    private readonly RewardBreak rewardBreak;
    private int completed, closed;
    private readonly List<string> failures = new();

    public RewardBreakTests()
    {
        // Three seconds keeps the tests short, and the times below are worked out from it.
        SceneManager.Register("Break", () => RewardBreakTemplate.Build(TestContent.Load<Strata.Game.Content.Records.ScreensLook>(), new OfferData { rewardBreakSeconds = 3f }));
        Host.LoadScene("Break");
        Host.Step();
        // The break's object is inactive until it is shown, so the search must include inactive
        // objects. Single also fails if the scene holds more than one.
        rewardBreak = World.FindObjectsOfType<RewardBreak>(includeInactive: true).Single();
    }

    private void Show() => rewardBreak.Show("test", () => completed++, () => closed++, failures.Add);

    [Fact]
    public void APausedBreakDoesNotCountDown()
    {
        Show();
        Host.RunFor(1f);
        // One second has run, so about two are left. Five paused seconds would have ended the
        // break if they counted; the 2.2 s after resuming cover what remains.
        var left = rewardBreak.Remaining;
        Time.Pause();
        Host.RunFor(5f);
        Assert.Equal(left, rewardBreak.Remaining);
        Assert.Equal(0, completed);
        Time.Resume();
        Host.RunFor(2.2f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void TheBreakCountsDownThenGrantsOnce()
    {
        Assert.False(rewardBreak.GameObject.ActiveSelf);
        Show();
        Assert.True(rewardBreak.GameObject.ActiveInHierarchy);
        Assert.Equal("3", rewardBreak.countdownText.Text);
        Host.RunFor(1.5f);
        // The number is the time left rounded up: 1.5 s left reads "2", and at 2.9 s elapsed the
        // last 0.1 s still reads "1", so zero is not shown while the break runs.
        Assert.Equal("2", rewardBreak.countdownText.Text);
        Assert.Equal(0.5f, rewardBreak.timeRing!.FillAmount, 1);
        Host.RunFor(1.4f);
        Assert.Equal((0, "1"), (completed, rewardBreak.countdownText.Text));

        Host.RunFor(0.2f);
        Assert.Equal((1, 0), (completed, closed));
        Assert.False(rewardBreak.GameObject.ActiveSelf);
        // Another full length passes to prove that the finished break does not complete a second
        // time.
        Host.RunFor(3f);
        Assert.Equal(1, completed);
        Assert.True(rewardBreak.IsReady);
    }

    [Fact]
    public void TheRewardsPictureGrowsInOverTheRaysAndTheBreakSaysWhatItGives()
    {
        // The announcement has to come before Show, which uses it for this one break.
        rewardBreak.Announce(new RewardPicture { color = "#00FF00", sprite = "icons/glove.png", mark = "L" }, "Gloves LV2: shovels swing 10% faster");
        Show();
        var frame = rewardBreak.picture!.Transform.Parent!;
        Assert.Equal("Gloves LV2: shovels swing 10% faster", rewardBreak.rewardText!.Text);
        Assert.True(rewardBreak.picture.GameObject.ActiveSelf);
        Assert.Equal(("icons/glove.png", Color.Hex("#00FF00")), (rewardBreak.picture.Sprite, rewardBreak.picture.Color));
        Assert.True(frame.LocalScale.X < 0.5f, "small as it starts");
        Assert.True(rewardBreak.rays!.LocalScale.X < 0.5f);
        Host.RunFor(0.6f);
        // The range reaches above 1 because the picture may overshoot its final size a little as
        // it settles.
        Assert.InRange(frame.LocalScale.X, 0.95f, 1.07f);
        Assert.Equal(1f, rewardBreak.rays.LocalScale.X, 2);
        var turned = rewardBreak.rays.LocalEulerAngles.Z;
        Host.RunFor(0.5f);
        Assert.NotEqual(turned, rewardBreak.rays.LocalEulerAngles.Z);

        // What was announced goes with its break: the next one, asked for by no offer, shows a plain line.
        Host.RunFor(2.5f);
        // The runs add up to 0.6 + 0.5 + 2.5 = 3.6 s, past the 3 s length, so the first break is
        // over and a new one can be shown.
        Assert.Equal(1, completed);
        Show();
        Assert.Equal(RewardBreak.DefaultWords, rewardBreak.rewardText.Text);
        Assert.False(rewardBreak.picture.GameObject.ActiveSelf);
    }

    [Fact]
    public void ClosingEarlyGrantsNothing()
    {
        Show();
        Host.RunFor(2f);
        rewardBreak.Close();
        // The time goes well past the original end, so a countdown still running after the close
        // would show up as a completion.
        Host.RunFor(3f);
        Assert.Equal((0, 1), (completed, closed));
        Assert.False(rewardBreak.GameObject.ActiveSelf);
        Assert.Empty(failures);
    }

    [Fact]
    public void ABreakAskedForWhileOneRunsFailsAndLeavesTheFirstAlone()
    {
        Show();
        Assert.False(rewardBreak.IsReady);
        // The second request reports through its own failed callback, and the 3.2 s run then shows
        // that the first break still ends on time and completes once.
        Show();
        Assert.Single(failures);
        Host.RunFor(3.2f);
        Assert.Equal(1, completed);
    }
}
