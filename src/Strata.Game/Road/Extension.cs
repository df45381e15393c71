using Strata.Game.Player;

namespace Strata.Game.Road;

/// <summary>Small questions the whole world asks: how far the runner has come past something, and which piece kind a depth has.</summary>
public static class Extension
{
    /// <summary>Depth indices per band of one piece kind.</summary>
    public const int LayersPerKind = 4;

    /// <summary>
    /// True when the runner is more than <paramref name="distance"/> past the target along the track. A negative
    /// distance asks whether it is closer than that in front of the target, or past it.
    /// </summary>
    public static bool GetPlayerDistance(Transform target, float distance)
        => MovementController.Instance!.HorizontalMovementObject.Position.Z - target.Position.Z > distance;

    /// <summary>
    /// Kind 0 is the surface and never comes back below it; deeper, kinds 1 to kindCount - 1 take turns in bands
    /// of four layers (depth 1 to 3 is the first band, since the surface takes depth 0).
    /// </summary>
    public static int GetPieceIndex(int index, int kindCount)
    {
        if (index <= 0) return 0;
        return index / LayersPerKind % (kindCount - 1) + 1;
    }

    /// <summary>
    /// Which layer of its band a piece at depth <paramref name="index"/> is, counted from the band's top: 0 for
    /// the first, one more for each layer down. It goes by depth alone, so every depth has its own shade
    /// wherever a road's top lies, and a road laid a layer deeper looks a layer deeper.
    /// </summary>
    public static int GetLayerInBand(int index)
    {
        if (index <= 0) return 0;
        return index < LayersPerKind ? index - 1 : index % LayersPerKind;
    }
}
