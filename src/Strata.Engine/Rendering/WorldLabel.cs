namespace Strata.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>Text standing in the world at its object's position, facing the camera unless told otherwise.</summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>Height of a line of text in world units.</summary>
    public float Size { get; set; } = 0.5f;
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline thickness as a fraction of the text height; 0 for none.</summary>
    public float Outline { get; set; } = 0.06f;
    public bool FaceCamera { get; set; } = true;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool enabled { get; set; } = true;
    /// <summary>
    /// Beyond this distance from the camera the label fades out over <see cref="FadeLength"/> and is not drawn
    /// (0 draws it at any distance): rows of labels far down the view would only pile into a column.
    /// </summary>
    public float VisibleDistance { get; set; }
    public float FadeLength { get; set; } = 3f;
    /// <summary>Who keeps its place when labels would overlap on screen: higher first, then the nearer one.</summary>
    public int Priority { get; set; }
    /// <summary>
    /// The nearest label that keeps in view is held inside the screen and clear of the heads-up elements (with a
    /// pointer towards its anchor when it had to move): a goal must read from far away and on the approach.
    /// </summary>
    public bool KeepInView { get; set; }
    /// <summary>The smallest line height in pixels the label is drawn at, before its object's scale (0 for none).</summary>
    public float MinPixelHeight { get; set; }
    /// <summary>A label that moves and hides with another (a caption under its title) instead of being laid out alone.</summary>
    public WorldLabel? Leader { get; set; }

    /// <summary>How much of the label shows at a distance from the camera: 1 up to the visible distance, 0 past its fade.</summary>
    public float VisibilityAt(float distance)
    {
        if (VisibleDistance <= 0f || distance <= VisibleDistance) return 1f;
        if (FadeLength <= 0f) return 0f;
        return Math.Clamp(1f - (distance - VisibleDistance) / FadeLength, 0f, 1f);
    }

    internal override void OnLive() => RenderRegistry.Add(this);
    internal override void OnDead() => RenderRegistry.Remove(this);
}
