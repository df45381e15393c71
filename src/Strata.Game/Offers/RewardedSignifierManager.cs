
using Strata.Game.Shared;

namespace Strata.Game.Offers;

/// <summary>
/// Decides whether a requested offer may show (an offer with a table shows only while a next row exists) and
/// opens the pop-up with the reward of the offer's type.
/// </summary>
public sealed class RewardedSignifierManager : NonPersistentSingleton<RewardedSignifierManager>
{
    public const string OffersShownCounter = "offersShown";
    internal const string NoPanelMessage = "The offer pop-up has no panel for this offer; it is not shown.";

    /// <summary>Not read.</summary>
    public bool hasShown;
    public RewardedPanelController popUp = null!;
    /// <summary>The offers in order of precedence.</summary>
    public List<PopUpProps> popUpList = new();
    /// <summary>The offer the developer key L opens.</summary>
    public PopUpPropType propType;
    public bool clicked;
    /// <summary>Not read.</summary>
    public int weaponIndex;
    public bool upgradeGlovesControl = true;
    public bool upgradeCloudLevelControl = true;

    public List<PopUpProps> PopUpList => popUpList;
    public RewardController? rewardController => GetComponent<RewardController>();
    public RewardUIManager? rewardUIManager => GetComponent<RewardUIManager>();

    protected override void Update()
    {
        if (Input.GetKey(Key.L) && !clicked)
        {
            clicked = true;
            ShowPopUp(propType);
        }
        if (Input.GetKey(Key.P)) clicked = false;
    }

    public void ShowPopUp(PopUpPropType popUpProp)
    {
        UpdateScriptableValue(popUpProp);
        rewardController?.LinkReward(popUpProp);
        popUp.SetNoClickButton(popUpProp);

        var entry = Find(popUpProp);
        if (entry == null) return;
        if (entry.MaxUpgradeCount == 0)
        {
            Debug.Log("IsMax");
            return;
        }
        if (popUpProp == PopUpPropType.UpgradeCloudLevel && !upgradeCloudLevelControl) return;
        if (popUpProp == PopUpPropType.UpgradeGloves && !upgradeGlovesControl) return;
        if (popUp.PanelFor(popUpProp) == null)
        {
            Debug.LogWarning(NoPanelMessage);
            return;
        }
        if (popUp.GameObject.ActiveSelf) return;
        popUp.GameObject.SetActive(true);
        RunCounters.Add(OffersShownCounter);
    }

    /// <summary>Shrinks the pop-up and hides it (for a button of the scene).</summary>
    public void HidePopUp()
    {
        var body = popUp.GameObject;
        Tween.Scale(body.Transform, 0.1f, 0.2f).SetEase(EaseType.InOutCubic).OnComplete(() => body.SetActive(false));
    }

    public void UpdateScriptableValue(PopUpPropType popUpProp)
    {
        switch (popUpProp)
        {
            case PopUpPropType.UpgradeGloves:
                Debug.Log("Upgrade Gloves Update Edildi");
                UpgradeGloves();
                break;
            case PopUpPropType.UpgradeCloudLevel:
                UpgradeCloudLevel();
                Debug.Log("Cloud Level Update Edildi");
                break;
            case PopUpPropType.DualShot:
                Debug.Log("Dual Vacuum Update Edildi");
                break;
            default:
                Debug.Log("Unknown PopUpPropType");
                break;
        }
    }

    /// <summary>The cloud offer shows while the cloud table has a row after the current level.</summary>
    public void UpgradeCloudLevel() =>
        upgradeCloudLevelControl = (RewardedDataManager.Instance?.CloudLevelIndex ?? 0) < (rewardUIManager?.cloudLevelArray.Length ?? 0) - 1;

    /// <summary>The gloves offer shows while the gloves table has a row after the current level.</summary>
    public void UpgradeGloves() =>
        upgradeGlovesControl = (RewardedDataManager.Instance?.GlovesIndex ?? 0) < (rewardUIManager?.glovesLevelUIArray.Length ?? 0) - 1;

    private PopUpTypeData? Find(PopUpPropType type)
    {
        foreach (var entry in popUpList)
            if (entry.PopUpTypeData.PopUpPropType == type) return entry.PopUpTypeData;
        return null;
    }
}
