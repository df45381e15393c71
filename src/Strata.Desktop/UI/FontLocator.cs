namespace Strata.Desktop;

/// <summary>Finds a bold sans-serif font installed on the machine. Nothing is shipped with the game.</summary>
public static class FontLocator
{
    /// <summary>File names in order of preference; the first found anywhere wins.</summary>
    public static readonly string[] PreferredFiles =
    {
        "DejaVuSans-Bold.ttf",
        "LiberationSans-Bold.ttf",
        "NotoSans-Bold.ttf",
        "OpenSans-Bold.ttf",
        "Roboto-Bold.ttf",
        "FreeSansBold.ttf",
        "Arial Bold.ttf",
        "arialbd.ttf",
        "segoeuib.ttf",
        "verdanab.ttf",
        "Verdana Bold.ttf",
        "calibrib.ttf",
    };

    /// <summary>The usual font folders of Linux, macOS and Windows.</summary>
    public static IEnumerable<string> SystemFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Windows);
        var dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        if (!string.IsNullOrEmpty(dataDirs))
            foreach (var dir in dataDirs.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
                yield return Path.Combine(dir, "fonts");
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        if (!string.IsNullOrEmpty(home))
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, "Library", "Fonts");
        }
        yield return "/System/Library/Fonts/Supplemental";
        yield return "/System/Library/Fonts";
        yield return "/Library/Fonts";
        if (!string.IsNullOrEmpty(windows)) yield return Path.Combine(windows, "Fonts");
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (!string.IsNullOrEmpty(local)) yield return Path.Combine(local, "Microsoft", "Windows", "Fonts");
    }

    /// <summary>The best font file under the system folders, or null.</summary>
    public static string? Find() => Find(SystemFolders());

    /// <summary>The best font file under the given folders (searched with their subfolders), or null.</summary>
    public static string? Find(IEnumerable<string> folders)
    {
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in folders.Distinct())
        {
            if (!Directory.Exists(folder)) continue;
            IEnumerable<string> files;
            try { files = Directory.EnumerateFiles(folder, "*.ttf", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 4 }); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            foreach (var file in files) found.TryAdd(Path.GetFileName(file), file);
        }
        foreach (var name in PreferredFiles)
            if (found.TryGetValue(name, out var path)) return path;
        return null;
    }
}
