/*
 * Checks the decisions about the window's place as plain calculations on numbers, with made-up
 * monitors in place of real ones. Stored values pass through StoredWindow.From, which drops
 * unusable ones; ChooseSize picks a size, and Fit brings the rectangle onto a monitor. The last
 * tests cover WindowStore, which keeps these values in Prefs, here the in-memory store from the
 * base class, and the list of defaults that has to know its keys.
 */
using Strata.Engine;
using Strata.Game.Scenes;
using Strata.Game.Session;

namespace Strata.Desktop.Tests;

/// <summary>Where the window opens, decided without a window: stored values read, sizes chosen, rectangles brought onto a screen.</summary>
public sealed class WindowPlacementTests : DesktopTest
{
    // A laptop screen with a larger monitor to its left, whose top sits higher.
    private static readonly WindowRect[] Monitors = { new(0, 0, 1920, 1080), new(-2560, -360, 2560, 1440) };

    /// <summary>
    /// Columns are the label, size, position, index of the monitor it opened on, whether it may
    /// shrink, and the result. At x = 1700 a 540 wide window would end at 2240, so it moves to 1920
    /// - 540 = 1380. From -700 to 100 it has 700 pixels on the left monitor and 100 on the other,
    /// so it moves to -800 and ends at 0. Centred on the left monitor, x is -2560 + (2560 - 540) /
    /// 2 = -1550.
    /// </summary>
    public static TheoryData<string, (int, int), (int, int)?, int, bool, WindowRect> FitCases => new()
    {
        { "inside its screen: left alone", (540, 960), (100, 50), 0, true, new(100, 50, 540, 960) },
        { "on the left monitor at negative coordinates: left alone", (800, 600), (-2000, -300), 0, true, new(-2000, -300, 800, 600) },
        { "hanging over the right edge: moved in", (540, 960), (1700, 50), 0, true, new(1380, 50, 540, 960) },
        { "across both monitors: onto the one it covers most", (800, 600), (-700, 100), 0, true, new(-800, 100, 800, 600) },
        { "off every screen: onto the one it opened on", (540, 960), (5000, 4000), 0, true, new(1380, 120, 540, 960) },
        { "off every screen, opened on the left monitor", (540, 960), (5000, -9000), 1, true, new(-540, -360, 540, 960) },
        { "larger than its screen: shrunk to it", (3000, 2500), (10, 10), 0, true, new(0, 0, 1920, 1080) },
        { "larger than the screen, size asked for: kept, top left on the screen's", (1080, 1920), (100, 100), 0, false, new(100, 0, 1080, 1920) },
        { "no position: centred on the screen it opened on", (540, 960), null, 0, true, new(690, 60, 540, 960) },
        { "no position, too large: shrunk and centred", (540, 2000), null, 1, true, new(-1550, -360, 540, 1440) },
    };

    /// <summary>
    /// The label goes into the failure message, since a row of bare numbers would not tell which
    /// rule broke.
    /// </summary>
    [Theory]
    [MemberData(nameof(FitCases))]
    public void StoredRectangleIsBroughtOntoAScreen(string why, (int, int) size, (int, int)? position, int openedOn, bool shrink, WindowRect expected) =>
        Assert.True(expected == WindowPlacement.Fit(size, position, Monitors, openedOn, shrink),
            $"{why}: expected {expected}, got {WindowPlacement.Fit(size, position, Monitors, openedOn, shrink)}");

    [Fact]
    public void WithoutKnownMonitorsTheWindowGoesWhereItWasAsked()
    {
        Assert.Equal(new WindowRect(-50, 20, 600, 800), WindowPlacement.Fit((600, 800), (-50, 20), Array.Empty<WindowRect>(), 0, shrink: true));
        // With no monitors, index 3 must not be looked up, and a missing position becomes the
        // origin.
        Assert.Equal(new WindowRect(0, 0, 600, 800), WindowPlacement.Fit((600, 800), null, Array.Empty<WindowRect>(), 3, shrink: true));
    }

    /// <summary>
    /// Size and position are judged apart, but each stands or falls as a pair: a height of 0 also
    /// discards a good width of 700. Width 180 passes and 179 does not, which pins the minimum. Of
    /// the fullscreen values, 1 counts as true, while 0, 7 and -1 count as false.
    /// </summary>
    [Theory]
    [InlineData(700, 900, 300, 100, 1, true, true, true)]
    [InlineData(180, 320, -2000, -300, 0, true, true, false)]
    [InlineData(-5, 900, 300, 100, 0, false, true, false)]
    [InlineData(700, 0, 300, 100, 0, false, true, false)]
    [InlineData(179, 900, 300, 100, 0, false, true, false)]
    [InlineData(700, 100_000, 300, 100, 0, false, true, false)]
    [InlineData(int.MaxValue, int.MinValue, 300, 100, 7, false, true, false)]
    [InlineData(700, 900, 99_999_999, 100, -1, true, false, false)]
    [InlineData(700, 900, 0, int.MinValue, 1, true, false, true)]
    public void AbsurdStoredValuesFallBackToTheFirstStart(int width, int height, int x, int y, int fullscreen, bool sizeKept, bool positionKept, bool isFullscreen)
    {
        var stored = StoredWindow.From(width, height, x, y, fullscreen, DesktopHost.MinWidth, DesktopHost.MinHeight);
        Assert.Equal(sizeKept ? (width, height) : null, stored.Size);
        Assert.Equal(positionKept ? (x, y) : null, stored.Position);
        Assert.Equal(isFullscreen, stored.Fullscreen);
    }

    [Fact]
    public void CommandLineSizeWinsThenTheStoredOneThenTheFirstStarts()
    {
        // The three sources have different sizes, so each result shows which one was used.
        var stored = StoredWindow.From(700, 900, 10, 10, 0, DesktopHost.MinWidth, DesktopHost.MinHeight);
        Assert.Equal((600, 700), WindowPlacement.ChooseSize(stored, (600, 700), (540, 960)));
        Assert.Equal((700, 900), WindowPlacement.ChooseSize(stored, null, (540, 960)));
        Assert.Equal((540, 960), WindowPlacement.ChooseSize(StoredWindow.None, null, (540, 960)));
    }

    [Fact]
    public void StoreKeepsTheWindowAndReadsOtherKindsAsNothing()
    {
        // Nothing has been written to the fresh in-memory store yet, so this is the very first
        // start.
        Assert.Equal(StoredWindow.None, WindowStore.Read(DesktopHost.MinWidth, DesktopHost.MinHeight));
        WindowStore.Write(new WindowRect(-40, 25, 700, 900), fullscreen: true);
        Assert.Equal(new StoredWindow { Size = (700, 900), Position = (-40, 25), Fullscreen = true }, WindowStore.Read(DesktopHost.MinWidth, DesktopHost.MinHeight));

        // A hand-edited store: numbers written as text or with a fraction are not the window's.
        Prefs.SetString(WindowStore.WidthKey, "700");
        // Height and x are still good whole numbers here. One bad half is enough to lose the pair,
        // so the result equals None with neither size nor position.
        Prefs.SetFloat(WindowStore.YKey, 25.5f);
        Prefs.SetString(WindowStore.FullscreenKey, "1");
        Assert.Equal(StoredWindow.None, WindowStore.Read(DesktopHost.MinWidth, DesktopHost.MinHeight));
    }

    [Fact]
    public void TheListOfStoredValuesNamesTheWindowKeys()
    {
        var defaults = StoredDefaults.For(GameContent.Load());
        // Goes through WindowStore.Keys, so a key added there without a default fails here by
        // name.
        foreach (var key in WindowStore.Keys) Assert.True(defaults.ContainsKey(key), $"{key} is not in the list of stored values");
        // The default size must match the first start's 540 by 960, not in fullscreen. The
        // position keys need just be present, as their defaults are not compared.
        Assert.Equal((540, 960, 0), ((int)defaults[WindowStore.WidthKey], (int)defaults[WindowStore.HeightKey], (int)defaults[WindowStore.FullscreenKey]));
    }
}
