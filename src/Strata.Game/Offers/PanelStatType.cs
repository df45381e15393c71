namespace Strata.Game.Offers;

/// <summary>How many lines of level texts a content panel of the offer pop-up shows.</summary>
public enum PanelStatType
{
    NoStat = 0,
    OneLine = 1,
    TwoLine = 2,
    ThreeLine = 3,
}
