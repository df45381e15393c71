using System.Globalization;
using Strata.Game.Flow;
using Strata.Game.Saving;

namespace Strata.Game.Economy;

/// <summary>
/// The player's money: the stored balance, the money earned in this level, the balance label, and the three
/// ways the game writes an amount. Money is a 32-bit float everywhere, as it is stored. Money paid in is stored
/// at once, but the label counts up to it and the panel pops, so each pay-out is seen landing.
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
    /// <summary>How long the label takes to count up to a new balance, and the pop of the panel on each pay-out.</summary>
    public float rollTime = 0.45f;
    public float popScale = 1.18f;
    public float popTime = 0.22f;

    /// <summary>What the label shows: the stored balance, or a step on the way to it while it counts up.</summary>
    public float ShownMoney { get; private set; }

    /// <summary>The developer key that pours money in while held.</summary>
    public const Key CheatKey = Key.A;
    public const float CheatAmount = 10_000_000f;
    private const float PulseScale = 1.2f;
    private const float PulseTime = 0.5f;

    public static MoneyManager? Instance => Singleton.Read(instance);

    // Made once, so a count-up allocates nothing but its tween.
    private readonly Func<float> readShown;
    private readonly Action<float> writeShown;
    private readonly Action pop;
    private float rollEnd;
    private float writtenFloor = float.NaN;

    public MoneyManager()
    {
        readShown = () => ShownMoney;
        writeShown = ShowMoney;
        pop = PopMoneyUI;
    }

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

    /// <summary>The label shows the stored balance at once (a count-up under way stops there).</summary>
    public void UpdateCurrentMoney()
    {
        Tween.Kill(moneyText);
        rollEnd = GetCurrentMoney();
        writtenFloor = float.NaN;
        ShowMoney(rollEnd);
    }

    /// <summary>
    /// The label counts from what it shows up (or down) to the stored balance over <paramref name="seconds"/>,
    /// after <paramref name="delay"/>, and the panel pops as the count starts. The balance itself is already stored.
    /// </summary>
    public void RollToCurrentMoney(float seconds, float delay = 0f)
    {
        Tween.Kill(moneyText);
        rollEnd = GetCurrentMoney();
        if (seconds <= 0f)
        {
            UpdateCurrentMoney();
            PopMoneyUI();
            return;
        }
        Tween.To(moneyText, readShown, writeShown, rollEnd, seconds).SetDelay(delay).SetEase(EaseType.OutQuad);
        // The delayed pop is the label's too, so the next count-up's kill takes it along.
        if (delay > 0f) Tween.DelayedCall(moneyText, delay, pop);
        else PopMoneyUI();
    }

    /// <summary>Stored at once; the label counts up to it.</summary>
    public void IncreaseMoney(float value)
    {
        inGameMoney += value;
        currentMoney += value;
        SetCurrentMoney(currentMoney);
        RollToCurrentMoney(rollTime);
    }

    /// <summary>The short pop of the panel on a pay-out: it jumps up in size and settles back at 1.</summary>
    public void PopMoneyUI()
    {
        var panel = moneyUIPanel.Transform;
        Tween.Kill(panel);
        panel.LocalScale = new Vector3(popScale);
        Tween.Scale(panel, 1f, popTime).SetEase(EaseType.OutBack);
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

    // On the way the count shows whole money, a new text only when that changes; it lands on the exact amount.
    private void ShowMoney(float value)
    {
        ShownMoney = value;
        if (value == rollEnd)
        {
            writtenFloor = float.NaN;
            moneyText.Text = MoneyConverter(value);
            return;
        }
        var floor = MathF.Floor(value);
        if (floor == writtenFloor) return;
        writtenFloor = floor;
        moneyText.Text = MoneyConverter(floor);
    }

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
