using Strata.Game.Shared;

namespace Strata.Game.DevTools;

/// <summary>
/// Puts a developer panel at one place from its canvas's top left corner in an upright window and at another in
/// landscape, where the heads-up display's top block moves to the top left; there it can stand larger, as the
/// canvas is scaled to the window's short side and its text comes out smaller.
/// </summary>
public sealed class CornerPlacement : OrientationLayout
{
    public Vector2 upright;
    public Vector2 landscape;
    public float landscapeScale = 1f;
    private RectTransform rect = null!;

    protected override void Awake() => rect = GetComponent<RectTransform>()!;

    protected override void Apply(bool wide)
    {
        rect.AnchoredPosition = wide ? landscape : upright;
        Transform.LocalScale = Vector3.One * (wide ? landscapeScale : 1f);
    }
}
