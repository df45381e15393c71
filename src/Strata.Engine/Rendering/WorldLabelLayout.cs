namespace Strata.Engine;

/// <summary>A world label as the frame shows it: where its anchor lands, where its text box was put, how much shows.</summary>
public struct PlacedLabel
{
    public WorldLabel Label;
    /// <summary>Where the label's own point lands, in pixels from the top left.</summary>
    public Vector2 Anchor;
    /// <summary>The centre of its text box as placed, in pixels from the top left.</summary>
    public Vector2 Centre;
    public Vector2 Half;
    /// <summary>Line height in pixels.</summary>
    public float Height;
    public float Depth;
    /// <summary>How far it is lost in the fog: 0 clear, 1 gone.</summary>
    public float Fog;
    /// <summary>How much of it shows: 0 hidden.</summary>
    public float Shown;
    /// <summary>Held in view away from its anchor: a pointer from <see cref="PointerBase"/> to <see cref="PointerTip"/> shows where it belongs.</summary>
    public bool Clamped;
    public Vector2 PointerBase, PointerTip;
    internal int Leader;

    public readonly bool IsShown => Shown > HiddenBelow;
    public readonly Vector2 Min => Centre - Half;
    public readonly Vector2 Max => Centre + Half;

    /// <summary>The point text is drawn from for the label's alignment (its centre, left end or right end).</summary>
    public readonly Vector2 DrawPoint => Label.Align switch
    {
        TextAlign.Left => new Vector2(Centre.X - Half.X, Centre.Y),
        TextAlign.Right => new Vector2(Centre.X + Half.X, Centre.Y),
        _ => Centre,
    };

    public const float HiddenBelow = 0.02f;
}

/// <summary>
/// The frame's world labels laid out on the screen so that none covers another or a heads-up element: labels
/// are taken by priority (then nearest first) and each is put where it stands, or nudged up or down a little,
/// or hidden when no spot near it is free. The nearest label that keeps in view is held inside the screen and
/// below the heads-up bars instead. The window host draws from it; a headless check counts from the same.
/// Reuses its arrays, so a frame allocates nothing once they have grown.
/// </summary>
public sealed class WorldLabelLayout
{
    private PlacedLabel[] labels = new PlacedLabel[32];
    private Vector2[] blockMin = new Vector2[8], blockMax = new Vector2[8];
    private Vector2[] takenMin = new Vector2[32], takenMax = new Vector2[32];
    private int count, blocks, taken;

    /// <summary>Space kept free between two boxes, in pixels.</summary>
    public const float Gap = 2f;
    /// <summary>Space kept from the screen's edge, as a share of its short side.</summary>
    public const float EdgeMargin = 0.015f;
    /// <summary>The nudges tried, in box heights, before a label gives up its place.</summary>
    private static readonly float[] Nudges = { 0f, -0.8f, 0.8f, -1.6f, 1.6f };

    public int Count => count;
    public Span<PlacedLabel> Labels => labels.AsSpan(0, count);

    /// <summary>Projects every drawn label through the camera onto a target of <paramref name="size"/> pixels and measures its text.</summary>
    public void Gather(Camera camera, Vector2 size, ITextMeasure measure)
    {
        count = 0;
        var cameraPosition = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var aspect = size.Y <= 0 ? 1f : size.X / size.Y;
        var tanHalf = MathF.Tan(camera.FieldOfViewAt(aspect) * MathF.PI / 360f);
        var all = RenderRegistry.Labels;
        for (var k = 0; k < all.Count; k++)
        {
            var label = all[k];
            if (!label.enabled || !label.IsAlive || !label.GameObject.ActiveInHierarchy || string.IsNullOrEmpty(label.Text)) continue;
            var position = label.Transform.Position;
            var depth = Vector3.Dot(position - cameraPosition, forward);
            if (depth < camera.NearClip || depth > camera.FarClip) continue;
            var haze = FogAt(position, cameraPosition);
            if (haze > 0.98f) continue;
            var shown = label.VisibilityAt(Vector3.Distance(position, cameraPosition));
            if (shown <= PlacedLabel.HiddenBelow) continue;
            var height = camera.Orthographic
                ? label.Size * size.Y / (2f * camera.OrthographicSize)
                : label.Size * size.Y / (2f * depth * tanHalf);
            height = MathF.Max(height, label.MinPixelHeight) * MathF.Abs(label.Transform.LossyScale.Y);
            if (height < 1.5f) continue;
            var point = camera.WorldToScreenPoint(position, size);
            var anchor = new Vector2(point.X, size.Y - point.Y);
            if (!label.KeepInView && (anchor.X < -size.X || anchor.X > 2 * size.X || anchor.Y < -size.Y || anchor.Y > 2 * size.Y)) continue;
            var (width, lines) = measure.MeasureBlock(label.Text, height);
            var half = new Vector2(width / 2f, height * lines / 2f);
            var centre = new Vector2(label.Align switch
            {
                TextAlign.Left => anchor.X + half.X,
                TextAlign.Right => anchor.X - half.X,
                _ => anchor.X,
            }, anchor.Y);
            if (count == labels.Length) Array.Resize(ref labels, count * 2);
            labels[count++] = new PlacedLabel { Label = label, Anchor = anchor, Centre = centre, Half = half, Height = height, Depth = depth, Fog = haze, Shown = shown };
        }
    }

    private static float FogAt(Vector3 point, Vector3 cameraPosition)
    {
        if (!RenderSettings.Fog) return 0f;
        var d = Vector3.Distance(point, cameraPosition);
        return Math.Clamp((d - RenderSettings.FogStart) / MathF.Max(RenderSettings.FogEnd - RenderSettings.FogStart, 0.001f), 0f, 1f);
    }

    /// <summary>
    /// Puts the gathered labels on a screen of <paramref name="size"/> pixels, clear of every shown
    /// <see cref="WorldLabelShield"/> and of the rectangles given with <see cref="AddBlock"/> since the last solve.
    /// </summary>
    public void Solve(Vector2 size)
    {
        var shields = RenderRegistry.LabelShields;
        for (var k = 0; k < shields.Count; k++)
        {
            if (!shields[k].IsShown || !shields[k].TryGetScreenBounds(out var min, out var max)) continue;
            // Shields count y up, as canvases do.
            AddBlock(new Vector2(min.X, size.Y - max.Y), new Vector2(max.X, size.Y - min.Y));
        }
        Solve(size, blocks);
    }

    /// <summary>Marks a screen rectangle (pixels from the top left) no label may cover, on top of the shields.</summary>
    public void AddBlock(Vector2 min, Vector2 max)
    {
        if (blocks == blockMin.Length)
        {
            Array.Resize(ref blockMin, blocks * 2);
            Array.Resize(ref blockMax, blocks * 2);
        }
        blockMin[blocks] = min - new Vector2(Gap);
        blockMax[blocks] = max + new Vector2(Gap);
        blocks++;
    }

    /// <summary>Puts the far labels first, so near ones are drawn on top.</summary>
    public void SortFarFirst() => InsertionSort(FarFirst.Instance);

    // A frame holds a few dozen labels: an insertion sort is quick at that, and unlike the library's sorts it
    // makes no delegate of the comparer each call.
    private void InsertionSort(IComparer<PlacedLabel> order)
    {
        for (var i = 1; i < count; i++)
        {
            var item = labels[i];
            var j = i - 1;
            while (j >= 0 && order.Compare(labels[j], item) > 0)
            {
                labels[j + 1] = labels[j];
                j--;
            }
            labels[j + 1] = item;
        }
    }

    /// <summary>Lays out against the rectangles given with <see cref="AddBlock"/> only (no shields): for tests and tools.</summary>
    public void SolveWithBlocks(Vector2 size) => Solve(size, blocks);

    /// <summary>Forgets the rectangles given with <see cref="AddBlock"/>.</summary>
    public void ClearBlocks() => blocks = 0;

    private void Solve(Vector2 size, int blockCount)
    {
        taken = 0;
        if (count == 0) { blocks = 0; return; }
        InsertionSort(PriorityOrder.Instance);
        for (var i = 0; i < count; i++)
        {
            ref var l = ref labels[i];
            l.Leader = -1;
            if (l.Label.Leader is not { } leader) continue;
            for (var j = 0; j < count; j++)
                if (labels[j].Label == leader) { l.Leader = j; break; }
        }
        var margin = MathF.Max(2f, EdgeMargin * MathF.Min(size.X, size.Y));
        var screenMin = new Vector2(margin);
        var screenMax = size - new Vector2(margin);
        var keepTaken = false;
        for (var i = 0; i < count; i++)
        {
            ref var l = ref labels[i];
            if (l.Leader >= 0 || !l.IsShown) continue;
            // The group: this label and those that follow it, as offsets from its centre. A follower kept at
            // its smallest size may reach up into its leader: it goes just below it.
            var groupMin = -l.Half;
            var groupMax = l.Half;
            for (var j = 0; j < count; j++)
            {
                if (labels[j].Leader != i || !labels[j].IsShown) continue;
                ref var f = ref labels[j];
                if (Overlaps(f.Min, f.Max, l.Min, l.Max)) f.Centre.Y = f.Centre.Y >= l.Centre.Y ? l.Max.Y + f.Half.Y + Gap : l.Min.Y - f.Half.Y - Gap;
                groupMin = Vector2.Min(groupMin, labels[j].Min - l.Centre);
                groupMax = Vector2.Max(groupMax, labels[j].Max - l.Centre);
            }
            var natural = l.Centre;
            var placed = false;
            if (l.Label.KeepInView && !keepTaken)
            {
                keepTaken = true;
                l.Centre = KeepInView(l.Centre, groupMin, groupMax, screenMin, screenMax, blockCount);
                // Under a panel that fills the screen there is no room left: it waits until the panel goes.
                placed = l.Centre.Y + groupMax.Y <= screenMax.Y && !Hits(l.Centre + groupMin, l.Centre + groupMax, blockCount);
                if (Vector2.Distance(l.Centre, natural) > 1f) Point(ref l, groupMin, groupMax);
            }
            else if (l.Anchor.X >= 0f && l.Anchor.X <= size.X && l.Anchor.Y >= 0f && l.Anchor.Y <= size.Y)
            {
                var centre = l.Centre;
                // Text spilling over a side edge moves in; one whose point is off the screen has nothing to show.
                if (centre.X + groupMin.X < screenMin.X) centre.X = screenMin.X - groupMin.X;
                else if (centre.X + groupMax.X > screenMax.X) centre.X = screenMax.X - groupMax.X;
                var step = groupMax.Y - groupMin.Y + Gap;
                foreach (var nudge in Nudges)
                {
                    var at = centre + new Vector2(0f, nudge * step);
                    if (at.Y + groupMin.Y < screenMin.Y || at.Y + groupMax.Y > screenMax.Y) continue;
                    if (Hits(at + groupMin, at + groupMax, blockCount)) continue;
                    l.Centre = at;
                    placed = true;
                    break;
                }
            }
            if (!placed)
            {
                l.Shown = 0f;
                for (var j = 0; j < count; j++) if (labels[j].Leader == i) labels[j].Shown = 0f;
                continue;
            }
            var shift = l.Centre - natural;
            Take(l.Min, l.Max);
            for (var j = 0; j < count; j++)
            {
                ref var f = ref labels[j];
                if (f.Leader != i || !f.IsShown) continue;
                f.Centre += shift;
                f.Clamped = l.Clamped;
                Take(f.Min, f.Max);
            }
        }
        blocks = 0;
    }

    /// <summary>Inside the screen, then down below whatever heads-up element it would land on.</summary>
    private Vector2 KeepInView(Vector2 centre, Vector2 groupMin, Vector2 groupMax, Vector2 screenMin, Vector2 screenMax, int blockCount)
    {
        centre = Vector2.Clamp(centre, screenMin - groupMin, Vector2.Max(screenMin - groupMin, screenMax - groupMax));
        for (var pass = 0; pass <= blockCount; pass++)
        {
            var moved = false;
            for (var b = 0; b < blockCount; b++)
            {
                if (!Overlaps(centre + groupMin, centre + groupMax, blockMin[b], blockMax[b])) continue;
                centre.Y = blockMax[b].Y - groupMin.Y;
                moved = true;
            }
            if (!moved) break;
        }
        return centre;
    }

    /// <summary>A short pointer from the box's edge towards where the label belongs.</summary>
    private static void Point(ref PlacedLabel l, Vector2 groupMin, Vector2 groupMax)
    {
        l.Clamped = true;
        var away = l.Anchor - l.Centre;
        if (away.LengthSquared() < 1f) return;
        var direction = Vector2.Normalize(away);
        // Where the line towards the anchor leaves the box.
        var tx = direction.X > 0 ? groupMax.X / direction.X : direction.X < 0 ? groupMin.X / direction.X : float.MaxValue;
        var ty = direction.Y > 0 ? groupMax.Y / direction.Y : direction.Y < 0 ? groupMin.Y / direction.Y : float.MaxValue;
        l.PointerBase = l.Centre + direction * MathF.Min(tx, ty);
        l.PointerTip = l.PointerBase + direction * MathF.Min(l.Height * 0.8f, away.Length());
    }

    private bool Hits(Vector2 min, Vector2 max, int blockCount)
    {
        for (var b = 0; b < blockCount; b++) if (Overlaps(min, max, blockMin[b], blockMax[b])) return true;
        for (var t = 0; t < taken; t++) if (Overlaps(min, max, takenMin[t], takenMax[t])) return true;
        return false;
    }

    private void Take(Vector2 min, Vector2 max)
    {
        if (taken == takenMin.Length)
        {
            Array.Resize(ref takenMin, taken * 2);
            Array.Resize(ref takenMax, taken * 2);
        }
        takenMin[taken] = min - new Vector2(Gap * 0.5f);
        takenMax[taken] = max + new Vector2(Gap * 0.5f);
        taken++;
    }

    public static bool Overlaps(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax) =>
        aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;

    private sealed class FarFirst : IComparer<PlacedLabel>
    {
        public static readonly FarFirst Instance = new();
        public int Compare(PlacedLabel a, PlacedLabel b) => b.Depth.CompareTo(a.Depth);
    }

    /// <summary>Higher priority first, keep-in-view labels before others of the same priority, then the nearest.</summary>
    private sealed class PriorityOrder : IComparer<PlacedLabel>
    {
        public static readonly PriorityOrder Instance = new();
        public int Compare(PlacedLabel a, PlacedLabel b)
        {
            var byPriority = b.Label.Priority.CompareTo(a.Label.Priority);
            if (byPriority != 0) return byPriority;
            var byKeep = b.Label.KeepInView.CompareTo(a.Label.KeepInView);
            return byKeep != 0 ? byKeep : a.Depth.CompareTo(b.Depth);
        }
    }
}
