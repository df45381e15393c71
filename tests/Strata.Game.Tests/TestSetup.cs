using Strata.Game.Tests.Device;
using Strata.Game.Device;
using Strata.Game.Flow;
using Strata.Game.Session;

// The engine is a process-wide world, as game engines are: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Strata.Game.Tests;

/// <summary>
/// A fresh world and an in-memory store per test. Any exception caught by the engine during the test fails it,
/// unless the test said it expects faults.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        Host = new HeadlessHost();
        SceneManager.ClearRegistry();
        Faults.ShowAlways = true;
        Prefs.UseMemory();
        // No test writes analytics into the player's data folder or shakes another test's camera.
        AnalyticsManager.Service = new RecordingAnalytics();
        Haptics.Backend = new RecordingHapticsBackend();
        Debug.Enabled = true;
        // A full collection per scene load keeps play smooth; tests load hundreds of scenes and need no settling.
        World.SettleHeapOnSceneLoad = false;
    }

    protected HeadlessHost Host { get; }
    protected int ExpectedFaults { get; set; }

    public virtual void Dispose()
    {
        var faults = Faults.Count;
        var recent = string.Join("\n", Faults.Recent);
        World.Reset();
        // Resetting the world sends no OnDisable, so clear the static switches and services here.
        RunStatics.Reset();
        Audio.Player = SilentSoundPlayer.Instance;
        Button.AnyClicked = null;
        SceneManager.ClearRegistry();
        Assert.True(faults == ExpectedFaults, $"expected {ExpectedFaults} caught exceptions, saw {faults}:\n{recent}");
    }
}
