/*
 * Turns look, upgrade, victory and floating-text data into a tree of game objects, joined by
 * direct references and click listeners, and hands the pieces back in one ScreensObjects. The
 * Build overload that takes content runs the private builders in turn and passes one LevelTexts
 * collector through the screens, so that a single LevelTextUI can receive their labels afterwards.
 * The order matters: the canvases come before the canvas manager that refers to them, and the
 * cards before the upgrade manager that binds them. BuildCard serves both the in-game row and the
 * victory panel. Apart from fixed layout values, the class keeps no state between calls.
 */
using Strata.Game.Content.Records;
using Strata.Game.Economy;
using Strata.Game.Feedback;
using Strata.Game.Frame;
using Strata.Game.Frame.Screens;
using static Strata.Game.Content.Builders.UiFactory;

namespace Strata.Game.Content.Builders;

/// <summary>
/// Builds a level's screens on 1080 x 1920 canvases: the in-game screen (level label, progress bar, the row
/// of upgrade cards), the start screen's swipe hint, the victory and fail screens, the money panel, the
/// settings button with its haptics toggle, and the managers behind them (canvases, money, upgrades,
/// floating texts, fireworks).
/// </summary>
/// <remarks>
/// Call it inside a scene builder after the level-flow hub, the save system, the haptic manager and the level
/// manager have been made: the canvases listen to the hub from their creation, the level labels read the save
/// system, and the level manager announces "level created" at its own creation, which must come before the
/// canvas manager listens so that the start screen stays up until the first touch. The screens draw above the
/// full-screen touch area (<see cref="FrameBuilder.TouchCanvasSortOrder"/>); only their buttons and the open
/// settings panel catch the pointer. A given game manager gets the victory panel as its VictoryPanel.
/// </remarks>
public static class ScreensBuilder
{
    /// <summary>
    /// Higher orders draw over lower ones. The victory and fail screens share 30, the money panel
    /// at 40 stays visible over them, and the settings at 50 cover everything else when opened.
    /// </summary>
    public const int InGameSortOrder = 10;
    public const int StartSortOrder = 20;
    public const int EndScreenSortOrder = 30;
    public const int MoneySortOrder = 40;
    public const int SettingsSortOrder = 50;

    /// <summary>
    /// In canvas units, and used for the in-game row as well as the victory panel's cards, so a
    /// change here moves both layouts.
    /// </summary>
    private static readonly Vector2 CardSize = new(240, 330);
    /// <summary>
    /// Distance between card centres, not the gap: with cards 240 wide it leaves 22 units between
    /// neighbours.
    /// </summary>
    private const float CardSpacing = 262f;

    /// <summary>
    /// Passes no scene name, so the active scene picks the victory form.
    /// </summary>
    public static ScreensObjects Build(GameManager? gameManager = null) => Build(ScreensContent.Load(), gameManager);

    /// <param name="sceneName">Picks the victory panel's form from the victory data; by default the scene being built.</param>
    public static ScreensObjects Build(ScreensContent content, GameManager? gameManager = null, string? sceneName = null)
    {
        var look = content.Look;

        // Filled by the in-game, victory and fail builders as they create their labels, and read
        // once all three have run.
        var levelTexts = new LevelTexts();
        var inGame = BuildInGame(look, content.Upgrades, levelTexts, out var progressBar, out var row, out var rowSlide, out var buttons);
        var start = BuildStart(look);
        // Built in the state the canvas manager asks for at its creation, so that its first steps change nothing
        // while the scene is still going live.
        start.SetActive(Prefs.GetInt(LevelCanvasManager.DisplayStartCanvasKey, 0) == 0);
        var victoryParts = BuildVictoryScreen(look, content.Victory, content.Upgrades, levelTexts);
        var victory = victoryParts.Canvas;
        var nextButton = victoryParts.NextButton;
        var victoryPanel = victoryParts.Panel.GameObject;
        // An explicit scene name wins over the active scene. With neither, For receives null.
        var form = content.Victory.For(sceneName ?? SceneManager.ActiveScene?.Name);
        // The victory canvas is still inactive here, so the type is set before the panel can be
        // seen.
        victoryParts.Panel.victoryPanelType = form.PanelType;
        // Without a game manager the screens are still complete, but the form's ad type goes
        // nowhere.
        if (gameManager != null)
        {
            gameManager.VictoryPanel = victoryPanel;
            gameManager.adType = form.AdType;
        }
        // The out panel is discarded because the fail panel carries no component of its own,
        // unlike the victory panel.
        var fail = BuildEndScreen("FailCanvas", look, levelTexts, Color.Hex(look.failColor), "FAILED",
            "RETRY", Color.Hex(look.retryButtonColor), out var retryButton, out _);

        // The manager gets its own object, so switching a canvas off does not switch off the
        // component that controls the canvases.
        var managerObject = new GameObject("LevelCanvasManager");
        var canvasManager = managerObject.AddComponent<LevelCanvasManager>();
        canvasManager.inGameCanvas = inGame;
        canvasManager.levelStartCanvas = start;
        canvasManager.levelWinCanvasList.Add(victory);
        canvasManager.levelFailedCanvas = fail;
        // Wired here rather than in the screen builders, because the buttons are made before the
        // manager whose methods they call.
        nextButton.onClick.AddListener(canvasManager.LoadNextLevel);
        retryButton.onClick.AddListener(canvasManager.RestartLevel);

        // The arrays are snapshots of the collected labels, so a screen that adds labels to
        // levelTexts must be built above this point or its labels are left out. At this point
        // Current holds three labels and the two number lists one each.
        var levelTextUI = managerObject.AddComponent<LevelTextUI>();
        levelTextUI.currentLevelTexts = levelTexts.Current.ToArray();
        levelTextUI.currentLevelNumberOnlyTexts = levelTexts.CurrentNumber.ToArray();
        levelTextUI.nextLevelNumberOnlyTexts = levelTexts.NextNumber.ToArray();

        // Made after the canvas manager: each group signs itself up with it when created.
        var fireworks = BuildFireworks(look);

        var money = BuildMoney(look, gameManager, out var moneyCanvas);
        var upgrades = BuildUpgrades(content.Upgrades, buttons, row);
        // The victory cards were built before the upgrade manager existed and are bound to it
        // here. They share it with the run's cards but are not part of its incrementalButtons
        // list.
        foreach (var card in victoryParts.Cards) card.card.SetIncrementalManager(upgrades);
        var settingsCanvas = BuildSettings(look, out var settings, out var settingsButton, out var settingsPanel);
        var damageNumbers = BuildDamageNumbers(content.FloatingTexts);

        // The buttons are in item order, so PowerCard is found by index. The upgrade data must
        // hold more than PowerIndex items, or the lookup throws.
        return new ScreensObjects
        {
            CanvasManager = canvasManager,
            StartCanvas = start,
            InGameCanvas = inGame,
            VictoryCanvas = victory,
            FailCanvas = fail,
            VictoryPanel = victoryPanel,
            Panel = victoryParts.Panel,
            Arrow = victoryParts.Arrow,
            Zones = victoryParts.Zones,
            ClaimButton = victoryParts.ClaimButton,
            VictoryUpgradeCards = victoryParts.Cards,
            NextButton = nextButton,
            RetryButton = retryButton,
            LevelTexts = levelTextUI,
            ProgressBar = progressBar,
            Money = money,
            MoneyCanvas = moneyCanvas,
            Upgrades = upgrades,
            UpgradeRow = row,
            PowerCard = buttons[IncrementalData.PowerIndex].GetComponent<RectTransform>()!,
            UpgradeRowSlide = rowSlide,
            SettingsCanvas = settingsCanvas,
            SettingsButton = settingsButton,
            SettingsPanel = settingsPanel,
            Settings = settings,
            DamageNumbers = damageNumbers,
            Fireworks = fireworks,
        };
    }

    /// <summary>The floating-text template every text of the game uses, in the look of the feedback data.</summary>
    public static Template FloatingTextTemplate(FloatingTextData look) => new("FloatingText", () =>
    {
        // The lambda captures the data object instead of copying its values, so each run makes a
        // new object from the values as they stand then.
        var go = new GameObject("FloatingText");
        var label = go.AddComponent<WorldLabel>();
        label.Size = look.size;
        label.Outline = look.outline;
        label.Color = Color.Hex(look.colorGreen);
        var text = go.AddComponent<FloatingText>();
        // The text component works on the label beside it through this reference, so both have to
        // be on the object before it is returned.
        text.label = label;
        text.riseDistance = look.riseDistance;
        text.lifetime = look.lifetime;
        text.fadePart = look.fadePart;
        text.popScale = look.popScale;
        return go;
    });

    /// <summary>
    /// Needs only the floating-text data, so it can be used without building the screens. The
    /// template list gets a single entry, and both colours are parsed here once for the manager.
    /// </summary>
    public static DamageNumberManager BuildDamageNumbers(FloatingTextData look)
    {
        var manager = new GameObject("DamageNumberManager").AddComponent<DamageNumberManager>();
        manager.damageNumberList.Add(FloatingTextTemplate(look));
        manager.colorGreen = Color.Hex(look.colorGreen);
        manager.colorRed = Color.Hex(look.colorRed);
        return manager;
    }

    // ---- In-game screen ----

    private sealed class LevelTexts
    {
        /// <summary>
        /// Labels that show the word and the number, as in "Level 1".
        /// </summary>
        public readonly List<Label> Current = new();
        /// <summary>
        /// Labels that show only the current level's number, such as the left marker of the
        /// progress bar.
        /// </summary>
        public readonly List<Label> CurrentNumber = new();
        /// <summary>
        /// Labels that show only the number of the level after the current one.
        /// </summary>
        public readonly List<Label> NextNumber = new();
    }

    /// <summary>
    /// Builds the in-game canvas and leaves it active. The row, its slide clip and the buttons go
    /// out to the caller because the upgrade manager, built later, needs the row and the buttons in
    /// item order.
    /// </summary>
    private static GameObject BuildInGame(ScreensLook look, IncrementalData upgrades, LevelTexts levelTexts,
        out ProgressBar progressBar, out RectTransform row, out UpgradeRowSlideClip rowSlide, out List<IncrementalButton> buttons)
    {
        var canvas = Canvas("InGameCanvas", InGameSortOrder);
        var text = Color.Hex(look.textColor);

        // The wording is a placeholder until LevelTextUI, which is given this label through the
        // collector, writes the real level.
        levelTexts.Current.Add(Text(canvas.Transform, "LevelLabel", "Level 1", 84, text, Top, new Vector2(0, -50), new Vector2(400, 100)));

        // Progress bar: current level marker, the bar, next level marker.
        var barGroup = Rect(canvas.Transform, "ProgressBar", Top, new Vector2(0, -170), new Vector2(660, 96));
        var barBack = Color.Hex(look.barBackgroundColor);
        var barFront = Color.Hex(look.barForegroundColor);
        // The group is 660 wide with a 96 wide marker at each end. The centred 460 wide bar covers
        // 100 to 560, which leaves 4 units between it and either marker.
        var slider = Bar(barGroup.Transform, "Bar", Center, Vector2.Zero, new Vector2(460, 36), barBack, barFront, out var track, out var fill);
        // The current level's marker takes the bar's fill colour and the next level's its
        // background colour, so the ends match the filled and empty parts of the bar.
        var current = Marker(barGroup.Transform, "CurrentLevel", new Vector2(0, 0.5f), barFront, text, levelTexts.CurrentNumber);
        var next = Marker(barGroup.Transform, "NextLevel", new Vector2(1, 0.5f), barBack, text, levelTexts.NextNumber);
        progressBar = barGroup.GameObject.AddComponent<ProgressBar>();
        progressBar.displayCurrentLevel = true;
        progressBar.displayNextLevel = true;
        progressBar.barBackgroundColor = barBack;
        progressBar.barForegroundColor = barFront;
        // The track serves twice, as a background image here and as the middle bar image below, so
        // the two references must stay on the same object.
        progressBar.backgroundImages = new[] { track };
        progressBar.foregroundImages = new[] { fill };
        progressBar.currentLevelBgImage = current;
        progressBar.middleBarImage = track;
        progressBar.nextLevelBgImage = next;
        progressBar.slider = slider;

        // The upgrade cards along the bottom; the row's animator sends them away when the run starts.
        var count = upgrades.items.Count;
        // The width follows the number of items: three cards give 786 units. With no items the row
        // is empty, and Build's lookup of the power card then fails.
        row = Rect(canvas.Transform, "UpgradeRow", Bottom, new Vector2(0, 70), new Vector2(CardSpacing * count, CardSize.Y));
        var animator = row.GameObject.AddComponent<Animator>();
        // The clip holds the row's transform, so it moves all cards at once. It is also handed to
        // the caller.
        rowSlide = animator.AddClip(new UpgradeRowSlideClip(row, look.upgradeRowSlideDistance, look.upgradeRowSlideTime));
        buttons = new List<IncrementalButton>();
        for (var i = 0; i < count; i++)
        {
            // Centres the cards on the row for any count: three cards sit at -262, 0 and 262, two
            // at -131 and 131. Half the card height as Y rests their lower edges on the row's
            // bottom, because BuildCard places a card by its centre.
            var x = (i - (count - 1) / 2f) * CardSpacing;
            buttons.Add(BuildCard(row.Transform, look, upgrades.items[i], i, new Vector2(x, CardSize.Y / 2f)));
        }
        return canvas;
    }

    /// <summary>
    /// Makes a round level marker and adds its number label to the given list. The pivot's X equals
    /// the anchor's X, so anchor 0 keeps the marker inside the left end of the group and anchor 1
    /// inside the right end.
    /// </summary>
    private static Image Marker(Transform parent, string name, Vector2 anchor, Color color, Color text, List<Label> numbers)
    {
        var marker = Panel(parent, name, anchor, Vector2.Zero, new Vector2(96, 96), color, ImageShape.Circle, pivot: new Vector2(anchor.X, 0.5f));
        marker.OutlineColor = Outline;
        marker.OutlineWidth = 6f;
        numbers.Add(FillText(marker.Transform, "Number", "1", 52, text));
        return marker;
    }

    /// <param name="skinsItem">The run's cards are the ones the item skins; the victory panel's copies skin themselves.</param>
    private static IncrementalButton BuildCard(Transform row, ScreensLook look, IncrementalItem item, int index, Vector2 position, bool skinsItem = true)
    {
        // The colour depends on the item's index alone, so an upgrade has the same colour in the
        // run's row and on the victory panel.
        var color = look.CardColor(index);
        var text = Color.Hex(look.textColor);
        // Anchored to the parent's bottom but placed by its centre, so position.Y is the height of
        // the card's middle above that edge. It catches the pointer because the button on it has
        // to receive clicks.
        var face = Panel(row, "Upgrade" + index, Bottom, position, CardSize, color, ImageShape.RoundedRectangle, catchesPointer: true, pivot: Center);
        face.CornerRoundness = 0.18f;
        face.OutlineColor = color * 0.55f;
        face.OutlineWidth = 8f;
        var clickable = face.GameObject.AddComponent<Button>();
        clickable.TargetGraphic = face;

        var title = Text(face.Transform, "Title", item.Name, 46, text, Top, new Vector2(0, -18), new Vector2(220, 60));
        var level = Text(face.Transform, "Level", "Level 1", 34, text, Top, new Vector2(0, -80), new Vector2(220, 44));
        var icon = Panel(face.Transform, "Icon", Center, new Vector2(0, 2), new Vector2(76, 76), Color.White.WithAlpha(0.35f), ImageShape.Circle);
        icon.OutlineColor = Color.White;
        icon.OutlineWidth = 6f;
        var pill = Panel(face.Transform, "PriceTag", Bottom, new Vector2(0, 18), new Vector2(212, 74), new Color(0, 0, 0, 0.35f));
        pill.CornerRoundness = 0.5f;
        // Inside the 212 wide tag the coin covers 14 to 64, and the price box runs from there to
        // 198. Widening either one makes them overlap.
        var coin = Coin(pill.Transform, "Coin", new Vector2(0, 0.5f), new Vector2(14, 0), 50, Color.Hex(look.coinColor), new Vector2(0, 0.5f));
        var price = Text(pill.Transform, "Price", "0", 44, text, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(134, 60), TextAlign.Right, new Vector2(1, 0.5f));
        // Fills the same tag as the coin and the price, so it starts hidden. The button gets
        // references to all three, since the caption and the price cannot be readable at once.
        var max = FillText(pill.Transform, "Max", "Max Level", 38, Color.Hex(look.maxTextColor));
        max.GameObject.SetActive(false);

        var button = face.GameObject.AddComponent<IncrementalButton>();
        button.FrontImageObj = icon.GameObject;
        button.TitleText = title.GameObject;
        button.LevelText = level.GameObject;
        button.PriceText = price.GameObject;
        button.MoneyImage = coin.GameObject;
        button.MaxText = max.GameObject;
        // Must equal the item's place in the upgrade data, because the manager's item list and
        // button list are filled in that same order.
        button.index = index;
        // The button has no manager yet. BuildUpgrades sets it for the run's cards and Build for
        // the victory cards, both before building ends.
        clickable.onClick.AddListener(button.OnClick);

        if (skinsItem)
        {
            // The item holds one ButtonUI, so only one card per item may be set here, and it must
            // be set before ChangeButton is called.
            item.ButtonUI = face.GameObject;
            item.ChangeButton();
        }
        else
        {
            // The copy takes the sprites straight from the item, which leaves the item's ButtonUI
            // pointing at the run's card.
            face.Sprite = item.BackGroundImage;
            icon.Sprite = item.FrontImage;
        }
        return button;
    }

    /// <summary>
    /// Links both ways: the manager gets the items and buttons in matching order, and each button
    /// gets the manager. The same index therefore means the same upgrade in both lists.
    /// </summary>
    private static IncrementalManager BuildUpgrades(IncrementalData data, List<IncrementalButton> buttons, RectTransform row)
    {
        var manager = new GameObject("IncrementalManager").AddComponent<IncrementalManager>();
        manager.upgradePanel = row.GameObject;
        manager.incrementalList.AddRange(data.items);
        manager.incrementalButtons.AddRange(buttons);
        // BuildInGame put the animator on the row, so the row passed in has to come from there.
        manager._animator = row.GameObject.GetComponent<Animator>()!;
        foreach (var button in buttons) button.SetIncrementalManager(manager);
        return manager;
    }

    // ---- Start screen ----

    /// <summary>
    /// Shown over the in-game screen on the first level after a launch: a finger mark sweeping along a track
    /// above the upgrade cards says "drag to steer". It lets every touch through.
    /// </summary>
    private static GameObject BuildStart(ScreensLook look)
    {
        var canvas = Canvas("StartCanvas", StartSortOrder);
        // The track is the swing range to both sides plus 140. For a range of 200 it is 540 wide,
        // and the 120 wide finger at its furthest still has 10 units of track beyond it.
        var track = Panel(canvas.Transform, "SwipeTrack", Bottom, new Vector2(0, 520), new Vector2(2 * look.swipeHintRange + 140, 36),
            Color.White.WithAlpha(0.45f), ImageShape.RoundedRectangle, pivot: Center);
        track.CornerRoundness = 0.5f;
        var knob = Panel(track.Transform, "Finger", Center, Vector2.Zero, new Vector2(120, 120), Color.White, ImageShape.Circle);
        knob.OutlineColor = Outline;
        knob.OutlineWidth = 8f;
        Panel(knob.Transform, "Tip", Center, Vector2.Zero, new Vector2(54, 54), Color.Hex(look.coinColor), ImageShape.Circle);
        var animator = canvas.AddComponent<Animator>();
        // The clip moves only the finger. Its inner dot is a child of the finger and travels
        // along.
        animator.AddClip(new SwipeHintClip(knob.RectTransform, look.swipeHintRange, look.swipeHintPeriod));
        return canvas;
    }

    // ---- Victory and fail screens ----

    private static GameObject BuildEndScreen(string name, ScreensLook look, LevelTexts levelTexts, Color accent, string title,
        string buttonCaption, Color buttonColor, out Button button, out GameObject panelObject)
    {
        var canvas = Canvas(name, EndScreenSortOrder);
        // The whole screen hangs below this canvas, so the canvas manager shows or hides it by
        // switching this one object.
        canvas.SetActive(false);
        var text = Color.Hex(look.textColor);
        // The backdrop lets touches through: the game manager hears taps on the victory screen.
        Backdrop(canvas.Transform, "Shade", new Color(0, 0, 0, 0.45f), catchesPointer: false);
        var panel = Panel(canvas.Transform, "Panel", Center, new Vector2(0, 80), new Vector2(860, 820), Color.Hex(look.panelColor), pivot: Center);
        panel.CornerRoundness = 0.12f;
        panel.OutlineColor = accent;
        panel.OutlineWidth = 10f;
        panelObject = panel.GameObject;
        // Placed by its centre 70 units above the panel's top edge, so of its 170 units 155 stand
        // above the edge and 15 overlap the panel.
        var banner = Panel(panel.Transform, "Banner", Top, new Vector2(0, 70), new Vector2(760, 170), accent, pivot: Center);
        banner.CornerRoundness = 0.4f;
        banner.OutlineColor = accent * 0.6f;
        banner.OutlineWidth = 8f;
        levelTexts.Current.Add(FillText(banner.Transform, "Level", "Level 1", 96, text));
        Text(panel.Transform, "Title", title, 130, accent, Center, new Vector2(0, 40), new Vector2(800, 170));
        // The button is returned without a listener. The caller decides what a click does.
        button = RoundButton(panel.Transform, "Button", buttonCaption, buttonColor, Bottom, new Vector2(0, 70), new Vector2(520, 170), out _, fontSize: 84);
        return canvas;
    }

    // ---- Victory screen ----

    private sealed record VictoryParts(GameObject Canvas, PanelBehaviour Panel, ArrowController Arrow, List<MultiplierScript> Zones,
        Button ClaimButton, Button NextButton, List<VictoryUpgradeCard> Cards);

    /// <summary>
    /// With its centre 330 above the canvas centre, the panel reaches from 30 below that centre to
    /// 690 above it.
    /// </summary>
    private static readonly Vector2 VictoryPanelSize = new(880, 720);
    private static readonly Vector2 ZoneBarSize = new(800, 130);
    /// <summary>
    /// Taken once from a zone's width, which leaves 8 units between neighbours and 4 at the bar's
    /// ends, and twice from its height, which leaves 8 above and below.
    /// </summary>
    private const float ZoneGap = 8f;

    /// <summary>
    /// The victory screen and its panel in both forms. The panel sits in the upper half: the level ribbon over
    /// its top edge, the title, then either the standard content or the claim content (the multiplier bar with
    /// its arrow, the tap text and the claim controls); the panel's own upgrade cards line up below it and the
    /// NEXT button at the bottom. Everything that pops in later is built hidden; the panel's component shows it.
    /// </summary>
    private static VictoryParts BuildVictoryScreen(ScreensLook look, VictoryPanelData data, IncrementalData upgrades, LevelTexts levelTexts)
    {
        var canvas = Canvas("VictoryCanvas", EndScreenSortOrder);
        // Activating the canvas alone shows only the shade, the panel, the ribbon and the title,
        // because the two forms, the cards and the NEXT button are each switched off separately
        // below.
        canvas.SetActive(false);
        var text = Color.Hex(look.textColor);
        var accent = Color.Hex(look.victoryColor);
        // The shade lets touches through: the game manager hears the tap that opens the claim controls.
        Backdrop(canvas.Transform, "Shade", new Color(0, 0, 0, 0.45f), catchesPointer: false);
        var background = Panel(canvas.Transform, "Panel", Center, new Vector2(0, 330), VictoryPanelSize, Color.Hex(look.panelColor), pivot: Center);
        background.CornerRoundness = 0.12f;
        background.OutlineColor = accent;
        background.OutlineWidth = 10f;
        var p = background.Transform;

        var ribbon = Panel(p, "LevelRibbon", Center, new Vector2(0, 315), new Vector2(760, 170), accent, pivot: Center);
        ribbon.CornerRoundness = 0.4f;
        ribbon.OutlineColor = accent * 0.6f;
        ribbon.OutlineWidth = 8f;
        levelTexts.Current.Add(FillText(ribbon.Transform, "Level", "Level 1", 96, text));
        var title = Text(p, "Title", data.title, 120, accent, Center, new Vector2(0, 165), new Vector2(820, 150));

        // Standard form: a big coin and a word of praise.
        var standard = Fill(p, "StandardPanel").GameObject;
        // Kept in a variable, like the praise text, because the panel component lists it among its
        // images and texts further down.
        var coin = Coin(standard.Transform, "Coin", Center, new Vector2(0, -40), 200, Color.Hex(look.coinColor), Center);
        var praise = Text(standard.Transform, "Praise", data.standardText, 90, text, Center, new Vector2(0, -230), new Vector2(820, 120));
        standard.SetActive(false);

        // Claim form: the multiplier bar with the arrow, the tap text, the claim controls.
        var claim = Fill(p, "ClaimPanel").GameObject;
        var bar = Panel(claim.Transform, "MultiplierBar", Center, new Vector2(0, -20), ZoneBarSize, new Color(0, 0, 0, 0.55f), pivot: Center);
        bar.CornerRoundness = 0.35f;
        bar.OutlineColor = Outline;
        bar.OutlineWidth = 6f;
        var zones = new List<MultiplierScript>();
        // The zones share the bar equally: five zones get 160 units each and faces 152 by 114. The
        // lower limit of 1 avoids a division by zero when the data has no zones.
        var zoneWidth = ZoneBarSize.X / Math.Max(1, data.zones.Count);
        for (var i = 0; i < data.zones.Count; i++)
        {
            var zone = data.zones[i];
            // Centres the zones on the bar in data order, left to right. Five zones sit at -320,
            // -160, 0, 160 and 320.
            var x = (i - (data.zones.Count - 1) / 2f) * zoneWidth;
            var face = Panel(bar.Transform, "Zone" + i, Center, new Vector2(x, 0), new Vector2(zoneWidth - ZoneGap, ZoneBarSize.Y - 2 * ZoneGap), zone.color, pivot: Center);
            face.CornerRoundness = 0.3f;
            // The tag, the collider and the multiplier belong on the same object, so that code
            // that finds the zone by its collider can read the multiplier from it.
            face.GameObject.Tag = MultiplierScript.ZoneTag;
            face.GameObject.AddComponent<UiCollider>();
            var marker = face.GameObject.AddComponent<MultiplierScript>();
            marker.multiplier = zone.multiplier;
            // The invariant culture keeps a decimal point on every device, so 1.5 would read
            // "x1.5" and not "x1,5".
            FillText(face.Transform, "Label", "x" + zone.multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture), 62, Color.White);
            zones.Add(marker);
        }

        // 40 units taller than the bar, so the needle sticks out 20 above and 20 below it.
        var needle = Panel(bar.Transform, "Arrow", Center, Vector2.Zero, new Vector2(26, ZoneBarSize.Y + 40), data.arrowColor, pivot: Center);
        needle.CornerRoundness = 0.5f;
        needle.OutlineColor = Outline;
        needle.OutlineWidth = 5f;
        var head = Panel(needle.Transform, "Head", Top, new Vector2(0, 8), new Vector2(56, 56), data.arrowColor, ImageShape.Circle, pivot: Center);
        head.OutlineColor = Outline;
        head.OutlineWidth = 6f;
        // Of the colliders on the bar this is the one that travels, and it alone is marked as
        // moving. The zones stand still.
        needle.GameObject.AddComponent<UiCollider>().Moving = true;
        var swing = needle.GameObject.AddComponent<Animator>();
        swing.AddClip(new ArrowSwingClip(needle.RectTransform, data.arrowSwingRange, data.arrowSwingPeriod));
        var arrow = needle.GameObject.AddComponent<ArrowController>();

        // Takes up the same area as the claim controls below, so the two are not meant to be
        // visible together and both start hidden.
        var tap = Text(claim.Transform, "TapToContinue", data.tapText, 84, text, Center, new Vector2(0, -220), new Vector2(820, 120));
        tap.GameObject.SetActive(false);

        var claimUIs = Rect(claim.Transform, "ClaimUIs", Center, new Vector2(0, -225), new Vector2(760, 290));
        var prizeRow = Rect(claimUIs.Transform, "Prize", Center, new Vector2(0, 70), new Vector2(600, 130));
        Coin(prizeRow.Transform, "Coin", new Vector2(0, 0.5f), new Vector2(40, 0), 100, Color.Hex(look.coinColor), new Vector2(0, 0.5f));
        var prize = Text(prizeRow.Transform, "Amount", "+0", 120, data.prizeColor, new Vector2(1, 0.5f), new Vector2(-20, 0),
            new Vector2(420, 130), TextAlign.Center, new Vector2(1, 0.5f));
        // Set only now because the arrow is made before the prize label. Without it the arrow has
        // no text for the amount.
        arrow.claimMoneyText = prize;
        var claimButton = RoundButton(claimUIs.Transform, "ClaimButton", data.claimText, data.claimButtonColor, Center, new Vector2(0, -70),
            new Vector2(480, 150), out _, pivot: Center, fontSize: 84);
        // Hidden apart from the claim panel, so that showing the claim panel does not bring up the
        // prize and the button with it.
        claimUIs.GameObject.SetActive(false);
        claim.SetActive(false);

        // The panel's own upgrade cards, below it; each is shown by the panel and redraws its row after a purchase.
        var count = upgrades.items.Count;
        // A child of the panel, so the cards follow when the panel moves or scales, although they
        // lie below its background.
        var cardRow = Rect(p, "UpgradeCards", Center, new Vector2(0, -590), new Vector2(CardSpacing * count, CardSize.Y), Center);
        var cards = new List<VictoryUpgradeCard>();
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) / 2f) * CardSpacing;
            // With Y at 0 the cards are centred on the row's bottom edge, half a card lower than
            // in the run's row. That puts their lower edges at the height where the NEXT button's
            // top lies, 370 units above the canvas bottom.
            var button = BuildCard(cardRow.Transform, look, upgrades.items[i], i, new Vector2(x, 0), skinsItem: false);
            var card = button.GameObject.AddComponent<VictoryUpgradeCard>();
            card.card = button;
            card.button = button.GetComponent<Button>()!;
            // Registered after the purchase handler that BuildCard added, since the redraw has to
            // see the levels and prices after the purchase.
            card.button.onClick.AddListener(card.RefreshRow);
            // Hidden one by one and not through the row, so the panel can bring in each card by
            // itself.
            button.GameObject.SetActive(false);
            cards.Add(card);
        }

        // A child of the canvas, not of the panel, so the panel's scaling does not touch it.
        var next = RoundButton(canvas.Transform, "NextButton", data.nextText, Color.Hex(look.nextButtonColor), Bottom, new Vector2(0, 190),
            new Vector2(560, 180), out _, pivot: new Vector2(0.5f, 0), fontSize: 90);
        next.GameObject.SetActive(false);

        // Added last, when every object it refers to exists. The references stay valid while those
        // objects are inactive.
        var panel = background.GameObject.AddComponent<PanelBehaviour>();
        panel.panelTopPanel = ribbon.GameObject;
        // Lists parts of both forms, because the form is not known here: Build sets the panel type
        // after this method returns.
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

        return new VictoryParts(canvas, panel, arrow, zones, claimButton, next, cards);
    }

    // ---- Money panel ----

    private static MoneyManager BuildMoney(ScreensLook look, GameManager? gameManager, out GameObject canvas)
    {
        // The game manager is optional and is passed on as it is, so the money manager may hold
        // null. The canvas goes out separately because the return value is the manager.
        canvas = Canvas("MoneyCanvas", MoneySortOrder);
        // Placed by its centre, which leaves 30 units to the right edge of the screen and 32 to
        // the top.
        var panel = Panel(canvas.Transform, "MoneyPanel", TopRight, new Vector2(-180, -80), new Vector2(300, 96), Color.Hex(look.panelColor), pivot: Center);
        panel.CornerRoundness = 0.5f;
        panel.OutlineColor = Outline;
        panel.OutlineWidth = 5f;
        Coin(panel.Transform, "Coin", new Vector2(0, 0.5f), new Vector2(10, 0), 76, Color.Hex(look.coinColor), new Vector2(0, 0.5f));
        // Right-aligned against the panel's end, so a growing amount extends to the left, towards
        // the coin.
        var label = Text(panel.Transform, "Money", "0", 64, Color.Hex(look.textColor), new Vector2(1, 0.5f), new Vector2(-26, 0),
            new Vector2(190, 80), TextAlign.Right, new Vector2(1, 0.5f));
        var money = new GameObject("MoneyManager").AddComponent<MoneyManager>();
        money.gameManager = gameManager;
        money.moneyUIPanel = panel.GameObject;
        money.moneyText = label;
        // The same label as above, given once as a component and once as an object.
        money.MoneyTextObj = label.GameObject;
        return money;
    }

    // ---- Settings ----

    private static GameObject BuildSettings(ScreensLook look, out SettingsControl settings, out Button gear, out GameObject panelRoot)
    {
        // The canvas stays active all the time and only the panel below it is switched, so the
        // gear button and the settings component do not depend on the panel being open.
        var canvas = Canvas("SettingsCanvas", SettingsSortOrder);
        var accent = Color.Hex(look.settingsButtonColor);
        // The fixed 120 by 120 size matters: rounding of half the side, set next, turns a square
        // into a circle. Its centre lies 95 units from both edges, which leaves a margin of 35.
        gear = RoundButton(canvas.Transform, "SettingsButton", "", accent, TopLeft, new Vector2(95, -95), new Vector2(120, 120), out _, pivot: Center);
        ((Image)gear.TargetGraphic!).CornerRoundness = 0.5f;
        var ring = Panel(gear.Transform, "Ring", Center, Vector2.Zero, new Vector2(70, 70), Color.White, ImageShape.Ring);
        ring.RingThickness = 0.4f;
        // Gone once the run starts, and after the level ends.
        gear.GameObject.AddComponent<DisableOnLevelStart>();
        gear.GameObject.AddComponent<DisableOnLevelComplete>();
        gear.GameObject.AddComponent<DisableOnFail>();

        // Fills the canvas and holds both the shade and the panel, so one switch opens or closes
        // the two together.
        var root = Fill(canvas.Transform, "SettingsPanel").GameObject;
        // The shade catches touches so that a tap beside the panel does not start the run.
        Backdrop(root.Transform, "Shade", new Color(0, 0, 0, 0.55f), catchesPointer: true);
        var panel = Panel(root.Transform, "Panel", Center, Vector2.Zero, new Vector2(780, 520), Color.Hex(look.panelColor), pivot: Center);
        panel.CornerRoundness = 0.15f;
        panel.OutlineColor = accent;
        panel.OutlineWidth = 10f;
        var toggle = RoundButton(panel.Transform, "HapticButton", "Haptic On", accent, Center, new Vector2(0, -30), new Vector2(580, 170), out var caption, pivot: Center, fontSize: 70);
        // Shifts the caption right to make room for the icon, which covers 36 to 136 from the
        // button's left end.
        caption.RectTransform.AnchoredPosition = new Vector2(50, 0);
        var icon = Panel(toggle.Transform, "HapticIcon", new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(100, 100), Color.White, ImageShape.Ring, pivot: new Vector2(0, 0.5f));
        icon.RingThickness = 0.3f;
        // Centred 30 units outside the panel's top right corner, so the button overhangs it by 85
        // units and overlaps it by 25 each way.
        var close = RoundButton(panel.Transform, "CloseButton", "X", Color.Hex(look.retryButtonColor), TopRight, new Vector2(30, 30), new Vector2(110, 110), out _, pivot: new Vector2(0.5f, 0.5f), fontSize: 64);
        ((Image)close.TargetGraphic!).CornerRoundness = 0.5f;

        // Sits on the canvas and not on the panel, so hiding the panel below does not switch it
        // off.
        settings = canvas.AddComponent<SettingsControl>();
        settings.HapticButton = toggle;
        settings.HapticImage = icon;
        settings.hapticText = caption;
        toggle.onClick.AddListener(settings.HapticButtonFunc);
        // The two lambdas need a local variable, since C# does not let a lambda capture an out
        // parameter such as panelRoot.
        var panelObject = root;
        gear.onClick.AddListener(() => panelObject.SetActive(true));
        close.onClick.AddListener(() => panelObject.SetActive(false));
        root.SetActive(false);
        panelRoot = root;
        return canvas;
    }

    // ---- Fireworks ----

    private static readonly Vector3[] FireworkSpots = { new(-3.2f, 3.5f, 9f), new(3.2f, 3.5f, 9f), new(0f, 5.5f, 11f) };

    /// <summary>
    /// Makes one burst per colour in each group. With no colours the inner loop does not run, so
    /// the remainder by the colour count never divides by zero and the groups stay empty.
    /// </summary>
    private static GameObject BuildFireworks(ScreensLook look)
    {
        var root = new GameObject("Fireworks");
        for (var g = 0; g < FireworkSpots.Length; g++)
        {
            var group = new GameObject("FireworkGroup" + g);
            group.Transform.SetParent(root.Transform, false);
            group.Transform.LocalPosition = FireworkSpots[g];
            var controller = group.AddComponent<FireworkParticlesController>();
            for (var e = 0; e < look.fireworkColors.Count; e++)
            {
                var burst = new GameObject("Burst" + e);
                burst.Transform.SetParent(group.Transform, false);
                // Three bursts form a rising diagonal at X -0.8, 0 and 0.8 and Y 0, 0.5 and 1. The
                // offset of 1 centres exactly three, so further colours extend to the right and
                // up.
                burst.Transform.LocalPosition = new Vector3((e - 1) * 0.8f, e * 0.5f, 0f);
                var effect = burst.AddComponent<ParticleEffect>();
                // Shifts the colours by one per group: with three colours, group 0 uses 0, 1, 2
                // and group 1 uses 1, 2, 0, so bursts at the same place differ between
                // neighbouring groups.
                var color = Color.Hex(look.fireworkColors[(e + g) % look.fireworkColors.Count]);
                effect.BurstCount = 70;
                effect.Lifetime = 1.4f;
                effect.StartSpeed = 6.5f;
                effect.StartSize = 0.16f;
                effect.StartColor = color;
                effect.StartColorAlt = Color.White;
                effect.GravityModifier = 0.35f;
                effect.UpBias = 0f;
                effect.Mesh = Mesh.Sphere;
                // Each burst gets its own material because the colour differs from burst to burst.
                effect.Material = new Material("Firework", color) { Emission = color };
                // Stays off until something activates it. The controller keeps its reference in
                // the list all the same.
                burst.SetActive(false);
                controller.particleSystems.Add(effect);
            }
        }
        return root;
    }
}
