namespace Strata.Game.Doors;

/// <summary>The property a gate names on its board.</summary>
public enum GatePropertyType
{
    FireRate = 0,
    FireRange = 1,
}
