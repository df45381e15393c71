/*
 * Hands over the offer components already wired to each other; `required` turns a forgotten one
 * into a compile error.
 */
namespace Strata.Game.Offers;

/// <summary>What <see cref="OffersTemplate.Build"/> made, for the scene composer and for tests.</summary>
public sealed class OffersObjects
{
    public required RewardedDataManager Data { get; init; }
    public required RewardedAdManager Ads { get; init; }
    /// <summary>
    /// The same instance that Ads holds as its video and PopUp as its rewardBreak.
    /// </summary>
    public required RewardBreak Break { get; init; }
    /// <summary>
    /// Shares one game object with Rewards and Tables.
    /// </summary>
    public required RewardedSignifierManager Signifier { get; init; }
    public required RewardController Rewards { get; init; }
    public required RewardUIManager Tables { get; init; }
    public required RewardedCounterManager Schedule { get; init; }
    public required RewardedPanelController PopUp { get; init; }
    public required RewardEffectsControl Effects { get; init; }
}
