namespace Strata.Game.Shared;

/// <summary>
/// The base of the heads-up display's layouts that differ between an upright and a landscape window. The window
/// can be resized or go fullscreen at any time, so the shape is checked every frame, and the layout is applied
/// when it turns (and, for layouts that follow the window's size in landscape, when that size changes).
/// </summary>
public abstract class OrientationLayout : Behaviour
{
    private bool? landscape;
    private Vector2 appliedFor;

    /// <summary>True for a layout placed from the window's size in landscape, not only from its shape.</summary>
    protected virtual bool FollowsLandscapeSize => false;

    /// <summary>False while what the layout needs (its canvas, its parent) is missing: nothing is applied yet.</summary>
    protected virtual bool CanApply => true;

    /// <summary>Lays the parts out for the window's shape: <paramref name="wide"/> when it is landscape.</summary>
    protected abstract void Apply(bool wide);

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var screen = Input.ScreenSize;
        var wide = screen.X > screen.Y;
        if (wide == landscape && (!wide || !FollowsLandscapeSize || screen == appliedFor)) return;
        if (!CanApply) return;
        landscape = wide;
        appliedFor = screen;
        Apply(wide);
    }
}
