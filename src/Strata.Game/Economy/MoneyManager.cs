using System.Globalization;
using Strata.Game.Flow;
using Strata.Game.Saving;

namespace Strata.Game.Economy;

/// <summary>
/// The player's money: the stored balance, the money earned in this level, the balance label, and the three
/// ways the game writes an amount. Money is a 32-bit float everywhere, as it is stored.
/// </summary>
public sealed class MoneyManager : Behaviour
{
    public float currentMoney;
    /// <summary>Set on the scene; no money operation uses it.</summary>
    public GameManager? gameManager;
    /// <summary>The money panel, the target of the pulse.</summary>
    public GameObject moneyUIPanel = null!;
    public Label moneyText = null!;
    /// <summary>The object carrying the balance text; set on the scene, not used by code.</summary>
    public GameObject? MoneyTextObj;
    private static MoneyManager? instance;
    /// <summary>The money earned since this scene loaded; never stored.</summary>
    public float inGameMoney;

    /// <summary>The developer key that pours money in while held.</summary>
    public const Key CheatKey = Key.A;
    public const float CheatAmount = 10_000_000f;
    private const float PulseScale = 1.2f;
    private const float PulseTime = 0.5f;

    public static MoneyManager? Instance => Singleton.Read(instance);

    protected override void Awake()
    {
        // First one wins; a later manager only removes itself, its object stays.
        if (Instance != null && Instance != this)
        {
            Destroy(this);
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        currentMoney = GetCurrentMoney();
        UpdateCurrentMoney();
    }

    protected override void Update()
    {
        if (Input.GetKey(CheatKey)) MoneyCheat();
    }

    public float GetCurrentMoney() => SaveData.MoneyValue;

    public void SetCurrentMoney(float value) => SaveData.MoneyValue = value;

    /// <summary>The label always shows the stored balance.</summary>
    public void UpdateCurrentMoney() => moneyText.Text = MoneyConverter(GetCurrentMoney());

    public void IncreaseMoney(float value)
    {
        inGameMoney += value;
        currentMoney += value;
        SetCurrentMoney(currentMoney);
        UpdateCurrentMoney();
    }

    /// <summary>Nothing stops the balance from going below zero.</summary>
    public void DecreaseMoney(float value)
    {
        currentMoney -= value;
        SetCurrentMoney(currentMoney);
        UpdateCurrentMoney();
    }

    /// <summary>Adds to the stored balance only: the next change made through <see cref="currentMoney"/> overwrites it.</summary>
    public void MoneyCollected(int moneyCollectedValue) => SaveData.MoneyValue += moneyCollectedValue;

    /// <summary>The pulse of the money panel, for binding to a UI event.</summary>
    public void ScaleUpMoneyUI()
    {
        // Both ends are absolute: a pulse started mid-pulse still settles at 1.
        var panel = moneyUIPanel.Transform;
        Tween.Scale(panel, PulseScale, PulseTime).OnComplete(() => Tween.Scale(panel, 1f, PulseTime));
    }

    public void MoneyCheat()
    {
        currentMoney += CheatAmount;
        inGameMoney += CheatAmount;
        SetCurrentMoney(currentMoney);
        UpdateCurrentMoney();
        IncrementalManager.instance?.CheckAffordability();
    }

    /// <summary>
    /// A fresh start for the balance: the stored money, the money held here and the label go to 0. The old
    /// "Money" key of earlier builds is dropped too.
    /// </summary>
    public void ResetMoney()
    {
        Prefs.DeleteKey(LegacyMoneyKey);
        currentMoney = 0f;
        SetCurrentMoney(0f);
        UpdateCurrentMoney();
    }

    private const string LegacyMoneyKey = "Money";

    // ---- Money texts ----
    // Bounds are tested on the value before rounding, so 999,960 reads 1000.0K. There is no unit above M.

    /// <summary>The balance label and the upgrade prices: 250, 12.5, 1.5K, 2.35M.</summary>
    public static string MoneyConverter(float value)
    {
        // Sums of fractional incomes carry float noise (84.00001): two decimals at most, like the K and M forms.
        if (value < 1_000f) return (MathF.Round(value, 2) + 0f).ToString("0.##", CultureInfo.CurrentCulture);
        if (value < 1_000_000f) return (value / 1_000f).ToString("F1", CultureInfo.CurrentCulture) + "K";
        return (value / 1_000_000f).ToString("F2", CultureInfo.CurrentCulture) + "M";
    }

    /// <summary>"$ 0.50", "$ 12.0", "$ 1.5K", "$ 2.35M".</summary>
    public static string MoneyConverterWithDollar(float value)
    {
        if (value < 1f) return "$ " + value.ToString("F2", CultureInfo.CurrentCulture);
        if (value < 1_000f) return "$ " + value.ToString("F1", CultureInfo.CurrentCulture);
        if (value < 1_000_000f) return "$ " + (value / 1_000f).ToString("F1", CultureInfo.CurrentCulture) + "K";
        return "$ " + (value / 1_000_000f).ToString("F2", CultureInfo.CurrentCulture) + "M";
    }

    /// <summary>Units without rounding: 1.5K, 1.234567M.</summary>
    public static string DigitlessMoneyConverter(float value)
    {
        if (value < 1_000f) return Plain(value);
        if (value < 1_000_000f) return Plain(value / 1_000f) + "K";
        return Plain(value / 1_000_000f) + "M";
    }

    private static string Plain(float value) => value.ToString(CultureInfo.CurrentCulture);
}
