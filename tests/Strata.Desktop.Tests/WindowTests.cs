/*
 * Opens a real window, draws small scenes and compares pixels of the written PNG files with
 * colours and positions worked out beforehand. A test takes its host from Open and returns early
 * when that is null. Otherwise it builds objects, asks RenderCapture for pictures and calls Frame,
 * which serves the requests. Png reads a file back, and its Project gives the pixel where the
 * camera should show a transform. The allocation test reads the host's timing figures instead of
 * pixels. All files go into a temporary folder that Dispose removes.
 */
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using Strata.Engine;
using Xunit.Abstractions;

namespace Strata.Desktop.Tests;

/// <summary>
/// Draws in a real window and reads the picture back. Skipped, with a message, where there is no display;
/// on a headless machine run them under a virtual screen (xvfb-run -a dotnet test tests/Strata.Desktop.Tests).
/// </summary>
public sealed class WindowTests : DesktopTest
{
    /// <summary>
    /// In bytes about (140, 204, 255): green beats red by 64 but trails blue, so Greenish rejects
    /// the sky and a missing ground piece cannot pass for a drawn one.
    /// </summary>
    private static readonly Color Sky = new(0.55f, 0.8f, 1f);
    private static readonly Color Ground = new(0.2f, 0.75f, 0.25f);
    private readonly ITestOutputHelper output;
    /// <summary>
    /// xUnit makes a new instance for each test, so fixed file names such as scene.png cannot
    /// collide between tests.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("strata-window-").FullName;

    public WindowTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Runs after the test method has returned, so its using locals, the host and the pictures, are
    /// already disposed when the folder is deleted.
    /// </summary>
    public override void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. On null the test ends without
    /// failing, and only the output line tells that nothing was drawn.
    /// </summary>
    private DesktopHost? Open()
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            output.WriteLine($"skipped: {problem} (run under xvfb-run -a to draw for real)");
            return null;
        }
        // A content folder with one sprite, written the way the game's PNG files are read.
        var content = Directory.CreateDirectory(Path.Combine(folder, "content")).FullName;
        // 540 x 960 is half the 1080 x 1920 canvas and equals the size of the window captures that
        // are projected into, so the camera's screen points serve as image pixels without scaling.
        var host = DesktopHost.TryOpen(new DesktopOptions { Width = 540, Height = 960, Title = "Strata tests", ContentRoot = content }, out var error);
        if (host != null)
        {
            // This solid orange is what the checks for Color(1, 0.5, 0) look for. The file has to
            // exist before the first Frame that draws a scene using it.
            var icon = RL.GenImageColor(32, 32, new RlColor(255, 128, 0, 255));
            Assert.True((bool)RL.ExportImage(icon, Path.Combine(content, "icon.png")));
            RL.UnloadImage(icon);
        }
        if (host == null) output.WriteLine($"skipped: {error} (run under xvfb-run -a to draw for real)");
        return host;
    }

    [Fact]
    public void SceneIsDrawnWhereTheEngineSaysItIs()
    {
        using var host = Open();
        if (host == null) return;
        var (camera, piece, redCube, blueBall, label) = Build(BuildScene);
        // The capture is requested between two frames: the second one serves it, and the counters
        // checked below describe that frame alone.
        host.Frame();
        var path = Path.Combine(folder, "scene.png");
        var written = false;
        // With no camera named, the picture is the whole window, canvas included. The callback has
        // to run before Frame returns, or written would still be false at the assert.
        RenderCapture.Request(null, 540, 960, path, ok => written = ok);
        host.Frame();
        Assert.True(written, "the window capture was not written");
        // Ninety pieces in one draw; the red cube joins them (same mesh, only its colour differs), the ball has its own.
        Assert.Equal(1, host.Stats.BatchDraws);
        Assert.Equal(90, host.Stats.InstancesDrawn);
        // One batch plus the ball, whose sphere mesh cannot share the cubes' draw.
        Assert.Equal(2, host.Stats.DrawCalls);
        Assert.Equal(1, host.Stats.LabelsDrawn);
        // The game's frame overlay reads the same frame through the engine, times included.
        var figures = FrameFigures.Last;
        Assert.True(figures.Drawn);
        Assert.Equal((2, 90, 1), (figures.DrawCalls, figures.PiecesDrawn, figures.LabelsDrawn));
        // Compared for exact equality: the figures must be the host's own measured values, as a
        // second measurement would differ slightly.
        Assert.Equal((host.Timing.Scene, host.Timing.Ui, host.Timing.Present), (figures.SceneMs, figures.UiMs, figures.PresentMs));
        Assert.True(figures.SceneMs > 0, "the 3D view took some time");

        using var png = new Png(path);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.Near(10, 10, Sky), $"sky expected at the top left, found {png.At(10, 10)}");

        var p = png.Project(camera, piece);
        Assert.True(png.Greenish(p.X, p.Y), $"a ground piece expected at {p}, found {png.At(p.X, p.Y)}");
        var red = png.Project(camera, redCube);
        // 270 is the middle of the 540 pixel width. The side is checked as well as the colour,
        // because a projection and a picture mirrored alike would still agree with each other.
        Assert.True(red.X > 270 && png.Dominant(red.X, red.Y, 0), $"the cube at +x expected on the right at {red}, found {png.At(red.X, red.Y)}");
        var blue = png.Project(camera, blueBall);
        Assert.True(blue.X < 270 && png.Dominant(blue.X, blue.Y, 2), $"the ball at -x expected on the left at {blue}, found {png.At(blue.X, blue.Y)}");

        var text = png.Project(camera, label);
        // Pixels are counted in a 160 x 80 box centred on the label, since any single pixel may
        // fall in a gap between or inside letters.
        var magenta = png.Count(text.X - 80, text.Y - 40, 160, 80, c => c.R > 180 && c.B > 180 && c.G < 110);
        var outline = png.Count(text.X - 80, text.Y - 40, 160, 80, c => c.R < 60 && c.G < 60 && c.B < 60);
        Assert.True(magenta > 150 && outline > 60, $"world text expected about {text}: {magenta} text pixels, {outline} outline pixels");

        // Canvas: 1080 x 1920 units at half scale; canvas y runs up from the bottom.
        Assert.True(png.Dominant(270, 960 - 100, 2), $"the blue image expected at (270, 860), found {png.At(270, 860)}");
        // At half scale the 800 unit bar spans x 70 to 470, so its filled quarter ends at 170: 110
        // lies inside it and 370 beyond.
        Assert.True(png.Near(110, 75, new Color(1f, 0.85f, 0f)), $"the bar's filled quarter expected at (110, 75), found {png.At(110, 75)}");
        Assert.True(png.Near(370, 75, new Color(0.1f, 0.1f, 0.1f)), $"the bar's empty part expected at (370, 75), found {png.At(370, 75)}");
        // The sprite's centre is canvas (200, 200): window (100, 860); its quarters 25 pixels out.
        Assert.True(png.Near(125, 835, new Color(1f, 0.5f, 0f)), $"the sprite expected top right of (100, 860), found {png.At(125, 835)}");
        Assert.True(png.Near(125, 885, new Color(1f, 0.5f, 0f)) && png.Near(75, 885, new Color(1f, 0.5f, 0f)), "the sprite's lower half should be filled");
        Assert.True(png.Near(75, 835, Sky), $"the sprite's last quarter (top left) should be empty, found {png.At(75, 835)}");
        // The box is the label's own rectangle: 900 x 160 units become 450 x 80 pixels centred on
        // (270, 165), which puts its corner at (45, 125).
        var white = png.Count(45, 125, 450, 80, c => c.R > 230 && c.G > 230 && c.B > 230);
        var dark = png.Count(45, 125, 450, 80, c => c.R < 50 && c.G < 50 && c.B < 50);
        Assert.True(white > 800 && dark > 300, $"the canvas label expected about (270, 165): {white} white pixels, {dark} outline pixels");
        output.WriteLine($"font: {host.FontPath ?? "built-in"}");
    }

    [Fact]
    public void CamerasWithTargetsAreDrawnIntoThemAndWrittenAsPng()
    {
        using var host = Open();
        if (host == null) return;
        var targetPath = Path.Combine(folder, "target.png");
        var requestPath = Path.Combine(folder, "request.png");
        var (offscreen, main) = Build(() =>
        {
            var main = MakeCamera(Vector3.Zero, Vector3.Zero);
            var obj = new GameObject("Offscreen");
            var offscreen = obj.AddComponent(new Camera { BackgroundColor = new Color(0.8f, 0.1f, 0.1f), TargetTexture = new RenderTexture(64, 32) });
            return (offscreen, main);
        });
        var writes = 0;
        RenderCapture.CameraRendered += camera =>
        {
            // The && leaves writes untouched for other cameras, so the file is written at the
            // offscreen camera's first render and not again.
            if (camera == offscreen && writes++ == 0) Assert.True(RenderCapture.WritePng(offscreen.TargetTexture!, targetPath));
        };
        var served = false;
        // Both requests are queued before a single Frame, so that one frame must serve a camera
        // picture and a window picture, each at its own size.
        RenderCapture.Request(main, 100, 50, requestPath, ok => served = ok);
        var quietPath = Path.Combine(folder, "no-callback.png");
        RenderCapture.Request(null, 54, 96, quietPath);
        host.Frame();
        Assert.True(served);
        Assert.True(File.Exists(quietPath), "a capture asked for without a callback must still be written");
        using (var target = new Png(targetPath))
        {
            Assert.Equal((64, 32), (target.Width, target.Height));
            Assert.True(target.Near(32, 16, new Color(0.8f, 0.1f, 0.1f)), $"found {target.At(32, 16)}");
        }
        using (var request = new Png(requestPath))
        {
            Assert.Equal((100, 50), (request.Width, request.Height));
            // The scene holds only the two cameras, so the main one has nothing but sky to show.
            Assert.True(request.Near(50, 25, RenderSettings.SkyColor), $"found {request.At(50, 25)}");
        }
    }

    [Fact]
    public void DrawingAScrollingTextureAllocatesNothingOnceWarm()
    {
        using var host = Open();
        if (host == null) return;
        var belt = Build(() =>
        {
            BuildScene();
            var obj = new GameObject("Belt");
            obj.Transform.Position = new Vector3(0, 1, 5);
            obj.Transform.LocalScale = new Vector3(1f, 0.2f, 3f);
            return obj.AddComponent(new MeshRenderer(Mesh.Cube, new Material("Belt", Color.White) { Texture = "icon.png", TextureScale = new Vector2(1, 8) }));
        });
        host.Frame();
        // The first frame loads the texture and makes the groups: the figure does see drawing that allocates.
        Assert.True(host.Timing.DrawBytes > 0, "the first frame's drawing allocated nothing, so the figure measures nothing");
        long drawn = 0;
        for (var i = 1; i <= 120; i++)
        {
            // As the conveyor does: a new offset every frame is a new look every frame.
            belt.Material.TextureOffset = new Vector2(0, i * 0.013f);
            host.Frame();
            // Frames 1 to 20 are left as warm-up. Frames 21 to 120 are summed, so one byte
            // allocated in any of those hundred fails the test.
            if (i > 20) drawn += host.Timing.DrawBytes;
        }
        Assert.Equal(0, drawn);
    }

    /// <summary>
    /// A floor far wider than the view, seen from straight above: its corners are lost in the fog, yet its middle,
    /// the nearest point, must stay clear and the fog must grow towards the edges as each pixel's distance does.
    /// </summary>
    [Fact]
    public void FogFollowsEachPixelsDistanceAcrossOneLongFace()
    {
        using var host = Open();
        if (host == null) return;
        Build(() =>
        {
            RenderSettings.FogStart = 9f;
            RenderSettings.FogEnd = 20f;
            // Pitched 90 degrees, the camera looks straight down from height 10. The floor's top
            // lies at -0.5 + 0.5 = 0, so the middle of the view is exactly 10 away.
            var camera = MakeCamera(new Vector3(0, 10, 0), new Vector3(90, 0, 0));
            camera.BackgroundColor = new Color(0f, 0f, 0f);
            var floor = new GameObject("Floor");
            // Off centre, so no corner of the floor, nor of any piece it could be cut into, lies under the camera.
            floor.Transform.Position = new Vector3(17f, -0.5f, 17f);
            floor.Transform.LocalScale = new Vector3(200f, 1f, 200f);
            // Unlit white keeps lighting out of the result: a pixel's brightness is then the fog's
            // share alone.
            floor.AddComponent(new InstancedRenderer(Mesh.Cube, new Material("Floor", Color.White) { Unlit = true }));
            return camera;
        });
        host.Frame();
        var path = Path.Combine(folder, "fog.png");
        RenderCapture.Request(null, 540, 960, path);
        host.Frame();
        using var png = new Png(path);
        // White fogged into black by the true distance: 10 at the middle, the half height of a 60 degree view across at the top.
        static Color Expected(float d) { var v = 1f - Math.Clamp((d - 9f) / 11f, 0f, 1f); return new Color(v, v, v); }
        // The top edge is 10 x tan 30° = 5.77 across, so 11.55 away, giving 0.77 or about 196 in
        // bytes; the middle gives 0.91, about 232. Fog taken from depth alone would give 232 at
        // both, which the tolerance of 6 tells apart.
        var top = MathF.Sqrt(100f + MathF.Pow(10f * MathF.Tan(MathF.PI / 6f), 2f));
        Assert.True(png.Near(270, 480, Expected(10f), 6), $"the floor's middle expected at {Expected(10f).ToRaylib()}, found {png.At(270, 480)}");
        Assert.True(png.Near(270, 0, Expected(top), 6), $"the floor's top edge expected at {Expected(top).ToRaylib()}, found {png.At(270, 0)}");
    }

    /// <summary>
    /// Two plain cubes side by side seen from straight above; the left one names its top hidden (it lies under
    /// something in a real scene): its top is not drawn, so the sky shows there, while the right one's top is.
    /// </summary>
    [Fact]
    public void ARenderersHiddenFacesAreLeftOut()
    {
        using var host = Open();
        if (host == null) return;
        var (camera, hidden, shown) = Build(() =>
        {
            var camera = MakeCamera(new Vector3(0, 10, 0), new Vector3(90, 0, 0));
            camera.BackgroundColor = Sky;
            return (camera, Block(-2f, CubeFaces.PositiveY), Block(2f, CubeFaces.None));
        });
        host.Frame();
        var path = Path.Combine(folder, "hidden.png");
        RenderCapture.Request(null, 540, 960, path);
        host.Frame();
        using var png = new Png(path);
        // Project aims at height 0.25, inside the cube. The line of sight enters through the
        // missing top and leaves through the bottom near x = -2.15, so sky there also shows that
        // the bottom's inner side is not drawn.
        var h = png.Project(camera, hidden);
        var v = png.Project(camera, shown);
        Assert.True(png.Near(h.X, h.Y, Sky), $"the hidden top should leave the sky at {h}, found {png.At(h.X, h.Y)}");
        Assert.True(png.Greenish(v.X, v.Y), $"the other cube's top expected at {v}, found {png.At(v.X, v.Y)}");

        static Transform Block(float x, CubeFaces hiddenFaces)
        {
            var block = new GameObject("Block");
            block.Transform.Position = new Vector3(x, 0f, 0f);
            block.Transform.LocalScale = new Vector3(2f, 1f, 2f);
            block.AddComponent(new MeshRenderer(Mesh.Cube, new Material("Block", Ground) { Unlit = true }) { HiddenFaces = hiddenFaces });
            return block.Transform;
        }
    }

    /// <summary>
    /// Returns the camera, the marked ground piece, the red cube, the blue ball and the world
    /// label. The last four share a type, so a changed order would still compile and mislead the
    /// callers.
    /// </summary>
    private static (Camera, Transform, Transform, Transform, Transform) BuildScene()
    {
        RenderSettings.SkyColor = Sky;
        var camera = MakeCamera(new Vector3(0, 6, -6), new Vector3(30, 0, 0));
        camera.BackgroundColor = Sky;
        new GameObject("Sun").AddComponent(new Light()).Transform.EulerAngles = new Vector3(50, -30, 0);

        var ground = new Material("Ground", Ground);
        Transform? marked = null;
        for (var row = 0; row < 10; row++)
            for (var line = 0; line < 9; line++)
            {
                var piece = new GameObject("Piece");
                // Columns run from x = -2.4 to 2.4 and rows from z = 2 to 7.4. Pieces 0.58 wide at
                // steps of 0.6 leave gaps of 0.02.
                piece.Transform.Position = new Vector3(-2.4f + line * 0.6f, 0, 2 + row * 0.6f);
                piece.Transform.LocalScale = new Vector3(0.58f, 0.34f, 0.58f);
                // The shared mesh and material let the ninety pieces go out in one batch.
                piece.AddComponent(new InstancedRenderer(Mesh.Cube, ground));
                if (row == 3 && line == 4) marked = piece.Transform;
            }
        var redCube = Prop(Mesh.Cube, new Color(0.9f, 0.1f, 0.1f), new Vector3(2.5f, 0.8f, 4));
        var blueBall = Prop(Mesh.Sphere, new Color(0.1f, 0.2f, 0.9f), new Vector3(-2.5f, 0.8f, 4));
        var label = new GameObject("Label");
        label.Transform.Position = new Vector3(0, 2.6f, 6);
        label.AddComponent(new WorldLabel { Text = "TEXT", Size = 1.2f, Color = new Color(1, 0, 1), Outline = 0.08f });

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Anchored to the bottom middle and 200 units up, its centre lands 100 pixels above the
        // window's bottom edge, at (270, 860).
        Element(canvas, new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(300, 150)).AddComponent(new Image { Color = new Color(0.1f, 0.2f, 1f) });
        var back = Element(canvas, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(800, 80));
        back.AddComponent(new Image { Color = new Color(0.1f, 0.1f, 0.1f) });
        var fill = Element(back, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Replaces the zero placement given above: the fill now covers its parent, so FillAmount
        // is a share of the whole bar.
        fill.GetComponent<RectTransform>()!.Stretch();
        fill.AddComponent(new Image { Color = new Color(1f, 0.85f, 0f), FillMethod = FillMethod.Horizontal, FillAmount = 0.25f });
        Element(canvas, new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(900, 160))
            .AddComponent(new Label { Text = "HELLO", FontSize = 120f, Color = Color.White, OutlineColor = Color.Black, OutlineWidth = 8f });
        // A sprite filled three quarters clockwise from the top: its top left quarter stays empty.
        Element(canvas, new Vector2(0f, 0f), new Vector2(200, 200), new Vector2(200, 200))
            .AddComponent(new Image { Sprite = "icon.png", FillMethod = FillMethod.Radial360, FillAmount = 0.75f });
        return (camera, marked!, redCube, blueBall, label.Transform);
    }

    private static Transform Prop(Mesh mesh, Color color, Vector3 position)
    {
        var obj = new GameObject(mesh.Name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(0.9f);
        obj.AddComponent(new MeshRenderer(mesh, new Material(mesh.Name, color)));
        return obj.Transform;
    }

    /// <summary>
    /// Positions and sizes are in canvas units, and the position counts from the anchor, a fraction
    /// of the parent with (0, 0) at the bottom left.
    /// </summary>
    private static GameObject Element(GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject("Element");
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = obj.AddComponent<RectTransform>();
        // Both anchors sit on one point, so SizeDelta is the element's full size and does not
        // depend on the parent's.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>A PNG read back with raylib's decoder, addressed in image pixels (top left origin).</summary>
    private sealed class Png : IDisposable
    {
        /// <summary>
        /// Holds pixels in unmanaged memory, which the garbage collector does not free; hence the
        /// using at each place a Png is made.
        /// </summary>
        private readonly Raylib_cs.Image image;

        public Png(string path)
        {
            Assert.True(File.Exists(path), $"{path} was not written");
            image = RL.LoadImage(path);
            // Raylib reports an undecodable file as an empty image and throws nothing, so the
            // width is the sign of failure.
            Assert.True(image.Width > 0, $"{path} could not be read");
        }

        public int Width => image.Width;
        public int Height => image.Height;

        /// <summary>
        /// Points outside the picture read the nearest edge pixel, so a projection that misses
        /// shows up as a wrong colour in the test's message.
        /// </summary>
        public RlColor At(int x, int y) => RL.GetImageColor(image, Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));

        /// <summary>
        /// Each channel may differ by up to the tolerance, inclusive, on the 0 to 255 scale; alpha
        /// is ignored.
        /// </summary>
        public bool Near(int x, int y, Color expected, int tolerance = 12)
        {
            var c = At(x, y);
            var e = expected.ToRaylib();
            return Math.Abs(c.R - e.R) <= tolerance && Math.Abs(c.G - e.G) <= tolerance && Math.Abs(c.B - e.B) <= tolerance;
        }

        public bool Greenish(int x, int y)
        {
            var c = At(x, y);
            return c.G > c.R + 40 && c.G > c.B + 40;
        }

        /// <summary>Whether one channel (0 red, 1 green, 2 blue) clearly leads the others.</summary>
        public bool Dominant(int x, int y, int channel)
        {
            var c = At(x, y);
            var v = new[] { (int)c.R, c.G, c.B };
            // The remainder picks the other two channels: for blue, 2, they are 0 and 1.
            return v[channel] > v[(channel + 1) % 3] + 50 && v[channel] > v[(channel + 2) % 3] + 50;
        }

        /// <summary>
        /// The box is clipped to the picture first; otherwise At's clamping would count edge pixels
        /// repeatedly.
        /// </summary>
        public int Count(int x0, int y0, int w, int h, Func<RlColor, bool> match)
        {
            var n = 0;
            for (var y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
                for (var x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
                    if (match(At(x, y))) n++;
            return n;
        }

        /// <summary>Where the engine says a point is, in this image's pixels.</summary>
        public (int X, int Y) Project(Camera camera, Transform t)
        {
            // Aims a quarter of the height above the centre, halfway to the top: a 0.9 high prop
            // at y 0.8 is sampled at 1.025.
            var s = camera.WorldToScreenPoint(t.Position + new Vector3(0, t.LossyScale.Y / 2 * 0.5f, 0));
            // Screen y grows upwards and image rows downwards, so in a 960 high picture screen y 0
            // becomes row 959.
            return ((int)MathF.Round(s.X), Height - 1 - (int)MathF.Round(s.Y));
        }

        public void Dispose() => RL.UnloadImage(image);
    }
}
