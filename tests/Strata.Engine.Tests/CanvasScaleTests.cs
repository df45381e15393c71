namespace Strata.Engine.Tests;

public sealed class CanvasScaleTests : EngineTest
{
    [Theory]
    // Fit inside: a landscape window shrinks the canvas to its height.
    [InlineData(false, 540, 960, 0.5f)]
    [InlineData(false, 1280, 720, 0.375f)]
    // By the short side: portrait and square windows are unchanged; landscape ones size by their height as if upright.
    [InlineData(true, 540, 960, 0.5f)]
    [InlineData(true, 1000, 1000, 0.5208f)]
    [InlineData(true, 1280, 720, 0.6667f)]
    [InlineData(true, 1920, 1080, 1f)]
    // A very wide window still fits the turned reference across.
    [InlineData(true, 1500, 1000, 0.78125f)]
    public void A_canvas_sized_by_its_short_side_keeps_its_phone_size_in_landscape(bool byShortSide, int width, int height, float expected)
    {
        var canvas = World.Build(() => new GameObject("Canvas").AddComponent(new Canvas { SizeByShortSide = byShortSide }));
        Input.SetScreenSize(width, height);
        Assert.Equal(expected, canvas.ScaleFactor, 3);
        // The canvas covers the window exactly, and a point maps back onto itself.
        Assert.Equal(width, canvas.Size.X * canvas.ScaleFactor, 1);
        Assert.Equal(height, canvas.Size.Y * canvas.ScaleFactor, 1);
        Assert.Equal(new Vector2(321, 123), canvas.CanvasToScreen(canvas.ScreenToCanvas(new Vector2(321, 123))));
    }
}
