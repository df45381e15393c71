/*
 * Measures a row of scenes in one uncapped window and prints a line for each. For every case Run
 * resets the world, has BuildScene fill it, draws some unmeasured frames and then counts frames
 * until the wall time is up, summing the host's own step, scene, interface and present times.
 * BuildScene places the camera, the sun and the fog, then calls the builders the case asks for.
 * The first case is the baseline from which the cost of one piece is worked out at the end.
 */
using System.Numerics;
using System.Diagnostics;
using System.Globalization;
using Strata.Desktop;
using Strata.Engine;

namespace Strata.Bench;

/// <summary>
/// Frames per second in the window at 540 x 960 (run it under xvfb-run on a machine without a screen): a view
/// like the game's, then more and more ground pieces in view so the cost of one piece shows, and a long track
/// of which only what is before the fog is drawn.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    /// <summary>
    /// Used both for the real camera and for the view test in BuildPieces. The two must agree, or
    /// the pieces picked as visible would not be those the camera sees.
    /// </summary>
    private static readonly Vector3 CameraPosition = new(0, 7.5f, -5.5f);
    private static readonly Vector3 CameraAngles = new(35f, 0, 0);

    public string Name => "render";
    public string Description => "frames per second in the window for a game-like view and 5,000 and 20,000 pieces (xvfb-run -a ...)";

    /// <summary>
    /// Pieces is the number asked for, and InView chooses between packing the camera's view and
    /// laying a long track. Hud swaps the light canvas for the full one and has an effect only
    /// together with Extras.
    /// </summary>
    private sealed record Case(string Title, int Pieces, bool InView, bool Extras, bool Hud = false);

    public void Run(string[] args)
    {
        var seconds = 3f;
        // The loop stops one short of the end, so a trailing --seconds without a value is ignored
        // and the default of 3 stays. If the option is repeated, the last one counts. A malformed
        // number throws a FormatException, which Program.Main reports with status 2.
        for (var i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--seconds") seconds = float.Parse(args[i + 1], CultureInfo.InvariantCulture);

        // Uncapped, so that the frame rate shows the cost of the work and not the refresh rate of
        // the screen.
        var host = DesktopHost.TryOpen(new DesktopOptions { Width = 540, Height = 960, Uncapped = true, Title = "Strata render benchmark" }, out var error);
        if (host == null)
        {
            Console.Error.WriteLine($"render: {error}; run it under xvfb-run -a");
            // Program.Main returns Environment.ExitCode after Run, so a plain return still ends
            // the process with status 2.
            Environment.ExitCode = 2;
            return;
        }

        // The empty case must stay first, because results[0] is taken as the baseline. The cost
        // line also looks for a case with exactly 20,000 pieces in view and is left out when there
        // is none.
        var cases = new[]
        {
            new Case("empty (camera only)", 0, true, false),
            new Case("extras only (50 meshes, 20 labels, canvas)", 0, true, true),
            new Case("game view: 1,500 pieces + extras", 1500, true, true),
            new Case("game view with the game's HUD (45 elements)", 1500, true, true, Hud: true),
            new Case("5,000 pieces in view + extras", 5000, true, true),
            new Case("20,000 pieces in view + extras", 20000, true, true),
            new Case("track of 20,000 pieces + extras", 20000, false, true),
        };
        Console.WriteLine($"render benchmark: {host.Width} x {host.Height}, {seconds:0.#} s per case, font: {host.FontPath ?? "built-in"}");
        Console.WriteLine($"{"",-46} {"",8} {"",9} {"",13} {"",8} {"",12} {"",12} {"-- ms per frame in --",-28}");
        Console.WriteLine($"{"case",-46} {"fps",8} {"ms/frame",9} {"pieces drawn",13} {"skipped",8} {"piece draws",12} {"other draws",12} {"step",6} {"3d",6} {"ui",6} {"present",7} {"B/frame",8}");
        var results = new List<(Case c, double ms, int drawn)>();
        foreach (var c in cases)
        {
            World.Reset();
            BuildScene(c);
            World.EndOfFrame();
            // Thirty frames before the clock starts keep the one-off work of a new scene out of
            // the averages.
            for (var f = 0; f < 30; f++) host.Frame();
            var frames = 0;
            double step = 0, scene = 0, ui = 0, present = 0;
            // Counts allocations of this thread only; what other threads allocate during the case
            // is not in the B/frame column.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed.TotalSeconds < seconds)
            {
                host.Frame();
                frames++;
                // Four running sums, divided by the frame count when the line is printed, so these
                // columns are means over the case.
                step += host.Timing.Step;
                scene += host.Timing.Scene;
                ui += host.Timing.Ui;
                present += host.Timing.Present;
            }
            var elapsed = watch.Elapsed.TotalSeconds;
            // The cast makes this a floating-point division, so less than one byte per frame is
            // not cut to zero before formatting.
            var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
            // Read once after the loop, so the draw counts are a single snapshot while the times
            // are averages. The scene is built once per case and the camera is not moved here.
            var stats = host.Stats;
            // Mean time per frame: 600 frames in 3 s give 5 ms, printed beside 200 fps.
            var ms = elapsed * 1000.0 / frames;
            results.Add((c, ms, stats.InstancesDrawn));
            Console.WriteLine($"{c.Title,-46} {frames / elapsed,8:0.0} {ms,9:0.00} {stats.InstancesDrawn,13:N0} {stats.InstancesSkipped,8:N0} {stats.BatchDraws,12} {stats.RendererDraws,12}" +
                $" {step / frames,6:0.00} {scene / frames,6:0.00} {ui / frames,6:0.00} {present / frames,7:0.00} {bytesPerFrame,8:0}");
        }
        var baseMs = results[0].ms;
        // Find returns a default tuple when nothing matches, so drawn is then 0. The check below
        // covers that as well as a case that drew nothing, and so avoids a division by zero.
        var big = results.Find(r => r.c.Pieces == 20000 && r.c.InView);
        // The factor of 1000 turns milliseconds into microseconds: 12 ms against a baseline of 2
        // ms with 20,000 pieces drawn gives 0.5 microseconds each.
        if (big.drawn > 0)
            Console.WriteLine($"cost per piece drawn: {(big.ms - baseMs) * 1000.0 / big.drawn:0.000} microseconds (20,000 in view against none)");
        host.Close();
    }

    /// <summary>
    /// Puts together the scene of one case inside World.Build. The delegate has to return a value,
    /// and the 0 is not used.
    /// </summary>
    private static void BuildScene(Case c)
    {
        World.Build(() =>
        {
            // Set before the pieces are built, because BuildPieces passes FogEnd to its view
            // volume.
            RenderSettings.FogStart = 25f;
            RenderSettings.FogEnd = 60f;
            var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent(new Camera { FieldOfView = 60f });
            camera.Transform.Position = CameraPosition;
            camera.Transform.EulerAngles = CameraAngles;
            var sun = new GameObject("Sun");
            sun.AddComponent(new Light());
            sun.Transform.EulerAngles = new Vector3(50f, -30f, 0);
            if (c.Pieces > 0) BuildPieces(c.Pieces, c.InView);
            if (c.Extras) BuildExtras();
            // One canvas at most: the HUD takes the place of the light canvas, and a case without
            // extras has neither.
            if (c.Extras && c.Hud) BuildHud();
            else if (c.Extras) BuildCanvas();
            return 0;
        });
    }

    /// <summary>
    /// Pieces of four layer materials on the road's grid (nine lines, rows 0.6 apart, layers 0.35 deep). In view:
    /// layer by layer from the top, keeping only places the camera sees. Otherwise a long road running past the fog.
    /// </summary>
    private static void BuildPieces(int count, bool inView)
    {
        // One material per layer, shared by all pieces of that layer, so 20,000 pieces bring only
        // four materials.
        var materials = new[] { "#8BD450", "#C98A4B", "#9C6236", "#6E4426" }.Select((h, i) => new Material($"Layer{i}", Color.Hex(h))).ToArray();
        // The 60 degrees repeat the camera's FieldOfView and 540 / 960 is the shape of the window
        // asked for. Change them together with the camera and the window size, or the view test
        // drifts from what is drawn.
        var volume = new ViewVolume(CameraPosition, Euler.ToQuaternion(CameraAngles), false, 60f, 5f, 540f / 960f, 0.1f, 200f, RenderSettings.FogEnd);
        var scale = new Vector3(0.58f, 0.34f, 0.58f);
        // The pieces share one mesh and one scale, so a single radius serves the test of every
        // place.
        var radius = (Mesh.Cube.Extents * scale).Length();
        var made = 0;
        // A track has 9 lines and 4 layers, so 36 pieces per row, and adding 35 rounds the
        // division up: 20,000 pieces need 556 rows, with room for 20,016. In view, 100 rows put
        // the last one at z = 61.4.
        var maxRows = inView ? 100 : (count + 35) / 36;
        // Each loop checks made as well, so building stops at exactly the number asked for, even
        // in the middle of a row. The bound of 400 layers ends the search when the view has too
        // few places, and then fewer pieces are made.
        for (var layer = 0; made < count && layer < 400; layer++)
            for (var row = 0; made < count && row < maxRows; row++)
                for (var line = 0; made < count && line < 9; line++)
                {
                    // The nine lines run from x = -2.4 to 2.4, centred on the camera. In view,
                    // each layer lies 0.35 below the last, so layer 10 is at y = -3.5.
                    var p = new Vector3(-2.4f + line * 0.6f, -(inView ? layer : layer % 4) * 0.35f, 2f + row * 0.6f);
                    if (!inView && layer >= 4) return;
                    // A place out of view is not counted, so the search goes on to further rows
                    // and deeper layers until enough visible ones are found.
                    if (inView && !volume.Sees(p, radius)) continue;
                    var piece = new GameObject("Piece");
                    piece.Transform.Position = p;
                    piece.Transform.LocalScale = scale;
                    // Layers below the fourth keep using the last material, which also keeps the
                    // index inside the array.
                    piece.AddComponent(new InstancedRenderer(Mesh.Cube, materials[Math.Min(layer, 3)]));
                    made++;
                }
    }

    /// <summary>Fifty other meshes with their own materials and twenty world labels.</summary>
    private static void BuildExtras()
    {
        // Five meshes taken in turn give ten props of each shape.
        var meshes = new[] { Mesh.Cube, Mesh.Sphere, Mesh.Cylinder, Mesh.Capsule, Mesh.Cone };
        for (var i = 0; i < 50; i++)
        {
            var obj = new GameObject("Prop");
            var side = i % 2 == 0 ? -1f : 1f;
            // Even props go left and odd ones right, 3.5 to 5.5 from the middle and so clear of
            // the road, whose outer lines are at 2.4. They reach from z = 3 to 47.1.
            obj.Transform.Position = new Vector3(side * (3.5f + i % 3), 0.6f, 3f + i * 0.9f);
            obj.Transform.LocalScale = new Vector3(0.8f);
            // A new material for each prop, with its hue a fiftieth of the circle further on, so
            // props cannot share one as the pieces do.
            obj.AddComponent(new MeshRenderer(meshes[i % meshes.Length], new Material("Prop", Color.FromHsv(i / 50f, 0.7f, 0.9f))));
        }
        for (var i = 0; i < 20; i++)
        {
            var obj = new GameObject("Label");
            // Five columns from x = -2 to 2, while z grows with every label from 4 to 26.8.
            obj.Transform.Position = new Vector3(-2f + i % 5, 1.5f, 4f + i * 1.2f);
            obj.AddComponent(new WorldLabel { Text = $"+{(i + 1) * 5}", Color = Color.Hex("#3DDC84"), Size = 0.5f });
        }
    }

    /// <summary>A light canvas: a bar with its fill, a title, a dial, a money label and a button.</summary>
    private static void BuildCanvas()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Positions here and in BuildHud are measured from the top centre of the canvas, where
        // UiElement anchors each element, so a negative y goes down.
        UiElement(canvas, new Vector2(0, -140), new Vector2(760, 70), new Image { Shape = ImageShape.RoundedRectangle, Color = new Color(0, 0, 0, 0.45f) });
        UiElement(canvas, new Vector2(-100, -140), new Vector2(540, 50), new Image { Shape = ImageShape.RoundedRectangle, Color = Color.Hex("#3DDC84"), FillMethod = FillMethod.Horizontal, FillAmount = 0.7f });
        UiElement(canvas, new Vector2(0, -300), new Vector2(900, 140), new Label { Text = "LEVEL 12", FontSize = 110f });
        UiElement(canvas, new Vector2(-360, -480), new Vector2(160, 160), new Image { Shape = ImageShape.Circle, Color = Color.Hex("#FFD23F"), FillMethod = FillMethod.Radial360, FillAmount = 0.6f });
        UiElement(canvas, new Vector2(200, -480), new Vector2(500, 110), new Label { Text = "12.5K", FontSize = 90f });
        UiElement(canvas, new Vector2(0, -1600), new Vector2(620, 170), new Image { Shape = ImageShape.RoundedRectangle, Color = Color.Hex("#FF8C42") });
        UiElement(canvas, new Vector2(0, -1600), new Vector2(620, 170), new Label { Text = "TAP TO DIG", FontSize = 76f });
    }

    /// <summary>A canvas like the game's in-play screen: level bar, money, settings, four upgrade cards, depth counter (about 45 elements).</summary>
    private static void BuildHud()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var dark = new Color(0, 0, 0, 0.55f);
        UiElement(canvas, new Vector2(0, -100), new Vector2(400, 100), new Label { Text = "Level 12", FontSize = 84f, OutlineWidth = 6.7f });
        UiElement(canvas, new Vector2(0, -200), new Vector2(460, 36), new Image { Shape = ImageShape.RoundedRectangle, CornerRoundness = 0.5f, Color = dark, OutlineColor = Color.White, OutlineWidth = 4f });
        UiElement(canvas, new Vector2(0, -200), new Vector2(440, 26), new Image { Shape = ImageShape.RoundedRectangle, CornerRoundness = 0.5f, Color = Color.Hex("#3DDC84"), FillMethod = FillMethod.Horizontal, FillAmount = 0.7f });
        // The badges for this level and the next stand at the two ends of the level bar: it is 460
        // wide, and they sit 260 to either side of its middle.
        foreach (var (x, n) in new[] { (-260f, "12"), (260f, "13") })
        {
            UiElement(canvas, new Vector2(x, -200), new Vector2(96, 96), new Image { Shape = ImageShape.Circle, Color = Color.Hex("#7B5CFF"), OutlineColor = Color.White, OutlineWidth = 5f });
            UiElement(canvas, new Vector2(x, -200), new Vector2(96, 96), new Label { Text = n, FontSize = 52f, OutlineWidth = 4.2f });
        }
        UiElement(canvas, new Vector2(380, -90), new Vector2(300, 96), new Image { Shape = ImageShape.RoundedRectangle, CornerRoundness = 0.5f, Color = dark, OutlineColor = Color.White, OutlineWidth = 4f });
        UiElement(canvas, new Vector2(290, -90), new Vector2(76, 76), new Image { Shape = ImageShape.Circle, Color = Color.Hex("#FFD23F"), OutlineColor = Color.Hex("#C9A100"), OutlineWidth = 5f });
        UiElement(canvas, new Vector2(410, -90), new Vector2(190, 80), new Label { Text = "12.5K", FontSize = 64f, OutlineWidth = 5.1f });
        UiElement(canvas, new Vector2(-440, -90), new Vector2(120, 120), new Image { Shape = ImageShape.RoundedRectangle, Color = Color.Hex("#7B5CFF"), OutlineColor = Color.White, OutlineWidth = 5f });
        UiElement(canvas, new Vector2(-440, -90), new Vector2(70, 70), new Image { Shape = ImageShape.Ring, Color = Color.White });
        UiElement(canvas, new Vector2(-380, -370), new Vector2(330, 110), new Image { Shape = ImageShape.RoundedRectangle, CornerRoundness = 0.5f, Color = dark, OutlineColor = Color.White, OutlineWidth = 4f });
        UiElement(canvas, new Vector2(-380, -370), new Vector2(330, 110), new Label { Text = "Depth 3", FontSize = 68f, OutlineWidth = 5.4f });
        var titles = new[] { "Power", "Dig Rate", "Income", "Depth" };
        for (var i = 0; i < 4; i++)
        {
            // Card centres at -405, -135, 135 and 405. At a width of 216 this leaves 54 between
            // neighbours, and each card adds seven elements.
            var x = -405f + i * 270f;
            UiElement(canvas, new Vector2(x, -1620), new Vector2(216, 298), new Image { Shape = ImageShape.RoundedRectangle, CornerRoundness = 0.12f, Color = Color.FromHsv(i / 4f, 0.55f, 0.75f), OutlineColor = Color.White, OutlineWidth = 4f });
            UiElement(canvas, new Vector2(x, -1510), new Vector2(198, 54), new Label { Text = titles[i], FontSize = 46f, OutlineWidth = 3.7f });
            UiElement(canvas, new Vector2(x, -1560), new Vector2(198, 40), new Label { Text = "Level 4", FontSize = 34f, OutlineWidth = 3f });
            UiElement(canvas, new Vector2(x, -1620), new Vector2(68, 68), new Image { Shape = ImageShape.Circle, Color = new Color(1, 1, 1, 0.35f), OutlineColor = Color.White, OutlineWidth = 3f });
            UiElement(canvas, new Vector2(x, -1720), new Vector2(190, 66), new Image { Shape = ImageShape.RoundedRectangle, CornerRoundness = 0.5f, Color = new Color(0, 0, 0, 0.35f) });
            UiElement(canvas, new Vector2(x - 60, -1720), new Vector2(46, 46), new Image { Shape = ImageShape.Circle, Color = Color.Hex("#FFD23F"), OutlineColor = Color.Hex("#C9A100"), OutlineWidth = 3f });
            UiElement(canvas, new Vector2(x + 20, -1720), new Vector2(120, 54), new Label { Text = $"{(i + 1) * 125}", FontSize = 44f, OutlineWidth = 3.5f });
        }
    }

    /// <summary>
    /// Gives each element its own object under the canvas. The graphic is added last, once the
    /// rectangle has its anchors, position and size.
    /// </summary>
    private static void UiElement(GameObject canvas, Vector2 position, Vector2 size, Graphic graphic)
    {
        var obj = new GameObject("Element");
        obj.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var rect = obj.AddComponent<RectTransform>();
        // Both anchors are the same point, so the element does not stretch with the canvas and
        // SizeDelta is its plain size.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        obj.AddComponent(graphic);
    }
}
