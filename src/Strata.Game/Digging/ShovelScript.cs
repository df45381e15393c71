using Strata.Game.Device;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Digging;

/// <summary>
/// A shovel's strike: near the bottom of each stroke it digs the road under its blade's point once, throws up
/// chips coloured like the pieces it dug and a puff of dust as big as the hit, and releases one gem per level,
/// each of the kind of its layer.
/// </summary>
public sealed class ShovelScript : Behaviour, IStriker
{
    // Where a shovel without a blade point strikes: just ahead of it.
    private static readonly Vector3 StrikeOffset = new(0.1f, 0f, 0.2f);
    private static readonly Vector3 ParticleLift = new(0f, 0.15f, 0f);
    private const float ParticleLife = 1f;
    // The chips are the dug layers' own colours, a little lighter or darker each; the ground's dust alike.
    private const float ChipShade = 0.75f;
    private const float GroundDustShade = 0.8f;
    private const float BarrelEffectLift = 0.05f;
    private const float BarrelEffectLife = 1.5f;
    private const float GemInterval = 0.05f;
    private const float FlashLift = 0.03f;
    private const float FlashLife = 0.2f;
    // The view's dip on each hit, in world units and seconds (the camera shake keeps it within a gentle cap).
    private const float KickDepth = 0.05f;
    private const float KickSeconds = 0.1f;

    private static readonly WaitForSeconds gemWait = new(GemInterval);
    private static readonly string[] levelTexts = Enumerable.Range(0, 16).Select(i => i.ToString()).ToArray();

    /// <summary>Not used.</summary>
    public int howManyGem;
    /// <summary>While true the shovel cannot strike: set on the rise and after each strike.</summary>
    public bool OneTimeTrigger;
    /// <summary>The dig particle: chips thrown by every piece a strike removes.</summary>
    public Template? particle;
    /// <summary>The puff of dust of a strike, as big as the hit.</summary>
    public Template? dust;
    /// <summary>The glint on the blade when the dig rate goes up.</summary>
    public Template? rateGlint;
    /// <summary>How the strike shows (chip and dust amounts).</summary>
    public StrikeLookData look = new();
    /// <summary>The flash laid on a dug line.</summary>
    public Template? flash;
    /// <summary>Where dig particles and gems appear.</summary>
    public Transform? particleCreatePos;
    /// <summary>Pieces dug per strike (the road caps it at four) and gems released per strike.</summary>
    public int shovelLevel = 2;
    /// <summary>The breakable object of the last line this shovel broke; the road sets it.</summary>
    public BreakableObject? breakObj;
    public WorldLabel? ShovelText;
    /// <summary>The road the current gem release counts layers from.</summary>
    public RoadController? roadcontrol;
    /// <summary>The layer index the last gem release used.</summary>
    public int tempRoadValue;

    protected override void Awake()
    {
        if (ShovelText != null)
            ShovelText.Text = shovelLevel >= 0 && shovelLevel < levelTexts.Length ? levelTexts[shovelLevel] : shovelLevel.ToString();
    }

    protected override void LateUpdate()
    {
        // In the end game every shovel strikes barrels whose own numbers say what counts: the power number
        // would only knot up with them.
        if (ShovelText is { enabled: true } text && MovementController.Instance is { ClampSatateValue: MovementController.ClampSatate.FinalStage })
            text.enabled = false;
    }

    /// <summary>One strike attempt on a road the runner touches; at most one per stroke.</summary>
    public void ShovelTrigger(IDamageable damage)
    {
        // A shovel switched off (a companion still waking) could dig but release nothing: it does neither.
        if (OneTimeTrigger || !isActiveAndEnabled) return;
        // The runner waits at the start within reach of the first road: nothing is dug before the run.
        if (GameManager.Instance is { isGameStarted: false }) return;
        var at = StrikePoint;
        // The blade is over another road than this one: the stroke is kept for the road it meets.
        if (damage is RoadController road && !road.Reaches(at)) return;
        damage.Damage(shovelLevel, at, GameObject);
        OneTimeTrigger = true;
        HapticManager.Instance?.LightImpact();
        SoundManager.Play(SoundEffect.DigThud);
        // The release looks at the last line broken, also when this strike found none.
        if (breakObj != null) StartCoroutine(GemRelease(breakObj.isThisDefaultCubeObject));
    }

    /// <summary>Where this stroke meets the ground: under the blade's point.</summary>
    public Vector3 StrikePoint => particleCreatePos != null ? particleCreatePos.Position : Transform.Position + StrikeOffset;

    /// <summary>
    /// The hit's show at the point: chips from every piece the strike removed, each burst in its layer's colour,
    /// and one puff of dust that grows with the pieces removed and the shovel's level.
    /// </summary>
    public void CreateParticle(Transform otherTransform)
    {
        if (breakObj == null) return;
        var line = breakObj.Transform;
        var at = otherTransform.Position + ParticleLift;
        Pulse(line.Position, otherTransform.Position.Y);
        var dug = breakObj.GetComponent<PieceLineController>();
        var pieces = dug?.DugCount ?? 0;
        Color? top = null;
        for (var index = 0; index < pieces; index++)
        {
            var colour = dug!.DugMaterials[index].Color;
            top ??= colour;
            if (particle != null && look.chipsPerPiece > 0)
                Burst(particle, at, colour, colour * ChipShade, look.chipsPerPiece, look.chipSize, look.chipLifetime);
        }
        if (dust == null) return;
        var dustColour = Color.Lerp(top ?? LeftPieceColour(line), Color.White, look.dustWhiten);
        Burst(dust, at, dustColour, dustColour * GroundDustShade, look.DustCount(pieces, shovelLevel),
            look.dustSize + look.dustSizePerPiece * pieces, look.dustLifetime);
    }

    /// <summary>The effect where this shovel breaks a barrel at the end of the level.</summary>
    public void BarrelBreak() => BarrelBreak(null);

    /// <summary>
    /// The effect where this shovel breaks a barrel at the end of the level, thrown up at the runner's feet; with
    /// <paramref name="ground"/> it is the dust of that ground, in its colour.
    /// </summary>
    public void BarrelBreak(Color? ground)
    {
        HapticManager.Instance?.LightImpact();
        var player = PlayerController.Instance;
        if (player?.shovelEffect == null) return;
        var p = Transform.Position;
        var copy = ObjectPool.Spawn(player.shovelEffect, new Vector3(p.X, player.Transform.Position.Y + BarrelEffectLift, p.Z), Quaternion.Identity);
        if (ground is { } colour && copy.GetComponent<ParticleEffect>() is { } effect)
        {
            // Thrown again in the ground's colour; untinted, so the colour is drawn as it is.
            effect.Stop(clear: true);
            effect.Material = null;
            effect.StartColor = colour;
            effect.StartColorAlt = colour * GroundDustShade;
            effect.Play();
        }
        ObjectPool.Return(copy, BarrelEffectLife);
    }

    /// <summary>The dig rate went up: a glint on the blade.</summary>
    public void RateRose()
    {
        if (rateGlint == null || particleCreatePos == null || !GameObject.ActiveInHierarchy) return;
        var copy = ObjectPool.Spawn(rateGlint, particleCreatePos.Position + ParticleLift, Quaternion.Identity);
        ObjectPool.Return(copy, ParticleLife);
    }

    // One pooled burst, thrown in the given colours; the effect is untinted so the colours show as they are.
    private static void Burst(Template template, Vector3 at, Color colour, Color alt, int count, float size, float life)
    {
        var copy = ObjectPool.Spawn(template, at, Quaternion.Identity);
        if (copy.GetComponent<ParticleEffect>() is { } effect)
        {
            effect.Stop(clear: true);
            effect.Material = null;
            effect.StartColor = colour;
            effect.StartColorAlt = alt;
            effect.BurstCount = count;
            effect.StartSize = size;
            effect.Play();
        }
        ObjectPool.Return(copy, life);
    }

    private static Color LeftPieceColour(Transform line)
        => line.ChildCount > 0 && PieceMaterial(line.GetChild(0)) is { } material ? material.Color : Color.White;

    /// <summary>A hit's pulse besides its dust: a flash on the dug line and a small kick of the view.</summary>
    private void Pulse(Vector3 line, float height)
    {
        CameraShake.Current.Kick(KickDepth, KickSeconds);
        if (flash == null) return;
        var copy = ObjectPool.Spawn(flash, new Vector3(line.X, height + FlashLift, line.Z), Quaternion.Identity);
        ObjectPool.Return(copy, FlashLife);
    }

    private IEnumerator GemRelease(bool temp)
    {
        // Lines inside a door's zone release no gems: the door takes the hit instead.
        if (!temp) yield break;
        var manager = WeaponCreateManager.Instance;
        if (manager == null || particleCreatePos == null) yield break;
        roadcontrol = PlayerController.Instance?.GetComponent<PlayerInteractableControl>()?.ActiveRoadController as RoadController;
        if (roadcontrol == null)
        {
            manager.CreateGemm(particleCreatePos, tempRoadValue);
            yield break;
        }
        // The road's surface is read again on every pass.
        for (var i = roadcontrol.Index; roadcontrol != null && i < roadcontrol.Index + shovelLevel; i++)
        {
            tempRoadValue = i;
            manager.CreateGemm(particleCreatePos, roadcontrol.roadData.PieceIndex(i));
            yield return gemWait;
        }
    }

    private static Material? PieceMaterial(Transform piece)
    {
        if (piece.GameObject.GetComponent<MeshRenderer>() is { } renderer) return renderer.SharedMaterial;
        return piece.GameObject.GetComponent<InstancedRenderer>()?.Material;
    }
}
