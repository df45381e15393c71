namespace Strata.Game.Offers;

/// <summary>
/// Where a rewarded video comes from. <see cref="Show"/> ends in exactly one of its three outcomes, once:
/// watched to the end (the reward is earned), closed before the end (nothing is earned), or failed to play.
/// An advertising service replaces only this; the desktop game plays a short reward break.
/// </summary>
public interface IRewardedVideo
{
    bool IsReady { get; }

    void Show(string adSource, Action completed, Action closed, Action<string> failed);
}
