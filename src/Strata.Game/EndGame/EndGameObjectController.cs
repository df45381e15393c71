using System.Globalization;
using Strata.Game.Device;
using Strata.Game.Economy;
using Strata.Game.Feedback;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Shared;

namespace Strata.Game.EndGame;

/// <summary>
/// A barrel on a multiplier road. Shovel strikes knock its health down; each hit that leaves it standing
/// pulses it, bounces its money and makes its loose parts jump. When its health runs out it bursts and pays
/// its money. The runner stops at the first barrel still standing: touching it ends the level as won. A barrel
/// pays more, and bursts bigger, the further down the run-out its road lies.
/// </summary>
public sealed class EndGameObjectController : Behaviour
{
    public const string PlayerTag = "Player";
    private const int IncomeItem = 2;
    private const float PulseScale = 1.15f;
    private const float MoneyFallDelay = 0.15f;
    private const float ModelRemoveDelay = 0.1f;
    private static readonly Vector3 BlastLift = new(0f, 1f, 0f);
    private static readonly Vector3 TextOffset = new(0f, -1f, 5f);

    /// <summary>Remaining health; never shown below 1 while the barrel stands.</summary>
    public float objectHealth;
    /// <summary>What the barrel pays when it bursts; set when it first runs.</summary>
    public float objectMoney;
    public WorldLabel healthText = null!;
    public Template? moneyBlastEffect;
    /// <summary>The barrel's model; its direct children are its loose parts.</summary>
    public GameObject barrel = null!;
    /// <summary>What pulses on a hit.</summary>
    public GameObject root = null!;
    public EaseType scaleTweenType = EaseType.OutQuad;
    public float scaleTime = 0.1f;
    public EndGameMoneyController moneyController = null!;
    /// <summary>Set when the barrel bursts; shovel strikes are ignored from then on.</summary>
    public bool Stop;
    public bool isExplosion;
    /// <summary>The number of the road the barrel stands on, set by the road before the barrel first runs.</summary>
    public int roadMultiplier = 1;
    /// <summary>The pay and burst rules of the run-out.</summary>
    public BarrelPayoutData payout = new();
    /// <summary>The road the barrel stands on, if any: it shows the money texts of its barrels.</summary>
    public EndRoadController? road;

    protected override void Start()
    {
        UpdateHealth();
        objectMoney = payout.PayFor(IncrementalManager.instance!.GetValue(IncomeItem), roadMultiplier);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.TryGetComponent(out ProjectileController projectile))
        {
            if (Stop) return;
            CheckObjectHealth(projectile.Power);
            ObjectPool.Return(projectile.GameObject);
            return;
        }
        if (!other.CompareTag(PlayerTag)) return;
        if (isExplosion) EarnMoney();
        else GameManager.Instance!.LevelEnd(true);
    }

    /// <summary>One strike of the given power.</summary>
    public void CheckObjectHealth(float power)
    {
        HapticManager.Instance?.LightImpact();
        SoundManager.Play(SoundEffect.BarrelCrack);
        objectHealth -= power;
        if (objectHealth > 0f)
        {
            UpdateHealth();
            var pulse = root.Transform;
            if (!Tween.IsTweening(pulse))
                Tween.Scale(pulse, pulse.LocalScale * PulseScale, scaleTime).SetEase(scaleTweenType).SetLoops(2, LoopType.Yoyo);
            moneyController.Damage();
            barrel.GetComponent<MeshRenderer>()!.enabled = false;
            var parts = barrel.Transform;
            for (var i = 0; i < parts.ChildCount; i++) parts.GetChild(i).GameObject.GetComponent<BarrelPart>()?.Move();
            return;
        }

        Stop = true;
        isExplosion = true;
        BurstHaptic();
        var collider = GetComponent<Collider>();
        if (collider != null) collider.enabled = false;
        moneyController.Explosion(MoneyFallDelay);
        healthText.GameObject.SetActive(false);
        EarnMoney();
        barrel.GetComponent<MeshRenderer>()!.enabled = false;
        SpawnMoneyEffect(Transform.Position + BlastLift, payout.BlastStrength(roadMultiplier));
        Destroy(barrel, ModelRemoveDelay);
        RunCounters.Add("barrelsBroken");
    }

    /// <summary>Writes the health, raised to 1 when a strike left less.</summary>
    public void UpdateHealth()
    {
        if (objectHealth < 1f) objectHealth = 1f;
        healthText.Text = objectHealth.ToString(CultureInfo.CurrentCulture);
    }

    public void SpawnMoneyEffect(Vector3 spawnPoint) => SpawnMoneyEffect(spawnPoint, 1f);

    /// <summary>The money blast, <paramref name="strength"/> times the first road's in count, speed and size.</summary>
    public void SpawnMoneyEffect(Vector3 spawnPoint, float strength)
    {
        if (moneyBlastEffect == null) return;
        var blast = Instantiate(moneyBlastEffect, spawnPoint, Quaternion.Identity);
        if (blast.GetComponent<ParticleEffect>() is { PlayOnAwake: false } effect) MoneyEffects.Burst(effect, strength);
    }

    // The strike itself already played a light one; a burst further down the run-out kicks harder on top.
    private void BurstHaptic()
    {
        if (HapticManager.Instance is not { } haptics) return;
        switch (payout.BurstHaptic(roadMultiplier))
        {
            case HapticPreset.MediumImpact: haptics.MediumImpact(); break;
            case HapticPreset.HeavyImpact: haptics.HeavyImpact(); break;
        }
    }

    /// <summary>Pays the barrel's money into the balance (counted as this level's earnings) with a rising text.</summary>
    private void EarnMoney()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        MoneyManager.Instance!.IncreaseMoney(objectMoney);
        var at = Transform.Position + TextOffset;
        var scale = payout.TextScale(roadMultiplier);
        if (road is { IsAlive: true })
        {
            road.ShowPay(at, objectMoney, scale);
        }
        else
        {
            DamageNumberManager.instance!.SpawnDamageNumberForCollectable(at, true, objectMoney.ToString("0", CultureInfo.CurrentCulture) + "$")
                ?.Enlarge(scale);
        }
        RunCounters.Add("moneyEarned", (long)MathF.Round(objectMoney));
    }
}
