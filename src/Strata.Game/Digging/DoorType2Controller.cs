namespace Strata.Game.Digging;

/// <summary>A stamina door. Only the list of its road lines is here; the stamina-door work fills in the rest.</summary>
public sealed class DoorType2Controller : Behaviour, IDoorCubes
{
    /// <summary>The road lines next to the door; kept, not read.</summary>
    public List<GameObject> Cubes { get; } = new();
}
