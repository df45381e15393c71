/*
 * Checks the window icon's raw RGBA pixels by sampling a few places, then writes it as a PNG and
 * reads that back through raylib's image functions, with no window open. Sample points are
 * fractions of the icon's size, so they move with it, but they depend on where the drawing puts
 * its parts.
 */
namespace Strata.Desktop.Tests;

public sealed class WindowIconTests
{
    [Fact]
    public void TheIconIsARoundedTileOfDarkeningLayersAroundAGem()
    {
        const int size = WindowIcon.Size;
        var pixels = WindowIcon.Pixels();
        Assert.Equal(size * size * 4, pixels.Length);
        (byte R, byte G, byte B, byte A) At(int x, int y)
        {
            // Rows run one after another with four bytes to a pixel: in an icon 128 wide, x = 2, y
            // = 1 starts at (128 + 2) * 4 = 520.
            var i = (y * size + x) * 4;
            return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
        }
        // Clear corners, opaque inside.
        Assert.Equal(0, At(0, 0).A);
        Assert.Equal(0, At(size - 1, size - 1).A);
        Assert.Equal(255, At(size / 2, size / 8).A);
        // The gem in the middle is cyan-blue; the grass on top is green.
        var gem = At(size / 2 + 4, size * 58 / 100 + 4);
        Assert.True(gem.B > 200 && gem.G > 150 && gem.R < 150, $"gem expected, found {gem}");
        var grass = At(size / 8, size / 12);
        Assert.True(grass.G > grass.R && grass.G > grass.B, $"grass expected, found {grass}");
        // The layers darken with depth.
        static int Light((byte R, byte G, byte B, byte A) c) => c.R + c.G + c.B;
        // Both samples share a column, at 30% and 80% of the height, so depth is what differs
        // between them.
        Assert.True(Light(At(size / 10, size * 3 / 10)) > Light(At(size / 10, size * 8 / 10)));
    }

    /// <summary>The release's icon file is the window's icon, pixel for pixel, at the size asked for.</summary>
    [Fact]
    public void TheIconIsWrittenAsAPngWithoutAWindow()
    {
        var folder = Directory.CreateTempSubdirectory("strata-icon-");
        try
        {
            var path = Path.Combine(folder.FullName, "strata.png");
            Assert.True(WindowIcon.WritePng(path, 128));
            var image = Raylib_cs.Raylib.LoadImage(path);
            try
            {
                Assert.Equal((128, 128), (image.Width, image.Height));
                var read = new byte[128 * 128 * 4];
                // Rebuilds the layout of Pixels: i = 130 is x = 2, y = 1 and fills bytes 520 to
                // 523.
                for (var i = 0; i < 128 * 128; i++)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(image, i % 128, i / 128);
                    (read[i * 4], read[i * 4 + 1], read[i * 4 + 2], read[i * 4 + 3]) = (c.R, c.G, c.B, c.A);
                }
                Assert.Equal(WindowIcon.Pixels(128), read);
            }
            finally
            {
                // The image lives in raylib's unmanaged memory, which the garbage collector does
                // not free, so it is released even when an assertion fails.
                Raylib_cs.Raylib.UnloadImage(image);
            }
            // A folder that does not exist must give false, not an exception.
            Assert.False(WindowIcon.WritePng(Path.Combine(folder.FullName, "no", "such", "folder", "strata.png")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
