namespace Strata.Game.Offers;

/// <summary>Which rewarded offer an asset describes.</summary>
public enum PopUpPropType
{
    DualShot = 0,
    LargerSomethings = 1,
    UpgradeCloudLevel = 2,
    UpgradeGloves = 3,
}
