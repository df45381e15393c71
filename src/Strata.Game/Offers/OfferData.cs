using Strata.Game.Content;

namespace Strata.Game.Offers;

/// <summary>
/// The offer schedule (content/offers.json): whether the start-of-level check runs and after what wait, the
/// offers in order of precedence, the no-thanks button's grow-in, and the reward break that stands in for a
/// video: its length, how quickly the reward's picture grows in, its rays and its backdrop.
/// </summary>
public sealed class OfferData : IContentRecord
{
    public const int MaxOffers = 64;
    public const float MaxWaitSeconds = 60f;
    public const float MaxBreakSeconds = 60f;

    public bool canShowRw = true;
    public float startWaitDuration = 0.5f;
    public bool isNoThanksOpen = true;
    public float rewardBreakSeconds = 3f;
    public float rewardBreakGrowSeconds = 0.45f;
    /// <summary>Degrees per second the rays behind the reward's picture turn.</summary>
    public float rewardBreakRaysTurnSpeed = 30f;
    public string rewardBreakBackdrop = "#2A2160";
    public string rewardBreakRaysColor = "#FFB80059";
    public List<PopUpTypeData> popUpList = new();

    public void Validate(ContentValidator check)
    {
        check.InRange(startWaitDuration, 0f, MaxWaitSeconds, nameof(startWaitDuration));
        check.InRange(rewardBreakSeconds, 0.5f, MaxBreakSeconds, nameof(rewardBreakSeconds));
        check.InRange(rewardBreakGrowSeconds, 0.05f, 3f, nameof(rewardBreakGrowSeconds));
        check.InRange(rewardBreakRaysTurnSpeed, -360f, 360f, nameof(rewardBreakRaysTurnSpeed));
        check.Color(rewardBreakBackdrop, nameof(rewardBreakBackdrop));
        check.Color(rewardBreakRaysColor, nameof(rewardBreakRaysColor));
        check.Each(popUpList, nameof(popUpList));
        check.Require(popUpList == null || popUpList.Count <= MaxOffers, nameof(popUpList),
            $"must have at most {MaxOffers} offers (has {popUpList?.Count})");
    }
}
