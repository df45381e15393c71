/*
 * Checks what the victory panel shows, which touches it catches and what money it stores at set
 * moments of its opening. Most tests call WinLevel, which returns as soon as the victory canvas is
 * active, so the RunFor times after it count from the start of the opening. Saved money and income
 * level are set before that call, because the launch and the prize build on them. Some tests then
 * switch the panel object off and on to restart the opening without replaying a level. The last
 * test skips WinLevel and builds two scenes from parsed content instead.
 */
using Strata.Game.Content;
using Strata.Game.Flow;
using Strata.Game.Saving;
using Strata.Game.Scenes;
using Strata.Game.Screens;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Screens;

public sealed class VictoryPanelTests : ScreensTest
{
    private PanelBehaviour Panel => Level.Screens.Panel;
    private ArrowController Arrow => Level.Screens.Arrow;
    private RectTransform TopBand => Panel.panelTopPanel.GetComponent<RectTransform>()!;
    private float TopBandY => TopBand.AnchoredPosition.Y;
    private static bool Shown(GameObject obj) => obj.ActiveInHierarchy;
    private bool CardsShown => Panel.IncrementalButtonList.All(Shown);
    /// <summary>
    /// Not the opposite of CardsShown: with only some of the cards active both are false, so a
    /// half-finished swap fails whichever one a test asserts.
    /// </summary>
    private bool CardsHidden => !Panel.IncrementalButtonList.Any(Shown);

    /// <summary>
    /// Plays a level to its end the way the game does (first touch, level finished, level completed) and runs
    /// until the victory screen is up, which opens the panel in the given form.
    /// </summary>
    private void WinLevel(AdType adType = AdType.RewardedAd, VictoryPanelType layout = VictoryPanelType.WithIncremental, float earned = 0f)
    {
        // Assigned before Launch, so the ad type and layout are in place before the panel first
        // opens. Level.Frame is read inside the hook, when the launch has built it.
        Level.AfterScreens = s =>
        {
            Level.Frame.GameManager.adType = adType;
            s.Panel.victoryPanelType = layout;
        };
        Level.Launch(Host);
        TestLevel.FirstTouch(Host);
        // Set before LevelCompleted, because the panel's prize and its earnings count are worked
        // out from this amount.
        Level.Screens.Money.inGameMoney = earned;
        var game = Level.Frame.GameManager;
        game.isGameStarted = false;
        game.isGameFinished = true;
        TestLevel.Hub.LevelCompleted(LevelType.LevelType_1);
        // Stops at the first moment the canvas shows instead of after a fixed time. Callers rely
        // on that to catch the band still high and the elements still small.
        Assert.True(Host.RunUntil(() => Shown(Level.Screens.VictoryCanvas), 3f));
    }

    [Fact]
    public void StandardFormDropsInThenOffersTheNextButtonAndCatchesTouches()
    {
        WinLevel(AdType.Standard);
        Assert.True(Shown(Panel.StandardPanel));
        Assert.False(Shown(Panel.ClaimPanel));
        Assert.False(Shown(Panel.NextBtn));
        Assert.False(Panel.panel.raycastTarget);
        // The band starts above its place and the elements small and see-through.
        Assert.True(TopBandY > 400f, $"top band at {TopBandY}");
        Assert.All(Panel.texts, t => Assert.True(t.Color.A < 0.2f && t.Transform.LocalScale.X < 0.7f));

        // The drop is over within 0.55 s; only then do NEXT and the touch-catching background come
        // on, both of which were off above.
        Host.RunFor(0.55f);
        Assert.Equal(315f, TopBandY, 0.01f);
        Assert.True(Shown(Panel.NextBtn));
        Assert.True(Panel.panel.raycastTarget);
        Assert.Equal(Panel.panelAlpha, Panel.panel.Color.A, 0.001f);
        for (var i = 0; i < Panel.texts.Length; i++)
        {
            // The stored scales and alphas list the images first and the texts after them, so with
            // 3 images the first text is entry 3.
            var k = Panel.images.Length + i;
            Assert.Equal(Panel.initialScales[k], Panel.texts[i].Transform.LocalScale);
            Assert.Equal(Panel.initialAlphas[k], Panel.texts[i].Color.A, 0.001f);
        }
        // This form never asks for a tap, so the flag must still be off when the opening has
        // ended.
        Assert.False(Panel.isTapOpen);
    }

    [Fact]
    public void ClaimFormWithUpgradesWaitsForATapThenSwapsInTheClaimControls()
    {
        WinLevel();
        Assert.True(Shown(Panel.ClaimPanel));
        Assert.False(Shown(Panel.StandardPanel));
        Assert.True(CardsShown);
        Assert.True(Shown(Panel.tapToContinueText));
        Assert.False(Shown(Panel.ClaimUIs));
        // The cards grow in with the tap text, not at full size beside a panel still fading in.
        Assert.All(Panel.IncrementalButtonList, c => Assert.InRange(c.Transform.LocalScale.X, 0f, 0.5f));

        // After 0.32 s the tap text has reached full size and the panel accepts the tap that
        // brings in the claim controls.
        Host.RunFor(0.32f);
        Assert.True(Panel.isTapOpen);
        Assert.Equal(1f, Panel.tapToContinueText.Transform.LocalScale.X, 0.001f);
        // Grown, and from here on breathing while affordable or settling small while not.
        Assert.All(Panel.IncrementalButtonList, c => Assert.InRange(c.Transform.LocalScale.X, 0.5f, 1f));
        // That makes 0.57 s in all, past the 0.55 s after which the standard form shows NEXT, so
        // its absence here comes from the wait for a tap and not from checking too early.
        Host.RunFor(0.25f);
        Assert.False(Shown(Panel.NextBtn), "NEXT waits while the panel asks for a tap");
        Assert.False(Panel.panel.raycastTarget, "the panel lets the tap through to the game");

        // A touch anywhere off the buttons reaches the game manager, which opens the claim controls.
        Host.Tap(Host.ScreenCenter);
        // The cards go and the panel starts catching touches with the tap itself, before any of
        // the shrinking or growing that follows.
        Assert.True(CardsHidden);
        Assert.True(Panel.panel.raycastTarget);
        // The two short runs bracket the swap: the claim controls are still off 0.24 s after the
        // tap and on at 0.29 s, when the tap text has shrunk to a tenth.
        Host.RunFor(0.24f);
        Assert.False(Shown(Panel.ClaimUIs));
        Host.RunFor(0.05f);
        Assert.Equal(0.1f, Panel.tapToContinueText.Transform.LocalScale.X, 0.01f);
        Assert.True(Shown(Panel.ClaimUIs));
        // A further 0.32 s lets the claim controls grow to full size; the tap text is switched off
        // and NEXT appears by then.
        Host.RunFor(0.32f);
        Assert.Equal(1f, Panel.ClaimUIs.Transform.LocalScale.X, 0.001f);
        Assert.False(Shown(Panel.tapToContinueText));
        Assert.True(Shown(Panel.NextBtn));
    }

    [Fact]
    public void ClaimFormWithoutUpgradesPopsTheClaimControlsInAtOnce()
    {
        // With no cards to show there is no tap stage, so the claim controls are active from the
        // start and isTapOpen stays false throughout.
        WinLevel(layout: VictoryPanelType.WithoutIncremental);
        Assert.True(CardsHidden);
        Assert.True(Shown(Panel.ClaimUIs));
        Assert.False(Shown(Panel.tapToContinueText));
        Host.RunFor(0.6f);
        Assert.Equal(1f, Panel.ClaimUIs.Transform.LocalScale.X, 0.001f);
        Assert.False(Panel.isTapOpen);
        Assert.True(Shown(Panel.NextBtn));
    }

    /// <summary>
    /// With 40 earned, zone 3 offers 40 x 3 = 120. With nothing earned the income value stands in:
    /// 2.5 x 5 = 12.5 at level 4, and 1 x 2 = 2 at level 1.
    /// </summary>
    [Theory]
    [InlineData(40f, 1f, 3f, 120f, "+120")]
    // A level that earned nothing offers the income upgrade's value: level 4 of 1 + 0.5 per level is 2.5.
    [InlineData(0f, 4f, 5f, 12.5f, "+12.5")]
    [InlineData(0f, 1f, 2f, 2f, "+2")]
    public void ClaimAddsTheAmountUnderTheArrowOnce(float earned, float incomeLevel, float zone, float expected, string text)
    {
        Prefs.SetFloat("IncomeLevel", incomeLevel);
        SaveData.MoneyValue = 500f;
        WinLevel(layout: VictoryPanelType.WithoutIncremental, earned: earned);
        // Makes a zone missing from the screen content fail here with a clear cause, instead of as
        // a timeout in the wait for the arrow.
        Assert.Contains(Level.Screens.Zones, z => z.multiplier == zone);
        // The offer changes as the arrow moves from zone to zone, so the test waits for the wanted
        // amount and clicks before another step can change it.
        Assert.True(Host.RunUntil(() => Arrow.getMoney == expected, 5f), $"the arrow never offered {expected} (last {Arrow.getMoney})");
        Assert.Equal(text, Arrow.claimMoneyText.Text);
        // Beside the prize, where it comes from: the level's earnings (or the income value) times the zone.
        Assert.Equal($"{expected / zone:0} x{zone} =", Arrow.formulaText!.Text);
        // The counter is not reset in this test, so the claim is measured as a difference from
        // this value.
        var counted = RunCounters.Get(PanelBehaviour.MoneyClaimedCounter);

        // Clicked twice with no step between. The prize must count once: in the first case the
        // balance goes from 500 to 620, not 740.
        Level.Screens.ClaimButton.Click();
        Level.Screens.ClaimButton.Click();
        var money = Level.Screens.Money;
        // Stored at once; the counter only starts counting it in as the first coin lands.
        Assert.Equal("500", money.moneyText.Text);
        Assert.Equal(500f + expected, SaveData.MoneyValue);
        Assert.Equal(500f + expected, money.currentMoney);
        Assert.Equal(earned + expected, money.inGameMoney);
        // MathF.Round sends a half to the even neighbour, so a prize of 12.5 adds 12 to the
        // whole-number counter while the balance gets the full 12.5.
        Assert.Equal(counted + (long)MathF.Round(expected), RunCounters.Get(PanelBehaviour.MoneyClaimedCounter));

        // The claimed state shows: the button is greyed out, and coins fly from the prize to the money counter.
        Assert.False(Level.Screens.ClaimButton.interactable);
        var flight = Panel.coinFlight!;
        Assert.True(flight.IsFlying);
        // Matched by parent as well as by name, to find the counter's own coin and not one of the
        // flying ones; Single throws unless exactly one object fits.
        var counterCoin = World.FindObjectsOfType<RectTransform>().Single(r => r.GameObject.Name == "Coin" && r.Transform.Parent?.GameObject.Name == "MoneyPanel");
        // Long enough for the last coin to land. Landed coins are switched off but keep their
        // position, which is how the landing place can be checked afterwards.
        Host.RunFor(1.5f);
        Assert.False(flight.IsFlying);
        Assert.All(flight.coins, coin =>
        {
            Assert.False(coin.GameObject.ActiveSelf);
            Assert.True(Vector2.Distance(counterCoin.CanvasCenter, coin.CanvasCenter) < 1f, $"a coin landed at {coin.CanvasCenter}, the counter is at {counterCoin.CanvasCenter}");
        });

        // The roll starts when the first coin lands, during the run above, so a whole rollTime
        // from here is sure to see its end.
        Host.RunFor(money.rollTime + 0.2f);
        Assert.Equal(Strata.Game.Economy.MoneyManager.MoneyConverter(500f + expected), money.moneyText.Text);

        // The arrow stops from the next frame, and a zone entered after the claim changes nothing.
        Host.Step();
        var arrowRect = Arrow.GetComponent<RectTransform>()!;
        var stoppedAt = arrowRect.AnchoredPosition;
        Host.RunFor(0.5f);
        Assert.Equal(stoppedAt, arrowRect.AnchoredPosition);
        var other = Level.Screens.Zones.First(z => z.multiplier != zone).GetComponent<RectTransform>()!;
        // The stopped arrow can't reach another zone by itself, so it is placed on one by hand,
        // and two steps give the overlap time to be noticed.
        arrowRect.AnchoredPosition = other.AnchoredPosition;
        Host.Steps(2);
        Assert.Equal(expected, Arrow.getMoney);
        Assert.Equal(text, Arrow.claimMoneyText.Text);
    }

    [Fact]
    public void TheClaimFormCountsTheLevelsEarningsUpFromZeroAsItOpens()
    {
        WinLevel(earned: 850f);
        var earned = Panel.earnedText!;
        Assert.True(Shown(earned.GameObject));
        // Cuts the prefix off "EARNED 850" and parses the rest; int.Parse throws if anything but a
        // whole number follows, which also fails the test.
        int Count() => int.Parse(earned.Text["EARNED ".Length..]);
        Assert.InRange(Count(), 0, 300);
        // Opened again, the count starts over from 0.
        Panel.GameObject.SetActive(false);
        // No step runs between reopening and the next check, so the text must be exactly 0; after
        // WinLevel some frames may have passed, hence the looser range there.
        Panel.GameObject.SetActive(true);
        Assert.Equal("EARNED 0", earned.Text);
        // At 0.3 of the count time the number must be strictly between the ends; the full count
        // time added below makes 1.3, so the count has finished.
        Host.RunFor(Panel.earnedCountTime * 0.3f);
        Assert.InRange(Count(), 1, 849);
        Host.RunFor(Panel.earnedCountTime);
        Assert.Equal("EARNED 850", earned.Text);
    }

    [Fact]
    public void ShowingThePanelAgainReplaysTheWholeOpening()
    {
        WinLevel(AdType.Standard);
        Host.RunFor(0.6f);
        var title = Panel.texts[0];
        // Read only once the opening is over. Taken earlier it would be a size partway through the
        // growth, and the comparisons below would mean nothing.
        var fullScale = title.Transform.LocalScale;

        Panel.GameObject.SetActive(false);
        Panel.GameObject.SetActive(true);
        Assert.True(TopBandY > 400f, $"top band at {TopBandY}");
        Assert.Equal(0f, title.Color.A);
        // The start size is worked out from the full scale again. Were it taken from the title's
        // size at the time, each reopening could leave the title smaller.
        Assert.Equal(fullScale * Panel.initialScaleAmount, title.Transform.LocalScale);
        Assert.False(Shown(Panel.NextBtn));
        Host.RunFor(0.55f);
        Assert.Equal(315f, TopBandY, 0.01f);
        Assert.Equal(fullScale, title.Transform.LocalScale);
        Assert.True(Shown(Panel.NextBtn));
    }

    /// <summary>
    /// The band rests at 315 and a full drop starts 200 above, at 515. On the two upright screens
    /// the start may be lower, to clear the counter, but at least 40 above the resting place.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(480, 1040, false)]
    [InlineData(1280, 720, true)]
    public void TheTopBandFallsFromUnderTheMoneyCounterNeverOverIt(int width, int height, bool fullDrop)
    {
        Input.SetScreenSize(width, height);
        WinLevel(AdType.Standard);
        // Shown again, to read the band where the opening puts it, before any frame moves it.
        Panel.GameObject.SetActive(false);
        Panel.GameObject.SetActive(true);
        // Both rectangles are converted to screen coordinates through their own canvases, since
        // positions on a canvas can only be compared within that canvas.
        var band = TopBand.ScreenBounds(TopBand.Canvas!);
        var counterRect = Level.Screens.Money.moneyUIPanel.GetComponent<RectTransform>()!;
        var counter = counterRect.ScreenBounds(counterRect.Canvas!);
        // Clear means wholly to the left, wholly to the right or wholly below; a band above the
        // counter doesn't pass, as it would fall across it. Touching edges are allowed.
        var apart = band.Max.X <= counter.Min.X || counter.Max.X <= band.Min.X || band.Max.Y <= counter.Min.Y;
        Assert.True(apart, $"the band starts at {band.Min}..{band.Max}, over the counter at {counter.Min}..{counter.Max}");
        // It still falls, the whole way where nothing is over it.
        if (fullDrop) Assert.Equal(515f, TopBandY, 0.01f);
        else Assert.InRange(TopBandY, 315f + 40f, 515f);
        Host.RunFor(0.55f);
        Assert.Equal(315f, TopBandY, 0.01f);
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("keys")]
    public void WhileTheTapTextShowsATapOnAnAffordableCardOpensTheClaimControlsAndBuysNothing(string how)
    {
        // Enough for the card priced 50, so a touch that reached the card would show as a balance
        // of 70 and a changed level text.
        SaveData.MoneyValue = 120f;
        WinLevel();
        var cards = Level.Screens.VictoryUpgradeCards;
        Label LevelText(int i) => cards[i].card.LevelText!.GetComponent<Label>()!;
        // Dig rate costs 50: the card shows as one the player can pay for.
        Assert.True(cards[1].button.interactable);
        var rect = cards[1].card.GetComponent<RectTransform>()!;
        var onCard = rect.Canvas!.CanvasToScreen(rect.CanvasCenter);

        // From the moment the tap text starts popping in until it has gone.
        for (var step = 0; step < 2; step++)
        {
            // The first pass acts as the panel opens and the second 0.4 s later, when the first
            // has already set the swap going. Neither may buy anything.
            switch (how)
            {
                case "tap":
                    Host.Tap(onCard);
                    break;
                default:
                    // Tab moves the focus and needs a step to take effect before Enter acts on
                    // whatever holds it.
                    Host.PressKey(Key.Tab);
                    Host.Step();
                    Host.PressKey(Key.Enter);
                    Host.Steps(2);
                    break;
            }
            Assert.Equal(120f, SaveData.MoneyValue);
            Assert.Equal("Level 1", LevelText(1).Text);
            Host.RunFor(0.4f);
        }
        Assert.True(CardsHidden);
        Assert.True(Shown(Panel.ClaimUIs));
        Assert.Equal(120f, SaveData.MoneyValue);
    }

    [Fact]
    public void AScenesOwnEntryPicksItsPanelFormAndTheRestUseTheDefault()
    {
        // The defaults stand at the top level, and only the scene named Bonus overrides them, with
        // both values different, so a mix-up would show in either.
        var data = ContentLoader.Parse<VictoryPanelData>("victory.json", """
            {"adType":"RewardedAd","victoryPanelType":"WithIncremental",
             "scenes":[{"scene":"Bonus","adType":"Standard","victoryPanelType":"WithoutIncremental"}],
             "zones":[{"multiplier":2},{"multiplier":4}]}
            """);
        var frameContent = GameContent.Load(GameContent.Files.Where(f => f.Path is "frame.json" or "levels.json" or "scenes.json"));
        var screens = TestContent.Screens() with { Upgrades = TestLevel.Upgrades(), Victory = data };
        ScreensObjects? built = null;
        // Both scenes share this builder, so the active scene's name is the only thing that can
        // make their forms differ. Each load replaces built, and the checks after it read the
        // newest objects.
        void Build()
        {
            var frame = FrameTemplate.Build(frameContent);
            frame.GameManager.levels.Add(new Template("Level", () => new GameObject("Level")));
            built = ScreensTemplate.Build(screens, frame.GameManager);
        }
        SceneManager.Register("Bonus", Build);
        SceneManager.Register("Plain", Build);

        Host.LoadScene("Bonus");
        Assert.Equal(AdType.Standard, GameManager.Instance!.adType);
        Assert.Equal(VictoryPanelType.WithoutIncremental, built!.Panel.victoryPanelType);
        Host.LoadScene("Plain");
        Assert.Equal(AdType.RewardedAd, GameManager.Instance!.adType);
        Assert.Equal(VictoryPanelType.WithIncremental, built!.Panel.victoryPanelType);
        Assert.Equal([2f, 4f], built.Zones.Select(z => z.multiplier));

        // A multiplier of 0 is refused at parsing, and the reported path counts from zero, so the
        // second entry is zones[1].
        var problem = Assert.Throws<ContentException>(() => ContentLoader.Parse<VictoryPanelData>("victory.json", """{"zones":[{"multiplier":2},{"multiplier":0}]}"""));
        Assert.Equal("zones[1].multiplier", problem.PathInFile);
    }
}
