using Strata.Game.Digging;

namespace Strata.Game.Offers;

/// <summary>
/// The dust cloud reward in play: a haze on the ground round the runner's dig that swells slowly, a ring at its
/// rim that keeps closing in on the dig (the pull that brings the gems to the belt quicker), and dust puffing
/// out of it, all sized by the cloud level and in the colour of its row. It rides the shovel holder, so it stays
/// where the gems come out. Hidden while the cloud level has no cloud.
/// </summary>
public sealed class DustCloud : Behaviour
{
    private const float SwellScale = 1.1f;
    private const float RingStartScale = 1.15f;
    private const float RingEndScale = 0.25f;
    private const float PuffLife = 0.9f;
    /// <summary>The puffs fly out to about the haze's rim in their life.</summary>
    private const float PuffReach = 0.8f;
    private static readonly Vector3 Lift = new(0f, 0.06f, 0f);

    /// <summary>The part that shows; the cloud itself stays on so that it finds the holder when it wakes.</summary>
    public GameObject look = null!;
    public Transform haze = null!;
    public Material hazeMaterial = null!;
    public Transform ring = null!;
    public Material ringMaterial = null!;
    public ParticleEffect puffs = null!;
    public float swellSeconds = 1.6f;
    public float pullSeconds = 0.9f;

    public float Radius { get; private set; }
    public bool IsShown => look.ActiveSelf;

    protected override void Awake()
    {
        if (WeaponCreateManager.Instance?.CreateShovelTransform is { } holder) Transform.SetParent(holder, worldPositionStays: false);
        Transform.LocalPosition = Lift;
        puffs.Lifetime = PuffLife;
    }

    protected override void OnDestroy()
    {
        Tween.Kill(hazeMaterial);
        Tween.Kill(ringMaterial);
    }

    /// <summary>Shows the cloud at this radius (none at 0), puffing this many times a second.</summary>
    public void Show(float radius, float puffsPerSecond, Color color, float alpha)
    {
        Radius = radius;
        Tween.Kill(haze);
        Tween.Kill(ring);
        Tween.Kill(ringMaterial);
        if (radius <= 0f)
        {
            puffs.Stop(clear: true);
            look.SetActive(false);
            return;
        }
        look.SetActive(true);
        hazeMaterial.Color = color.WithAlpha(alpha);
        puffs.StartColor = color.WithAlpha(MathF.Min(1f, alpha * 1.4f));
        puffs.EmissionRate = puffsPerSecond;
        puffs.StartSpeed = radius * PuffReach / PuffLife;
        var across = radius * 2f;
        haze.LocalScale = new Vector3(across, 1f, across);
        Tween.Scale(haze, new Vector3(across * SwellScale, 1f, across * SwellScale), swellSeconds * 0.5f)
            .SetEase(EaseType.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // The pull: from beyond the rim in to the dig, fading as it closes, again and again.
        ring.LocalScale = new Vector3(across * RingStartScale, 1f, across * RingStartScale);
        ringMaterial.Color = Color.White.WithAlpha(MathF.Min(1f, alpha * 1.6f));
        Tween.Scale(ring, new Vector3(across * RingEndScale, 1f, across * RingEndScale), pullSeconds).SetEase(EaseType.InQuad).SetLoops(-1);
        Tween.Fade(ringMaterial, 0f, pullSeconds, ring).SetEase(EaseType.InQuad).SetLoops(-1);
        if (!puffs.IsPlaying) puffs.Play();
    }
}
