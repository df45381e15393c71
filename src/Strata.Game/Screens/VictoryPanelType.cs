namespace Strata.Game.Screens;

/// <summary>Layout of the claim form: upgrade buttons and a tap-to-continue first, or the claim controls at once.</summary>
public enum VictoryPanelType
{
    WithIncremental = 0,
    WithoutIncremental = 1,
}
