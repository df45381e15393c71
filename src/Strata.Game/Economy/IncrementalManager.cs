using Strata.Game.Device;
using Strata.Game.Flow;
using Strata.Game.Saving;
using Strata.Game.Shared;

namespace Strata.Game.Economy;

/// <summary>
/// The incremental upgrades: each item's stored level sets its value (read by the rest of the game by index or
/// call name) and its price; the buttons below the run buy them with the money held in memory.
/// </summary>
public sealed class IncrementalManager : Behaviour
{
    private static IncrementalManager? _instance;
    /// <summary>Set on the scene; not used by code.</summary>
    public GameObject? upgradePanel;
    /// <summary>The items in their role order: power step, dig rate, income, starting depth.</summary>
    public List<IncrementalItem> incrementalList = new();
    /// <summary>Button k shows and buys item k.</summary>
    public List<IncrementalButton> incrementalButtons = new();
    public Animator _animator = null!;
    public const string UpgradesBoughtCounter = "upgradesBought";
    public static readonly int DeactivateButtons = Animator.StringToHash("DeactivateButtons");
    /// <summary>Raised after the starting-depth item (index 3) is bought.</summary>
    public static event Action? OnChangeDepth;
    /// <summary>Raised after the power item (index 0) is bought; the weapon manager fills a pip and, every third time, brings the next shovel.</summary>
    public static event Action? OnBuyPower;
    /// <summary>Raised for a level paid by video: the grant, to run once the video is watched, and the video's source name.</summary>
    public static event Action<Action, string>? OnRewardedVideoAsked;

    private const float BreathScale = 0.9f;
    private const float BreathTime = 0.5f;

    public static IncrementalManager? instance => Singleton.Read(_instance);

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(this);
            return;
        }
        _instance = this;
    }

    protected override void Start()
    {
        for (var i = 0; i < incrementalButtons.Count; i++) UpdateButton(i);
        CheckAffordability();
        GameManager.OnGameStart += DeactivateUpgradeButtons;
    }

    protected override void OnDisable() => GameManager.OnGameStart -= DeactivateUpgradeButtons;

    // ---- Levels, values and prices ----

    /// <summary>A level past the item's highest (lowered in content since) only shows the item as maxed.</summary>
    public float GetLevel(int index) => StoredRange.Float(incrementalList[index].LevelKey, 1f, 1f, StoredRange.MaxLevel);

    public float GetLevel(string callName) => GetLevel(IndexOf(callName));

    public void SetLevel(int index, float value) => Prefs.SetFloat(incrementalList[index].LevelKey, value);

    public void IncreaseLevel(int index) => SetLevel(index, GetLevel(index) + 1f);

    public float GetValue(int index)
    {
        var item = incrementalList[index];
        return item.InitialValue + (GetLevel(index) - 1f) * item.IncreaseValuePerLevel;
    }

    public float GetValue(string callName) => GetValue(IndexOf(callName));

    public float GetPrice(int index)
    {
        var item = incrementalList[index];
        var level = GetLevel(index);
        return level == 1f ? item.InitialPrice : item.InitialPrice + (level - 1f) * item.IncreasePricePerLevel;
    }

    /// <summary>The first item with the call name. The content check makes sure "rate" and "Depth" exist.</summary>
    public int IndexOf(string callName)
    {
        for (var i = 0; i < incrementalList.Count; i++)
            if (incrementalList[i].CallName == callName) return i;
        throw new KeyNotFoundException($"No upgrade item has the call name \"{callName}\".");
    }

    // ---- Purchases ----

    public void ButtonFunction(int index)
    {
        if (Buy(index))
        {
            if (index == IncrementalData.DepthIndex && !LevelEnded) OnChangeDepth?.Invoke();
            else if (index == IncrementalData.PowerIndex) OnBuyPower?.Invoke();
        }
        CheckAffordability();
    }

    // Once the level has ended (the victory panel) a deeper start is the next level's: this level's roads and
    // runner stay as they are, and the next level reads the stored value.
    private static bool LevelEnded => GameManager.Instance is { isGameFinished: true };

    /// <summary>
    /// The purchase with a rewarded-video fallback: without money (or from an ad button) a video is asked for,
    /// and its completion grants the level. No button of the game uses it.
    /// </summary>
    public void ButtonFunction(int index, bool isAdButton, bool isReward)
    {
        if (isAdButton || !Buy(index))
        {
            var source = index switch { 0 => "range", 1 => "power", 2 => "income", 3 => "Speed", _ => "incrementalButton" };
            OnRewardedVideoAsked?.Invoke(() => GetReward(index), source);
        }
        CheckAffordability();
    }

    private bool Buy(int index)
    {
        var money = MoneyManager.Instance!;
        var price = GetPrice(index);
        if (money.currentMoney < price) return false;
        HapticManager.Instance?.HeavyImpact();
        money.currentMoney -= price;
        money.SetCurrentMoney(money.currentMoney);
        money.UpdateCurrentMoney();
        SetLevel(index, GetLevel(index) + 1f);
        UpdateButton(index);
        RunCounters.Add(UpgradesBoughtCounter);
        return true;
    }

    private void GetReward(int index)
    {
        HapticManager.Instance?.HeavyImpact();
        SetLevel(index, GetLevel(index) + 1f);
        UpdateButton(index);
    }

    // ---- Buttons ----

    public void UpdateButton(int index)
    {
        var button = incrementalButtons[index];
        if (button.LevelText?.GetComponent<Label>() is { } level) level.Text = "Level " + GetLevel(index);
        if (button.PriceText?.GetComponent<Label>() is { } price) price.Text = MoneyManager.MoneyConverter(GetPrice(index));
    }

    /// <summary>Buttons the player can pay for breathe and light up; the others shrink, show a padlock and stop taking clicks.</summary>
    public void CheckAffordability()
    {
        var balance = MoneyManager.Instance!.GetCurrentMoney();
        for (var k = 0; k < incrementalButtons.Count; k++)
        {
            var button = incrementalButtons[k];
            var clickable = button.GetComponent<Button>();
            var level = GetLevel(k);
            var atMax = level >= incrementalList[k].MaxLevel;
            button.ShowAffordability(balance >= GetPrice(k), atMax);
            if (balance < GetPrice(k) || atMax)
            {
                if (clickable != null) clickable.interactable = false;
                if (atMax)
                {
                    button.MaxText?.SetActive(true);
                    button.PriceText?.SetActive(false);
                    button.MoneyImage?.SetActive(false);
                }
                CloseScaleButton(button.GameObject);
            }
            else
            {
                if (clickable != null) clickable.interactable = true;
                LeanScaleButton(button.GameObject);
            }
        }
    }

    /// <summary>A breathing button: down to 0.9 and back, for as long as it stays affordable.</summary>
    public void LeanScaleButton(GameObject button)
    {
        Tween.Kill(button);
        button.Transform.LocalScale = Vector3.One;
        Tween.Scale(button.Transform, BreathScale, BreathTime).SetEase(EaseType.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>A closed button shrinks to 0.9 once and stays there.</summary>
    public void CloseScaleButton(GameObject button)
    {
        Tween.Kill(button);
        Tween.Scale(button.Transform, BreathScale, BreathTime).SetEase(EaseType.InOutSine);
    }

    public void ChangeUIVisuals(int index)
    {
        incrementalList[index].ChangeButtonUIImage();
        incrementalList[index].ChangeButtonText();
    }

    public void CreateIncrementalButtons()
    {
        if (FindByName("Upgrade") == null) return;
        for (var i = 0; i < incrementalList.Count; i++) ChangeUIVisuals(i);
    }

    public void CloseAllButtons()
    {
        foreach (var button in incrementalButtons) button.GameObject.SetActive(false);
    }

    public void UpdateTotalUpgrade() { }

    /// <summary>The game-start switch, either way: the row plays its slide-away.</summary>
    internal void DeactivateUpgradeButtons(bool isStarted) => _animator.SetTrigger(DeactivateButtons);

    private static GameObject? FindByName(string name)
    {
        foreach (var obj in World.Objects)
            if (obj.IsAlive && obj.ActiveInHierarchy && obj.Name == name) return obj;
        return null;
    }

    /// <summary>A new world starts with no listeners left over from the last.</summary>
    internal static void ResetEvents()
    {
        OnChangeDepth = null;
        OnBuyPower = null;
        OnRewardedVideoAsked = null;
    }
}
