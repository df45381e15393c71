namespace Strata.Game.Shared;

/// <summary>
/// Small helpers for building screens on a 1080 x 1920 reference canvas: canvases, panels, rounded buttons,
/// outlined labels, coins and bars. Positions are canvas units from the anchor point; the pivot defaults to
/// the anchor, so an element anchored at the top right is placed by its own top right corner.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Color Outline = new(0, 0, 0, 0.85f);

    /// <summary>A screen-space canvas at the reference resolution; higher sort orders draw on top.</summary>
    public static GameObject Canvas(string name, int sortOrder, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>An empty element: a group that children are laid out in.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An element filling its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>().Stretch();
    }

    /// <summary>A drawn shape. Decorations let the pointer through unless told to catch it.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        ImageShape shape = ImageShape.RoundedRectangle, bool catchesPointer = false, Vector2? pivot = null)
    {
        var rect = Rect(parent, name, anchor, position, size, pivot);
        return Paint(rect, color, shape, catchesPointer);
    }

    /// <summary>A full-parent shape, such as the dimmed backdrop of a pop-up.</summary>
    public static Image Backdrop(Transform parent, string name, Color color, bool catchesPointer)
        => Paint(Fill(parent, name), color, ImageShape.Rectangle, catchesPointer);

    public static Image Paint(RectTransform rect, Color color, ImageShape shape = ImageShape.RoundedRectangle, bool catchesPointer = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>The coin icon: a yellow disc with a darker rim.</summary>
    public static Image Coin(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color, Vector2? pivot = null)
    {
        var coin = Panel(parent, name, anchor, position, new Vector2(diameter, diameter), color, ImageShape.Circle, pivot: pivot);
        coin.OutlineColor = color * 0.7f;
        coin.OutlineWidth = diameter * 0.08f;
        return coin;
    }

    /// <summary>Bold text with an outline so it reads over any background.</summary>
    public static Label Text(Transform parent, string name, string text, float fontSize, Color color,
        Vector2 anchor, Vector2 position, Vector2 size, TextAlign align = TextAlign.Center, Vector2? pivot = null)
    {
        var rect = Rect(parent, name, anchor, position, size, pivot);
        return Write(rect, text, fontSize, color, align);
    }

    /// <summary>Text filling its parent.</summary>
    public static Label FillText(Transform parent, string name, string text, float fontSize, Color color)
        => Write(Fill(parent, name), text, fontSize, color, TextAlign.Center);

    /// <summary>A small caption over the middle of a bar's track, saying what the bar counts; it lets the pointer through.</summary>
    public static Label BarCaption(Transform bar, string caption, Color color)
    {
        var label = Text(bar, "Caption", caption, 26, color, Center, Vector2.Zero, new Vector2(300, 34));
        label.raycastTarget = false;
        return label;
    }

    private static Label Write(RectTransform rect, string text, float fontSize, Color color, TextAlign align)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        label.OutlineColor = Outline;
        label.OutlineWidth = MathF.Max(3f, fontSize * 0.08f);
        return label;
    }

    /// <summary>A big rounded button with a dark rim and a caption; the face tints when pressed or disabled.</summary>
    public static Button RoundButton(Transform parent, string name, string caption, Color color,
        Vector2 anchor, Vector2 position, Vector2 size, out Label label, Vector2? pivot = null, float fontSize = 0f)
    {
        var face = Panel(parent, name, anchor, position, size, color, ImageShape.RoundedRectangle, catchesPointer: true, pivot: pivot);
        face.CornerRoundness = 0.35f;
        face.OutlineColor = color * 0.6f;
        face.OutlineWidth = 8f;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        label = FillText(face.Transform, "Caption", caption, fontSize > 0 ? fontSize : size.Y * 0.45f, Color.White);
        return button;
    }

    /// <summary>
    /// A horizontal bar: a rounded track with a fill stretched by the slider's value. Returns the slider; the
    /// track and fill images come back for colouring.
    /// </summary>
    public static Slider Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color background, Color foreground, out Image track, out Image fill, Vector2? pivot = null)
    {
        track = Panel(parent, name, anchor, position, size, background, ImageShape.RoundedRectangle, pivot: pivot);
        track.CornerRoundness = 0.5f;
        track.OutlineColor = Outline;
        track.OutlineWidth = 5f;
        var fillRect = Fill(track.Transform, "Fill");
        fill = Paint(fillRect, foreground, ImageShape.RoundedRectangle);
        fill.CornerRoundness = 0.5f;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.Value = 0f;
        return slider;
    }
}
