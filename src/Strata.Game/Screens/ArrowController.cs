using System.Globalization;
using Strata.Game.Economy;

namespace Strata.Game.Screens;

/// <summary>
/// The arrow that swings over the multiplier zones of the victory panel. The last zone it entered sets the
/// prize on offer; once the prize is claimed the arrow and the amount freeze.
/// </summary>
public sealed class ArrowController : Behaviour
{
    public Label claimMoneyText = null!;
    /// <summary>Beside the prize, where it comes from: the base times the zone ("850 x5 =").</summary>
    public Label? formulaText;
    /// <summary>What the claim button adds.</summary>
    public float getMoney;
    public bool isClickedRewarded;

    private Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (isClickedRewarded && animator is { enabled: true }) animator.enabled = false;
    }

    protected override void OnTriggerEnter2D(UiCollider other)
    {
        if (!other.CompareTag(MultiplierScript.ZoneTag) || isClickedRewarded) return;
        Debug.Log(other.Name);
        UpdateMoney(other.GetComponent<MultiplierScript>()!.multiplier);
    }

    /// <summary>The level's earnings times the zone; a level that earned nothing offers the income value instead.</summary>
    public void UpdateMoney(float multiplier)
    {
        var prize = MoneyManager.Instance!.inGameMoney;
        if (prize == 0f) prize = IncrementalManager.instance!.GetValue(IncrementalData.IncomeIndex);
        getMoney = prize * multiplier;
        claimMoneyText.Text = "+" + getMoney.ToString(CultureInfo.InvariantCulture);
        if (formulaText != null)
            formulaText.Text = prize.ToString("0", CultureInfo.InvariantCulture) + " x" + multiplier.ToString(CultureInfo.InvariantCulture) + " =";
    }
}
