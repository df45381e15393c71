namespace Strata.Game.Device;

/// <summary>
/// Shakes the main camera for a moment, and kicks it down on hits. Shakes (the haptics stand-in) and kicks
/// (the pulse of a strike) share one offset that never exceeds <see cref="MaxOffset"/>: strikes come several
/// times a second and each also asks for a haptic, so the two never add up to more than a gentle jolt.
/// The offset is added after the camera brain has placed the camera for the frame (at the end of the frame,
/// before the host draws) and taken off again at the next frame's end if nothing else moved the camera, so
/// that the shake never accumulates. With "Reduce motion" on, neither starts and a running one stops; a paused
/// game holds the view still, since both count game time.
/// </summary>
public sealed class CameraShake : Behaviour
{
    // Wobble frequencies (radians per second) on the camera's right and up axes; unequal so the path never repeats soon.
    private const float RightFrequency = 97f;
    private const float UpFrequency = 71f;

    /// <summary>The most the view ever moves off its place, in world units.</summary>
    public const float MaxOffset = 0.06f;

    private static CameraShake? current;

    private float amplitude;
    private float duration;
    private float remaining;
    private float kickDepth;
    private float kickDuration;
    private float kickRemaining;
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

    public bool IsShaking => remaining > 0f || kickRemaining > 0f;

    /// <summary>Starts a shake unless a stronger one is still running.</summary>
    public void Shake(float shakeAmplitude, float seconds)
    {
        if (SettingsManager.ReduceMotion) return;
        if (seconds <= 0f || shakeAmplitude < CurrentStrength()) return;
        amplitude = shakeAmplitude;
        duration = seconds;
        remaining = seconds;
    }

    /// <summary>Dips the view and lets it spring back. A kick restarts the running one unless it is weaker; kicks never add up.</summary>
    public void Kick(float depth, float seconds)
    {
        if (SettingsManager.ReduceMotion) return;
        if (seconds <= 0f || (kickRemaining > 0f && depth < kickDepth)) return;
        kickDepth = depth;
        kickDuration = seconds;
        kickRemaining = seconds;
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
        if (remaining <= 0f && kickRemaining <= 0f) return;
        if (SettingsManager.ReduceMotion)
        {
            remaining = kickRemaining = 0f;
            return;
        }
        remaining -= Time.deltaTime;
        kickRemaining -= Time.deltaTime;
        var cam = Camera.main;
        if (cam == null || (remaining <= 0f && kickRemaining <= 0f)) return;
        var strength = CurrentStrength();
        var t = duration - remaining;
        var view = cam.Transform;
        var offset = (view.Right * MathF.Sin(t * RightFrequency) + view.Up * MathF.Cos(t * UpFrequency)) * strength;
        // The kick dips fast and springs back slower: deepest a quarter of the way in.
        if (kickRemaining > 0f && kickDuration > 0f)
        {
            var k = 1f - kickRemaining / kickDuration;
            offset -= view.Up * (kickDepth * MathF.Sin(MathF.PI * MathF.Sqrt(k)));
        }
        var length = offset.Length();
        if (length > MaxOffset) offset *= MaxOffset / length;
        appliedOffset = offset;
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
