/*
 * Holds the colour, pointer and visibility state shared by drawn UI elements, which find their
 * rectangle on their own object.
 */
namespace Strata.Engine;

/// <summary>Something drawn on a canvas. Raycast targets catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool raycastTarget { get; set; } = true;
    public bool enabled { get; set; } = true;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"{Name} has a graphic but no RectTransform.");

    /// <summary>
    /// An alpha of 0.001 or less counts as hidden.
    /// </summary>
    public bool IsShown => enabled && IsAlive && GameObject.ActiveInHierarchy && Color.A > 0.001f;
}
