using Strata.Game.Economy;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Flow;

/// <summary>The registry of data assets through which behaviours reach their tuning; the scene builder fills it.</summary>
public sealed class GameConfigBehaviour : NonPersistentSingleton<GameConfigBehaviour>
{
    public UpgradeConfig upgradeConfig = null!;
    public RoadData roadData = null!;
    public CapacityData capacityData = null!;
}
