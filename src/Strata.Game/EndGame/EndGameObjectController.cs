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
/// its money. The runner stops at the first barrel still standing: touching it ends the level as won.
/// </summary>
public sealed class EndGameObjectController : Behaviour
{
    public const string PlayerTag = "Player";
    /// <summary>Every barrel pays the income upgrade's value this many times over, whatever its road's number.</summary>
    public const float MoneyPerIncome = 10f;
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

    protected override void Start()
    {
        UpdateHealth();
        objectMoney = IncrementalManager.instance!.GetValue(IncomeItem) * MoneyPerIncome;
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
        var collider = GetComponent<Collider>();
        if (collider != null) collider.enabled = false;
        moneyController.Explosion(MoneyFallDelay);
        healthText.GameObject.SetActive(false);
        EarnMoney();
        barrel.GetComponent<MeshRenderer>()!.enabled = false;
        SpawnMoneyEffect(Transform.Position + BlastLift);
        Destroy(barrel, ModelRemoveDelay);
        RunCounters.Add("barrelsBroken");
    }

    /// <summary>Writes the health, raised to 1 when a strike left less.</summary>
    public void UpdateHealth()
    {
        if (objectHealth < 1f) objectHealth = 1f;
        healthText.Text = objectHealth.ToString(CultureInfo.CurrentCulture);
    }

    public void SpawnMoneyEffect(Vector3 spawnPoint)
    {
        if (moneyBlastEffect != null) Instantiate(moneyBlastEffect, spawnPoint, Quaternion.Identity);
    }

    /// <summary>Pays the barrel's money into the balance (counted as this level's earnings) with a rising text.</summary>
    private void EarnMoney()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        MoneyManager.Instance!.IncreaseMoney(objectMoney);
        DamageNumberManager.instance!.SpawnDamageNumberForCollectable(Transform.Position + TextOffset, true,
            objectMoney.ToString("0", CultureInfo.CurrentCulture) + "$");
        RunCounters.Add("moneyEarned", (long)MathF.Round(objectMoney));
    }
}
