namespace Strata.Game.Player;

/// <summary>
/// Sets the follow view's offset and pitch for the window's shape, and again whenever the window is resized or
/// goes fullscreen: a wide window needs its own framing to show as much of the road ahead as an upright one.
/// </summary>
public sealed class AspectFraming : Behaviour
{
    public CameraRigData rig = null!;
    public CameraFollow follow = null!;
    private float framedFor = float.NaN;

    // Before the follow's LateUpdate, so the frame in which the shape changed is already drawn with the new offset.
    protected override void Update()
    {
        var screen = Input.ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f) return;
        var aspect = screen.X / screen.Y;
        if (aspect == framedFor) return;
        framedFor = aspect;
        var (offset, pitch) = rig.FollowPose(aspect);
        follow.SetOffset(offset);
        Transform.Rotation = Euler.ToQuaternion(pitch, 0f, 0f);
    }
}
