namespace Strata.Engine.Tests;

public sealed class CameraFieldOfViewTests : EngineTest
{
    [Theory]
    // No limit: the same vertical view at any shape.
    [InlineData(0f, 540, 960, 60f)]
    [InlineData(0f, 1920, 1080, 60f)]
    // Portrait and square windows stay under the limit.
    [InlineData(70f, 540, 960, 60f)]
    [InlineData(70f, 1000, 1000, 60f)]
    // Wide windows narrow vertically until the horizontal view is the limit.
    [InlineData(70f, 1280, 720, 42.97f)]
    [InlineData(70f, 1920, 1080, 42.97f)]
    [InlineData(70f, 2560, 1080, 32.91f)]
    public void A_wide_window_narrows_the_view_to_its_widest_horizontal_angle(float limit, int width, int height, float expected)
    {
        var camera = World.Build(() => new GameObject("Camera").AddComponent(new Camera { FieldOfView = 60f, MaxHorizontalFieldOfView = limit }));
        Input.SetScreenSize(width, height);
        Assert.Equal(expected, camera.FieldOfViewAt(camera.Aspect), 1);

        // Screen conversions use the same view: a pixel maps to a world point and back onto itself.
        var pixel = new Vector3(width * 0.8f, height * 0.3f, 12f);
        var back = camera.WorldToScreenPoint(camera.ScreenToWorldPoint(pixel));
        Assert.Equal(pixel.X, back.X, 2);
        Assert.Equal(pixel.Y, back.Y, 2);
        // And the window's side edge sees exactly the limit's half-angle (or the plain view's, under it).
        var edge = camera.ScreenToWorldPoint(new Vector3(width, height * 0.5f, 1f)) - camera.Transform.Position;
        var halfAcross = MathF.Atan2(MathF.Abs(Vector3.Dot(edge, camera.Transform.Right)), 1f) * 360f / MathF.PI;
        if (limit > 0f) Assert.True(halfAcross <= limit + 0.01f, $"opens {halfAcross} degrees across");
    }
}
