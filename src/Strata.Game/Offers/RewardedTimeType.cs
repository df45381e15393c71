namespace Strata.Game.Offers;

/// <summary>The moment of a level at which an offer is due.</summary>
public enum RewardedTimeType
{
    OnStart = 0,
    OnFinished = 1,
}
