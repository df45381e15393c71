namespace Strata.Desktop;

/// <summary>The window's size, position and fullscreen in the preference store, written at quit and read at start.</summary>
public static class WindowStore
{
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string XKey = "windowX";
    public const string YKey = "windowY";
    /// <summary>Shared with the game's settings switch, which stores it as the player flips it.</summary>
    public const string FullscreenKey = "fullscreen";

    /// <summary>The keys this stores, for the list of stored values.</summary>
    public static IReadOnlyList<string> Keys { get; } = new[] { WidthKey, HeightKey, XKey, YKey, FullscreenKey };

    /// <summary>What the store holds of the window; a value of the wrong kind counts as none.</summary>
    public static StoredWindow Read(int minWidth, int minHeight) => StoredWindow.From(
        Int(WidthKey), Int(HeightKey), Int(XKey), Int(YKey), Int(FullscreenKey), minWidth, minHeight);

    /// <summary>The windowed rectangle (the one fullscreen goes back to) and whether the window fills the screen.</summary>
    public static void Write(WindowRect windowed, bool fullscreen)
    {
        Prefs.SetInt(WidthKey, windowed.Width);
        Prefs.SetInt(HeightKey, windowed.Height);
        Prefs.SetInt(XKey, windowed.X);
        Prefs.SetInt(YKey, windowed.Y);
        Prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);
    }

    /// <summary>The window's fullscreen key: fullscreen flips and the choice is stored at once, as the settings switch does.</summary>
    public static void ToggleFullscreen()
    {
        Application.Fullscreen = !Application.Fullscreen;
        // Stored at once: the next level's settings put the stored choice back.
        Prefs.SetInt(FullscreenKey, Application.Fullscreen ? 1 : 0);
    }

    private static int? Int(string key)
    {
        // Prefs gives the default for a value of another kind, so two defaults tell a missing int from a stored one.
        var a = Prefs.GetInt(key, int.MinValue);
        return a == int.MinValue && Prefs.GetInt(key, int.MaxValue) == int.MaxValue ? null : a;
    }
}
