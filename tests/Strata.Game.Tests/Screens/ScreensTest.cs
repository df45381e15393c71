using Strata.Game.Device;
using Strata.Game.Economy;
using Strata.Game.Flow;

namespace Strata.Game.Tests.Screens;

/// <summary>A game test with the two test level scenes registered and static game events cleared afterwards.</summary>
public abstract class ScreensTest : GameTest
{
    internal ScreensTest() => Level = new TestLevel();

    internal TestLevel Level { get; set; }

    public override void Dispose()
    {
        Haptics.Reset();
        Application.DeveloperMode = false;
        IncrementalManager.ResetEvents();
        GameManager.ResetSwitches();
        base.Dispose();
    }
}
