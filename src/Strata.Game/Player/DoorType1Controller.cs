namespace Strata.Game.Player;

/// <summary>A fire door that changes the player's dig rate or range. Filled in by the door work.</summary>
public sealed class DoorType1Controller : Behaviour
{
    public enum DoorType
    {
        /// <summary>Shown as "Dig Rate".</summary>
        FireSpeed = 0,
        FireRange = 1,
    }
}
