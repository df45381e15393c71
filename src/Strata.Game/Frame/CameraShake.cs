namespace Strata.Game.Frame;

/// <summary>
/// Shakes the main camera for a moment. The offset is added after the camera brain has placed the camera for
/// the frame (at the end of the frame, before the host draws) and taken off again at the next frame's end if
/// nothing else moved the camera, so that the shake never accumulates.
/// </summary>
public sealed class CameraShake : Behaviour
{
    // Wobble frequencies (radians per second) on the camera's right and up axes; unequal so the path never repeats soon.
    private const float RightFrequency = 97f;
    private const float UpFrequency = 71f;

    private static CameraShake? current;

    private float amplitude;
    private float duration;
    private float remaining;
    private Camera? shakenCamera;
    private Vector3 appliedOffset;
    private Vector3 shakenPosition;

    /// <summary>The shake of this scene; made on first use.</summary>
    public static CameraShake Current
    {
        get
        {
            var shake = Singleton.Read(current);
            if (shake != null) return shake;
            current = new GameObject("Camera Shake").AddComponent<CameraShake>();
            return current;
        }
    }

    public bool IsShaking => remaining > 0f;

    /// <summary>Starts a shake unless a stronger one is still running.</summary>
    public void Shake(float shakeAmplitude, float seconds)
    {
        if (seconds <= 0f || shakeAmplitude < CurrentStrength()) return;
        amplitude = shakeAmplitude;
        duration = seconds;
        remaining = seconds;
    }

    protected override void OnEnable() => World.FrameEnded += Apply;

    protected override void OnDisable()
    {
        World.FrameEnded -= Apply;
        TakeOff();
    }

    private void Apply()
    {
        TakeOff();
        if (remaining <= 0f) return;
        remaining -= Time.unscaledDeltaTime;
        var cam = Camera.main;
        if (cam == null || remaining <= 0f) return;
        var strength = CurrentStrength();
        var t = duration - remaining;
        var view = cam.Transform;
        appliedOffset = (view.Right * MathF.Sin(t * RightFrequency) + view.Up * MathF.Cos(t * UpFrequency)) * strength;
        view.Position += appliedOffset;
        shakenPosition = view.Position;
        shakenCamera = cam;
    }

    private void TakeOff()
    {
        if (shakenCamera != null && shakenCamera.IsAlive && shakenCamera.Transform.Position == shakenPosition)
            shakenCamera.Transform.Position -= appliedOffset;
        shakenCamera = null;
    }

    private float CurrentStrength() => remaining <= 0f || duration <= 0f ? 0f : amplitude * remaining / duration;
}
