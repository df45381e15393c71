
// The engine is a process-wide world, as game engines are: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Strata.Engine.Tests;

/// <summary>
/// A fresh world per test. Any exception caught by the engine during the test fails it, unless the test
/// said it expects faults.
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Host = new HeadlessHost();
        SceneManager.ClearRegistry();
        Faults.ShowAlways = true;
        Prefs.UseMemory();
        Debug.Enabled = true;
    }

    protected HeadlessHost Host { get; }
    protected int ExpectedFaults { get; set; }

    public virtual void Dispose()
    {
        var faults = Faults.Count;
        var recent = string.Join("\n", Faults.Recent);
        World.Reset();
        SceneManager.ClearRegistry();
        Assert.True(faults == ExpectedFaults, $"expected {ExpectedFaults} caught exceptions, saw {faults}:\n{recent}");
    }
}
