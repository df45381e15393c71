using Strata.Game.Economy;

namespace Strata.Game.Autoplay;

/// <summary>
/// The upgrade the autoplayer buys on the start screen: of the cards it can pay for (they take clicks), the one
/// it values most. It values a faster swing first, then shovel power, then income, then a deeper start.
/// </summary>
public static class UpgradeChoice
{
    private static readonly string[] Preference = ["rate", "power", "income", "Depth"];

    /// <summary>The screen point of the card to press, or false when no card can be paid for.</summary>
    public static bool TryPick(out Vector2 point)
    {
        point = default;
        var manager = IncrementalManager.instance;
        if (manager == null) return false;
        foreach (var callName in Preference)
        {
            for (var i = 0; i < manager.incrementalList.Count && i < manager.incrementalButtons.Count; i++)
            {
                if (manager.incrementalList[i].CallName != callName) continue;
                var card = manager.incrementalButtons[i];
                if (card == null || !card.GameObject.ActiveInHierarchy) continue;
                if (card.GetComponent<Button>() is not { interactable: true }) continue;
                var rect = card.GetComponent<RectTransform>();
                if (rect?.Canvas is not { } canvas) continue;
                point = canvas.CanvasToScreen(rect.CanvasCenter);
                return true;
            }
        }
        return false;
    }
}
