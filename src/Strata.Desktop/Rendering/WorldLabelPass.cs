namespace Strata.Desktop;

/// <summary>
/// World labels as text facing the camera, laid out by <see cref="WorldLabelLayout"/> so none covers another or
/// a heads-up element, then drawn far ones first so near ones sit on top. A label fades with its visible
/// distance and into the fog, and shows faintly where its text would land on the runner it must not cover
/// (<see cref="RenderSettings.LabelShield"/>). A label held in view away from its point gets a small pointer.
/// </summary>
internal sealed class WorldLabelPass
{
    private readonly TextDrawer text;
    private readonly RenderStats stats;
    private readonly WorldLabelLayout layout = new();
    private Vector3 cameraPosition, cameraForward;

    public WorldLabelPass(TextDrawer text, RenderStats stats)
    {
        this.text = text;
        this.stats = stats;
    }

    public void Draw(Camera camera, in Matrix4x4 view, in Matrix4x4 projection, int width, int height, in SceneFog fog)
    {
        cameraPosition = camera.Transform.Position;
        cameraForward = camera.Transform.Forward;
        var size = new Vector2(width, height);
        layout.Gather(camera, size, text);
        if (layout.Count == 0) return;
        var tanHalf = MathF.Tan(camera.FieldOfViewAt(height <= 0 ? 1f : width / (float)height) * MathF.PI / 360f);
        ShieldLabels(view, projection, width, height, tanHalf, camera);
        layout.Solve(size);
        layout.SortFarFirst();
        var labels = layout.Labels;
        for (var i = 0; i < labels.Length; i++)
        {
            ref var l = ref labels[i];
            if (!l.IsShown) continue;
            var label = l.Label;
            var color = Color.Lerp(label.Color, new Color(fog.Color.X, fog.Color.Y, fog.Color.Z, label.Color.A), l.Fog);
            color = color.WithAlpha(color.A * l.Shown);
            var outline = label.OutlineColor;
            outline = outline.WithAlpha(outline.A * (1f - l.Fog) * l.Shown);
            if (l.Clamped && l.PointerTip != l.PointerBase) DrawPointer(l, color, outline);
            text.DrawBlock(label.Text, l.DrawPoint, Vector2.Zero, l.Height, label.Align, color.ToRaylib(), label.Outline * l.Height, outline.ToRaylib());
            stats.LabelsDrawn++;
        }
    }

    /// <summary>A small outlined triangle from the label's edge towards the thing it names.</summary>
    private static void DrawPointer(in PlacedLabel l, Color color, Color outline)
    {
        var along = l.PointerTip - l.PointerBase;
        var across = new Vector2(-along.Y, along.X) * 0.6f;
        var tip = l.PointerTip;
        var a = l.PointerBase + across;
        var b = l.PointerBase - across;
        var grow = Vector2.Normalize(along) * 2f;
        var acrossGrow = Vector2.Normalize(across) * 2f;
        // Raylib wants the corners counter-clockwise on screen.
        Triangle(tip + grow, a + acrossGrow - grow, b - acrossGrow - grow, outline.ToRaylib());
        Triangle(tip, a, b, color.ToRaylib());
    }

    private static void Triangle(Vector2 p, Vector2 q, Vector2 r, RlColor color)
    {
        var cross = (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        if (cross < 0) RL.DrawTriangle(p, q, r, color);
        else RL.DrawTriangle(p, r, q, color);
    }

    /// <summary>Labels behind the shield object whose text would land on it show faintly.</summary>
    private void ShieldLabels(in Matrix4x4 view, in Matrix4x4 projection, int width, int height, float tanHalf, Camera camera)
    {
        var shield = RenderSettings.LabelShield;
        if (shield == null || !shield.GameObject.IsAlive || !shield.GameObject.ActiveInHierarchy || RenderSettings.LabelShieldRadius <= 0f) return;
        var centre = shield.Position + RenderSettings.LabelShieldCenter;
        var depth = Vector3.Dot(centre - cameraPosition, cameraForward);
        if (depth <= camera.NearClip) return;
        var point = ViewMath.ToPixels(view, projection, centre, new Vector2(width, height));
        var at = new Vector2(point.X, height - point.Y);
        var radius = camera.Orthographic
            ? RenderSettings.LabelShieldRadius * height / (2f * camera.OrthographicSize)
            : RenderSettings.LabelShieldRadius * height / (2f * depth * tanHalf);
        var labels = layout.Labels;
        for (var i = 0; i < labels.Length; i++)
        {
            ref var l = ref labels[i];
            if (l.Depth <= depth) continue;
            // The text's own half height counts, so a label that would only touch the runner's edge fades too.
            if (Vector2.Distance(l.Anchor, at) < radius + l.Height * 0.5f) l.Shown *= RenderSettings.ShieldedLabelAlpha;
        }
    }
}
