namespace Strata.Game.Content;

/// <summary>
/// Notices edits to a set of content files by looking at their sizes and write times every so often, and says
/// so once the files have been left alone for a moment: an editor's save is often several writes (a temporary
/// file, a rename, a touch), and the game should reload once, after the last of them. A file that is missing
/// counts as a state of its own, so deleting and restoring one are changes too. Polling rather than a file
/// system watcher works the same on every platform and on every folder (a network share, a container).
/// </summary>
public sealed class ContentWatcher
{
    private readonly string[] paths;
    private readonly (long Length, DateTime Written)[] seen;
    private readonly double pollSeconds;
    private readonly double settleSeconds;
    private double nextPoll;
    private double lastChange = double.NaN;

    /// <param name="paths">The files to watch.</param>
    /// <param name="pollSeconds">How often the files are looked at.</param>
    /// <param name="settleSeconds">How long the files must stay unchanged before a change is reported.</param>
    /// <param name="now">The clock's reading now: the files as they are then are the starting point.</param>
    public ContentWatcher(IEnumerable<string> paths, double pollSeconds, double settleSeconds, double now)
    {
        this.paths = paths.ToArray();
        seen = new (long, DateTime)[this.paths.Length];
        this.pollSeconds = pollSeconds;
        this.settleSeconds = settleSeconds;
        for (var i = 0; i < this.paths.Length; i++) seen[i] = StateOf(this.paths[i]);
        nextPoll = now + pollSeconds;
    }

    /// <summary>A change was seen and is waiting for the files to settle.</summary>
    public bool Pending => !double.IsNaN(lastChange);

    /// <summary>
    /// Call often (every frame is fine: between polls it only compares two numbers). True once per burst of
    /// edits, when the files have stayed as they are for the settle time since the last change seen.
    /// </summary>
    public bool Poll(double now)
    {
        if (now < nextPoll) return false;
        nextPoll = now + pollSeconds;
        if (Look()) lastChange = now;
        if (!Pending || now - lastChange < settleSeconds) return false;
        lastChange = double.NaN;
        return true;
    }

    private bool Look()
    {
        var changed = false;
        for (var i = 0; i < paths.Length; i++)
        {
            var state = StateOf(paths[i]);
            if (state == seen[i]) continue;
            seen[i] = state;
            changed = true;
        }
        return changed;
    }

    private static (long Length, DateTime Written) StateOf(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? (info.Length, info.LastWriteTimeUtc) : (-1, default);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Being replaced right now: looked at again at the next poll.
            return (-2, default);
        }
    }
}
