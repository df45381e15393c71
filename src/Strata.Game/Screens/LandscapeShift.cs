using Strata.Game.Shared;

namespace Strata.Game.Screens;

/// <summary>
/// Moves a group by a set amount, and scales it, while the window is landscape: a canvas fitted to the height
/// of a wide window leaves less room between the top of the screen and the upgrade row than an upright one,
/// so a tall pop-up rises and shrinks a little to stay clear of the row. Upright it stays where the template
/// put it.
/// </summary>
public sealed class LandscapeShift : OrientationLayout
{
    /// <summary>Added to the group's position in landscape, in canvas units.</summary>
    public Vector2 landscapeOffset;
    /// <summary>The group's size in landscape, as a fraction of its own.</summary>
    public float landscapeScale = 1f;
    private RectTransform rect = null!;
    private Vector2 uprightPosition;
    private Vector3 uprightScale;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>()!;
        uprightPosition = rect.AnchoredPosition;
        uprightScale = Transform.LocalScale;
    }

    protected override void Apply(bool wide)
    {
        rect.AnchoredPosition = wide ? uprightPosition + landscapeOffset : uprightPosition;
        Transform.LocalScale = wide ? uprightScale * landscapeScale : uprightScale;
    }
}
