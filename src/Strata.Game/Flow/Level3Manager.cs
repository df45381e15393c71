namespace Strata.Game.Flow;

/// <summary>The level manager of the third level kind.</summary>
public sealed class Level3Manager : IndexedLevelManager<Level3Manager, Level3Creator>;
