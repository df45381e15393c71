namespace Strata.Game.Offers;

/// <summary>One entry of the offer list: the asset of the offer.</summary>
public readonly record struct PopUpProps(PopUpTypeData PopUpTypeData);
