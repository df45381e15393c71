using Strata.Game.Offers;

namespace Strata.Game.Tests.Offers;

public sealed class RewardBreakTests : GameTest
{
    private readonly RewardBreak rewardBreak;
    private int completed, closed;
    private readonly List<string> failures = new();

    public RewardBreakTests()
    {
        SceneManager.Register("Break", () => RewardBreakTemplate.Build(TestContent.Load<Strata.Game.Content.Records.ScreensLook>(), seconds: 3f));
        Host.LoadScene("Break");
        Host.Step();
        rewardBreak = World.FindObjectsOfType<RewardBreak>(includeInactive: true).Single();
    }

    private void Show() => rewardBreak.Show("test", () => completed++, () => closed++, failures.Add);

    [Fact]
    public void TheBreakCountsDownThenGrantsOnce()
    {
        Assert.False(rewardBreak.GameObject.ActiveSelf);
        Show();
        Assert.True(rewardBreak.GameObject.ActiveInHierarchy);
        Assert.Equal("3", rewardBreak.countdownText.Text);
        Host.RunFor(1.5f);
        Assert.Equal("2", rewardBreak.countdownText.Text);
        Assert.Equal(0.5f, rewardBreak.timeRing!.FillAmount, 1);
        Host.RunFor(1.4f);
        Assert.Equal((0, "1"), (completed, rewardBreak.countdownText.Text));

        Host.RunFor(0.2f);
        Assert.Equal((1, 0), (completed, closed));
        Assert.False(rewardBreak.GameObject.ActiveSelf);
        Host.RunFor(3f);
        Assert.Equal(1, completed);
        Assert.True(rewardBreak.IsReady);
    }

    [Fact]
    public void ClosingEarlyGrantsNothing()
    {
        Show();
        Host.RunFor(2f);
        rewardBreak.Close();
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
        Show();
        Assert.Single(failures);
        Host.RunFor(3.2f);
        Assert.Equal(1, completed);
    }
}
