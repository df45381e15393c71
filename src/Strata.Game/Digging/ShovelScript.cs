using Strata.Game.Device;
using Strata.Game.Player;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Digging;

/// <summary>
/// A shovel's strike: near the bottom of each stroke it digs the road under it once, throws up particles
/// coloured like the line's pieces and releases one gem per level, each of the kind of its layer.
/// </summary>
public sealed class ShovelScript : Behaviour, IStriker
{
    private static readonly Vector3 StrikeOffset = new(0.1f, 0f, 0.2f);
    private static readonly Vector3 ParticleLift = new(0f, 0.15f, 0f);
    private const float ParticleLife = 1f;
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
    /// <summary>The dig particle.</summary>
    public Template? particle;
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

    /// <summary>One strike attempt on a road the runner touches; at most one per stroke.</summary>
    public void ShovelTrigger(IDamageable damage)
    {
        // A shovel switched off (a companion still waking) could dig but release nothing: it does neither.
        if (OneTimeTrigger || !isActiveAndEnabled) return;
        damage.Damage(shovelLevel, Transform.Position + StrikeOffset, GameObject);
        OneTimeTrigger = true;
        HapticManager.Instance?.LightImpact();
        SoundManager.Play(SoundEffect.DigThud);
        // The release looks at the last line broken, also when this strike found none.
        if (breakObj != null) StartCoroutine(GemRelease(breakObj.isThisDefaultCubeObject));
    }

    /// <summary>Dig particles at the point, one per level, each coloured like a piece left in the struck line.</summary>
    public void CreateParticle(Transform otherTransform)
    {
        if (particle == null || breakObj == null) return;
        var line = breakObj.Transform;
        var at = otherTransform.Position + ParticleLift;
        Pulse(line.Position, otherTransform.Position.Y);
        for (var index = 0; index < shovelLevel && index < line.ChildCount; index++)
        {
            var copy = ObjectPool.Spawn(particle, at, Quaternion.Identity);
            if (copy.GetComponent<ParticleEffect>() is { } effect && PieceMaterial(line.GetChild(index)) is { } material)
            {
                effect.Material = material;
                effect.StartColor = material.Color;
                effect.Play();
            }
            ObjectPool.Return(copy, ParticleLife);
        }
    }

    /// <summary>The effect where this shovel breaks a barrel at the end of the level.</summary>
    public void BarrelBreak()
    {
        HapticManager.Instance?.LightImpact();
        var player = PlayerController.Instance;
        if (player?.shovelEffect == null) return;
        var p = Transform.Position;
        var effect = Instantiate(player.shovelEffect, new Vector3(p.X, player.Transform.Position.Y + BarrelEffectLift, p.Z));
        Destroy(effect, BarrelEffectLife);
    }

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
