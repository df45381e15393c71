using Strata.Game.Economy;
using Strata.Game.Feedback;
using Strata.Game.Shared;

namespace Strata.Game.EndGame;

/// <summary>A money pickup along the track: the runner touching it gets a fixed amount, with a burst and a rising text.</summary>
public sealed class SingleMoneyController : Behaviour
{
    public const float PickupMoney = 10f;
    private const string MoneySuffix = "$";
    private static readonly Vector3 TextOffset = new(0f, -1f, 5f);

    public Template? moneyBlast;
    public ParticleEffect? sparkle;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(EndGameObjectController.PlayerTag)) return;
        MoneyManager.Instance!.IncreaseMoney(PickupMoney);
        var at = Transform.Position;
        if (moneyBlast != null) Instantiate(moneyBlast, at, Quaternion.Identity);
        sparkle?.GameObject.SetActive(false);
        DamageNumberManager.instance!.SpawnPickupAmount(at + TextOffset, PickupMoney, MoneySuffix);
        RunCounters.Add("moneyEarned", (long)PickupMoney);
        RunCounters.Add("pickupsCollected");
        Destroy(GameObject);
    }
}
