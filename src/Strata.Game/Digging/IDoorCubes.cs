namespace Strata.Game.Digging;

/// <summary>A door that keeps the road lines standing next to it (its <c>Cubes</c>); door cubes and lines fill it.</summary>
public interface IDoorCubes
{
    List<GameObject> Cubes { get; }
}
