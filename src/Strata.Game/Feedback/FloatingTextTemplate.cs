using Strata.Game.Shared;

namespace Strata.Game.Feedback;

/// <summary>The floating texts of the game and the manager that shows them.</summary>
public static class FloatingTextTemplate
{
    /// <summary>The floating-text template every text of the game uses, in the look of the feedback data.</summary>
    public static Template Create(FloatingTextData look) => new("FloatingText", () =>
    {
        var go = new GameObject("FloatingText");
        var label = go.AddComponent<WorldLabel>();
        label.Size = look.size;
        label.Outline = look.outline;
        label.Priority = LabelPriority.Payout;
        label.Color = Color.Hex(look.colorGreen);
        var text = go.AddComponent<FloatingText>();
        text.label = label;
        text.riseDistance = look.riseDistance;
        text.lifetime = look.lifetime;
        text.fadePart = look.fadePart;
        text.popScale = look.popScale;
        return go;
    });

    public static DamageNumberManager DamageNumbers(FloatingTextData look)
    {
        var manager = new GameObject("DamageNumberManager").AddComponent<DamageNumberManager>();
        manager.damageNumberList.Add(Create(look));
        manager.colorGreen = Color.Hex(look.colorGreen);
        manager.colorRed = Color.Hex(look.colorRed);
        return manager;
    }
}
