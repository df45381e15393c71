/*
 * Checks the player's balance in its three places: MoneyManager's current amount, the stored value
 * in SaveData and the label on screen. Tests set the stored value before Level.Launch, change it
 * through the manager, and step the host when the label needs time to catch up. The store is
 * written at once, while the label rolls towards an increase over rollTime.
 */
using Strata.Game.Economy;
using Strata.Game.Saving;
using Strata.Game.Tests.Screens;

namespace Strata.Game.Tests.Economy;

public sealed class MoneyManagerTests : ScreensTest
{
    private MoneyManager Money => MoneyManager.Instance!;

    [Fact]
    public void WithNoStoredBalanceTheLabelShowsZero()
    {
        Level.Launch(Host);
        Assert.Equal(0f, Money.currentMoney);
        Assert.Equal("0", Money.moneyText.Text);
    }

    [Fact]
    public void EarningsAreStoredShownAndCountedForTheLevel()
    {
        SaveData.MoneyValue = 990f;
        Level.Launch(Host);
        Assert.Equal("990", Money.moneyText.Text);

        // 990 + 10 + 500 gives 1500 in the store, while the level's own earnings count only the
        // 510 gained since launch.
        Money.IncreaseMoney(10f);
        Money.IncreaseMoney(500f);
        Assert.Equal(1500f, SaveData.MoneyValue);
        Assert.Equal(510f, Money.inGameMoney);

        // The label counts up to the stored balance, the panel popping up and settling back.
        var panel = Money.moneyUIPanel.Transform;
        Assert.True(panel.LocalScale.X > 1.1f, $"the panel stands at {panel.LocalScale.X}");
        Assert.Equal("990", Money.moneyText.Text);
        // Stops part of the way through the count, so the shown amount must lie strictly between
        // the old and the new balance.
        Host.RunFor(Money.rollTime * 0.4f);
        Assert.InRange(Money.ShownMoney, 991f, 1499f);
        // Whole money on the way.
        Assert.Equal(MoneyManager.MoneyConverter(MathF.Floor(Money.ShownMoney)), Money.moneyText.Text);
        Host.RunFor(Money.rollTime);
        Assert.Equal("1.5K", Money.moneyText.Text);
        Assert.Equal(Vector3.One, panel.LocalScale);

        // Quitting in the middle of a count loses nothing: the balance was stored at once.
        Money.IncreaseMoney(250f);
        Host.Step();
        // 1750 rounds to 1.8K once the count is done, so after a single frame the label must still
        // read something else.
        Assert.NotEqual("1.8K", Money.moneyText.Text);
        Assert.Equal(1750f, SaveData.MoneyValue);

        // A new scene keeps the balance and starts the level's earnings at 0.
        Level.Reload(Host);
        Assert.Equal("1.8K", Money.moneyText.Text);
        Assert.Equal(1750f, Money.currentMoney);
        Assert.Equal(0f, Money.inGameMoney);
    }

    [Fact]
    public void SpendingMoreThanTheBalanceLeavesItNegative()
    {
        SaveData.MoneyValue = 40f;
        Level.Launch(Host);
        // Spending has no floor at zero: 40 - 90 is stored as -50. The label follows without a
        // count, and earnings for the level are not reduced.
        Money.DecreaseMoney(90f);
        Assert.Equal(-50f, SaveData.MoneyValue);
        Assert.Equal("-50", Money.moneyText.Text);
        Assert.Equal(0f, Money.inGameMoney);
    }

    [Fact]
    public void MoneyCollectedReachesOnlyTheStoreUntilTheNextChangeOverwritesIt()
    {
        Level.Launch(Host);
        // Adds to the store alone, so currentMoney stays 0. The next IncreaseMoney saves 0 + 5,
        // and the 70 is lost.
        Money.MoneyCollected(70);
        Assert.Equal(70f, SaveData.MoneyValue);
        Assert.Equal("0", Money.moneyText.Text);
        Money.IncreaseMoney(5f);
        Assert.Equal(5f, SaveData.MoneyValue);
    }

    [Fact]
    public void ASecondManagerRemovesItself()
    {
        Level.Launch(Host);
        var first = Money;
        var second = World.Build(() => new GameObject("SecondMoney").AddComponent<MoneyManager>());
        Assert.False(second.IsAlive);
        // Only the duplicate component is removed; the object that carried it stays alive.
        Assert.True(second.GameObject.IsAlive);
        Assert.Same(first, MoneyManager.Instance);
    }

    [Fact]
    public void HoldingTheMoneyKeyPoursMoneyInEveryFrameInDeveloperModeOnly()
    {
        Level.Launch(Host);
        HoldKey(Key.A, frames: 3);
        Assert.Equal(0f, SaveData.MoneyValue);

        Application.DeveloperMode = true;
        HoldKey(Key.A, frames: 3);
        // Three frames at 10,000,000 each. The amount is per frame, not per second, so it depends
        // on how many frames the key is held.
        Assert.Equal(30_000_000f, SaveData.MoneyValue);
        Assert.Equal(30_000_000f, Money.inGameMoney);
        Assert.Equal("30.00M", Money.moneyText.Text);
        // The upgrade cards were re-checked: every one is affordable now.
        Assert.All(Level.Screens.Upgrades.incrementalButtons, b => Assert.True(b.GetComponent<Button>()!.interactable));
    }

    [Fact]
    public void ResetClearsTheBalanceAndItsOldKey()
    {
        // The two entries get different amounts, so a reset that cleared only one of them would be
        // noticed.
        SaveData.MoneyValue = 300f;
        Prefs.SetFloat("Money", 12f);
        Level.Launch(Host);
        Money.ResetMoney();
        Assert.False(Prefs.HasKey("Money"));
        Assert.Equal(0f, SaveData.MoneyValue);
        Assert.Equal("0", Money.moneyText.Text);
    }

    [Fact]
    public void ThePulseGrowsThePanelAndBringsItBackToItsSize()
    {
        Level.Launch(Host);
        var panel = Money.moneyUIPanel.Transform;
        Money.ScaleUpMoneyUI();
        // The panel peaks at 1.2 after half a second and needs as long again to return; the extra
        // 0.05 lets it settle exactly on its size.
        Host.RunFor(0.5f);
        Assert.Equal(1.2f, panel.LocalScale.X, 2);
        Host.RunFor(0.55f);
        Assert.Equal(Vector3.One, panel.LocalScale);
    }

    /// <summary>
    /// The key is fed as down before each step and released at the end, so one hold cannot run on
    /// into the next.
    /// </summary>
    private void HoldKey(Key key, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Input.FeedKey(key, true);
            World.Step(Host.FrameTime);
        }
        Input.FeedKey(key, false);
    }
}
