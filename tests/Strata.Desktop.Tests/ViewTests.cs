using Strata.Engine;

namespace Strata.Desktop.Tests;

/// <summary>The GPU's matrices must put things where the engine's screen maths says they are, and culling must keep what can be seen.</summary>
public sealed class ViewTests : DesktopTest
{
    public static TheoryData<Vector3, Vector3, bool> Cameras => new()
    {
        { Vector3.Zero, Vector3.Zero, false },
        { new Vector3(0, 7.5f, -5.5f), new Vector3(35, 0, 0), false },
        { new Vector3(3, 2, 1), new Vector3(-20, 130, 15), false },
        { new Vector3(0, 10, 0), new Vector3(90, 0, 0), false },
        { new Vector3(1, 2, -3), new Vector3(10, -25, 0), true },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void GpuMatricesAgreeWithWorldToScreenPoint(Vector3 position, Vector3 euler, bool orthographic)
    {
        Input.SetScreenSize(540, 960);
        var camera = Build(() => MakeCamera(position, euler, 55f, orthographic, 6f));
        var view = ViewMath.View(camera.Transform.Position, camera.Transform.Rotation);
        var projection = ViewMath.Projection(camera, 540f / 960f);
        var size = new Vector2(540, 960);
        var wide = new Vector2(1280, 720);
        var wideProjection = ViewMath.Projection(camera, wide.X / wide.Y);
        var rng = new Random(7);
        for (var i = 0; i < 50; i++)
        {
            var local = new Vector3((float)rng.NextDouble() * 4 - 2, (float)rng.NextDouble() * 4 - 2, 2 + (float)rng.NextDouble() * 30);
            var world = camera.Transform.Position + Vector3.Transform(local, camera.Transform.Rotation);
            var expected = camera.WorldToScreenPoint(world);
            var actual = ViewMath.ToPixels(view, projection, world, size);
            Assert.InRange(Vector2.Distance(actual, new Vector2(expected.X, expected.Y)), 0f, 0.05f);
            // The world labels' layout projects onto the target being drawn, whatever the screen size says.
            var onWide = camera.WorldToScreenPoint(world, wide);
            var drawnWide = ViewMath.ToPixels(view, wideProjection, world, wide);
            Assert.InRange(Vector2.Distance(drawnWide, new Vector2(onWide.X, onWide.Y)), 0f, 0.05f);
        }
    }

    [Fact]
    public void PlusXShowsOnTheRight()
    {
        var camera = Build(() => MakeCamera(Vector3.Zero, Vector3.Zero));
        var view = ViewMath.View(camera.Transform.Position, camera.Transform.Rotation);
        var projection = ViewMath.Projection(camera, 540f / 960f);
        // The comparison test would miss a mirroring shared by both sides, so this pins the
        // directions. At depth 5 the half width is 5 * tan 30° * 0.5625 = 1.62, which puts x = 1
        // near pixel 436; mirrored, it would land near 104.
        var right = ViewMath.ToPixels(view, projection, new Vector3(1, 0, 5), new Vector2(540, 960));
        var up = ViewMath.ToPixels(view, projection, new Vector3(0, 1, 5), new Vector2(540, 960));
        Assert.True(right.X > 270, $"+x landed at x = {right.X}");
        Assert.True(up.Y > 480, $"+y landed at y = {up.Y} (from the bottom)");
    }

    public static TheoryData<Vector3, float, bool> Spheres => new()
    {
        { new Vector3(0, 0, 10), 0.5f, true },        // straight ahead
        { new Vector3(0, 0, -3), 0.5f, false },       // behind
        { new Vector3(0, 0, -0.3f), 0.5f, true },     // behind the eye but reaching into view
        { new Vector3(0, 0, 65), 0.5f, false },       // past the end of the fog
        { new Vector3(0, 0, 59.8f), 0.5f, true },     // just before it
        { new Vector3(20, 0, 10), 0.5f, false },      // far off to the right
        { new Vector3(-3.2f, 0, 10), 0.5f, true },    // at the left edge (half width at 10 is 3.25)
        { new Vector3(0, 9, 10), 0.5f, false },       // above the top
        { new Vector3(0, 5.9f, 10), 0.5f, true },     // at the top edge (half height at 10 is 5.77)
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void ViewVolumeKeepsWhatCanBeSeen(Vector3 centre, float radius, bool seen)
    {
        // The fog's end at 60 cuts before the far plane at 200: the sphere at depth 65 reaches
        // back only to 64.5 and is dropped. The one at -0.3 reaches 0.2, past the near plane at
        // 0.1, and is kept.
        var volume = new ViewVolume(Vector3.Zero, Quaternion.Identity, false, 60f, 5f, 540f / 960f, 0.1f, 200f, 60f);
        Assert.Equal(seen, volume.Sees(centre, radius));
    }

    [Fact]
    public void OrthographicVolumeIsABox()
    {
        // Half height 5 at aspect 0.5 gives a half width of 2.5 at any depth. A sphere of radius
        // 0.2 at x = 2.6 reaches in to 2.4 and is seen; at 2.8 it stops at 2.6 and is not.
        var volume = new ViewVolume(Vector3.Zero, Quaternion.Identity, true, 60f, 5f, 0.5f, 0.1f, 100f, float.PositiveInfinity);
        Assert.True(volume.Sees(new Vector3(2.6f, 4.8f, 90f), 0.2f));
        Assert.False(volume.Sees(new Vector3(2.8f, 0, 10f), 0.2f));
        // With the fog's end at infinity, only the far plane at 100 can reject this one.
        Assert.False(volume.Sees(new Vector3(0, 0, 101f), 0.2f));
    }
}
