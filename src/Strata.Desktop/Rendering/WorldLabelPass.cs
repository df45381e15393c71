namespace Strata.Desktop;

/// <summary>
/// World labels as text facing the camera, far ones first so near ones sit on top. A label fades with its
/// visible distance and into the fog, and shows faintly where its text would land on the runner it must not
/// cover (<see cref="RenderSettings.LabelShield"/>) or on a heads-up element marked with a
/// <see cref="WorldLabelShield"/>.
/// </summary>
internal sealed class WorldLabelPass
{
    private readonly TextDrawer text;
    private readonly RenderStats stats;
    private LabelToDraw[] labels = new LabelToDraw[32];
    private Vector3 cameraPosition, cameraForward;

    public WorldLabelPass(TextDrawer text, RenderStats stats)
    {
        this.text = text;
        this.stats = stats;
    }

    private struct LabelToDraw
    {
        public WorldLabel Label;
        public Vector2 Point;
        public float Depth;
        public float Height;
        public float Fog;
        public float Shown;
    }

    public void Draw(Camera camera, in Matrix4x4 view, in Matrix4x4 projection, int width, int height, in SceneFog fog)
    {
        cameraPosition = camera.Transform.Position;
        cameraForward = camera.Transform.Forward;
        var count = 0;
        var tanHalf = MathF.Tan(camera.FieldOfViewAt(height <= 0 ? 1f : width / (float)height) * MathF.PI / 360f);
        var all = RenderRegistry.Labels;
        for (var k = 0; k < all.Count; k++)
        {
            var label = all[k];
            if (!label.enabled || !label.IsAlive || !label.GameObject.ActiveInHierarchy || string.IsNullOrEmpty(label.Text)) continue;
            var position = label.Transform.Position;
            var depth = Vector3.Dot(position - cameraPosition, cameraForward);
            if (depth < camera.NearClip || depth > camera.FarClip) continue;
            var haze = fog.At(position, cameraPosition);
            if (haze > 0.98f) continue;
            var shown = label.VisibilityAt(Vector3.Distance(position, cameraPosition));
            if (shown <= 0.02f) continue;
            var pixelHeight = camera.Orthographic
                ? label.Size * height / (2f * camera.OrthographicSize)
                : label.Size * height / (2f * depth * tanHalf);
            pixelHeight *= MathF.Abs(label.Transform.LossyScale.Y);
            if (pixelHeight < 1.5f) continue;
            var point = ViewMath.ToPixels(view, projection, position, new Vector2(width, height));
            if (point.X < -width || point.X > 2 * width || point.Y < -height || point.Y > 2 * height) continue;
            if (count == labels.Length) Array.Resize(ref labels, count * 2);
            labels[count++] = new LabelToDraw { Label = label, Point = new Vector2(point.X, height - point.Y), Depth = depth, Height = pixelHeight, Fog = haze, Shown = shown };
        }
        if (count == 0) return;
        ShieldLabels(view, projection, width, height, tanHalf, camera, count);
        ShieldLabelsByScreens(height, count);
        // Far ones first, so near labels sit on top.
        Array.Sort(labels, 0, count, LabelDepthOrder.Instance);
        for (var i = 0; i < count; i++)
        {
            ref var l = ref labels[i];
            var label = l.Label;
            var color = Color.Lerp(label.Color, new Color(fog.Color.X, fog.Color.Y, fog.Color.Z, label.Color.A), l.Fog);
            color = color.WithAlpha(color.A * l.Shown);
            var outline = label.OutlineColor;
            outline = outline.WithAlpha(outline.A * (1f - l.Fog) * l.Shown);
            text.DrawBlock(label.Text, l.Point, Vector2.Zero, l.Height, label.Align, color.ToRaylib(), label.Outline * l.Height, outline.ToRaylib());
            stats.LabelsDrawn++;
            l.Label = null!;
        }
    }

    /// <summary>Labels behind the shield object whose text would land on it show faintly.</summary>
    private void ShieldLabels(in Matrix4x4 view, in Matrix4x4 projection, int width, int height, float tanHalf, Camera camera, int count)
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
        for (var i = 0; i < count; i++)
        {
            ref var l = ref labels[i];
            if (l.Depth <= depth) continue;
            // The text's own half height counts, so a label that would only touch the runner's edge fades too.
            if (Vector2.Distance(l.Point, at) < radius + l.Height * 0.5f) l.Shown *= RenderSettings.ShieldedLabelAlpha;
        }
    }

    /// <summary>Labels whose text would land on a shielding heads-up element show faintly.</summary>
    private void ShieldLabelsByScreens(int height, int count)
    {
        var shields = RenderRegistry.LabelShields;
        if (shields.Count == 0) return;
        for (var i = 0; i < count; i++)
        {
            ref var l = ref labels[i];
            var (textWidth, lines) = text.MeasureBlock(l.Label.Text, l.Height);
            var half = new Vector2(textWidth / 2f, l.Height * lines / 2f);
            // The label's anchor is the text's centre, its left end or its right end; screens count y up.
            var centre = new Vector2(l.Label.Align switch
            {
                TextAlign.Left => l.Point.X + half.X,
                TextAlign.Right => l.Point.X - half.X,
                _ => l.Point.X,
            }, height - l.Point.Y);
            var covered = 0f;
            for (var k = 0; k < shields.Count; k++)
                if (shields[k].IsShown) covered = MathF.Max(covered, shields[k].CoveredShare(centre, half));
            l.Shown *= WorldLabelShield.VisibilityFor(covered);
        }
    }

    private sealed class LabelDepthOrder : IComparer<LabelToDraw>
    {
        public static readonly LabelDepthOrder Instance = new();
        public int Compare(LabelToDraw a, LabelToDraw b) => b.Depth.CompareTo(a.Depth);
    }
}
