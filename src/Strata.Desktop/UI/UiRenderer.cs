namespace Strata.Desktop;

/// <summary>
/// Draws every shown canvas over the 3D picture, lowest sort order first, each element after its parent and
/// before its later siblings (the order the engine's pointer routing assumes). Canvas units are scaled to the
/// target as <see cref="Canvas.ScaleFactor"/> says; elements may be moved, scaled and turned.
/// </summary>
public sealed class UiRenderer
{

    private readonly TextDrawer text;
    private readonly TextureCache textures;
    private readonly List<Canvas> canvases = new();
    private readonly Dictionary<Graphic, Color> tints = new(ReferenceEqualityComparer.Instance);
    private float targetHeight;
    private float scale;
    /// <summary>Where the element being drawn was placed, in target pixels (for scissors, which ignore the pushed matrix).</summary>
    private Vector2 currentOrigin;

    public UiRenderer(TextDrawer text, TextureCache textures)
    {
        this.text = text;
        this.textures = textures;
    }

    public int ElementsDrawn { get; private set; }

    /// <summary>Draws the canvases into the current target, whose height in pixels is given (canvases size themselves from the screen size).</summary>
    public void Draw(int height)
    {
        ElementsDrawn = 0;
        targetHeight = height;
        canvases.Clear();
        // Index loops: a foreach over the registry's read-only lists would box an enumerator every frame.
        var all = RenderRegistry.Canvases;
        for (var i = 0; i < all.Count; i++)
            if (all[i].IsShown) canvases.Add(all[i]);
        if (canvases.Count == 0) return;
        canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.CreationOrder.CompareTo(b.CreationOrder));
        Rlgl.DrawRenderBatchActive();
        // Shapes come from several generators with either winding; nothing in 2D needs culling.
        Rlgl.DisableBackfaceCulling();
        foreach (var canvas in canvases)
        {
            scale = canvas.ScaleFactor;
            tints.Clear();
            DrawNode(canvas.Transform, Matrix3x2.Identity);
        }
        DrawFocusRing();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawNode(Transform node, Matrix3x2 press)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Button button || !button.IsAlive) continue;
            var target = button.TargetGraphic ?? obj.GetComponent<Graphic>();
            if (target != null) tints[target] = button.CurrentTint;
            if (button.IsPressed && button.PressedScale != 1f && obj.GetComponent<RectTransform>() is { } rect)
            {
                // A held button shrinks about its centre, with everything on it.
                var centre = Vector2.Transform(rect.CanvasCenter, press);
                press = press * Matrix3x2.CreateScale(button.PressedScale, centre);
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !graphic.IsShown) continue;
            if (obj.GetComponent<RectTransform>() is not { } rect) continue;
            var tint = tints.TryGetValue(graphic, out var t) ? t : Color.White;
            if (graphic is Image image) DrawImage(image, rect, press, image.Color * tint);
            else if (graphic is Label label) DrawLabel(label, rect, press, label.Color * tint);
        }
        for (var i = 0; i < node.ChildCount; i++) DrawNode(node.GetChild(i), press);
    }

    /// <summary>
    /// Pushes the element's placement (translation and turn) and returns its rectangle in the pushed space, in
    /// pixels with y down; <paramref name="unitY"/> is pixels per canvas unit along the element's height.
    /// </summary>
    private bool Place(RectTransform rect, in Matrix3x2 press, out Raylib_cs.Rectangle local, out float unitY, out bool turned)
    {
        var m = rect.LocalToCanvas() * press;
        var (min, max) = rect.LocalRect;
        var origin = new Vector2(m.M31 * scale, targetHeight - m.M32 * scale);
        var ax = new Vector2(m.M11 * scale, -m.M12 * scale);
        var ay = new Vector2(m.M21 * scale, -m.M22 * scale);
        var sx = ax.Length();
        local = default;
        unitY = 0;
        turned = false;
        if (sx < 1e-6f) return false;
        var angle = MathF.Atan2(ax.Y, ax.X);
        var ey = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        var b = Vector2.Dot(ay, ey);
        if (MathF.Abs(b) < 1e-6f) return false;
        float x0 = min.X * sx, x1 = max.X * sx, ya = min.Y * b, yb = max.Y * b;
        local = new Raylib_cs.Rectangle(x0, MathF.Min(ya, yb), x1 - x0, MathF.Abs(yb - ya));
        unitY = MathF.Abs(b);
        if (local.Width <= 0 || local.Height <= 0) return false;
        turned = MathF.Abs(angle) > 1e-4f;
        Rlgl.PushMatrix();
        Rlgl.Translatef(origin.X, origin.Y, 0);
        if (turned) Rlgl.Rotatef(angle * 180f / MathF.PI, 0, 0, 1);
        currentOrigin = origin;
        return true;
    }

    // ---- Focus ----

    /// <summary>A ring around the button the keys or the pad are on, over everything so it is never hidden.</summary>
    private void DrawFocusRing()
    {
        if (UiFocus.Current is not { } button || button.GetComponent<RectTransform>() is not { } rect || rect.Canvas is not { } canvas) return;
        if (!button.GameObject.ActiveInHierarchy) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);
        var ringScale = canvas.ScaleFactor;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var p = new Vector2(c.X * ringScale, targetHeight - c.Y * ringScale);
            x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
            y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
        }
        var width = MathF.Max(UiFocus.RingWidth * ringScale, 2f);
        // Outside the button's edge, with a dark line inside the bright one so it reads on light and dark panels alike.
        var outer = new Raylib_cs.Rectangle(x0 - 2f * width, y0 - 2f * width, x1 - x0 + 4f * width, y1 - y0 + 4f * width);
        var inner = new Raylib_cs.Rectangle(x0 - width, y0 - width, x1 - x0 + 2f * width, y1 - y0 + 2f * width);
        var segments = Math.Clamp((int)(width * 2f), 4, 8);
        RL.DrawRectangleRoundedLinesEx(outer, FocusRoundness, segments, width, UiFocus.RingColor.ToRaylib());
        RL.DrawRectangleRoundedLinesEx(inner, FocusRoundness, segments, MathF.Max(width * 0.4f, 1f), FocusShadow);
        ElementsDrawn++;
    }

    private const float FocusRoundness = 0.35f;
    private static readonly RlColor FocusShadow = new(0, 0, 0, 170);

    // ---- Images ----

    private void DrawImage(Image image, RectTransform rect, in Matrix3x2 press, Color color)
    {
        if (!Place(rect, press, out var r, out var unit, out var turned)) return;
        ElementsDrawn++;
        var c = color.ToRaylib();
        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        Raylib_cs.Texture2D? sprite = image.Sprite != null ? textures.Get(image.Sprite) : null;
        if (fill > 0f)
        {
            if (sprite is { } tex) DrawSprite(image, tex, r, fill, c);
            else DrawShape(image, r, fill, c, turned);
        }
        if (image.OutlineColor is { } outlineColor && image.OutlineWidth > 0 && sprite == null)
            DrawOutline(image, r, image.OutlineWidth * unit, (outlineColor * new Color(1, 1, 1, color.A)).ToRaylib());
        Rlgl.PopMatrix();
    }

    private void DrawShape(Image image, Raylib_cs.Rectangle r, float fill, RlColor c, bool turned)
    {
        var method = image.FillMethod;
        if (method == FillMethod.Radial360 && fill < 1f)
        {
            var (a0, a1) = RadialAngles(fill, image.FillClockwise);
            switch (image.Shape)
            {
                case ImageShape.Circle: Shapes.Ellipse(r, a0, a1, c); break;
                case ImageShape.Ring: Shapes.Ring(r, image.RingThickness, a0, a1, c); break;
                default: Shapes.RectangleFan(r, a0, a1, c, null); break;
            }
            return;
        }
        var clipped = fill < 1f && method is FillMethod.Horizontal or FillMethod.Vertical ? Clip(r, method, image.FillOrigin, fill) : r;
        if (image.Shape == ImageShape.Rectangle)
        {
            RL.DrawRectangleRec(clipped, c);
            return;
        }
        // Round shapes are cut by a scissor, which lines up only with an element that is not turned;
        // a turned one is drawn squeezed into the part that is left instead.
        var cut = clipped.Width < r.Width - 0.01f || clipped.Height < r.Height - 0.01f;
        var scissor = cut && !turned;
        if (scissor)
            RL.BeginScissorMode((int)MathF.Floor(currentOrigin.X + clipped.X), (int)MathF.Floor(currentOrigin.Y + clipped.Y),
                (int)MathF.Ceiling(clipped.Width), (int)MathF.Ceiling(clipped.Height));
        var shapeRect = cut && turned ? clipped : r;
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle:
                RL.DrawRectangleRounded(shapeRect, Roundness(image), CornerSegments(image, shapeRect), c);
                break;
            case ImageShape.Circle:
                Shapes.Ellipse(shapeRect, 0f, 360f, c);
                break;
            case ImageShape.Ring:
                Shapes.Ring(shapeRect, image.RingThickness, 0f, 360f, c);
                break;
        }
        if (scissor) RL.EndScissorMode();
    }

    private void DrawSprite(Image image, Raylib_cs.Texture2D tex, Raylib_cs.Rectangle r, float fill, RlColor c)
    {
        if (image.PreserveAspect && tex.Height > 0 && r.Height > 0)
        {
            var texAspect = tex.Width / (float)tex.Height;
            if (r.Width / r.Height > texAspect)
            {
                var w = r.Height * texAspect;
                r = new Raylib_cs.Rectangle(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
            }
            else
            {
                var h = r.Width / texAspect;
                r = new Raylib_cs.Rectangle(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
            }
        }
        if (image.FillMethod == FillMethod.Radial360 && fill < 1f)
        {
            var (a0, a1) = RadialAngles(fill, image.FillClockwise);
            Shapes.RectangleFan(r, a0, a1, c, tex);
            return;
        }
        var dst = fill < 1f && image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical ? Clip(r, image.FillMethod, image.FillOrigin, fill) : r;
        // The same cut in texture space.
        var u0 = (dst.X - r.X) / r.Width;
        var v0 = (dst.Y - r.Y) / r.Height;
        var src = new Raylib_cs.Rectangle(u0 * tex.Width, v0 * tex.Height, dst.Width / r.Width * tex.Width, dst.Height / r.Height * tex.Height);
        RL.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, c);
    }

    private static void DrawOutline(Image image, Raylib_cs.Rectangle r, float thickness, RlColor c)
    {
        switch (image.Shape)
        {
            case ImageShape.Rectangle:
                RL.DrawRectangleLinesEx(r, thickness, c);
                break;
            case ImageShape.RoundedRectangle:
                RL.DrawRectangleRoundedLinesEx(r, Roundness(image), CornerSegments(image, r), thickness, c);
                break;
            default:
                var grown = new Raylib_cs.Rectangle(r.X - thickness, r.Y - thickness, r.Width + 2 * thickness, r.Height + 2 * thickness);
                var ringFraction = thickness / (MathF.Min(grown.Width, grown.Height) / 2f);
                Shapes.Ring(grown, ringFraction, 0f, 360f, c);
                break;
        }
    }

    private static float Roundness(Image image) => Math.Clamp(image.CornerRoundness * 2f, 0f, 1f);

    /// <summary>Segments per rounded corner: as few as its radius in pixels allows to look round.</summary>
    private static int CornerSegments(Image image, Raylib_cs.Rectangle r)
        => Math.Clamp((int)(Roundness(image) * MathF.Min(r.Width, r.Height) * 0.5f / 3f), 2, 8);

    /// <summary>The part of a rectangle (y down) a horizontal or vertical fill leaves.</summary>
    public static Raylib_cs.Rectangle Clip(Raylib_cs.Rectangle r, FillMethod method, FillOrigin origin, float fill)
    {
        if (method == FillMethod.Horizontal)
        {
            var w = r.Width * fill;
            return origin == FillOrigin.Right ? new(r.X + r.Width - w, r.Y, w, r.Height) : new(r.X, r.Y, w, r.Height);
        }
        var h = r.Height * fill;
        return origin == FillOrigin.Top ? new(r.X, r.Y, r.Width, h) : new(r.X, r.Y + r.Height - h, r.Width, h);
    }

    /// <summary>Angles (degrees, raylib's y-down sense: increasing is clockwise on screen) of a radial fill from the top.</summary>
    public static (float From, float To) RadialAngles(float fill, bool clockwise)
        => clockwise ? (-90f, -90f + 360f * fill) : (-90f - 360f * fill, -90f);

    // ---- Text ----

    private void DrawLabel(Label label, RectTransform rect, in Matrix3x2 press, Color color)
    {
        if (string.IsNullOrEmpty(label.Text)) return;
        if (!Place(rect, press, out var r, out var unit, out _)) return;
        ElementsDrawn++;
        var size = label.FontSize * unit;
        if (label.AutoSize)
        {
            var (width, lines) = text.MeasureBlock(label.Text, size);
            if (width > r.Width && width > 0) size *= r.Width / width;
            if (lines * size > r.Height) size = r.Height / lines;
        }
        if (size >= 1f)
        {
            var outlineColor = label.OutlineColor * new Color(1, 1, 1, color.A);
            text.DrawBlock(label.Text, new Vector2(r.X, r.Y), new Vector2(r.Width, r.Height), size, label.Align, color.ToRaylib(),
                label.OutlineWidth * unit * (size / MathF.Max(label.FontSize * unit, 1e-3f)), outlineColor.ToRaylib());
        }
        Rlgl.PopMatrix();
    }
}
