namespace Strata.Game.Digging;

/// <summary>
/// A door that keeps the road lines standing next to it (its <c>Cubes</c>); door cubes and lines fill it. The
/// digging side knows a door only by this, so the doors can build on the digging and not the other way round.
/// </summary>
public interface IDoorCubes
{
    List<GameObject> Cubes { get; }

    /// <summary>A stamina door's lines are marked as stamina lines, a fire door's as door lines.</summary>
    bool IsStaminaDoor { get; }

    Transform Transform { get; }

    bool IsAlive { get; }
}
