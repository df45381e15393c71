using Strata.Game.Shared;

namespace Strata.Game.Digging;

/// <summary>The row of pips that shows the shovel power bought with the upgrade.</summary>
public static class PowerPipsTemplate
{
    private static readonly Color PipEmpty = new(0f, 0f, 0f, 0.45f);
    private static readonly Color PipFilled = Color.Hex("#FFD400");

    /// <summary>
    /// The power pips of the shovel upgrade in a row under <paramref name="parent"/>: dark rings, each with a
    /// golden filled marker as its first child (hidden until a purchase fills it).
    /// </summary>
    public static List<Image> Build(Transform parent, int count, Vector2 anchor, Vector2 position, float diameter = 40f, float gap = 14f)
    {
        var row = UiFactory.Rect(parent, "Power Pips", anchor, position, new Vector2(count * diameter + (count - 1) * gap, diameter));
        var pips = new List<Image>();
        for (var i = 0; i < count; i++)
        {
            var pip = UiFactory.Panel(row.Transform, $"Pip {i + 1}", new Vector2(0f, 0.5f),
                new Vector2(i * (diameter + gap), 0f), new Vector2(diameter, diameter), PipEmpty, ImageShape.Circle);
            pip.OutlineColor = Color.White;
            pip.OutlineWidth = diameter * 0.1f;
            var marker = UiFactory.Panel(pip.Transform, "Filled", UiFactory.Center, Vector2.Zero,
                new Vector2(diameter * 0.7f, diameter * 0.7f), PipFilled, ImageShape.Circle);
            marker.GameObject.SetActive(false);
            pips.Add(pip);
        }
        return pips;
    }
}
