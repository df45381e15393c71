using Strata.Game.Economy;
using Strata.Game.Shared;

namespace Strata.Game.Offers;

/// <summary>
/// The one way the game asks for a rewarded video: the offer pop-up's accept button and the upgrades' video
/// route both come here. The result action runs once, and only when the video was watched to its end.
/// </summary>
public sealed class RewardedAdManager : Behaviour
{
    public delegate void ResultAction();

    public const string RewardsGrantedCounter = "rewardsGranted";
    internal const string FailedMessage = "Rewarded Ad Failed";
    internal const string NotLoadedMessage = "Reklam Henüz Yüklenmedi";

    private static RewardedAdManager? instance;

    public ResultAction? resultAction;
    /// <summary>Cleared when a manager is created; no video source of this game raises it.</summary>
    public static event Action? OnAdIsReady;
    public string adSource = "";
    /// <summary>The source of videos; the scene builder gives it the reward break.</summary>
    public IRewardedVideo? video;

    /// <summary>A video was closed before its end: its reward was dropped.</summary>
    public event Action? VideoClosed;

    private Action completed = null!;
    private Action closed = null!;
    private Action<string> failed = null!;
    private Action<Action, string>? upgradeVideo;

    public static RewardedAdManager? Instance => Singleton.Read(instance);

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { Destroy(this); return; }
        instance = this;
        OnAdIsReady = null;
        // Made once, so a request allocates nothing of its own.
        completed = OnVideoCompleted;
        closed = OnVideoClosed;
        failed = OnRewardedAdFailed;
        // The upgrades' video route asks by event: the upgrades sit below the offers and do not know them.
        upgradeVideo = (grant, source) => PlayRewarded(new ResultAction(grant), source);
        IncrementalManager.OnRewardedVideoAsked += upgradeVideo;
    }

    protected override void OnDestroy()
    {
        if (upgradeVideo != null) IncrementalManager.OnRewardedVideoAsked -= upgradeVideo;
        upgradeVideo = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Y)) TestIt();
    }

    /// <summary>Plays a video; <paramref name="resultAction"/> runs once if it is watched to the end.</summary>
    public void PlayRewarded(ResultAction resultAction, string adSourceStr)
    {
        adSource = adSourceStr;
        if (video is not { IsReady: true })
        {
            RewardedFailedToPlay();
            return;
        }
        SetResultAction(resultAction);
        video.Show(adSourceStr, completed, closed, failed);
    }

    public void SetResultAction(ResultAction action) => resultAction = action;

    public void OnRewardedAdFailed(string errorMessage)
    {
        resultAction = null;
        Debug.LogError(FailedMessage);
    }

    public void RewardedFailedToPlay() => Debug.LogError(NotLoadedMessage);

    public void EmptyLogger() => Debug.Log("");

    public void OnSdkInit() { }

    /// <summary>For a video source that loads in the background; the reward break is always ready.</summary>
    public void AdIsReady() => OnAdIsReady?.Invoke();

    /// <summary>Developer key Y: a request whose reward only writes to the log.</summary>
    public void TestIt() => PlayRewarded(() => Debug.Log("Deneme"), "test");

    private void OnVideoCompleted()
    {
        var reward = resultAction;
        resultAction = null;
        if (reward == null) return;
        RunCounters.Add(RewardsGrantedCounter);
        reward();
    }

    private void OnVideoClosed()
    {
        resultAction = null;
        VideoClosed?.Invoke();
    }
}
