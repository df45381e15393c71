namespace Strata.Game.Content.Records;

/// <summary>What a fire door's value changes.</summary>
public enum DoorType
{
    /// <summary>Shown as "Dig Rate".</summary>
    FireSpeed = 0,
    FireRange = 1,
}
