using Strata.Game.Doors;
using Strata.Game.Economy;
using Strata.Game.Screens;
using Strata.Game.Shared;

namespace Strata.Game.Session;

/// <summary>
/// What one level added to the run's counters, for balancing: doors passed and stairs taken from the first touch,
/// and the money the victory claim added from the moment the panel showed. Counted against the counters as they
/// stood then, so nothing in play has to know a level is being tallied.
/// </summary>
public readonly struct LevelTally
{
    private readonly long doorsAtStart;
    private readonly long stairsAtStart;
    private readonly long claimedAtVictory;

    private LevelTally(long doors, long stairs, long claimed)
    {
        doorsAtStart = doors;
        stairsAtStart = stairs;
        claimedAtVictory = claimed;
    }

    public const string StairsCounter = "stairsTaken";
    public const string FireDoorsPassedCounter = "fireDoorsPassed";

    public static LevelTally Begin() => new(Doors(), RunCounters.Get(StairsCounter), RunCounters.Get(PanelBehaviour.MoneyClaimedCounter));

    /// <summary>The claim is counted from here on.</summary>
    public LevelTally AtVictory() => new(doorsAtStart, stairsAtStart, RunCounters.Get(PanelBehaviour.MoneyClaimedCounter));

    public long DoorsPassed => Doors() - doorsAtStart;
    public long StairsTaken => RunCounters.Get(StairsCounter) - stairsAtStart;
    public long Claimed => RunCounters.Get(PanelBehaviour.MoneyClaimedCounter) - claimedAtVictory;

    private static long Doors() => RunCounters.Get(FireDoorsPassedCounter) + RunCounters.Get(DoorType2Controller.PassedCounter);

    /// <summary>Each upgrade's level as it stands, by its call name with a small first letter ("power", "rate", ...).</summary>
    public static IReadOnlyDictionary<string, int> UpgradeLevels()
    {
        var levels = new SortedDictionary<string, int>(StringComparer.Ordinal);
        if (IncrementalManager.instance is not { } upgrades) return levels;
        for (var i = 0; i < upgrades.incrementalList.Count; i++)
        {
            var name = upgrades.incrementalList[i].CallName;
            if (name.Length > 0) name = char.ToLowerInvariant(name[0]) + name[1..];
            levels[name] = (int)upgrades.GetLevel(i);
        }
        return levels;
    }
}
