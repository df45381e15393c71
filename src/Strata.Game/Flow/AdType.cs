namespace Strata.Game.Flow;

/// <summary>Which victory panel flow a level uses.</summary>
public enum AdType
{
    Standard = 0,
    RewardedAd = 1,
}
