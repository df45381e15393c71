
/*
 * Checks which save folder Application.DataPathFor picks; platform and folders are plain
 * arguments, so the rules for each system run on any machine.
 */
namespace Strata.Engine.Tests;

public sealed class DataPathTests
{
    /// <summary>
    /// The xdg folder counts only with both flags false: macOS ignores "/data".
    /// </summary>
    [Theory]
    [InlineData(false, false, null, "/home/ann/.local/share/strata")]
    [InlineData(false, false, "/data", "/data/strata")]
    [InlineData(false, true, null, "/home/ann/Library/Application Support/strata")]
    [InlineData(false, true, "/data", "/home/ann/Library/Application Support/strata")]
    [InlineData(true, false, null, "/local/strata")]
    [InlineData(true, false, "", "/local/strata")]
    public void SavesGoToThePlatformsUsualFolder(bool windows, bool macOS, string? xdg, string expected) =>
        Assert.Equal(expected, Application.DataPathFor(windows, macOS, xdg, "/home/ann", "/local"));
}
