namespace Strata.Engine;

internal enum PrefKind { Int, Float, String }

/// <summary>One stored value; a key holds exactly one of the three kinds.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String)
{
    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);
    public static PrefValue Of(string? value) => new(PrefKind.String, 0, 0f, value ?? "");

    /// <summary>Bitwise for floats, so NaN equals itself and -0 differs from 0.</summary>
    public bool SameAs(PrefValue other) => Kind == other.Kind && Kind switch
    {
        PrefKind.Int => Int == other.Int,
        PrefKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };
}

/// <summary>
/// The values and where they go. File trouble never reaches the game: an unreadable file is moved aside and the
/// store starts fresh, and a save that fails keeps the changes in memory and the path, so the next change (or
/// the quit) tries again. The player is told of both, a failed save once per store.
/// </summary>
internal sealed class PrefsStore
{
    private readonly Dictionary<string, PrefValue> values;

    private PrefsStore(string? path, Dictionary<string, PrefValue> values)
    {
        Path = path;
        this.values = values;
    }

    public string? Path { get; }
    public bool IsDirty { get; private set; }
    /// <summary>The last save did not reach the file; cleared by the next change or a save that works.</summary>
    public bool SaveFailed { get; private set; }
    /// <summary>Saves that failed since the store was opened.</summary>
    public int FailedSaves { get; private set; }
    public IReadOnlyDictionary<string, PrefValue> Values => values;

    public static PrefsStore InMemory() => new(null, new Dictionary<string, PrefValue>(StringComparer.Ordinal));

    public static PrefsStore Open(string path)
    {
        string full;
        try { full = System.IO.Path.GetFullPath(path); }
        catch (Exception e) when (PrefsFile.IsFileError(e))
        {
            Debug.Notify($"progress cannot be saved: '{path}' is not a usable path ({e.Message})");
            return InMemory();
        }

        string reason;
        try
        {
            if (PrefsFile.TryRead(full, out var bytes, out reason))
            {
                if (bytes == null) return new PrefsStore(full, new Dictionary<string, PrefValue>(StringComparer.Ordinal));
                if (PrefsFile.TryParse(bytes, out var read, out reason)) return new PrefsStore(full, read);
            }
        }
        catch (Exception e) when (PrefsFile.IsFileError(e))
        {
            reason = e.Message;
        }
        return MoveAside(full, reason);
    }

    private static PrefsStore MoveAside(string path, string reason)
    {
        try
        {
            var aside = PrefsFile.AsideName(path);
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            Debug.Notify($"saved progress in {path} could not be read ({reason}); moved to {aside}, starting fresh");
            return new PrefsStore(path, new Dictionary<string, PrefValue>(StringComparer.Ordinal));
        }
        catch (Exception e) when (PrefsFile.IsFileError(e))
        {
            // Writing over a file we could neither read nor move would destroy it; keep it and stay in memory.
            Debug.Notify($"saved progress in {path} could not be read ({reason}) nor moved aside ({e.Message}); this run's progress is not saved");
            return InMemory();
        }
    }

    public bool TryGet(string key, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value);
    }

    public void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        values[key] = value;
        Changed();
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key)) Changed();
    }

    public void Clear()
    {
        if (values.Count == 0) return;
        values.Clear();
        Changed();
    }

    private void Changed()
    {
        IsDirty = true;
        SaveFailed = false;
    }

    /// <summary>Writes the file; on failure the changes stay pending (the store stays dirty) for the next try.</summary>
    public void Save()
    {
        if (Path != null)
        {
            try { PrefsFile.WriteAtomic(Path, PrefsFile.Serialize(values)); }
            catch (Exception e) when (PrefsFile.IsFileError(e))
            {
                SaveFailed = true;
                // A full disk or a locked folder fails every few seconds; saying so once is enough.
                if (FailedSaves++ == 0) Debug.Notify($"progress could not be saved to {Path} ({e.Message}); the game keeps trying");
                return;
            }
        }
        IsDirty = false;
        SaveFailed = false;
    }
}
