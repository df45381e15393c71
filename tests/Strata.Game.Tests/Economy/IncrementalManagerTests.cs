/*
 * Checks the row of upgrade cards and the manager behind it against a complete test level. Launch
 * stores a starting balance and builds the level. Tests that need other levels write them to Prefs
 * before that call, so the manager starts from them. Purchases then go through a card's Button,
 * through ButtonFunction, or through a real screen tap, and the results are read back from the
 * card labels, SaveData, Prefs and MoneyManager. The last two tests need no level, as they only
 * parse upgrade content and check where errors are reported.
 */
using Strata.Game.Content;
using Strata.Game.Device;
using Strata.Game.Digging;
using Strata.Game.Economy;
using Strata.Game.Flow;
using Strata.Game.Saving;
using Strata.Game.Screens;
using Strata.Game.Shared;
using Strata.Game.Tests.Screens;

namespace Strata.Game.Tests.Economy;

public sealed class IncrementalManagerTests : ScreensTest
{
    /// <summary>
    /// Positions shared by the manager's item list and the row's cards, so one index reaches both
    /// an item and its card. Two roles are tied to content: index 1 must be called "rate" and index
    /// 3 "Depth".
    /// </summary>
    private const int Power = 0, Rate = 1, Income = 2, Depth = 3;

    /// <summary>
    /// Looked up again on each use, so after Level.Reload it gives the new scene's manager instead
    /// of a stale reference.
    /// </summary>
    private IncrementalManager Upgrades => IncrementalManager.instance!;

    private IncrementalButton Card(int index) => Level.Screens.Upgrades.incrementalButtons[index];
    private static string LabelOf(GameObject? obj) => obj!.GetComponent<Label>()!.Text;
    /// <summary>
    /// Reads only the button's switch. ButtonFunction can be called directly whatever this says,
    /// which is how the refusal of a purchase is tested apart from the button.
    /// </summary>
    private bool Clickable(int index) => Card(index).GetComponent<Button>()!.interactable;

    /// <summary>
    /// The balance has to be stored before the level is built, because MoneyManager takes its
    /// opening amount from SaveData.
    /// </summary>
    private void Launch(float money)
    {
        SaveData.MoneyValue = money;
        Level.Launch(Host);
    }

    [Fact]
    public void WithNoStoredLevelsEveryItemIsAtLevelOne()
    {
        Launch(0f);
        for (var i = 0; i < 4; i++)
        {
            var item = Upgrades.incrementalList[i];
            Assert.Equal(1f, Upgrades.GetLevel(i));
            Assert.Equal(item.InitialPrice, Upgrades.GetPrice(i));
            Assert.Equal(item.InitialValue, Upgrades.GetValue(i));
            Assert.Equal("Level 1", LabelOf(Card(i).LevelText));
            Assert.Equal(item.Name, LabelOf(Card(i).TitleText));
        }
        // Thousands are shortened to one decimal, so a price of 1500 reads 1.5K.
        Assert.Equal("1.5K", LabelOf(Card(Income).PriceText));
    }

    /// <summary>
    /// Power starts at 100 and adds 50 for each level above the first: level 3 costs 100 + 2 * 50 =
    /// 200, and level 19 costs 100 + 18 * 50 = 1000, where the label changes to the K form.
    /// </summary>
    [Theory]
    [InlineData(1f, 100f, "100")]
    [InlineData(2f, 150f, "150")]
    [InlineData(3f, 200f, "200")]
    [InlineData(19f, 1000f, "1.0K")]
    public void PriceGrowsByItsStepPerLevel(float level, float price, string label)
    {
        Prefs.SetFloat("PowerLevel", level);
        Launch(0f);
        Assert.Equal(price, Upgrades.GetPrice(Power));
        Assert.Equal(label, LabelOf(Card(Power).PriceText));
        Assert.Equal("Level " + level, LabelOf(Card(Power).LevelText));
    }

    [Fact]
    public void ValuesAreReadByIndexAndByCallName()
    {
        // The stored key and the lookup name differ: this item's level is kept under "Dig
        // RateLevel", while GetValue finds it by its call name "rate".
        Prefs.SetFloat("Dig RateLevel", 4f);
        Prefs.SetFloat("DepthLevel", 3f);
        Launch(0f);
        // Compared to five decimals, since the value at level 4 is a float fraction that need not
        // be exactly 1.3.
        Assert.Equal(1.3f, Upgrades.GetValue(Rate), 5);
        Assert.Equal(Upgrades.GetValue(Rate), Upgrades.GetValue("rate"));
        // Depth's value runs one behind its level: 2 at level 3, and 1 at level 2 after a first
        // purchase.
        Assert.Equal(2f, Upgrades.GetValue("Depth"));
        Assert.Equal(3f, Upgrades.GetLevel("Depth"));
        Assert.Equal(1f, Upgrades.GetValue(Income));
        // An unknown call name throws instead of yielding a default, so a mistyped name shows up
        // at once.
        Assert.Throws<KeyNotFoundException>(() => Upgrades.GetValue("speed"));
    }

    [Fact]
    public void BuyingWithExactlyThePriceLeavesNothingAndRaisesTheLevel()
    {
        // 100 is exactly Power's first price, so the affordability test has to accept equality.
        Launch(100f);
        Assert.True(Clickable(Power));
        Card(Power).GetComponent<Button>()!.Click();

        Assert.Equal(0f, SaveData.MoneyValue);
        Assert.Equal(0f, MoneyManager.Instance!.currentMoney);
        Assert.Equal("0", MoneyManager.Instance.moneyText.Text);
        // The fallback of 1 is the unbought level, so a purchase that never reached Prefs would
        // read 1 and fail here.
        Assert.Equal(2f, Prefs.GetFloat("PowerLevel", 1f));
        Assert.Equal("Level 2", LabelOf(Card(Power).LevelText));
        Assert.Equal("150", LabelOf(Card(Power).PriceText));
        Assert.Equal([HapticPreset.HeavyImpact], Level.HapticsPlayed.Played);
        // Nothing is affordable any more.
        for (var i = 0; i < 4; i++) Assert.False(Clickable(i));
    }

    [Fact]
    public void ATapWithoutEnoughMoneyChangesNothingButTheButtonStates()
    {
        // 120 lies between the prices: Power at 100 and Rate at 50 are within reach, Income at
        // 1500 and Depth are not.
        Launch(120f);
        Assert.True(Clickable(Power) && Clickable(Rate));
        Assert.False(Clickable(Income) || Clickable(Depth));

        // Setting the field directly bypasses the store, leaving 20 in currentMoney and 120 in
        // SaveData. With the two apart, the checks below can tell that a refused purchase wrote to
        // neither.
        MoneyManager.Instance!.currentMoney = 20f;
        Upgrades.ButtonFunction(Depth);
        Assert.Equal(1f, Upgrades.GetLevel(Depth));
        Assert.Equal(20f, MoneyManager.Instance.currentMoney);
        Assert.Equal(120f, SaveData.MoneyValue);
        Assert.Empty(Level.HapticsPlayed.Played);
        Assert.True(Clickable(Power));
    }

    [Fact]
    public void AnItemAtItsMaximumShowsMaxAndCannotBeBoughtEvenWithMoney()
    {
        // One level below Depth's maximum of 3, so a single purchase reaches it.
        Prefs.SetFloat("DepthLevel", 2f);
        Launch(10_000f);
        var depth = Card(Depth);
        Assert.True(Clickable(Depth));
        Assert.False(depth.MaxText!.ActiveSelf);

        depth.GetComponent<Button>()!.Click();
        Assert.Equal(3f, Upgrades.GetLevel(Depth));
        Assert.False(Clickable(Depth));
        Assert.True(depth.MaxText.ActiveSelf);
        Assert.False(depth.PriceText!.ActiveSelf);
        Assert.False(depth.MoneyImage!.ActiveSelf);

        // Holds the balance left after the last possible purchase. The second click must leave it
        // as it is, although plenty of money may remain.
        var spent = SaveData.MoneyValue;
        depth.GetComponent<Button>()!.Click();
        Assert.Equal(3f, Upgrades.GetLevel(Depth));
        Assert.Equal(spent, SaveData.MoneyValue);
    }

    /// <summary>
    /// Both cards shrink to 0.9 in the first half second. After a full second the affordable one is
    /// back at 1 with its tween still running, while the other has stopped at 0.9.
    /// </summary>
    [Fact]
    public void AffordableCardsBreatheAndTheOthersShrinkAndStay()
    {
        Launch(120f);
        var power = Card(Power).Transform;
        var income = Card(Income).Transform;
        Host.RunFor(0.5f);
        Assert.Equal(0.9f, power.LocalScale.X, 2);
        Assert.Equal(0.9f, income.LocalScale.X, 2);
        Host.RunFor(0.5f);
        Assert.Equal(1f, power.LocalScale.X, 2);
        Assert.Equal(0.9f, income.LocalScale.X, 2);
        Assert.True(Tween.IsTweening(power));
        Assert.False(Tween.IsTweening(income));
    }

    [Fact]
    public void ACardOutOfReachKeepsItsColoursWithARedPriceAndAPadlockAndLightsUpOnceAffordable()
    {
        // The expected colours come from the same content record that styles the cards, so
        // restyling that record does not break the test.
        var look = TestContent.Load<Strata.Game.Content.Records.ScreensLook>();
        var red = Color.Hex(look.cardLockedPriceColor);
        var white = Color.Hex(look.textColor);
        Color PriceColor(int i) => Card(i).PriceText!.GetComponent<Label>()!.Color;
        bool Locked(int i) => Card(i).LockImage!.ActiveSelf;
        Launch(120f);

        foreach (var ready in new[] { Power, Rate })
        {
            Assert.False(Locked(ready));
            Assert.Equal(white, PriceColor(ready));
            Assert.Equal(Color.Hex(look.cardReadyOutlineColor), Card(ready).Face!.OutlineColor);
            Assert.Equal(Color.Hex(look.cardReadyTagColor), Card(ready).PriceTag!.Color);
        }
        foreach (var far in new[] { Income, Depth })
        {
            Assert.True(Locked(far));
            Assert.Equal(red, PriceColor(far));
            Assert.NotEqual(Color.Hex(look.cardReadyOutlineColor), Card(far).Face!.OutlineColor);
            // It takes no click, but is drawn in its own colours, not greyed out as a switched-off button.
            var button = Card(far).GetComponent<Button>()!;
            Assert.False(button.interactable);
            Assert.Equal(Color.White, button.CurrentTint);
        }

        // Power bought: 20 left, and the dig rate at 50 goes out of reach with it.
        Card(Power).GetComponent<Button>()!.Click();
        Assert.True(Locked(Rate) && Locked(Power));
        Assert.Equal(red, PriceColor(Rate));

        // Money enough for everything: every padlock goes and every price turns white.
        MoneyManager.Instance!.SetCurrentMoney(10_000f);
        Upgrades.CheckAffordability();
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(Locked(i)));
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(white, PriceColor(i)));
    }

    [Fact]
    public void ACardAtItsMaximumShowsNoPadlockEvenWithoutMoney()
    {
        // Depth is at its maximum and the balance is zero, so both the maxed and the unaffordable
        // state could apply; the maxed one must win. Income, merely unaffordable, is the control
        // that padlocks do appear at this balance.
        Prefs.SetFloat("DepthLevel", 3f);
        Launch(0f);
        Assert.True(Card(Depth).MaxText!.ActiveSelf);
        Assert.False(Card(Depth).LockImage!.ActiveSelf);
        Assert.True(Card(Income).LockImage!.ActiveSelf);
    }

    [Fact]
    public void BuyingTheDepthItemRaisesOnChangeDepthOnce()
    {
        Launch(10_000f);
        var raised = 0;
        // A named function, so that the same handler can be removed at the end. The event is
        // static and would otherwise keep calling into this test after its scene is gone.
        void Count() => raised++;
        IncrementalManager.OnChangeDepth += Count;
        // The other three items go first, which shows that a purchase alone does not raise the
        // event.
        Upgrades.ButtonFunction(Power);
        Upgrades.ButtonFunction(Rate);
        Upgrades.ButtonFunction(Income);
        Assert.Equal(0, raised);
        Upgrades.ButtonFunction(Depth);
        Assert.Equal(1, raised);
        Assert.Equal(1f, Upgrades.GetValue("Depth"));
        IncrementalManager.OnChangeDepth -= Count;
    }

    [Fact]
    public void BuyingThePowerItemAdvancesTheShovelPowerStepOnce()
    {
        // The hook has to be set before Launch, which runs it once the screens exist. It adds the
        // shovel power manager with three pips on the Power card, which the other tests here do
        // without.
        Level.AfterScreens = s =>
        {
            var weapons = new GameObject("WeaponCreateManager").AddComponent<WeaponCreateManager>();
            weapons.ImageList = PowerPipsTemplate.Build(s.PowerCard.Transform, 3, UiFactory.Bottom,
                ScreensObjects.PowerPipsPosition, ScreensObjects.PowerPipsDiameter);
        };
        Launch(1_000f);
        var weapons = WeaponCreateManager.Instance!;
        Upgrades.ButtonFunction(Rate);
        Upgrades.ButtonFunction(Depth);
        Assert.Equal(0, weapons.SavePower);

        Upgrades.ButtonFunction(Power);
        Assert.Equal(1, weapons.SavePower);
        // The fallback of -1 separates a missing key from a stored step of 0 or 1.
        Assert.Equal(1, Prefs.GetInt(WeaponCreateManager.SavePowerKey, -1));
        // A pip is lit by switching on its first child, so one step lights the first pip and
        // leaves the second dark.
        Assert.True(weapons.ImageList[0].Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(weapons.ImageList[1].Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void LevelsSurviveASceneReload()
    {
        // The two purchases cost 50 and 100, leaving 850 of the 1000, and the next one costs 150.
        // These are the figures expected again after the reload.
        Launch(1_000f);
        Upgrades.ButtonFunction(Rate);
        Upgrades.ButtonFunction(Rate);
        Assert.Equal(3f, Upgrades.GetLevel(Rate));

        Level.Reload(Host);
        Assert.NotNull(IncrementalManager.instance);
        Assert.Equal(3f, Upgrades.GetLevel(Rate));
        Assert.Equal("Level 3", LabelOf(Card(Rate).LevelText));
        Assert.Equal(150f, Upgrades.GetPrice(Rate));
        Assert.Equal(850f, MoneyManager.Instance!.currentMoney);
    }

    [Fact]
    public void ASecondManagerRemovesItself()
    {
        Launch(0f);
        var first = Upgrades;
        // The removed component can still be asked whether it is alive, so the reference is kept
        // after the manager has dropped out.
        var second = World.Build(() => new GameObject("SecondUpgrades").AddComponent<IncrementalManager>());
        Assert.False(second.IsAlive);
        Assert.Same(first, IncrementalManager.instance);
    }

    [Fact]
    public void TheFirstTouchStartsTheRunAndSlidesTheRowAway()
    {
        Launch(0f);
        // The resting position is recorded before the touch, since the slide is judged by how far
        // the row drops from it.
        var row = Level.Screens.UpgradeRow;
        var home = row.AnchoredPosition;
        TestLevel.FirstTouch(Host);
        Assert.True(GameManager.Instance!.isGameStarted);
        Assert.False(Level.Screens.StartCanvas.ActiveInHierarchy);
        Host.RunFor(1f);
        Assert.True(Level.Screens.UpgradeRowSlide.IsAway);
        var away = row.AnchoredPosition;
        Assert.True(away.Y < home.Y - 500f, $"row at {away}, from {home}");

        // The level ending flips the switch again; the row is already gone and stays where it is.
        Upgrades.DeactivateUpgradeButtons(false);
        // The trigger is set on this second call as well, yet the row must not move another
        // distance down from where it already is.
        Assert.True(Level.Screens.Upgrades._animator.IsTriggerSet("DeactivateButtons"));
        Host.RunFor(1f);
        Assert.Equal(away, row.AnchoredPosition);
    }

    [Fact]
    public void TappingACardBuysWithoutStartingTheRun()
    {
        Launch(1_000f);
        Host.RunFor(0.3f);
        var card = Card(Rate).GetComponent<RectTransform>()!;
        // The card's centre is converted to screen coordinates and tapped there, so the input
        // routing is tested too, not just the button's handler. One tap buys Rate for 50 and must
        // not also count as the touch that starts the run.
        Host.Tap(card.Canvas!.CanvasToScreen(card.CanvasCenter));
        Assert.Equal(2f, Upgrades.GetLevel(Rate));
        Assert.Equal(950f, SaveData.MoneyValue);
        Assert.False(GameManager.Instance!.isGameStarted);
        Assert.False(Level.Screens.UpgradeRowSlide.IsAway);
    }

    [Fact]
    public void TheUpgradeFileLoadsWithTheRolesInPlace()
    {
        var data = TestContent.Load<IncrementalData>();
        // More than four items are allowed, but the first four positions carry fixed roles, so
        // reordering them in the content changes what the cards do.
        Assert.True(data.items.Count >= 4);
        Assert.Equal("rate", data.items[1].CallName);
        Assert.Equal("Depth", data.items[3].CallName);
    }

    /// <summary>
    /// The expected path points at the offending entry where there is one: "depth" fails because
    /// call names are case-sensitive, a repeated name is reported at its second use, and a price of
    /// 0 is refused. An empty list, or one with no "rate" item, is reported against the list
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("""{"items":[]}""", "items")]
    [InlineData("""{"items":[{"_name":"A","_callName":"a","_initialPrice":1},{"_name":"B","_callName":"rate","_initialPrice":1},{"_name":"C","_callName":"c","_initialPrice":1},{"_name":"D","_callName":"depth","_initialPrice":1}]}""", "items[3]._callName")]
    [InlineData("""{"items":[{"_name":"A","_callName":"a","_initialPrice":1},{"_name":"A","_callName":"rate","_initialPrice":1},{"_name":"C","_callName":"c","_initialPrice":1},{"_name":"D","_callName":"Depth","_initialPrice":1}]}""", "items[1]._name")]
    [InlineData("""{"items":[{"_name":"A","_callName":"a","_initialPrice":0},{"_name":"B","_callName":"rate","_initialPrice":1},{"_name":"C","_callName":"c","_initialPrice":1},{"_name":"D","_callName":"Depth","_initialPrice":1}]}""", "items[0]._initialPrice")]
    [InlineData("""{"items":[{"_name":"A","_callName":"a","_initialPrice":1},{"_name":"B","_callName":"b","_initialPrice":1},{"_name":"C","_callName":"c","_initialPrice":1},{"_name":"D","_callName":"Depth","_initialPrice":1}]}""", "items")]
    public void BadUpgradeFilesAreReportedWithTheirPlace(string json, string path)
    {
        var problem = Assert.Throws<ContentException>(() => ContentLoader.Parse<IncrementalData>("upgrades.json", json));
        Assert.Equal(path, problem.PathInFile);
    }
}
