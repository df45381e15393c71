using Strata.Game.Shared;

namespace Strata.Game.Road;

public static class FloorCounterTemplate
{
    /// <summary>
    /// The floor counter, a small rounded plate with "Depth N" on a screen canvas. By default its top left corner
    /// sits at the left edge below the capacity bar and the settings button.
    /// </summary>
    public static FloorUI Build(Transform canvas, Vector2? anchor = null, Vector2? position = null)
    {
        var at = anchor ?? UiFactory.TopLeft;
        var plate = UiFactory.Panel(canvas, "FloorCounter", at, position ?? new Vector2(40, -320), new Vector2(270, 92),
            new Color(0.12f, 0.1f, 0.22f, 0.8f));
        plate.CornerRoundness = 0.5f;
        plate.OutlineColor = new Color(1f, 0.8f, 0.2f);
        plate.OutlineWidth = 6f;
        plate.GameObject.AddComponent<WorldLabelShield>();
        var label = UiFactory.FillText(plate.Transform, "FloorText", FloorUI.Prefix + 1, 58f, new Color(1f, 0.86f, 0.25f));
        var floor = plate.GameObject.AddComponent<FloorUI>();
        floor.floorText = label;
        return floor;
    }
}
