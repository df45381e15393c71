namespace Strata.Game.Shared;

/// <summary>
/// A behaviour that sleeps ahead (<see cref="ISleepsAhead"/>) and whose Update acts only within a few units of
/// its own place (a road is reached 1.25 before its start, a line group closes 5 past it): it sleeps until the
/// runner comes within the level's wake distance of it (roadWakeNear), whatever its stage, so the stages the camera
/// shows ahead cost no frame for their roads either.
/// </summary>
public interface IWakesNear : ISleepsAhead
{
}
