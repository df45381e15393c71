namespace Strata.Game.Player;

public enum CameraFollowType
{
    AbsoluteFollow = 0,
    LerpedFollow = 1,
    ClampedFollow = 2,
}

/// <summary>
/// Keeps the camera at its starting offset from the followed object. Height and depth always follow exactly;
/// the modes differ in how the sideways position follows, so the view does not jerk with every steer.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    private Action? camFollow;
    public CameraFollowType cameraFollowType;
    public bool isFollowing = true;
    public GameObject FollowObject = null!;
    private Vector3 dist;
    /// <summary>Catch-up rate of the sideways position, per second.</summary>
    public float lerpTime;
    /// <summary>Half-width of the middle zone in which the clamped mode drifts back to the track centre.</summary>
    public float xPosOffset;

    protected override void Start()
    {
        dist = Transform.Position - FollowObject.Transform.Position;
        SetCameraMovement();
    }

    // After everything has moved, so the camera sees this frame's runner.
    protected override void LateUpdate()
    {
        if (isFollowing) camFollow?.Invoke();
    }

    /// <summary>Moves the view to a new offset from the followed object, as when the window changes shape.</summary>
    public void SetOffset(Vector3 offset) => dist = offset;

    public void SetCameraMovement()
    {
        // Made once here, so the frame step itself allocates nothing.
        camFollow = cameraFollowType switch
        {
            CameraFollowType.AbsoluteFollow => AbsoluteFollow,
            CameraFollowType.LerpedFollow => LerpedFollow,
            CameraFollowType.ClampedFollow => ClampedFollow,
            _ => throw new NotImplementedException($"Camera follow mode {cameraFollowType} is not implemented."),
        };
    }

    public void AbsoluteFollow() => Transform.Position = FollowObject.Transform.Position + dist;

    public void LerpedFollow()
    {
        var followed = FollowObject.Transform.Position;
        var x = Approach(Transform.Position.X, followed.X);
        Transform.Position = new Vector3(x, followed.Y + dist.Y, followed.Z + dist.Z);
    }

    public void ClampedFollow()
    {
        var followed = FollowObject.Transform.Position;
        // Inside the middle zone the view settles on the track centre instead of chasing small steers.
        var aim = followed.X < -xPosOffset || followed.X > xPosOffset ? followed.X : 0f;
        var x = Approach(Transform.Position.X, aim);
        Transform.Position = new Vector3(x, followed.Y + dist.Y, followed.Z + dist.Z);
    }

    private float Approach(float from, float to)
    {
        var t = Math.Clamp(lerpTime * Time.deltaTime, 0f, 1f);
        return from + (to - from) * t;
    }
}
