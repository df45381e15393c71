namespace Strata.Engine;

/// <summary>
/// The button the keys and the gamepad are on. Moving the focus walks the buttons a player can press now
/// (shown, interactable, and not covered by anything at their middle), in reading order: top row first, left
/// to right. A focused button that stops being pressable loses the focus. The host draws a ring around
/// <see cref="Current"/> in <see cref="RingColor"/>.
/// </summary>
public static class UiFocus
{
    public static readonly Color DefaultRingColor = new(1f, 1f, 1f);
    public const float DefaultRingWidth = 10f;
    /// <summary>Buttons whose middles lie within this part of the screen's height read as one row.</summary>
    private const float RowFraction = 0.04f;

    private static readonly List<Button> candidates = new();
    private static readonly List<(Button Button, int Row, float X)> ordered = new();
    private static Button? focused;
    private static bool pressWaiting;

    /// <summary>The focused button, or null (also when it died).</summary>
    public static Button? Current => focused != null && focused.IsAlive ? focused : null;

    public static Color RingColor { get; set; } = DefaultRingColor;
    /// <summary>The ring's width in canvas units.</summary>
    public static float RingWidth { get; set; } = DefaultRingWidth;

    /// <summary>Moves the focus one pressable button on (+1) or back (-1); from no focus, to the first or the last.</summary>
    public static void Move(int step)
    {
        if (step == 0) return;
        Gather();
        if (ordered.Count == 0)
        {
            focused = null;
            return;
        }
        var at = -1;
        for (var i = 0; i < ordered.Count; i++)
            if (ordered[i].Button == Current) at = i;
        var n = ordered.Count;
        var next = at < 0 ? (step > 0 ? 0 : n - 1) : ((at + Math.Sign(step)) % n + n) % n;
        focused = ordered[next].Button;
    }

    /// <summary>Presses the focused button at the start of the next frame's UI step; false (nothing pressed) without one that can be pressed.</summary>
    public static bool PressFocused()
    {
        if (Current is not { } button || !IsPressable(button)) return false;
        pressWaiting = true;
        return true;
    }

    public static void Clear()
    {
        focused = null;
        pressWaiting = false;
    }

    /// <summary>Whether a player could press the button now: shown, interactable, and its middle reaches it.</summary>
    public static bool IsPressable(Button button)
    {
        if (!button.IsAlive || !button.interactable || !button.GameObject.ActiveInHierarchy) return false;
        if (button.GetComponent<RectTransform>() is not { } rect || rect.Canvas is not { IsShown: true } canvas) return false;
        var hit = UiEvents.HitTest(canvas.CanvasToScreen(rect.CanvasCenter)).Hit;
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.GameObject == button.GameObject) return true;
        return false;
    }

    /// <summary>Whether a press on this element would reach a button (the element or one of its parents).</summary>
    public static bool OnButton(GameObject? element)
    {
        for (var t = element?.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Button>() is { IsAlive: true }) return true;
        return false;
    }

    /// <summary>The UI step's part: drops a focus that can no longer be pressed, then presses the focused button if asked.</summary>
    internal static void Process()
    {
        if (focused == null) return;
        if (!IsPressable(focused))
        {
            Clear();
            return;
        }
        if (!pressWaiting) return;
        pressWaiting = false;
        focused.Click();
    }

    private static void Gather()
    {
        candidates.Clear();
        ordered.Clear();
        var canvases = RenderRegistry.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].IsShown) canvases[i].GameObject.GetComponentsInChildren(candidates);
        var rowHeight = MathF.Max(Input.ScreenSize.Y * RowFraction, 1f);
        foreach (var button in candidates)
        {
            if (!IsPressable(button)) continue;
            var rect = button.GetComponent<RectTransform>()!;
            var centre = rect.Canvas!.CanvasToScreen(rect.CanvasCenter);
            // Rows count down from the top: the engine's y is up.
            ordered.Add((button, (int)MathF.Floor((Input.ScreenSize.Y - centre.Y) / rowHeight), centre.X));
        }
        ordered.Sort(static (a, b) => a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.X.CompareTo(b.X));
        candidates.Clear();
    }

    internal static void Reset()
    {
        Clear();
        candidates.Clear();
        ordered.Clear();
        RingColor = DefaultRingColor;
        RingWidth = DefaultRingWidth;
    }
}
