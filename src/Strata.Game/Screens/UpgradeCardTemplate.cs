using Strata.Game.Content.Records;
using Strata.Game.Economy;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Screens;

/// <summary>An upgrade card (title, level, icon and price tag) and the manager of a row of them.</summary>
public static class UpgradeCardTemplate
{
    public static readonly Vector2 CardSize = new(240, 330);
    /// <summary>
    /// Distance between card centres: 262 less the 240 card width leaves a gap of 22.
    /// </summary>
    public const float CardSpacing = 262f;

    /// <param name="skinsItem">The run's cards are the ones the item skins; the victory panel's copies skin themselves.</param>
    public static IncrementalButton Build(Transform row, ScreensLook look, IncrementalItem item, int index, Vector2 position, bool skinsItem = true)
    {
        var color = look.CardColor(index);
        var text = Color.Hex(look.textColor);
        var face = Panel(row, "Upgrade" + index, Bottom, position, CardSize, color, ImageShape.RoundedRectangle, catchesPointer: true, pivot: Center);
        face.CornerRoundness = 0.18f;
        face.OutlineColor = color * 0.55f;
        face.OutlineWidth = 8f;
        var clickable = face.GameObject.AddComponent<Button>();
        clickable.TargetGraphic = face;
        // A card out of reach keeps its colours: its red price and padlock say why it does not buy.
        clickable.DisabledTint = Color.White;
        face.GameObject.AddComponent<WorldLabelShield>();

        var title = Text(face.Transform, "Title", item.Name, 46, text, Top, new Vector2(0, -18), new Vector2(220, 60));
        var level = Text(face.Transform, "Level", "Level 1", 34, text, Top, new Vector2(0, -80), new Vector2(220, 44));
        // The item's picture (its FrontImage) in full colour; a soft disc behind it lifts it off the card. It sits
        // between the level line and the power card's pips, touching neither.
        var halo = Panel(face.Transform, "IconHalo", Center, new Vector2(0, IconY), new Vector2(80, 80), Color.White.WithAlpha(0.28f), ImageShape.Circle);
        halo.OutlineColor = Color.White.WithAlpha(0.6f);
        halo.OutlineWidth = 4f;
        var icon = Panel(face.Transform, "Icon", Center, new Vector2(0, IconY), new Vector2(76, 76), Color.White);
        var pill = Panel(face.Transform, "PriceTag", Bottom, new Vector2(0, 18), new Vector2(212, 74), new Color(0, 0, 0, 0.35f));
        pill.CornerRoundness = 0.5f;
        pill.OutlineWidth = 5f;
        var coin = Coin(pill.Transform, "Coin", new Vector2(0, 0.5f), new Vector2(14, 0), 50, Color.Hex(look.coinColor), new Vector2(0, 0.5f));
        var price = Text(pill.Transform, "Price", "0", 44, text, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(134, 60), TextAlign.Right, new Vector2(1, 0.5f));
        var max = FillText(pill.Transform, "Max", "Max Level", 38, Color.Hex(look.maxTextColor));
        max.GameObject.SetActive(false);
        var padlock = Padlock(face.Transform, look);
        padlock.SetActive(false);

        var button = face.GameObject.AddComponent<IncrementalButton>();
        button.FrontImageObj = icon.GameObject;
        button.TitleText = title.GameObject;
        button.LevelText = level.GameObject;
        button.PriceText = price.GameObject;
        button.MoneyImage = coin.GameObject;
        button.MaxText = max.GameObject;
        button.Face = face;
        button.PriceTag = pill;
        button.LockImage = padlock;
        button.look = new UpgradeCardLook
        {
            readyOutline = Color.Hex(look.cardReadyOutlineColor),
            lockedOutline = face.OutlineColor.Value,
            readyTag = Color.Hex(look.cardReadyTagColor),
            // A darker tag under the red price, so it reads as clearly as the white one.
            lockedTag = new Color(0, 0, 0, 0.55f),
            price = text,
            lockedPrice = Color.Hex(look.cardLockedPriceColor),
        };
        button.index = index;
        clickable.onClick.AddListener(button.OnClick);

        if (skinsItem)
        {
            item.ButtonUI = face.GameObject;
            item.ChangeButton();
        }
        else
        {
            face.Sprite = item.BackGroundImage;
            icon.Sprite = item.FrontImage;
        }
        return button;
    }

    /// <summary>Where the padlock badge sits: on the lower right of the icon's disc, clear of the title and the price tag.</summary>
    private static readonly Vector2 PadlockPosition = new(58, IconY - 10);
    private const float IconY = 5f;
    private const float PadlockSize = 60f;

    /// <summary>A small padlock on a dark badge: a ring for the shackle, half hidden by a rounded body with a keyhole.</summary>
    private static GameObject Padlock(Transform face, ScreensLook look)
    {
        var lockColor = Color.Hex(look.cardLockColor);
        var badge = Panel(face, "Padlock", Center, PadlockPosition, new Vector2(PadlockSize, PadlockSize), Color.Hex(look.cardLockBadgeColor),
            ImageShape.Circle, pivot: Center);
        badge.OutlineColor = lockColor.WithAlpha(0.85f);
        badge.OutlineWidth = 4f;
        var shackle = Panel(badge.Transform, "Shackle", Center, new Vector2(0, 7), new Vector2(24, 28), lockColor, ImageShape.Ring, pivot: Center);
        shackle.RingThickness = 0.32f;
        var body = Panel(badge.Transform, "Body", Center, new Vector2(0, -8), new Vector2(32, 24), lockColor, ImageShape.RoundedRectangle, pivot: Center);
        body.CornerRoundness = 0.25f;
        Panel(body.Transform, "Keyhole", Center, Vector2.Zero, new Vector2(8, 8), Color.Hex(look.cardLockBadgeColor), ImageShape.Circle, pivot: Center);
        return badge.GameObject;
    }

    public static IncrementalManager Manager(IncrementalData data, List<IncrementalButton> buttons, RectTransform row)
    {
        var manager = new GameObject("IncrementalManager").AddComponent<IncrementalManager>();
        manager.upgradePanel = row.GameObject;
        // The lists are copied into the manager's own, so items or buttons added to the sources
        // later do not reach it.
        manager.incrementalList.AddRange(data.items);
        manager.incrementalButtons.AddRange(buttons);
        // The row must already carry its Animator; it is looked up here, not added.
        manager._animator = row.GameObject.GetComponent<Animator>()!;
        foreach (var button in buttons) button.SetIncrementalManager(manager);
        return manager;
    }
}
