namespace Strata.Engine;

/// <summary>
/// The preference store: a flat map from case-sensitive keys to an int, a float or a string, kept between runs.
/// It lives in memory until the host points it at a file; then changes reach the file about a second after
/// they are made, on <see cref="Save"/>, and at quit. A key holds one type: reading it as another gives the default.
/// </summary>
public static class Prefs
{
    /// <summary>The file's name inside the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>Seconds from the first unsaved change to the automatic save.</summary>
    public const float AutosaveDelay = 1f;

    private static PrefsStore store = PrefsStore.InMemory();
    private static float unsavedFor;

    /// <summary>The file in use, or null while the store is in memory.</summary>
    public static string? Path => store.Path;

    internal static bool IsDirty => store.IsDirty;

    /// <summary>Saves that failed since the file was opened: the screens tell the player when this is above 0.</summary>
    public static int FailedSaves => store.FailedSaves;

    /// <summary>Backs the store with a file, reading what it holds. Pending changes of the old store are written first.</summary>
    public static void UseFile(string path)
    {
        Flush();
        store = PrefsStore.Open(path);
        unsavedFor = 0;
    }

    /// <summary>An empty store that never touches the disk (the default, and what tests use).</summary>
    public static void UseMemory()
    {
        Flush();
        store = PrefsStore.InMemory();
        unsavedFor = 0;
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        store.TryGet(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        store.TryGet(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        store.TryGet(key, out var v) && v.Kind == PrefKind.String ? v.String! : defaultValue;

    public static void SetInt(string key, int value) => store.Set(key, PrefValue.Of(value));
    public static void SetFloat(string key, float value) => store.Set(key, PrefValue.Of(value));
    public static void SetString(string key, string value) => store.Set(key, PrefValue.Of(value));

    public static bool HasKey(string key) => store.TryGet(key, out _);

    /// <summary>Every stored key with its value (int, float or string), sorted by key: for reports and tools.</summary>
    public static SortedDictionary<string, object> Snapshot()
    {
        var all = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in store.Values)
            all[key] = value.Kind switch
            {
                PrefKind.Int => value.Int,
                PrefKind.Float => value.Float,
                _ => value.String ?? "",
            };
        return all;
    }
    public static void DeleteKey(string key) => store.Delete(key);
    public static void DeleteAll() => store.Clear();

    /// <summary>Writes the store out now.</summary>
    public static void Save()
    {
        store.Save();
        unsavedFor = 0;
    }

    /// <summary>Writes the store out now if anything changed since the last write (the quitting moment calls it).</summary>
    public static void Flush()
    {
        if (store.IsDirty) Save();
    }

    /// <summary>
    /// Called every frame: saves once changes have waited <see cref="AutosaveDelay"/>. After a failed save it
    /// waits for the next change, so a broken disk is not hammered every second.
    /// </summary>
    internal static void Tick(float dt)
    {
        if (!store.IsDirty || store.SaveFailed) return;
        unsavedFor += dt;
        if (unsavedFor >= AutosaveDelay) Save();
    }
}
