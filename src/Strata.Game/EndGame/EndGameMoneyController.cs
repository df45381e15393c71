namespace Strata.Game.EndGame;

/// <summary>
/// The pile of money on a barrel: it bounces on every hit, and when the barrel bursts it drops away and is
/// hidden once its fall has been seen.
/// </summary>
public sealed class EndGameMoneyController : Behaviour
{
    private const float BounceHeight = 0.25f;
    /// <summary>Seconds the falling pile stays in sight.</summary>
    public const float FallSeconds = 1.2f;

    /// <summary>The pile itself, with a box collider (off) and a kinematic body until it falls.</summary>
    public GameObject money = null!;
    /// <summary>The push straight down when the barrel bursts.</summary>
    public float force;
    /// <summary>The sparkle, hidden when the pile falls.</summary>
    public GameObject? partical;
    public EaseType tweenType = EaseType.OutQuad;
    public float time = 0.12f;

    private Action? fall;
    private Action? hide;

    protected override void Awake()
    {
        fall = Fall;
        hide = () => GameObject.SetActive(false);
    }

    /// <summary>The bounce of a hit, unless the last one is still going.</summary>
    public void Damage()
    {
        if (Tween.IsTweening(money)) return;
        Tween.MoveLocalY(money.Transform, BounceHeight, time).SetEase(tweenType).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>Leaves the barrel at once and falls <paramref name="delay"/> seconds later.</summary>
    public void Explosion(float delay)
    {
        Transform.SetParent(null, worldPositionStays: true);
        Tween.DelayedCall(this, delay, fall!);
    }

    private void Fall()
    {
        money.GetComponent<BoxCollider>()!.enabled = true;
        var body = money.GetComponent<Rigidbody>()!;
        body.isKinematic = false;
        body.AddForce(new Vector3(0f, -force, 0f), ForceMode.Impulse);
        partical?.SetActive(false);
        Tween.DelayedCall(this, FallSeconds, hide!);
    }
}
