using Strata.Game.Digging;

namespace Strata.Game.Doors;

/// <summary>A stamina door. Only the list of its road lines and its hit are here; the stamina-door work fills in the rest.</summary>
public sealed class DoorType2Controller : Behaviour, IDoorCubes
{
    /// <summary>The road lines next to the door; kept, not read.</summary>
    public List<GameObject> Cubes { get; } = new();

    /// <summary>One shovel hit through the door's zone.</summary>
    public void ManipulatedDoorEveryBreakableCube() { }
}
