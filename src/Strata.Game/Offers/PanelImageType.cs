namespace Strata.Game.Offers;

/// <summary>How many pictures a content panel of the offer pop-up shows.</summary>
public enum PanelImageType
{
    OneImage = 0,
    TwoImage = 1,
}
