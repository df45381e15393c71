/*
 * Checks the add-member upgrade panel with a small price table of its own, so the figures here do
 * not depend on the game's content. The constructor registers a hook that builds the panel when
 * Level.Launch creates the screens, and Launch seeds the stored level, balance and member level
 * before that. Purchases are then followed through MoneyManager and SaveData to the panel's texts
 * and button.
 */
using Strata.Game.Content.Records;
using Strata.Game.Economy;
using Strata.Game.Saving;
using Strata.Game.Tests.Screens;

namespace Strata.Game.Tests.Economy;

public sealed class UpgradeManagerTests : ScreensTest
{
    private static readonly ScreensLook Look = TestContent.Load<ScreensLook>();

    /// <summary>
    /// The hook runs only during Level.Launch, so Manager is null until a test has called Launch.
    /// </summary>
    public UpgradeManagerTests() => Level.AfterScreens = screens =>
    {
        var config = new UpgradeConfig
        {
            addMemberUpgradeInitialPrice = 100,
            addMemberUpgradePriceIncrease = 50,
            addMemberUpgradeIncreaseValue = 1,
            addMemberUpgradeMaxLevel = 3,
            incomeUpgradeInitialPrice = 150,
            incomeUpgradePriceIncrease = 75,
            incomeIncrease = 0.1f,
            incomeUpgradeMaxLevel = 20,
        };
        Manager = MemberUpgradePanelTemplate.Build(screens.UpgradeRow, Look, config);
    };

    private UpgradeManager Manager { get; set; } = null!;
    private Button Member => Manager.addMemberButton;

    /// <summary>
    /// The three stored values must be in place before the level is built. The step afterwards
    /// gives the panel a frame to bring itself up to date.
    /// </summary>
    private void Launch(int level, float money, int memberLevel = 1)
    {
        Prefs.SetInt("CURRENT_LEVEL", level);
        SaveData.MoneyValue = money;
        SaveData.AddMemberUpgradeLevel = memberLevel;
        Level.Launch(Host);
        Host.Step();
    }

    /// <summary>
    /// The price is 100 plus 50 for each level above the first, so level 3 costs 200. The maximum
    /// of 3 counts purchases, not levels: three of them lead to level 4, which has no price. The
    /// value is the number of purchases made.
    /// </summary>
    [Theory]
    [InlineData(1, "Level 1", "100", 0f)]
    [InlineData(2, "Level 2", "150", 1f)]
    [InlineData(3, "Level 3", "200", 2f)]
    [InlineData(4, "Max Level", null, 3f)]
    public void PricesGrowByTheirStepAndTheLastLevelReadsMax(int memberLevel, string levelText, string? price, float value)
    {
        Launch(level: 2, money: 10_000f, memberLevel);
        Assert.Equal(levelText, Manager.addMemberUpgradeLevelText!.Text);
        Assert.Equal(price != null, Manager.addMemberUpgradePriceText!.GameObject.ActiveSelf);
        Assert.Equal(price != null, Manager.addMemberMoneyImage!.ActiveSelf);
        Assert.Equal(price != null, Member.interactable);
        if (price != null) Assert.Equal(price, Manager.addMemberUpgradePriceText.Text);
        Assert.Equal(value, Manager.MainAddMemberValue);
    }

    [Fact]
    public void APurchaseGoesThroughTheMoneyManagerSoItsNextSaveKeepsIt()
    {
        // Level 2 costs 150, leaving 110 of the 260.
        Launch(level: 2, money: 260f, memberLevel: 2);
        Member.Click();

        var money = MoneyManager.Instance!;
        Assert.Equal(110f, money.currentMoney);
        Assert.Equal(110f, SaveData.MoneyValue);
        Assert.Equal(3, SaveData.AddMemberUpgradeLevel);
        Assert.Equal("110", Manager.moneyText!.Text);
        // The manager must add to the reduced balance. Had the purchase changed only the store,
        // this would save 260 + 10 instead of 120.
        money.IncreaseMoney(10f);
        Assert.Equal(120f, SaveData.MoneyValue);
    }

    [Fact]
    public void TheBalanceReadsInTheMoneyFormatAndFollowsSpendingElsewhere()
    {
        // The excess is float noise, which the label must not show.
        Launch(level: 2, money: 84.00001f);
        Assert.Equal("84", Manager.moneyText!.Text);

        // A card of the main row spends from the same balance; the tile follows on the next frame.
        MoneyManager.Instance!.DecreaseMoney(4f);
        Host.Step();
        Assert.Equal("80", Manager.moneyText.Text);
    }

    [Fact]
    public void AnUnaffordablePressDoesNothingAndTheButtonRestsInsteadOfBreathing()
    {
        // 120 pays for the first purchase at 100. The 20 left over is below the next price of 150,
        // which switches the button off.
        Launch(level: 2, money: 120f);
        Host.RunFor(0.1f);
        Assert.True(Tween.IsTweening(Member.Transform), "an affordable button breathes");
        Member.Click();
        Assert.Equal(20f, SaveData.MoneyValue);
        Host.Step();

        Assert.False(Member.interactable);
        Assert.False(Tween.IsTweening(Member.Transform), "no paused tween is left on it");
        Assert.Equal(Vector3.One, Member.Transform.LocalScale);
        // Called directly to get past the disabled button, so the method itself has to refuse the
        // purchase.
        Manager.AddMemberUpgradeButtonFunc();
        Assert.Equal((20f, 2), (SaveData.MoneyValue, SaveData.AddMemberUpgradeLevel));

        // Money from elsewhere makes it affordable again, and it breathes again.
        MoneyManager.Instance!.IncreaseMoney(200f);
        // The button is re-checked on the next frame, not at the moment the money arrives.
        Host.Step();
        Assert.True(Member.interactable);
        Assert.True(Tween.IsTweening(Member.Transform));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    public void ThePanelShowsFromTheSecondLevelOnWithTheIncomeButtonHidden(int level, bool shown)
    {
        Launch(level, money: 0f);
        Assert.Equal(shown, Manager.upgradePanel!.ActiveSelf);
        Assert.False(Manager.incomeUpgradeButton.GameObject.ActiveSelf);

        // It stands over the road: the run's start sends it away.
        TestLevel.FirstTouch(Host);
        Host.RunFor(0.5f);
        Assert.False(Manager.upgradePanel.ActiveSelf);
    }
}
