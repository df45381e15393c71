using Strata.Game.Player;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Doors;

/// <summary>
/// Counts a hazard (a wall, an obstacle, a moving door, a door's rock barrier) once the runner has got past it,
/// hit or not: steering round one or shoving through it is the player having something to do. It watches its
/// own object, so a stage sliding forward or a door drifting takes the mark along, and it sleeps once counted.
/// </summary>
public sealed class HazardPass : Behaviour
{
    public const string PassedCounter = "hazardsPassed";

    /// <summary>How far the hazard reaches past its centre along the track.</summary>
    public float reach;
    public bool passed;

    protected override void Update()
    {
        if (passed || MovementController.Instance == null || !Extension.GetPlayerDistance(Transform, reach)) return;
        passed = true;
        RunCounters.Add(PassedCounter);
        enabled = false;
    }
}
