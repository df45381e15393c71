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

    internal override void OnLive() => RenderRegistry.Add(this);
    internal override void OnDead() => RenderRegistry.Remove(this);
}
