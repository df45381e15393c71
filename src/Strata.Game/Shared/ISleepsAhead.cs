namespace Strata.Game.Shared;

/// <summary>
/// A behaviour of a stage whose Update only waits for the runner to come near it or pass it. While its stage lies
/// beyond anything the camera can show, the level puts it to sleep (the frame skips it), and nothing it does changes.
/// </summary>
public interface ISleepsAhead
{
}
