/*
 * Opens real windows through DesktopHost to check placement, fullscreen and what is stored at
 * close, then does the round trip through the executable with a store file. Each test asks
 * NoDisplay first and returns early without a display, which counts as a pass. Prefs is shared by
 * the process: the base class puts it in memory, and code here that points it at a file switches
 * it back afterwards.
 */
using RL = Raylib_cs.Raylib;
using Strata.Engine;
using Xunit.Abstractions;

namespace Strata.Desktop.Tests;

/// <summary>
/// The window opens where it was left, inside a screen, and follows the engine's fullscreen. Real windows:
/// skipped without a display (run under xvfb-run -a).
/// </summary>
public sealed class WindowComesBackTests : DesktopTest
{
    private readonly ITestOutputHelper output;
    private readonly string folder = Directory.CreateTempSubdirectory("strata-place-").FullName;

    public WindowComesBackTests(ITestOutputHelper output) => this.output = output;

    public override void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    private bool NoDisplay()
    {
        if (DisplayCheck.Problem() is not { } problem) return false;
        output.WriteLine($"skipped: {problem} (run under xvfb-run -a to open the window)");
        return true;
    }

    /// <summary>
    /// The content root is the test's own empty folder and sound is off, so a window needs neither
    /// game content nor an audio device. The caller owns the host and must close it.
    /// </summary>
    private DesktopHost Open(DesktopOptions options)
    {
        var host = DesktopHost.TryOpen(options with { Title = "Strata tests", ContentRoot = folder, Sound = false }, out var error);
        Assert.True(host != null, error);
        return host;
    }

    [Fact]
    public void AStoredWindowLargerThanTheScreenAndOffItOpensInsideTheScreen()
    {
        if (NoDisplay()) return;
        using var host = Open(new DesktopOptions { Width = 5000, Height = 4000, Position = (20_000, 15_000), FitSize = true });
        var screen = DesktopHost.Monitors()[RL.GetCurrentMonitor()];
        // The whole screen is expected because the size asked for exceeds it both ways; a monitor
        // larger than 5000 by 4000 would break this.
        Assert.Equal(screen, host.Windowed);
        Assert.Equal((screen.Width, screen.Height), (host.Width, host.Height));
    }

    [Fact]
    public void FullscreenFollowsTheEngineAndGoesBackToTheWindowedPlace()
    {
        if (NoDisplay()) return;
        var windowed = new WindowRect(30, 40, 300, 400);
        // Not in a using, because the test closes the host itself to see what that stores.
        var host = Open(new DesktopOptions { Width = 300, Height = 400, Position = (30, 40), StoreWindow = true });
        Assert.Equal(windowed, host.Windowed);
        var screen = DesktopHost.Monitors()[RL.GetCurrentMonitor()];

        Application.Fullscreen = true;
        // Setting the flag does not change the window by itself; the host picks it up in its next
        // frame.
        host.Frame();
        Assert.True(host.IsFullscreen);
        Assert.Equal((screen.Width, screen.Height), (host.Width, host.Height));
        // Windowed still holds the place to go back to, while Width and Height already give the
        // screen's.
        Assert.Equal(windowed, host.Windowed);

        Application.Fullscreen = false;
        host.Frame();
        Assert.False(host.IsFullscreen);
        Assert.Equal(windowed, host.Windowed);

        // Quit in fullscreen: the store keeps the place fullscreen goes back to.
        Application.Fullscreen = true;
        host.Frame();
        host.Close();
        Assert.Equal(new StoredWindow { Size = (300, 400), Position = (30, 40), Fullscreen = true }, WindowStore.Read(DesktopHost.MinWidth, DesktopHost.MinHeight));
    }

    /// <summary>The whole way round, through the executable: the stored window is opened, then stored again at quit.</summary>
    [Fact]
    public void TheGameOpensTheStoredWindowUnlessToldASize()
    {
        if (NoDisplay()) return;
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var store = Path.Combine(data, Prefs.FileName);
        Prefs.UseFile(store);
        WindowStore.Write(new WindowRect(20, 30, 300, 400), fullscreen: false);
        // Lets go of the file before the executable opens it as its own store.
        Prefs.UseMemory();

        Assert.Equal(0, MainRun.Run("--seconds", "0.3", "--data-dir", data).Status);
        Assert.Equal(new StoredWindow { Size = (300, 400), Position = (20, 30) }, StoredIn(store));

        // Clears what the first run left in the process-wide world before another starts.
        World.Reset();
        Assert.Equal(0, MainRun.Run("--seconds", "0.3", "--data-dir", data, "--size", "320x420").Status);
        // The size given replaces the stored one and is stored in turn, while the position still
        // comes from the store.
        Assert.Equal(new StoredWindow { Size = (320, 420), Position = (20, 30) }, StoredIn(store));
    }

    private static StoredWindow StoredIn(string store)
    {
        Prefs.UseFile(store);
        var stored = WindowStore.Read(DesktopHost.MinWidth, DesktopHost.MinHeight);
        Prefs.UseMemory();
        return stored;
    }
}
