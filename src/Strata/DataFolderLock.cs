namespace Strata;

/// <summary>
/// One copy of the game holds a data folder at a time: two would overwrite each other's progress. The hold is an
/// OS lock on a file in the folder (an advisory lock on Unix, which .NET takes for a file opened without sharing),
/// kept open for the life of the run; the OS lets go of it when the process ends, however it ends, so a copy
/// that crashed leaves nothing to clear. It is the executable's, not the store's: tests and tools that open
/// stores or hosts in one process never take it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "strata.lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>True while the folder is held by this run (false when it could not be locked for another reason).</summary>
    public bool Held => file != null;

    /// <summary>
    /// Takes the folder, or returns null with one line when another copy holds it. A folder that cannot take a
    /// lock file at all (not writable, not a folder) is no other copy: the run goes on and the store says what it
    /// can and cannot save.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? error)
    {
        error = null;
        var full = folder;
        try
        {
            full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            return new DataFolderLock(new FileStream(Path.Combine(full, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            error = $"another Strata is running with {full}";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new DataFolderLock(null);
        }
    }

    /// <summary>The lock is taken (EWOULDBLOCK on Linux; a sharing or lock violation on Windows).</summary>
    private static bool HeldElsewhere(IOException e) =>
        e.HResult is 11 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => file?.Dispose();
}
