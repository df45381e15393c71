namespace Strata.Game.Doors;

/// <summary>A designer note on a gate; nothing reads it.</summary>
public enum GateShootableSettings
{
    Shootable = 0,
    Unshootable = 1,
}
