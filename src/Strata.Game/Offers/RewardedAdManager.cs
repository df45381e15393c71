namespace Strata.Game.Offers;

// Minimal seam for the incremental upgrades' video route; the rewarded-offers work fills in the rest.
public sealed class RewardedAdManager : Behaviour
{
    public delegate void ResultAction();

    private static RewardedAdManager? instance;

    public static RewardedAdManager? Instance => Singleton.Read(instance);

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { Destroy(this); return; }
        instance = this;
    }

    /// <summary>The rewarded-video request. No advertising service is attached: nothing plays and the result never runs.</summary>
    public void PlayRewarded(ResultAction resultAction, string adSourceStr) { }
}
