using Strata.Engine;

namespace Strata.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    private static readonly List<string> Log = new();

    private sealed class Probe : Behaviour
    {
        protected override void Awake() => Log.Add($"{Name}.Awake");
        protected override void OnEnable() => Log.Add($"{Name}.OnEnable");
        protected override void Start() => Log.Add($"{Name}.Start");
        protected override void Update() => Log.Add($"{Name}.Update");
        protected override void OnDisable() => Log.Add($"{Name}.OnDisable");
        protected override void OnDestroy() => Log.Add($"{Name}.OnDestroy");
    }

    public LifecycleTests() => Log.Clear();

    [Fact]
    public void SceneLoadWakesObjectByObjectThenStartsBeforeFirstUpdate()
    {
        SceneManager.Register("s", () =>
        {
            new GameObject("a").AddComponent<Probe>();
            new GameObject("b").AddComponent<Probe>();
        });
        Host.LoadScene("s");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Log);
        Host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update" }, Log);
    }
}
