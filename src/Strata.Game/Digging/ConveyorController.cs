namespace Strata.Game.Digging;

/// <summary>Marks the conveyor scenery along the left of the track; the gems' flight fixes its line, not this.</summary>
public sealed class ConveyorController : Behaviour
{
}
