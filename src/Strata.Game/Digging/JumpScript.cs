using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Shared;

namespace Strata.Game.Digging;

/// <summary>
/// A shovel's swing: it eases up towards a point above the top of its band and falls ten times as fast
/// towards a point below the bottom, so each stroke turns in finite time. Near the bottom it opens the
/// strike window and plays the chopping turn. Every step follows the player's fire rate; when the rate goes up
/// the swing surges for a moment before it settles at the new pace, so a dig-rate gain is seen at once.
/// </summary>
public sealed class JumpScript : Behaviour
{
    public const float MaxSpeed = 7f;
    private const float BandBottom = -0.2f;
    private const float BandHeight = 1.3f;
    private const float RiseOvershoot = 1f;
    private const float FallOvershoot = 0.5f;
    private const float StrikeWindow = 0.25f;
    private const float ChopAngle = 35f;
    private const float ChopTwist = 15f;
    private const float ChopTime = 0.15f;
    // Smaller changes are rounding, not a door.
    private const float RiseThreshold = 1e-4f;

    /// <summary>Swing speed factor: min(swing rate, 7), refreshed every frame.</summary>
    public float speed;
    /// <summary>Extra factor of the downward stroke.</summary>
    public float fallSpeed = 10f;
    /// <summary>True while the shovel rises.</summary>
    public bool jump;
    public ShovelScript? shovel;
    /// <summary>True while swinging is switched on.</summary>
    public bool OpenJump;
    /// <summary>True while the strike turn plays.</summary>
    public bool rotateMode;

    private bool subscribed;
    private Action? endChop;
    // The rate last seen (NaN before the first look, so a shovel's first frame is no rise) and the surge's age.
    private float lastRate = float.NaN;
    private float surgeAge = float.PositiveInfinity;

    /// <summary>The swing's rate: the player's dig rate times the shovels' swing speed, and the surge after a rise.</summary>
    public float projectileSpeed => BaseSpeed * Surge;

    /// <summary>The swing's factor from a recent rise of the dig rate: the look's surge at the rise, back to 1 as it ends.</summary>
    public float Surge
    {
        get
        {
            var look = shovel?.look;
            if (look == null || look.rateSurgeSeconds <= 0f || surgeAge >= look.rateSurgeSeconds) return 1f;
            return 1f + (look.rateSurge - 1f) * (1f - surgeAge / look.rateSurgeSeconds);
        }
    }

    private static float BaseSpeed => (PlayerController.Instance?.FireRate ?? 0f) * (WeaponCreateManager.Instance?.swingSpeed ?? 1f);
    public float minYPos => BandBottom - (WeaponCreateManager.Instance?.offsetYAxis ?? 0f);
    public float maxYPosition => minYPos + BandHeight;

    protected override void Awake()
    {
        shovel ??= GetComponent<ShovelScript>();
        endChop = () => rotateMode = false;
    }

    protected override void Start()
    {
        // Subscribed once, when it first runs; a swing switched off and on again is not re-subscribed.
        GameManager.OnAttack += JumpFunction;
        subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        GameManager.OnAttack -= JumpFunction;
        subscribed = false;
    }

    protected override void Update()
    {
        WatchRate();
        JumpFunction(OpenJump);
        MaxSpeedClapmp();
    }

    // A rise of the dig rate (a green door, an upgrade, a reward) starts the surge and the blade's glint.
    private void WatchRate()
    {
        surgeAge += Time.deltaTime;
        var rate = BaseSpeed;
        if (rate > lastRate + RiseThreshold)
        {
            surgeAge = 0f;
            shovel?.RateRose();
        }
        lastRate = rate;
    }

    /// <summary>One step of the swing; also the attack switch's listener.</summary>
    public void JumpFunction(bool isOpen)
    {
        OpenJump = isOpen;
        var current = Transform.LocalPosition;
        var y = current.Y;
        var r = projectileSpeed;
        var s = speed;
        var dt = Time.deltaTime;
        var bottom = minYPos;
        var top = bottom + BandHeight;
        float target, t;
        if (isOpen && jump)
        {
            if (shovel != null) shovel.OneTimeTrigger = true;
            if (y >= top) jump = false;
            target = top + RiseOvershoot;
            t = Math.Clamp(r * s * dt, 0f, 1f);
        }
        else if (isOpen)
        {
            if (y <= bottom + StrikeWindow && GameManager.Instance is { isGameStarted: true } && !rotateMode)
            {
                rotateMode = true;
                if (shovel != null) shovel.OneTimeTrigger = false;
                rotateTrue();
            }
            if (y <= bottom) jump = true;
            target = bottom - FallOvershoot;
            t = Math.Clamp(r * s * fallSpeed * dt, 0f, 1f);
        }
        else
        {
            target = (bottom + BandHeight) * 0.5f;
            t = Math.Clamp(r * s * dt, 0f, 1f);
        }
        current.Y = y + (target - y) * t;
        Transform.LocalPosition = current;
    }

    /// <summary>The chopping turn: 35 degrees forward about the world x axis and back, the model twisting with it.</summary>
    public void rotateTrue()
    {
        var duration = ChopTime / MathF.Max(speed, 1e-3f);
        var sequence = Tween.Sequence(Transform);
        sequence.Append(Tween.RotateBy(Transform, Vector3.UnitX, ChopAngle, duration, Space.World));
        var model = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (model != null) sequence.Join(Tween.RotateBy(model, Vector3.UnitZ, -ChopTwist, duration, Space.Self));
        sequence.Append(Tween.RotateBy(Transform, Vector3.UnitX, -ChopAngle, duration, Space.World));
        if (model != null) sequence.Join(Tween.RotateBy(model, Vector3.UnitZ, ChopTwist, duration, Space.Self));
        sequence.AppendCallback(endChop!);
    }

    /// <summary>speed = min(fire rate x the gloves' swing factor, 7): the step and the chop both follow it, so the gloves speed the whole stroke up by their factor.</summary>
    public void MaxSpeedClapmp() => speed = MathF.Min(projectileSpeed * RewardEffects.SwingSpeed, MaxSpeed);

    public void OpenNextShovel() => OpenJump = true;
}
