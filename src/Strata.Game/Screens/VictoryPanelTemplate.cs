using Strata.Game.Content.Records;
using Strata.Game.Economy;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Screens;

/// <summary>The victory screen and its panel, in its standard and claim forms, with its own upgrade cards.</summary>
public static class VictoryPanelTemplate
{
    public sealed record VictoryParts(GameObject Canvas, PanelBehaviour Panel, ArrowController Arrow, List<MultiplierScript> Zones,
        Button ClaimButton, Button NextButton, List<VictoryUpgradeCard> Cards);

    // Tall enough that the claim controls sit inside its bottom edge; the cards below it clear the NEXT button.
    private static readonly Vector2 VictoryPanelSize = new(880, 800);
    private static readonly Vector2 VictoryPanelCenter = new(0, 290);
    private static readonly Vector2 ZoneBarSize = new(800, 130);
    private const float ZoneGap = 8f;
    /// <summary>Wider than the panel, so its rays reach out past the panel on every side as they turn.</summary>
    private const float RaysSize = 2200f;
    private static readonly Vector2 ClaimUIsAt = new(0, -240);
    private static readonly Vector2 PrizeAt = new(0, 70);
    // The prize reads as a sum along one row: coin, "850 x5 =", "+4250".
    private const float PrizeRowWidth = 760f;
    private const float PrizeCoinInset = 10f;
    private const float PrizeCoinSize = 90f;
    private const float FormulaWidth = 292f;
    private const float AmountWidth = 340f;
    // The title stands a little higher in the panel than the ribbon alone needs, to leave room for the
    // earnings line between it and the bar.
    private static readonly Vector2 TitleAt = new(0, 170);
    private static readonly Vector2 EarnedAt = new(0, 80);
    private static readonly Vector2 BarAt = new(0, -38);
    // The money counter's coin, from the top right corner of the screen (see the money panel).
    private static readonly Vector2 CounterCoinAt = new(-282, -80);
    private const int FlyingCoins = 8;
    private const float FlyingCoinSize = 70f;

    /// <summary>
    /// The victory screen and its panel in both forms. The panel sits in the upper half: the level ribbon over
    /// its top edge, the title, then either the standard content or the claim content (the multiplier bar with
    /// its arrow, the tap text and the claim controls); the panel's own upgrade cards line up below it and the
    /// NEXT button at the bottom. Everything that pops in later is built hidden; the panel's component shows it.
    /// </summary>
    public static VictoryParts Build(ScreensLook look, VictoryPanelData data, IncrementalData upgrades, LevelTexts levelTexts)
    {
        var canvas = Canvas("VictoryCanvas", ScreensTemplate.EndScreenSortOrder);
        // Sized by the short side in a wide window, like the heads-up display: the panel keeps a phone's size
        // there, and the coins fly to the money counter in the same units it is laid out in.
        canvas.GetComponent<Canvas>()!.SizeByShortSide = true;
        canvas.SetActive(false);
        var text = Color.Hex(look.textColor);
        var accent = Color.Hex(look.victoryColor);
        // The shade lets touches through: the game manager hears the tap that opens the claim controls.
        Backdrop(canvas.Transform, "Shade", new Color(0, 0, 0, 0.45f), catchesPointer: false);
        var rays = Panel(canvas.Transform, "Rays", Center, VictoryPanelCenter, new Vector2(RaysSize, RaysSize), data.raysColor, ImageShape.Rectangle, pivot: Center);
        rays.Sprite = RaysTexture.Path;
        rays.GameObject.AddComponent(new UIRotate { rotateSpeed = data.raysTurnSpeed });
        var background = Panel(canvas.Transform, "Panel", Center, VictoryPanelCenter, VictoryPanelSize, Color.Hex(look.panelColor), pivot: Center);
        background.CornerRoundness = 0.12f;
        background.OutlineColor = accent;
        background.OutlineWidth = 10f;
        background.GameObject.AddComponent<WorldLabelShield>();
        var p = background.Transform;

        var ribbon = Panel(p, "LevelRibbon", Center, new Vector2(0, 315), new Vector2(760, 170), accent, pivot: Center);
        ribbon.CornerRoundness = 0.4f;
        ribbon.OutlineColor = accent * 0.6f;
        ribbon.OutlineWidth = 8f;
        levelTexts.Current.Add(FillText(ribbon.Transform, "Level", "Level 1", 96, text));
        var title = Text(p, "Title", data.title, 110, accent, Center, TitleAt, new Vector2(820, 120));

        // Standard form: a big coin and a word of praise.
        var standard = Fill(p, "StandardPanel").GameObject;
        var coin = Coin(standard.Transform, "Coin", Center, new Vector2(0, -40), 200, Color.Hex(look.coinColor), Center);
        var praise = Text(standard.Transform, "Praise", data.standardText, 90, text, Center, new Vector2(0, -230), new Vector2(820, 120));
        standard.SetActive(false);

        // Claim form: the multiplier bar with the arrow, the tap text, the claim controls.
        var claim = Fill(p, "ClaimPanel").GameObject;
        // Over the bar, the level's earnings: what the zone under the arrow multiplies.
        var earned = Text(claim.Transform, "Earned", data.earnedText + " 0", 60, data.earnedColor, Center, EarnedAt, new Vector2(700, 64));
        var bar = Panel(claim.Transform, "MultiplierBar", Center, BarAt, ZoneBarSize, new Color(0, 0, 0, 0.55f), pivot: Center);
        bar.CornerRoundness = 0.35f;
        bar.OutlineColor = Outline;
        bar.OutlineWidth = 6f;
        var zones = new List<MultiplierScript>();
        var zoneWidth = ZoneBarSize.X / Math.Max(1, data.zones.Count);
        for (var i = 0; i < data.zones.Count; i++)
        {
            var zone = data.zones[i];
            var x = (i - (data.zones.Count - 1) / 2f) * zoneWidth;
            var face = Panel(bar.Transform, "Zone" + i, Center, new Vector2(x, 0), new Vector2(zoneWidth - ZoneGap, ZoneBarSize.Y - 2 * ZoneGap), zone.color, pivot: Center);
            face.CornerRoundness = 0.3f;
            face.GameObject.Tag = MultiplierScript.ZoneTag;
            face.GameObject.AddComponent<UiCollider>();
            var marker = face.GameObject.AddComponent<MultiplierScript>();
            marker.multiplier = zone.multiplier;
            FillText(face.Transform, "Label", "x" + zone.multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture), 62, Color.White);
            zones.Add(marker);
        }

        var needle = Panel(bar.Transform, "Arrow", Center, Vector2.Zero, new Vector2(26, ZoneBarSize.Y + 40), data.arrowColor, pivot: Center);
        needle.CornerRoundness = 0.5f;
        needle.OutlineColor = Outline;
        needle.OutlineWidth = 5f;
        // The head sits just over the bar's top edge, under the earnings line rather than on its letters.
        var head = Panel(needle.Transform, "Head", Top, new Vector2(0, -20), new Vector2(56, 56), data.arrowColor, ImageShape.Circle, pivot: Center);
        head.OutlineColor = Outline;
        head.OutlineWidth = 6f;
        needle.GameObject.AddComponent<UiCollider>().Moving = true;
        var swing = needle.GameObject.AddComponent<Animator>();
        swing.AddClip(new ArrowSwingClip(needle.RectTransform, data.arrowSwingRange, data.arrowSwingPeriod));
        var arrow = needle.GameObject.AddComponent<ArrowController>();

        var tap = Text(claim.Transform, "TapToContinue", data.tapText, 84, text, Center, new Vector2(0, -220), new Vector2(820, 120));
        tap.GameObject.SetActive(false);

        var claimUIs = Rect(claim.Transform, "ClaimUIs", Center, ClaimUIsAt, new Vector2(760, 290));
        var prizeRow = Rect(claimUIs.Transform, "Prize", Center, PrizeAt, new Vector2(PrizeRowWidth, 130));
        Coin(prizeRow.Transform, "Coin", new Vector2(0, 0.5f), new Vector2(PrizeCoinInset, 0), PrizeCoinSize, Color.Hex(look.coinColor), new Vector2(0, 0.5f));
        var formula = Text(prizeRow.Transform, "Formula", "", 64, data.formulaColor, new Vector2(0, 0.5f),
            new Vector2(PrizeCoinInset + PrizeCoinSize + 18f, 0), new Vector2(FormulaWidth, 90), TextAlign.Right, new Vector2(0, 0.5f));
        var prize = Text(prizeRow.Transform, "Amount", "+0", 116, data.prizeColor, new Vector2(1, 0.5f), new Vector2(-10, 0),
            new Vector2(AmountWidth, 130), TextAlign.Left, new Vector2(1, 0.5f));
        arrow.claimMoneyText = prize;
        arrow.formulaText = formula;
        var claimButton = RoundButton(claimUIs.Transform, "ClaimButton", data.claimText, data.claimButtonColor, Center, new Vector2(0, -75),
            new Vector2(480, 130), out _, pivot: Center, fontSize: 80);
        claimUIs.GameObject.SetActive(false);
        claim.SetActive(false);

        // The panel's own upgrade cards, below it; each is shown by the panel and redraws its row after a purchase.
        var count = upgrades.items.Count;
        var cardRow = Rect(p, "UpgradeCards", Center, new Vector2(0, -430), new Vector2(UpgradeCardTemplate.CardSpacing * count, UpgradeCardTemplate.CardSize.Y), Center);
        var cards = new List<VictoryUpgradeCard>();
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) / 2f) * UpgradeCardTemplate.CardSpacing;
            var button = UpgradeCardTemplate.Build(cardRow.Transform, look, upgrades.items[i], i, new Vector2(x, 0), skinsItem: false);
            var card = button.GameObject.AddComponent<VictoryUpgradeCard>();
            card.card = button;
            card.button = button.GetComponent<Button>()!;
            card.button.onClick.AddListener(card.RefreshRow);
            button.GameObject.SetActive(false);
            cards.Add(card);
        }

        var next = RoundButton(canvas.Transform, "NextButton", data.nextText, Color.Hex(look.nextButtonColor), Bottom, new Vector2(0, 190),
            new Vector2(560, 180), out _, pivot: new Vector2(0.5f, 0), fontSize: 90);
        // In a landscape window NEXT stands below the panel, over the road's multiplier marks.
        next.GameObject.AddComponent<WorldLabelShield>();
        next.GameObject.SetActive(false);

        // Coins that fly from the prize to the money counter on the claim, over everything else of the screen.
        var flight = Rect(canvas.Transform, "CoinFlight", TopRight, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<ClaimCoinFlight>();
        flight.fromCentre = VictoryPanelCenter + ClaimUIsAt + PrizeAt + new Vector2(-PrizeRowWidth / 2f + PrizeCoinInset + PrizeCoinSize / 2f, 0);
        flight.toTopRight = CounterCoinAt;
        for (var i = 0; i < FlyingCoins; i++)
        {
            var flyer = Coin(flight.Transform, "Coin" + i, TopRight, Vector2.Zero, FlyingCoinSize, Color.Hex(look.coinColor), Center);
            flyer.raycastTarget = false;
            flyer.GameObject.SetActive(false);
            flight.coins.Add(flyer.RectTransform);
        }

        var layout = canvas.AddComponent(new VictoryLandscapeLayout
        {
            panel = background.RectTransform,
            rays = rays.RectTransform,
            cardRow = cardRow,
            cards = cards.Select(c => c.GetComponent<RectTransform>()!).ToList(),
            next = next.GetComponent<RectTransform>()!,
            coinFlight = flight,
        });
        layout.ApplyNow();

        var panel = background.GameObject.AddComponent<PanelBehaviour>();
        panel.panelTopPanel = ribbon.GameObject;
        panel.images = new[] { coin, bar };
        panel.texts = new[] { title, praise };
        panel.panel = background;
        panel.openTime = data.openTime;
        panel.initialScaleAmount = data.initialScaleAmount;
        panel.NextBtn = next.GameObject;
        panel.StandardPanel = standard;
        panel.ClaimPanel = claim;
        panel.ClaimUIs = claimUIs.GameObject;
        panel.arrowController = arrow;
        panel.IncrementalButtonList.AddRange(cards.Select(c => c.GameObject));
        panel.tapToContinueText = tap.GameObject;
        claimButton.onClick.AddListener(panel.ClaimButtonFunction);
        panel.claimButton = claimButton;
        panel.coinFlight = flight;
        panel.earnedText = earned;
        panel.earnedWord = data.earnedText;
        panel.earnedCountTime = data.earnedCountTime;
        panel.claimRollTime = data.counter.claimRollTime;

        return new VictoryParts(canvas, panel, arrow, zones, claimButton, next, cards);
    }
}
