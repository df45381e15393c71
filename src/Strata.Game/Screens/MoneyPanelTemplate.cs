/*
 * Builds the money canvas with its panel, coin and amount label, then a MoneyManager on an object
 * outside that canvas, wired to the panel and label; the caller receives the manager, canvas and
 * coin.
 */
using Strata.Game.Content.Records;
using Strata.Game.Economy;
using static Strata.Game.Shared.UiFactory;
using Strata.Game.Flow;

namespace Strata.Game.Screens;

/// <summary>The money panel at the top right and its manager.</summary>
public static class MoneyPanelTemplate
{
    public static MoneyManager Build(ScreensLook look, GameManager? gameManager, out GameObject canvas, out RectTransform coin,
        MoneyCounterData? counter = null)
    {
        counter ??= new MoneyCounterData();
        canvas = Canvas("MoneyCanvas", ScreensTemplate.MoneySortOrder);
        // The pivot is central, so the offset places the panel's middle: half of 300 by 96 leaves
        // 30 units free at the right and 32 at the top.
        var panel = Panel(canvas.Transform, "MoneyPanel", TopRight, new Vector2(-180, -80), new Vector2(300, 96), Color.Hex(look.panelColor), pivot: Center);
        panel.GameObject.AddComponent<WorldLabelShield>();
        panel.CornerRoundness = 0.5f;
        panel.OutlineColor = Outline;
        panel.OutlineWidth = 5f;
        coin = Coin(panel.Transform, "Coin", new Vector2(0, 0.5f), new Vector2(10, 0), 76, Color.Hex(look.coinColor), new Vector2(0, 0.5f)).RectTransform;
        var label = Text(panel.Transform, "Money", "0", 64, Color.Hex(look.textColor), new Vector2(1, 0.5f), new Vector2(-26, 0),
            new Vector2(190, 80), TextAlign.Right, new Vector2(1, 0.5f));
        var money = new GameObject("MoneyManager").AddComponent<MoneyManager>();
        money.gameManager = gameManager;
        money.moneyUIPanel = panel.GameObject;
        money.moneyText = label;
        money.MoneyTextObj = label.GameObject;
        // The settings are copied once, so later changes to the record do not reach the manager;
        // claimRollTime is not passed on here.
        money.rollTime = counter.rollTime;
        money.popScale = counter.popScale;
        money.popTime = counter.popTime;
        return money;
    }
}
