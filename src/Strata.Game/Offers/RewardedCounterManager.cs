
/*
 * Turns requests for an offer into at most one pop-up each. Start and the static request methods
 * raise static events, so a caller needs no reference to the manager; the handlers that Awake
 * attached each start a coroutine. After its wait the coroutine picks an entry from the signifier
 * manager's list, by show time and level or by pop-up type, and passes it to ShowRewardedAd. That
 * method makes the last checks against the level and the run's state before the panel is opened
 * and the showing counted.
 */
using Strata.Game.Flow;

namespace Strata.Game.Offers;

/// <summary>
/// Decides when an offer is due: a while after the level scene starts, the first start-of-level offer of
/// the list whose level is the one being played, provided the player has not started the run yet.
/// </summary>
public sealed class RewardedCounterManager : Behaviour
{
    internal const string NoOfferMessage = "Açılacak Pop Up yok";
    internal const string RequiredLevelMessage = "rewardedData.RequiredShownLevelNumber!=CurrentLevel()";
    internal const string TimeMismatchMessage = "Pop Up init time is not matching signified rewardedTimeType";
    internal const string RunUnderWayMessage = "The run is under way: the start-of-level offer waits for another level.";

    public bool canShowRw = true;
    public float startWaitDuration = 0.5f;

    public static event Action<float, RewardedTimeType>? ShowRewarded;
    public static event Action<PopUpPropType, float, RewardedTimeType>? ShowSpecificRewarded;
    public static event Action? DualShotPopUpRewardedWatched;

    private Action<float, RewardedTimeType> initPopUp = null!;
    private Action<PopUpPropType, float, RewardedTimeType> initSpecificPopUp = null!;
    private Action watchedDualShot = null!;

    protected override void Awake()
    {
        // The delegates must exist before SetActions runs: adding a null delegate leaves an event
        // empty, and requests would then do nothing.
        initPopUp = InitPopUp;
        initSpecificPopUp = InitSpecificPopUp;
        watchedDualShot = WatchedDualShotPopUpRewardedAd;
        SetActions();
    }

    protected override void Start()
    {
        // Turning canShowRw off stops only this automatic request; the static request methods
        // still work.
        if (canShowRw) ShowRewarded?.Invoke(startWaitDuration, RewardedTimeType.OnStart);
    }

    protected override void OnDestroy() => ResetActions();

    /// <summary>Drops the listeners of an earlier scene, then listens.</summary>
    public void SetActions()
    {
        // Static events outlive the scene, so old handlers are cleared first; this drops every
        // listener, not just this class's own.
        ShowRewarded = null;
        ShowSpecificRewarded = null;
        DualShotPopUpRewardedWatched = null;
        ShowRewarded += initPopUp;
        ShowSpecificRewarded += initSpecificPopUp;
        DualShotPopUpRewardedWatched += watchedDualShot;
    }

    public void ResetActions()
    {
        // Removes only this instance's handlers, so a manager destroyed late leaves a newer one's
        // in place.
        ShowRewarded -= initPopUp;
        ShowSpecificRewarded -= initSpecificPopUp;
        DualShotPopUpRewardedWatched -= watchedDualShot;
    }

    public static void RequestRewarded(float waitTime, RewardedTimeType rewardedTimeType) => ShowRewarded?.Invoke(waitTime, rewardedTimeType);

    public static void RequestSpecificRewarded(PopUpPropType popUpType, float waitTime, RewardedTimeType rewardedTimeType) =>
        ShowSpecificRewarded?.Invoke(popUpType, waitTime, rewardedTimeType);

    internal static void RaiseDualShotWatched() => DualShotPopUpRewardedWatched?.Invoke();

    public void InitPopUp(float waitTime, RewardedTimeType rewardedTimeType) => StartCoroutine(InitPopUpRoutine(waitTime, rewardedTimeType));

    public void InitSpecificPopUp(PopUpPropType popUpTypeData, float waitTime, RewardedTimeType rewardedTimeType)
    {
        Debug.Log("init specific içinde");
        StartCoroutine(InitSpecificPopUpRoutine(popUpTypeData, waitTime, rewardedTimeType));
    }

    public void WatchedDualShotPopUpRewardedAd() { }

    /// <summary>Final checks on a due offer, then the offer panel is asked to show it.</summary>
    public void ShowRewardedAd(PopUpTypeData rewardedData)
    {
        if (rewardedData.IsRequiredLevel && rewardedData.RequiredShownLevelNumber != CurrentLevel())
        {
            Debug.LogWarning(RequiredLevelMessage);
            return;
        }
        if (rewardedData.IsMax) return;
        // Only start-of-level offers are held back by a run; other show times may open during one.
        if (rewardedData.RewardedTimeType == RewardedTimeType.OnStart && RunUnderWay())
        {
            // A pop-up now would take the pointer from a player who is steering.
            Debug.Log(RunUnderWayMessage);
            return;
        }
        RewardedSignifierManager.Instance?.ShowPopUp(rewardedData.PopUpPropType);
        // Reached only past all the checks, so a refused offer keeps its count.
        rewardedData.ShowedCount++;
    }

    private IEnumerator InitPopUpRoutine(float waitTime, RewardedTimeType rewardedTimeType)
    {
        yield return new WaitForSeconds(waitTime);
        var level = CurrentLevel();
        PopUpTypeData? due = null;
        // There is no early exit, so every entry's level is logged; the null test keeps the first
        // match. With two OnStart entries for level 3, the earlier wins, and if ShowRewardedAd
        // refuses it the later is not tried.
        foreach (var entry in Offers())
        {
            Debug.Log(entry.PopUpTypeData.FirstTimeShowLevelNumber);
            if (due == null && entry.PopUpTypeData.RewardedTimeType == rewardedTimeType
                && entry.PopUpTypeData.FirstTimeShowLevelNumber == level) due = entry.PopUpTypeData;
        }
        Debug.Log("Level : " + level);
        if (due != null) ShowRewardedAd(due);
        else Debug.LogWarning(NoOfferMessage);
    }

    private IEnumerator InitSpecificPopUpRoutine(PopUpPropType popUpType, float waitTime, RewardedTimeType rewardedTimeType)
    {
        yield return new WaitForSeconds(waitTime);
        PopUpTypeData? offer = null;
        foreach (var entry in Offers())
        {
            // Matches on type alone: FirstTimeShowLevelNumber plays no part on this route.
            if (entry.PopUpTypeData.PopUpPropType != popUpType) continue;
            offer = entry.PopUpTypeData;
            break;
        }
        if (offer == null)
        {
            Debug.LogWarning(NoOfferMessage);
            yield break;
        }
        // A mismatch is only logged. The offer goes on, and ShowRewardedAd judges it by its own
        // show time, not the requested one.
        if (offer.RewardedTimeType != rewardedTimeType) Debug.LogError(TimeMismatchMessage);
        ShowRewardedAd(offer);
    }

    private static List<PopUpProps> Offers() => RewardedSignifierManager.Instance?.popUpList ?? NoOffers;

    /// <summary>
    /// Shared by all calls, so callers must only read the list.
    /// </summary>
    private static readonly List<PopUpProps> NoOffers = new();

    /// <summary>The level being played; a level number below 1 matches no offer.</summary>
    private static long CurrentLevel() => SaveSystem.Instance?.CurrentLevel() ?? 0;

    /// <summary>
    /// A finished run counts too; with no GameManager the answer is false and the offer may open.
    /// </summary>
    private static bool RunUnderWay() => GameManager.Instance is { } game && (game.isGameStarted || game.isGameFinished);
}
