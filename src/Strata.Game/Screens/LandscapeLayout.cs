using Strata.Game.Shared;

namespace Strata.Game.Screens;

/// <summary>
/// Moves the top block of the heads-up display (level title, level bar, capacity bar) to the top left corner
/// while the window is landscape, and back to the top middle when it is not: in a wide window the road ahead
/// runs up the middle of the screen, where the block would cover the doors' boards.
/// </summary>
public sealed class LandscapeLayout : OrientationLayout
{
    /// <summary>How far the block's middle is from the canvas's left edge in landscape, in canvas units.</summary>
    public float landscapeCentreX = 380f;
    public List<RectTransform> parts = new();
    private readonly List<Vector2> portraitPositions = new();
    private Canvas? canvas;

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>();
        foreach (var part in parts) portraitPositions.Add(part.AnchoredPosition);
    }

    protected override bool CanApply => canvas != null;

    protected override void Apply(bool wide)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            // The parts are anchored at the top middle; the same anchored position from the top left puts
            // their middles at the chosen x instead.
            var anchorX = wide ? 0f : 0.5f;
            part.AnchorMin = new Vector2(anchorX, part.AnchorMin.Y);
            part.AnchorMax = new Vector2(anchorX, part.AnchorMax.Y);
            part.Pivot = new Vector2(0.5f, part.Pivot.Y);
            var portrait = portraitPositions[i];
            part.AnchoredPosition = wide ? new Vector2(portrait.X + landscapeCentreX, portrait.Y) : portrait;
        }
    }
}
