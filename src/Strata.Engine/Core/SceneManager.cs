namespace Strata.Engine;

public sealed record SceneInfo(string Name, int BuildIndex, Action Builder);

/// <summary>
/// Scenes registered by name with a build index. A load asked for during a frame happens at its end:
/// the old scene is torn down, then the new one is built and brought live.
/// </summary>
public static class SceneManager
{
    private static readonly List<SceneInfo> scenes = new();
    private static SceneInfo? pending;

    public static SceneInfo? ActiveScene { get; private set; }
    public static int SceneCount => scenes.Count;
    public static IReadOnlyList<SceneInfo> Scenes => scenes;

    /// <summary>Scenes loaded so far in this run, in order (tools and reports read it).</summary>
    public static int LoadCount { get; private set; }
    public static event Action<SceneInfo>? SceneLoaded;

    public static SceneInfo Register(string name, Action builder)
    {
        var existing = scenes.FindIndex(s => s.Name == name);
        var info = new SceneInfo(name, existing >= 0 ? existing : scenes.Count, builder);
        if (existing >= 0) scenes[existing] = info;
        else scenes.Add(info);
        return info;
    }

    public static void ClearRegistry()
    {
        scenes.Clear();
        ActiveScene = null;
        pending = null;
        SceneLoaded = null;
        LoadCount = 0;
    }

    public static void LoadScene(string name)
    {
        pending = scenes.Find(s => s.Name == name) ?? throw new ArgumentException($"No scene named '{name}' is registered.");
    }

    public static void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        pending = scenes[buildIndex];
    }

    public static string GetSceneName(int buildIndex) => scenes[buildIndex].Name;

    internal static bool TakePendingLoad(out SceneInfo scene)
    {
        scene = pending!;
        if (pending == null) return false;
        pending = null;
        return true;
    }

    internal static void SetActive(SceneInfo scene)
    {
        ActiveScene = scene;
        LoadCount++;
        SceneLoaded?.Invoke(scene);
    }

    internal static void ClearPending() => pending = null;
}
