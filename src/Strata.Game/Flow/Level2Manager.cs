namespace Strata.Game.Flow;

/// <summary>The level manager of the second level kind.</summary>
public sealed class Level2Manager : IndexedLevelManager<Level2Manager, Level2Creator>;
