namespace Strata.Engine;

/// <summary>
/// Routes the pointer to the topmost raycast target under it, at the start of each frame: down to the element
/// hit, up to the element that was pressed, and a click when the release is over the same element.
/// Handlers are looked for on the element, then up its parents.
/// </summary>
public static class UiEvents
{
    private static readonly List<Canvas> canvasScratch = new();
    private static GameObject? pressed;

    /// <summary>The element under the pointer at the last press, if any.</summary>
    public static GameObject? PressedObject => pressed != null && pressed.IsAlive ? pressed : null;

    internal static void Process()
    {
        UiFocus.Process();
        if (Input.PointerWentDown)
        {
            var (hit, canvasPoint) = HitTest(Input.PointerPosition);
            pressed = hit;
            if (hit != null) SendUp<IPointerDownHandler>(hit, new PointerEventData(Input.PointerPosition, canvasPoint), static (h, d) => h.OnPointerDown(d));
        }
        if (Input.PointerWentUp)
        {
            var target = PressedObject;
            pressed = null;
            if (target == null) return;
            var (hit, canvasPoint) = HitTest(Input.PointerPosition);
            var data = new PointerEventData(Input.PointerPosition, canvasPoint);
            SendUp<IPointerUpHandler>(target, data, static (h, d) => h.OnPointerUp(d));
            if (hit != null && IsSelfOrChild(hit, target))
                SendUp<IPointerClickHandler>(target, data, static (h, d) => h.OnPointerClick(d));
        }
    }

    /// <summary>The topmost shown raycast target at a screen point, and the point in its canvas.</summary>
    public static (GameObject? Hit, Vector2 CanvasPoint) HitTest(Vector2 screenPoint)
    {
        canvasScratch.Clear();
        foreach (var c in RenderRegistry.Canvases)
            if (c.IsShown) canvasScratch.Add(c);
        // Topmost first: higher sort order, then later-made canvases.
        canvasScratch.Sort(static (a, b) => a.SortOrder != b.SortOrder ? b.SortOrder.CompareTo(a.SortOrder) : b.CreationOrder.CompareTo(a.CreationOrder));
        foreach (var canvas in canvasScratch)
        {
            var point = canvas.ScreenToCanvas(screenPoint);
            var hit = HitInHierarchy(canvas.Transform, point);
            if (hit != null) return (hit, point);
        }
        return (null, Vector2.Zero);
    }

    /// <summary>Children draw over their parent and later siblings over earlier ones, so search in reverse.</summary>
    private static GameObject? HitInHierarchy(Transform node, Vector2 point)
    {
        if (!node.GameObject.ActiveInHierarchy) return null;
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var found = HitInHierarchy(node.GetChild(i), point);
            if (found != null) return found;
        }
        var graphic = node.GameObject.GetComponent<Graphic>();
        if (graphic is { raycastTarget: true, enabled: true } && graphic.GameObject.GetComponent<RectTransform>() is { } rect && rect.Contains(point))
            return node.GameObject;
        return null;
    }

    private static void SendUp<T>(GameObject start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            var found = false;
            foreach (var c in t.GameObject.Components)
            {
                if (c is not T handler || !c.IsAlive) continue;
                found = true;
                try { call(handler, data); }
                catch (Exception e) { Faults.Report(c, typeof(T).Name, e); }
            }
            if (found) return;
        }
    }

    private static bool IsSelfOrChild(GameObject candidate, GameObject of)
    {
        for (var t = candidate.Transform; t != null; t = t.Parent)
            if (t.GameObject == of) return true;
        return false;
    }

    internal static void Clear()
    {
        pressed = null;
        UiFocus.Reset();
    }
}
