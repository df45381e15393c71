namespace Strata.Game.Doors;

/// <summary>Whether a gate shows a multiplier beside its level.</summary>
public enum GateType
{
    WealthShooterGate = 0,
    NonWealthShooterGate = 1,
}
