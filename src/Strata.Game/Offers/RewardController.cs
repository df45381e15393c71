/*
 * Turns the type of the open offer into a delegate, rewardMethod, which RewardedPanelController
 * invokes once the video has been watched to its end. Level rewards raise a counter on
 * RewardedDataManager, whose setters save the record; the pools, cloud level and machine rewards
 * then raise a static event. Shortly after Start the saved pool and cloud levels go out through
 * the same events, so a listener receives a loaded level just as it receives a raised one. Awake
 * empties those events, so listeners have to subscribe after it.
 */
using Strata.Game.Economy;
using Strata.Game.Screens;

namespace Strata.Game.Offers;

/// <summary>
/// What an accepted offer gives: each reward raises a counter of the reward record, saves it and announces
/// the new level. The offer up decides the reward that a watched video grants.
/// </summary>
public sealed class RewardController : Behaviour
{
    public delegate void RewardMethod();

    private const float StartAnnouncementDelay = 0.05f;
    private const float StrongRewardStep = 0.3f;
    private const int StrongRewardSteps = 3;
    private static readonly WaitForSeconds startWait = new(StartAnnouncementDelay);
    private static readonly WaitForSeconds strongStep = new(StrongRewardStep);

    private static RewardController? instance;

    public PopUpPropType popUpPropType;
    /// <summary>The reward a watched video grants; set when an offer opens, for that offer's type.</summary>
    public RewardMethod? rewardMethod;
    /// <summary>Set on the scene; not read.</summary>
    public PanelBehaviour? panelBehaviour;
    /// <summary>The button that offers the dual reward, if the scene has one; hidden once granted.</summary>
    public GameObject? DualShotButton;
    public static event Action<int>? JellyUpgradeAction;
    public static event Action<float>? CollectTubeUpgradeAction;
    public static event Action? StickmanWeaponUpgradeAction;
    public static event Action? DoubleShoot;
    public static event Action? OnNewMachineAction;
    public string adSource = "";

    private RewardMethod dualReward = null!;
    private RewardMethod largerPoolsReward = null!;
    private RewardMethod cloudReward = null!;
    private RewardMethod glovesReward = null!;

    public static RewardController? Instance => Singleton.Read(instance);
    public string AdSource => adSource;
    public RewardedSignifierManager? rewardedSignifierManager => GetComponent<RewardedSignifierManager>();

    protected override void Awake()
    {
        // A second controller leaves here, before it could clear the events that listeners of the
        // first are on.
        if (Instance != null && Instance != this) { Destroy(this); return; }
        instance = this;
        // Static events outlive a scene, so handlers left by an earlier one are dropped before
        // this scene's levels are announced.
        JellyUpgradeAction = null;
        CollectTubeUpgradeAction = null;
        StickmanWeaponUpgradeAction = null;
        DoubleShoot = null;
        OnNewMachineAction = null;
        // Made once and handed out by RewardFor, so opening an offer creates no new delegate.
        dualReward = DualVacuumReward;
        largerPoolsReward = LargerPools;
        cloudReward = UpgradeCloudLevelReward;
        glovesReward = UpgradeGlovesReward;
    }

    protected override void Start() => StartCoroutine(AnnounceSavedLevels());

    protected override void Update()
    {
        // Both keys run a reward directly, with no offer or video in between; Z also raises the
        // saved machine counter.
        if (Input.GetKeyDown(Key.Z)) NewVacuumMachineReward();
        if (Input.GetKeyDown(Key.X)) DualVacuumReward();
    }

    /// <summary>
    /// Leaves a type set but no reward linked: a video that ends in this state grants nothing.
    /// </summary>
    public void UpdateReward(PopUpPropType propType)
    {
        rewardMethod = null;
        popUpPropType = propType;
    }

    /// <summary>An offer opens: its type picks the reward that a watched video grants.</summary>
    public void LinkReward(PopUpPropType propType)
    {
        UpdateReward(propType);
        // Has to follow UpdateReward, which clears the delegate.
        rewardMethod = RewardFor(propType);
    }

    /// <summary>
    /// A type without an arm gives null, and the pop-up's null-conditional call then does nothing.
    /// The four fields are filled in Awake, so ask after it.
    /// </summary>
    public RewardMethod? RewardFor(PopUpPropType propType) => propType switch
    {
        PopUpPropType.DualShot => dualReward,
        PopUpPropType.LargerSomethings => largerPoolsReward,
        PopUpPropType.UpgradeCloudLevel => cloudReward,
        PopUpPropType.UpgradeGloves => glovesReward,
        _ => null,
    };

    /// <summary>
    /// Returns nothing despite its name: it unlinks the reward and leaves popUpPropType as it was.
    /// </summary>
    public void GetRewardFunction() => rewardMethod = null;

    /// <summary>
    /// The saved cloud level as a float, or 0 without a data manager.
    /// </summary>
    public float GetCurrentCollectTubeStartLbs() => Data?.CloudLevelIndex ?? 0;

    // ---- Rewards ----

    public void DualVacuumReward() => DualReward("dualVacuum");

    public void DualRainReward() => DualReward("dualRain");

    /// <summary>
    /// Raises and saves EndGameGunIndex but, unlike the pools and cloud rewards, raises no event.
    /// </summary>
    public void UpgradeDualVacuumMachine()
    {
        adSource = "UpgradeDualVacuumMachine";
        if (Data is { } data) data.EndGameGunIndex++;
    }

    public void LargerPools()
    {
        adSource = "largerPoolReward";
        if (Data is not { } data) return;
        // The setter saves before the event goes out: from level 2, the record is stored with 3
        // and listeners are then given 3.
        data.LargerPoolIndex++;
        JellyUpgradeAction?.Invoke(data.LargerPoolIndex);
    }

    public void NewVacuumMachineReward()
    {
        adSource = "newVacuumMachine";
        if (Data is not { } data) return;
        data.MachineIndex++;
        OnNewMachineAction?.Invoke();
    }

    public void UpgradeCloudLevelReward()
    {
        adSource = "upgradeCloudLevels";
        if (Data is not { } data) return;
        data.CloudLevelIndex++;
        CollectTubeUpgradeAction?.Invoke(data.CloudLevelIndex);
        Debug.Log((float)data.CloudLevelIndex);
    }

    public void UpgradeGlovesReward()
    {
        adSource = "upgradeGloves";
        if (Data is { } data) data.GlovesIndex++;
    }

    public void StrongVacuumReward() => StartCoroutine(StrongReward());

    /// <summary>Announces a weapon upgrade; no reward of this game grants one.</summary>
    public void StickmanWeaponUpgrade() => StickmanWeaponUpgradeAction?.Invoke();

    /// <summary>
    /// Both dual rewards come through here and differ in adSource alone. No counter is raised, so
    /// this reward leaves nothing in the saved record.
    /// </summary>
    private void DualReward(string source)
    {
        adSource = source;
        DualShotButton?.SetActive(false);
        RewardedCounterManager.RaiseDualShotWatched();
        DoubleShoot?.Invoke();
    }

    private IEnumerator StrongReward()
    {
        adSource = "strongVacuum";
        // Three waits of 0.3 s put the upgrade about 0.9 s after the call.
        for (var i = 0; i < StrongRewardSteps; i++) yield return strongStep;
        // Index 1 is the second button, hence the check for more than one entry.
        if (IncrementalManager.instance is { incrementalButtons.Count: > 1 } upgrades) upgrades.UpdateButton(1);
    }

    private IEnumerator AnnounceSavedLevels()
    {
        // Listeners that subscribe during this wait still get the saved levels; later ones hear of
        // the next raise only.
        yield return startWait;
        if (Data is not { } data) yield break;
        JellyUpgradeAction?.Invoke(data.LargerPoolIndex);
        CollectTubeUpgradeAction?.Invoke(data.CloudLevelIndex);
    }

    /// <summary>
    /// Looked up at each use and possibly null, so each reward checks it; adSource changes even
    /// when no counter can be raised.
    /// </summary>
    private static RewardedDataManager? Data => RewardedDataManager.Instance;
}
