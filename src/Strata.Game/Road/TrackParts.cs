namespace Strata.Game.Road;

/// <summary>The plain track made by <see cref="TrackTemplate.Build"/>.</summary>
public sealed record TrackParts(GameObject Root, GameObject FinishLine);
