using Strata.Engine;

// The engine is a process-wide world and the window is one per process: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Strata.Desktop.Tests;

/// <summary>A fresh world per test, an in-memory store, and no exception caught by the engine along the way.</summary>
public abstract class DesktopTest : IDisposable
{
    protected DesktopTest()
    {
        World.Reset();
        SceneManager.ClearRegistry();
        Prefs.UseMemory();
        Faults.ShowAlways = true;
        Input.SetScreenSize(540, 960);
    }

    public virtual void Dispose()
    {
        var faults = Faults.Count;
        var recent = string.Join("\n", Faults.Recent);
        World.Reset();
        SceneManager.ClearRegistry();
        Assert.True(faults == 0, $"the engine caught {faults} exceptions:\n{recent}");
    }

    /// <summary>Brings what <paramref name="build"/> makes live, as a scene load would.</summary>
    protected static T Build<T>(Func<T> build) => World.Build(build);

    protected static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f, bool orthographic = false, float size = 5f)
    {
        var obj = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = obj.AddComponent(new Camera { FieldOfView = fov, Orthographic = orthographic, OrthographicSize = size });
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return camera;
    }
}
