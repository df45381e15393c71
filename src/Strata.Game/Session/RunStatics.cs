using Strata.Game.DevTools;
using Strata.Game.Device;
using Strata.Game.Economy;
using Strata.Game.Flow;
using Strata.Game.Screens;
using Strata.Game.Shared;

namespace Strata.Game.Session;

/// <summary>
/// The game's state that outlives a world: the static switches and events, the run's notices and the services
/// behind the seams. A new world in the same process (the benchmarks' next run, the next test) clears it here,
/// because clearing a world sends no <c>OnDisable</c> to the subscribers that would otherwise leave.
/// </summary>
public static class RunStatics
{
    public static void Reset()
    {
        GameManager.ResetSwitches();
        LevelCanvasManager.ResetRun();
        SaveNotice.ResetRun();
        Haptics.Reset();
        AnalyticsManager.ResetService();
        IncrementalManager.ResetEvents();
        CapacityManager.ResetEvents();
        UpgradeManager.ResetEvents();
        RewardEffects.Reset();
        FrameOverlay.ResetRun();
        ContentErrorLine.ResetRun();
        SaveSystem.StartLevel = null;
    }
}
