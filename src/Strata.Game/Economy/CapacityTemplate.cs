using Strata.Game.Shared;

namespace Strata.Game.Economy;

/// <summary>
/// The capacity bar at the top of the in-game screen, its manager, the landing point under it and the balls
/// stair steps send to it.
/// </summary>
public static class CapacityTemplate
{
    public const string CapacityBarCaption = "CAPACITY";

    /// <summary>Where the capacity bar's centre sits below the top of the screen canvas.</summary>
    public static readonly Vector2 CapacityBarPosition = new(0f, -335f);

    private static readonly Color CapacityTrack = Color.Hex("#1A1A22");
    private static readonly Color CapacityFill = Color.Hex("#36D7FF");
    private static readonly Color CapacityBadge = Color.Hex("#7F5AF0");

    /// <summary>The ball a stair step sends to the capacity bar: a small glowing sphere.</summary>
    public static Template BallTemplate(Color color)
    {
        var material = new Material("Capacity Ball", color) { Emission = color * 0.6f };
        return new Template("Capacity Ball", () =>
        {
            var go = new GameObject("Capacity Ball");
            go.Transform.LocalScale = new Vector3(0.24f);
            go.AddComponent(new MeshRenderer(Mesh.Sphere, material));
            go.AddComponent<CapacityBall>();
            return go;
        });
    }

    /// <summary>
    /// The capacity manager of <paramref name="data"/>'s levels, its bar at the top of <paramref name="canvas"/>
    /// (current level badge, track and fill, next level badge), and the landing point under the bar with its burst.
    /// </summary>
    public static CapacityManager Build(Transform canvas, CapacityData data, Vector2? position = null, float distance = 6f)
    {
        var bar = Bar(canvas, position ?? CapacityBarPosition);

        var target = new GameObject("Capacity Target");
        var follow = target.AddComponent<CapacityTarget>();
        follow.distance = distance;
        follow.reference = bar.filledImage!.RectTransform;
        var burst = target.AddComponent(new ParticleEffect(32));
        burst.BurstCount = 14;
        burst.Lifetime = 0.45f;
        burst.StartSpeed = 1.8f;
        burst.StartSize = 0.06f;
        burst.StartColor = CapacityFill;
        burst.StartColorAlt = Color.White;
        burst.GravityModifier = 0f;
        burst.UpBias = 0f;
        burst.Mesh = Mesh.Sphere;
        burst.Material = new Material("Capacity Burst", CapacityFill) { Emission = CapacityFill, Unlit = true };
        bar.targetParticle = burst;

        var manager = new GameObject("Capacity Manager").AddComponent<CapacityManager>();
        manager.capacityTarget = target.Transform;
        manager.capacityUI = bar;
        manager.capacityData = data;
        return manager;
    }

    /// <summary>
    /// The capacity bar alone: a rounded track between two level badges, its centre at <paramref name="position"/>
    /// from the top of the canvas (by default between the level bar and the floor counter).
    /// </summary>
    public static CapacityUI Bar(Transform canvas, Vector2 position)
    {
        var group = UiFactory.Rect(canvas, "Capacity Bar", UiFactory.Top, position, new Vector2(620f, 90f), UiFactory.Center);
        group.GameObject.AddComponent<WorldLabelShield>();
        var track = UiFactory.Panel(group.Transform, "Track", UiFactory.Center, Vector2.Zero, new Vector2(440f, 46f), CapacityTrack);
        track.CornerRoundness = 0.5f;
        track.OutlineColor = UiFactory.Outline;
        track.OutlineWidth = 5f;
        var fill = UiFactory.Panel(track.Transform, "Fill", UiFactory.Center, Vector2.Zero, new Vector2(430f, 36f), CapacityFill);
        fill.CornerRoundness = 0.5f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        UiFactory.BarCaption(track.Transform, CapacityBarCaption, Color.White);
        var current = Badge(group.Transform, "Current Level", new Vector2(-265f, 0f));
        var next = Badge(group.Transform, "Next Level", new Vector2(265f, 0f));
        var ui = group.GameObject.AddComponent<CapacityUI>();
        ui.currentText = current;
        ui.nextText = next;
        ui.filledImage = fill;
        return ui;
    }

    private static Label Badge(Transform parent, string name, Vector2 position)
    {
        var disc = UiFactory.Panel(parent, name, UiFactory.Center, position, new Vector2(86f, 86f), CapacityBadge, ImageShape.Circle);
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 6f;
        return UiFactory.FillText(disc.Transform, "Number", "1", 52f, Color.White);
    }
}
