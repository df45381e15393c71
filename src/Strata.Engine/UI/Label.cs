namespace Strata.Engine;

/// <summary>UI text inside its rectangle, with an optional outline.</summary>
public sealed class Label : Graphic
{
    public Label() => raycastTarget = false;

    public string Text { get; set; } = "";
    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 64f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public Color OutlineColor { get; set; } = new(0, 0, 0, 0.85f);
    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; } = 4f;
    /// <summary>Shrinks the text to fit its rectangle's width.</summary>
    public bool AutoSize { get; set; } = true;
}
