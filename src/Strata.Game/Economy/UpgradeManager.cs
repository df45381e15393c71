using System.Globalization;
using Strata.Game.Device;
using Strata.Game.Flow;
using Strata.Game.Saving;

namespace Strata.Game.Economy;

/// <summary>
/// The member and income upgrades of the panel above the upgrade row (shown from the second level on):
/// stored levels, prices that grow linearly, breathing buttons while affordable, and the panel's money label.
/// Each member level is one more companion shovel at the start of a level. The income button stays hidden:
/// the row's Income card already pays more per barrel.
/// </summary>
public sealed class UpgradeManager : Behaviour
{
    public const string MaxLevelText = "Max Level";
    private const float BreathScale = 1.1f;
    private const float BreathTime = 0.25f;
    private const float LabelPulseScale = 1.25f;
    private const float LabelPulseTime = 0.15f;
    private const int DeveloperMoney = 500;

    private static UpgradeManager? _instance;

    public int _moneyValue;
    public Label? moneyText;
    public GameObject? upgradePanel;
    public Button addMemberButton = null!;
    public Vector3 _addMemberUpgradeButtonScaleTemp = Vector3.One;
    public Label? addMemberUpgradeLevelText;
    public Label? addMemberUpgradePriceText;
    public GameObject? addMemberMoneyImage;
    public int _addMemberUpgradeInitialPrice;
    public int _addMemberUpgradePriceIncrease;
    public int _addMemberUpgradePrice;
    public Button incomeUpgradeButton = null!;
    public Vector3 _incomeUpgradeButtonScaleTemp = Vector3.One;
    public Label? incomeUpgradeLevelText;
    public Label? incomeUpgradePriceText;
    public GameObject? incomeMoneyImage;
    public int _incomeUpgradeInitialPrice;
    public int _incomeUpgradePriceIncrease;
    public int _incomeUpgradePrice;
    public float _mainAddMemberValue;
    public float _mainIncomeValue;
    /// <summary>Prices, steps and highest levels of both upgrades.</summary>
    public UpgradeConfig upgradeConfig = null!;
    public Animator? _animator;

    private const float HideTime = 0.25f;
    private float balanceShown = float.NaN;
    private Action<bool> gameStarted = null!;

    /// <summary>
    /// Raised with a number of companions to add for bought member levels, as far as free slots allow; the
    /// weapon manager makes them.
    /// </summary>
    public static event Action<int>? OnAddCompanions;

    public static UpgradeManager? instance => Singleton.Read(_instance);
    public int MoneyValue => _moneyValue;
    public float MainAddMemberValue => _mainAddMemberValue;
    public float MainIncomeValue => _mainIncomeValue;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(this);
            return;
        }
        _instance = this;
        CopyPrices();
        _addMemberUpgradeButtonScaleTemp = addMemberButton.Transform.LocalScale;
        _incomeUpgradeButtonScaleTemp = incomeUpgradeButton.Transform.LocalScale;
        gameStarted = HideWhenStarted;
    }

    protected override void OnEnable() => GameManager.OnGameStart += gameStarted;

    protected override void OnDisable() => GameManager.OnGameStart -= gameStarted;

    protected override void Start()
    {
        SetButtonPriceAndInteractibility();
        SetValues();
        upgradePanel?.SetActive((SaveSystem.Instance?.CurrentLevel() ?? 1) > 1);
        SetText();
        AddStartingCompanions((int)_mainAddMemberValue);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.A)) MoneyCollected(DeveloperMoney);
        // The row's cards spend from the same balance; once the run is under way the panel is gone.
        if (!BeforeRun) return;
        if (Balance == balanceShown) return;
        SetButtonPriceAndInteractibility();
        SetText();
    }

    // ---- Purchases ----

    public void AddMemberUpgradeButtonFunc()
    {
        if (!Buy(_addMemberUpgradePrice, SaveData.AddMemberUpgradeLevelKey)) return;
        // Before the run the new companion joins at once; later levels start with it.
        if (BeforeRun) AddStartingCompanions(1);
    }

    public void IncomeUpgradeButtonFunc() => Buy(_incomeUpgradePrice, SaveData.IncomeUpgradeLevelKey);

    /// <summary>Adds money through the money manager, so that its next save keeps it.</summary>
    public void MoneyCollected(int moneyCollectedValue)
    {
        if (MoneyManager.Instance is { } money)
        {
            money.currentMoney += moneyCollectedValue;
            money.SetCurrentMoney(money.currentMoney);
            money.UpdateCurrentMoney();
        }
        SetButtonPriceAndInteractibility();
        SetText();
    }

    public void DenemeFonksiyonu(int index) { }

    public void DeactivateUpgradeButtons() { }

    // ---- Prices and buttons ----

    public static int Price(int initialPrice, int priceIncrease, int level) => initialPrice + priceIncrease * (level - 1);

    public void SetButtonPriceAndInteractibility()
    {
        CopyPrices();
        var config = upgradeConfig;
        var balance = Balance;
        balanceShown = balance;
        _addMemberUpgradePrice = Price(_addMemberUpgradeInitialPrice, _addMemberUpgradePriceIncrease, SaveData.AddMemberUpgradeLevel);
        SetButton(addMemberButton, _addMemberUpgradeButtonScaleTemp, SaveData.AddMemberUpgradeLevel, config.addMemberUpgradeMaxLevel,
            _addMemberUpgradePrice, balance, addMemberUpgradeLevelText, addMemberUpgradePriceText, addMemberMoneyImage);
        _incomeUpgradePrice = Price(_incomeUpgradeInitialPrice, _incomeUpgradePriceIncrease, SaveData.IncomeUpgradeLevel);
        SetButton(incomeUpgradeButton, _incomeUpgradeButtonScaleTemp, SaveData.IncomeUpgradeLevel, config.incomeUpgradeMaxLevel,
            _incomeUpgradePrice, balance, incomeUpgradeLevelText, incomeUpgradePriceText, incomeMoneyImage);
    }

    public void SetValues()
    {
        var config = upgradeConfig;
        _mainAddMemberValue = config.addMemberUpgradeIncreaseValue * (SaveData.AddMemberUpgradeLevel - 1);
        _mainIncomeValue = config.incomeIncrease * (SaveData.IncomeUpgradeLevel - 1);
    }

    /// <summary>The balance in the money format of every other money text, with a short pulse unless one is running.</summary>
    public void SetText()
    {
        if (moneyText == null) return;
        moneyText.Text = MoneyManager.MoneyConverter(Balance);
        if (Tween.IsTweening(moneyText.Transform)) return;
        Tween.Scale(moneyText.Transform, moneyText.Transform.LocalScale * LabelPulseScale, LabelPulseTime).SetLoops(2, LoopType.Yoyo);
    }

    // ---- Helpers ----

    // The panel sits over the road; it goes when the run starts, as the row below it does.
    private void HideWhenStarted(bool started)
    {
        if (!started || upgradePanel is not { ActiveSelf: true } panel) return;
        Tween.Scale(panel.Transform, 0f, HideTime).SetEase(EaseType.InBack).OnComplete(() => panel.SetActive(false));
    }

    private static bool BeforeRun => GameManager.Instance is not { } game || (!game.isGameStarted && !game.isGameFinished);

    private static float Balance => MoneyManager.Instance?.currentMoney ?? SaveData.MoneyValue;

    private void CopyPrices()
    {
        var config = upgradeConfig;
        _addMemberUpgradeInitialPrice = config.addMemberUpgradeInitialPrice;
        _addMemberUpgradePriceIncrease = config.addMemberUpgradePriceIncrease;
        _incomeUpgradeInitialPrice = config.incomeUpgradeInitialPrice;
        _incomeUpgradePriceIncrease = config.incomeUpgradePriceIncrease;
    }

    /// <summary>
    /// Takes the price through the money manager and stores the next level. A press the balance does not
    /// cover, or one past the last level, does nothing.
    /// </summary>
    private bool Buy(int price, string levelKey)
    {
        var money = MoneyManager.Instance;
        var level = Prefs.GetInt(levelKey, 1);
        var maxLevel = levelKey == SaveData.AddMemberUpgradeLevelKey ? upgradeConfig.addMemberUpgradeMaxLevel : upgradeConfig.incomeUpgradeMaxLevel;
        if (money == null || money.currentMoney < price || level > maxLevel) return false;
        HapticManager.Instance?.MediumImpact();
        money.DecreaseMoney(price);
        Prefs.SetInt(levelKey, level + 1);
        SetButtonPriceAndInteractibility();
        SetValues();
        SetText();
        HapticManager.Instance?.HeavyImpact();
        return true;
    }

    private static void SetButton(Button button, Vector3 restScale, int level, int maxLevel, int price, float balance,
        Label? levelText, Label? priceText, GameObject? moneyImage)
    {
        var target = button.Transform;
        if (level > maxLevel)
        {
            button.interactable = false;
            StopBreathing(target, restScale);
            if (levelText != null) levelText.Text = MaxLevelText;
            moneyImage?.SetActive(false);
            priceText?.GameObject.SetActive(false);
            return;
        }
        if (balance >= price)
        {
            button.interactable = true;
            if (!Tween.IsTweening(target))
                Tween.Scale(target, restScale * BreathScale, BreathTime).SetEase(EaseType.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        else
        {
            button.interactable = false;
            StopBreathing(target, restScale);
        }
        if (levelText != null) levelText.Text = "Level " + level.ToString(CultureInfo.CurrentCulture);
        if (priceText != null)
        {
            priceText.Text = price.ToString(CultureInfo.CurrentCulture);
            priceText.GameObject.SetActive(true);
        }
        moneyImage?.SetActive(true);
    }

    // A paused tween would hold the button mid-breath and block the next breathing; it goes, and the button rests.
    private static void StopBreathing(Transform target, Vector3 restScale)
    {
        Tween.Kill(target);
        target.LocalScale = restScale;
    }

    /// <summary>Companions for the bought member levels.</summary>
    private static void AddStartingCompanions(int count) => OnAddCompanions?.Invoke(count);

    /// <summary>A new world starts with no listeners left over from the last.</summary>
    internal static void ResetEvents() => OnAddCompanions = null;
}
