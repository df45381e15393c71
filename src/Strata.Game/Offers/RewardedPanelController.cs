
using Strata.Game.Shared;

namespace Strata.Game.Offers;

/// <summary>
/// The offer pop-up: the content panel of the offer's type, an accept button that asks for a rewarded video,
/// and a no-thanks button that grows in after two seconds. A watched video grants the reward, the panel shows
/// the raised level for a moment, then the pop-up shrinks away; a video closed early leaves the offer up and
/// says that it gave nothing.
/// </summary>
public sealed class RewardedPanelController : Behaviour
{
    public const string OffersAcceptedCounter = "offersAccepted";
    private const float NoThanksDelay = 2f;
    private const float NoThanksGrowTime = 0.2f;
    private const float NoThanksStartScale = 0.1f;
    /// <summary>How long the raised level stays in view before the pop-up goes.</summary>
    public const float RaisedLevelSeconds = 1.2f;
    private const float ShrinkTime = 0.1f;

    /// <summary>The pop-up's frame; not driven by code.</summary>
    public GameObject? panel;
    /// <summary>The body that shrinks away after a reward.</summary>
    public GameObject rewardPopUp = null!;
    public Button? NoRewardedButton;
    public Button UpgradeButton = null!;
    public Label? UpgradeButtonText;
    public GameObject? UpgradeMovieImage;
    public Button noButton = null!;
    public PopUpPropType popUpType;
    /// <summary>One content panel per offer type; the one of the offer up is shown.</summary>
    public List<BasePanelUpdater> popUpPanels = new();
    public bool isNoThanksOpen = true;
    public bool adIsReady;
    public string adSource = "";
    /// <summary>Shown when the player closed the video early: nothing was granted.</summary>
    public Label? closedEarlyText;
    /// <summary>The reward break, told what the offer up grants before the video is asked for.</summary>
    public RewardBreak? rewardBreak;

    private Action closePanel = null!;
    private Action getRewardedAd = null!;
    private RewardedAdManager.ResultAction getReward = null!;
    private Action showNoThanks = null!;
    private Action shrinkAway = null!;
    private Action closedEarly = null!;
    private RewardedAdManager? listenedAds;
    private bool awaitingVideo;

    protected override void Awake()
    {
        closePanel = ClosePanel;
        getRewardedAd = GetRewardedAd;
        getReward = GetReward;
        showNoThanks = ShowNoThanks;
        shrinkAway = ShrinkAway;
        closedEarly = VideoClosedEarly;
    }

    protected override void OnEnable()
    {
        noButton.GameObject.SetActive(false);
        closedEarlyText?.GameObject.SetActive(false);
        awaitingVideo = false;
        listenedAds = RewardedAdManager.Instance;
        if (listenedAds != null) listenedAds.VideoClosed += closedEarly;
        UpgradeButton.interactable = true;
        UpgradeButton.GameObject.SetActive(true);
        SetMainUI("", "");
        rewardPopUp.Transform.LocalScale = Vector3.One;
    }

    // A grow-in or shrink left from an earlier opening must not act on this one.
    protected override void OnDisable()
    {
        Tween.Kill(this);
        if (listenedAds != null) listenedAds.VideoClosed -= closedEarly;
        listenedAds = null;
    }

    public void SetMainUI(string newHeaderText, string newCaptionText)
    {
        PanelControls();
        // Added once however often the pop-up opens.
        noButton.onClick.RemoveListener(closePanel);
        noButton.onClick.AddListener(closePanel);
        UpgradeButton.onClick.RemoveAllListeners();
        UpgradeButton.onClick.AddListener(getRewardedAd);
        Tween.Kill(this);
        if (isNoThanksOpen) Tween.DelayedCall(this, NoThanksDelay, showNoThanks);
    }

    /// <summary>Shows the content panel of the offer up and hides the others.</summary>
    public void PanelControls()
    {
        var shown = PanelFor(popUpType);
        foreach (var updater in popUpPanels)
            if (updater != shown) updater.GameObject.SetActive(false);
        shown?.GameObject.SetActive(true);
    }

    public BasePanelUpdater? PanelFor(PopUpPropType type)
    {
        foreach (var updater in popUpPanels)
            if (updater.PropType == type) return updater;
        return null;
    }

    public void ClosePanel() => GameObject.SetActive(false);

    /// <summary>The accept button: a video for the offer up; the reward comes only if it is watched.</summary>
    public void GetRewardedAd()
    {
        RunCounters.Add(OffersAcceptedCounter);
        closedEarlyText?.GameObject.SetActive(false);
        var offer = PanelFor(popUpType);
        rewardBreak?.Announce(offer?.OfferedPicture, offer?.OfferedWords);
        awaitingVideo = true;
        RewardedAdManager.Instance?.PlayRewarded(getReward, popUpType.ToString());
    }

    /// <summary>The video was watched: the reward, the raised level in view, then the pop-up goes.</summary>
    public void GetReward()
    {
        awaitingVideo = false;
        RewardController.Instance?.rewardMethod?.Invoke();
        UpgradeButton.interactable = false;
        UpgradeButton.GameObject.SetActive(false);
        noButton.GameObject.SetActive(false);
        Tween.Kill(this);
        PanelFor(popUpType)?.ShowRaisedLevel();
        Tween.DelayedCall(this, RaisedLevelSeconds, shrinkAway);
    }

    public void SetNoClickButton(PopUpPropType propType) => popUpType = propType;

    public void CheckAdIsReady() { }

    private void VideoClosedEarly()
    {
        if (!awaitingVideo) return;
        awaitingVideo = false;
        closedEarlyText?.GameObject.SetActive(true);
    }

    private void ShowNoThanks()
    {
        var button = noButton.Transform;
        button.LocalScale = new Vector3(NoThanksStartScale, NoThanksStartScale, NoThanksStartScale);
        noButton.GameObject.SetActive(true);
        Tween.Scale(button, 1f, NoThanksGrowTime).SetEase(EaseType.InOutSine);
    }

    private void ShrinkAway()
    {
        var body = rewardPopUp;
        Tween.Scale(body.Transform, 0.1f, ShrinkTime).SetEase(EaseType.Linear).OnComplete(() => GameObject.SetActive(false));
    }
}
