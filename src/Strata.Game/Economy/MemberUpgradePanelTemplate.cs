using Strata.Game.Content.Records;
using Strata.Game.Shared;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Economy;

/// <summary>
/// The member upgrade tile beside the runner (it leaves with the upgrade row when the run starts): a
/// companion icon, the title and level, the buy button with its price, and the balance on a tab. The income
/// button is built beside it and kept hidden.
/// </summary>
public static class MemberUpgradePanelTemplate
{
    private static readonly Vector2 TileSize = new(280, 390);
    private static readonly Vector2 ButtonSize = new(230, 104);
    private static readonly Color PanelColor = Color.Hex("#123A4AE6");
    private static readonly Color Accent = Color.Hex("#00C2B8");
    /// <summary>
    /// Upright the tile stands at the left edge, from this far above the row: beside the runner standing in the
    /// middle of the screen (a panel across the screen covered it), and above the start screen's swipe hint.
    /// </summary>
    private const float GapAboveRow = 300f;
    /// <summary>From the screen's top right corner in a landscape window: below the money counter, room left for the balance tab.</summary>
    private static readonly Vector2 LandscapeMargin = new(30f, 210f);

    /// <param name="row">The upgrade row; the tile is its child so it leaves with it.</param>
    public static UpgradeManager Build(RectTransform row, ScreensLook look, UpgradeConfig config)
    {
        var panel = Panel(row.Transform, "MemberUpgradePanel", TopLeft, new Vector2(0, GapAboveRow), TileSize, PanelColor, pivot: Vector2.Zero);
        panel.CornerRoundness = 0.2f;
        panel.OutlineColor = Accent;
        panel.OutlineWidth = 8f;
        // In a landscape window it stands at the right edge instead, clear of the doors ahead.
        panel.GameObject.AddComponent(new LandscapeSidePlacement { landscapeMargin = LandscapeMargin });
        var text = Color.Hex(look.textColor);

        var icon = Panel(panel.Transform, "CompanionIcon", Top, new Vector2(0, -48), new Vector2(110, 110), Accent, ImageShape.Circle);
        icon.OutlineColor = Outline;
        var blade = Panel(icon.Transform, "Blade", Center, new Vector2(0, 10), new Vector2(46, 52), Color.Hex("#D8E2EA"), pivot: Center);
        blade.CornerRoundness = 0.45f;
        Panel(icon.Transform, "Handle", Center, new Vector2(0, -27), new Vector2(14, 36), Color.Hex("#8B5A2B"), ImageShape.Rectangle, pivot: Center);
        Text(icon.Transform, "Plus", "+1", 36, Color.White, TopRight, new Vector2(16, 10), new Vector2(64, 44));

        Text(panel.Transform, "Title", "EXTRA SHOVEL", 32, text, Top, new Vector2(0, -166), new Vector2(264, 46));
        var level = Text(panel.Transform, "Level", "Level 1", 30, Color.Hex(look.maxTextColor), Top, new Vector2(0, -214), new Vector2(264, 40));

        var member = BuyButton(panel.Transform, "AddMemberButton", look, out var memberPrice, out var memberCoin);
        var income = BuyButton(panel.Transform, "IncomeUpgradeButton", look, out var incomePrice, out var incomeCoin);
        var incomeLevel = Text(income.Transform, "Level", "Level 1", 30, text, Top, new Vector2(0, 40), new Vector2(240, 40));
        income.GameObject.SetActive(false);

        // The balance on a tab across the top edge.
        var tab = Panel(panel.Transform, "MoneyTab", Top, new Vector2(0, 30), new Vector2(230, 60), new Color(0, 0, 0, 0.7f), pivot: Center);
        tab.CornerRoundness = 0.5f;
        Coin(tab.Transform, "Coin", new Vector2(0, 0.5f), new Vector2(10, 0), 44, Color.Hex(look.coinColor), new Vector2(0, 0.5f));
        var money = Text(tab.Transform, "Money", "0", 40, text, new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(160, 50), TextAlign.Right, new Vector2(1, 0.5f));

        var manager = new GameObject("UpgradeManager").AddComponent<UpgradeManager>();
        manager.upgradeConfig = config;
        manager.upgradePanel = panel.GameObject;
        manager.moneyText = money;
        manager.addMemberButton = member;
        manager.addMemberUpgradeLevelText = level;
        manager.addMemberUpgradePriceText = memberPrice;
        manager.addMemberMoneyImage = memberCoin;
        manager.incomeUpgradeButton = income;
        manager.incomeUpgradeLevelText = incomeLevel;
        manager.incomeUpgradePriceText = incomePrice;
        manager.incomeMoneyImage = incomeCoin;
        member.onClick.AddListener(manager.AddMemberUpgradeButtonFunc);
        income.onClick.AddListener(manager.IncomeUpgradeButtonFunc);
        // Hidden until the manager knows the level; it shows the panel from the second level on.
        panel.GameObject.SetActive(false);
        return manager;
    }

    private static Button BuyButton(Transform parent, string name, ScreensLook look, out Label price, out GameObject coin)
    {
        var color = Color.Hex(look.gainColor);
        var face = Panel(parent, name, Bottom, new Vector2(0, 22), ButtonSize, color, catchesPointer: true);
        face.CornerRoundness = 0.4f;
        face.OutlineColor = color * 0.6f;
        face.OutlineWidth = 8f;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        coin = Coin(face.Transform, "Coin", new Vector2(0, 0.5f), new Vector2(18, 0), 50, Color.Hex(look.coinColor), new Vector2(0, 0.5f)).GameObject;
        price = Text(face.Transform, "Price", "0", 50, Color.White, new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(140, 64), TextAlign.Right, new Vector2(1, 0.5f));
        return button;
    }
}
