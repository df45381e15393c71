using System.Numerics;
using Strata.Engine;
using Strata.Game.Content.Records;
using Strata.Game.Doors;
using Strata.Game.Session;

namespace Strata.Bench;

/// <summary>
/// Plays a level with every kind of door headless at a window size and, at the moments a player looks hardest (the start
/// screen, door pairs, stamina doors, the run-out, the victory panel as it unfolds), counts on the screen what
/// covers what: heads-up elements on each other, world labels on each other or on a heads-up element, and texts
/// cut by the window's edge. Heads-up elements come from the game's canvases laid out without a window; world
/// labels go through the same layout the window draws with, projected through the game camera.
/// </summary>
public sealed class LayoutBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int SampleEvery = 6;
    private const float LevelSeconds = 150f;
    private const float VictorySeconds = 8f;
    private const float MinOverlap = 1f;

    /// <summary>
    /// Heads-up parts (with all their own parts) that are meant to lie on others that are not their panel: a
    /// caption over its bar, a fill over its track, a level badge at a bar's end, the glow and rays behind the
    /// victory panel, the halo behind a card's picture and the padlock on it, the pointing hand drawn over what it
    /// points at, the needle sweeping over the multiplier zones, the claim's coins flying over everything, the
    /// reward break's countdown inside its ring, the companion's picture drawn of parts.
    /// </summary>
    private static readonly HashSet<string> MayStack = new(StringComparer.Ordinal)
    {
        "Bar", "Track", "Fill", "Caption", "CurrentLevel", "NextLevel", "Current Level", "Next Level",
        "Glow", "Rays", "IconHalo", "Padlock", "Hand", "Hand Image", "Arrow", "CoinFlight", "RingTrack", "Ring", "CompanionIcon",
    };

    public string Name => "layout";
    public string Description => "what covers what on screen at the moments that matter, autoplayed headless [--size WxH] [--seed N]";

    private readonly Dictionary<string, Moment> moments = new();
    private readonly WorldLabelLayout layout = new();
    private readonly List<Box> hud = new();
    private readonly List<Graphic> graphics = new();

    private sealed class Moment
    {
        public int Samples, HudOverlaps, LabelOverlaps, Cut;
        public readonly Dictionary<string, int> Offenders = new();
        public int Total => HudOverlaps + LabelOverlaps + Cut;
    }

    private readonly record struct Box(string Name, Transform Owner, Vector2 Min, Vector2 Max, bool IsText);

    public void Run(string[] args)
    {
        var options = BenchArgs.Parse(args);
        var size = new Vector2(options.Width, options.Height);
        using var measure = new SkiaTextMeasure();
        using var run = GameRun.Prepare(options);
        PlayTemplate(run, LevelWithEveryDoor);
        var host = new HeadlessHost(FrameTime, options.Width, options.Height);
        run.Start();
        var frame = 0;
        double? finishedAt = null;
        var end = LevelSeconds + VictorySeconds;
        while (Time.timeAsDouble < end && !Application.QuitRequested)
        {
            host.Step();
            frame++;
            if (GameRun.Finished) finishedAt ??= Time.timeAsDouble;
            if (finishedAt is { } f && Time.timeAsDouble - f > VictorySeconds) break;
            if (frame % SampleEvery != 0) continue;
            var name = MomentNow(run, finishedAt);
            if (name != null) Count(name, size, measure);
        }
        Print(options, measure.FontName);
        World.Reset();
        RunStatics.Reset();
    }

    /// <summary>A hand-made level with door pairs, a moving door and stamina doors.</summary>
    private const string LevelWithEveryDoor = "Bedrock";

    private static void PlayTemplate(GameRun run, string templateName)
    {
        var layouts = run.Content.Get<LevelLayoutData>().levels;
        var index = layouts.FindIndex(l => l.name == templateName);
        var played = Array.Find(run.Content.Levels.contents, c => c.levelIndex == index)
            ?? throw new InvalidOperationException($"no level content plays the layout {templateName}");
        run.Content.Levels.levelToTest = played.name;
    }

    private static string? MomentNow(GameRun run, double? finishedAt)
    {
        if (finishedAt is { } f) return $"victory panel {(int)(Time.timeAsDouble - f)} s";
        if (!GameRun.Started) return "start screen";
        if (run.PastFinishLine) return "run-out";
        var (doors, stamina) = DoorsInView();
        if (stamina) return "stamina door";
        if (doors) return "door pair";
        return null;
    }

    /// <summary>Whether a door pair's or a stamina door's numbers stand in the view ahead.</summary>
    private static (bool Doors, bool Stamina) DoorsInView()
    {
        var camera = Camera.main;
        if (camera == null) return (false, false);
        bool doors = false, stamina = false;
        var labels = RenderRegistry.Labels;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.enabled || !label.GameObject.ActiveInHierarchy || string.IsNullOrEmpty(label.Text)) continue;
            var depth = Vector3.Dot(label.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
            if (depth is < 0f or > 25f) continue;
            if (label.GetComponentInParent<StaminaController>() != null) stamina = true;
            else if (label.GetComponentInParent<DoorType1Controller>() != null) doors = true;
        }
        return (doors, stamina);
    }

    private void Count(string name, Vector2 size, ITextMeasure measure)
    {
        if (!moments.TryGetValue(name, out var moment)) moments[name] = moment = new Moment();
        moment.Samples++;
        GatherHud(measure);
        int hudOverlaps = 0, labelOverlaps = 0, cut = 0;
        var offenders = new List<string>();

        for (var i = 0; i < hud.Count; i++)
        for (var j = i + 1; j < hud.Count; j++)
        {
            var a = hud[i];
            var b = hud[j];
            if (!Overlap(a.Min, a.Max, b.Min, b.Max)) continue;
            if (Within(a.Owner, b.Owner) || Within(b.Owner, a.Owner)) continue;
            if (MayStackOn(a.Owner) || MayStackOn(b.Owner)) continue;
            hudOverlaps++;
            offenders.Add($"hud {a.Name} / {b.Name}");
        }
        foreach (var box in hud)
            if (box.IsText && Cut(box.Min, box.Max, size)) { cut++; offenders.Add($"cut hud {box.Name}"); }

        var camera = Camera.main;
        if (camera != null)
        {
            layout.Gather(camera, size, measure);
            layout.Solve(size);
            var labels = layout.Labels;
            for (var i = 0; i < labels.Length; i++)
            {
                ref var a = ref labels[i];
                if (!a.IsShown) continue;
                for (var j = i + 1; j < labels.Length; j++)
                {
                    ref var b = ref labels[j];
                    if (!b.IsShown || !Overlap(a.Min, a.Max, b.Min, b.Max)) continue;
                    labelOverlaps++;
                    offenders.Add($"label \"{a.Label.Text}\" / \"{b.Label.Text}\"");
                }
                foreach (var box in hud)
                {
                    if (!Overlap(a.Min, a.Max, box.Min, box.Max) || MayStackOn(box.Owner)) continue;
                    labelOverlaps++;
                    offenders.Add($"label \"{a.Label.Text}\" on hud {box.Name}");
                }
                if (Cut(a.Min, a.Max, size)) { cut++; offenders.Add($"cut label \"{a.Label.Text}\""); }
            }
        }

        // A moment counts its worst frame; its offenders are named from every frame.
        moment.HudOverlaps = Math.Max(moment.HudOverlaps, hudOverlaps);
        moment.LabelOverlaps = Math.Max(moment.LabelOverlaps, labelOverlaps);
        moment.Cut = Math.Max(moment.Cut, cut);
        foreach (var o in offenders) moment.Offenders[o] = moment.Offenders.GetValueOrDefault(o) + 1;
    }

    /// <summary>Every shown image and text of every shown canvas, as screen boxes (pixels from the top left); a text by its letters, not its rectangle.</summary>
    private void GatherHud(ITextMeasure measure)
    {
        hud.Clear();
        var screen = Input.ScreenSize;
        var modal = TopModal(screen);
        foreach (var canvas in RenderRegistry.Canvases)
        {
            // What lies under a panel's shade is set back on purpose: the panel's own parts are what counts.
            if (!canvas.IsShown || canvas.SortOrder < modal) continue;
            graphics.Clear();
            canvas.GameObject.GetComponentsInChildren(graphics);
            foreach (var g in graphics)
            {
                if (!g.IsShown || g.GameObject.GetComponent<RectTransform>() is not { } rect) continue;
                if (g is Label { Text: null or "" }) continue;
                var (min, max) = rect.ScreenBounds(canvas);
                (min, max) = (new Vector2(min.X, screen.Y - max.Y), new Vector2(max.X, screen.Y - min.Y));
                // A rectangle over most of the screen is a backdrop or a touch area, not an element.
                var area = (max.X - min.X) * (max.Y - min.Y);
                if (area > 0.5f * screen.X * screen.Y) continue;
                // Parked off the screen (the card row while the run goes on): nothing of it shows.
                if (max.X <= 0f || max.Y <= 0f || min.X >= screen.X || min.Y >= screen.Y) continue;
                // Letters are sized in pixels per canvas unit along the element's height, as the window draws them:
                // a part of a scaled panel (the victory panel in a wide window) has smaller letters too.
                if (g is Label label) (min, max) = TextBox(label, min, max, (max.Y - min.Y) / MathF.Max(rect.Size.Y, 1e-3f), measure);
                hud.Add(new Box(g.Name, g.Transform, min, max, g is Label));
            }
        }
    }

    /// <summary>The sort order of the highest canvas that shades the whole screen behind a panel (int.MinValue for none).</summary>
    private int TopModal(Vector2 screen)
    {
        var top = int.MinValue;
        foreach (var canvas in RenderRegistry.Canvases)
        {
            if (!canvas.IsShown || canvas.SortOrder <= top) continue;
            graphics.Clear();
            canvas.GameObject.GetComponentsInChildren(graphics);
            foreach (var g in graphics)
            {
                if (!g.IsShown || g is not Image || g.Color.A < ShadeAlpha || g.GameObject.GetComponent<RectTransform>() is not { } rect) continue;
                var (min, max) = rect.ScreenBounds(canvas);
                if (min.X > 1f || min.Y > 1f || max.X < screen.X - 1f || max.Y < screen.Y - 1f) continue;
                top = canvas.SortOrder;
                break;
            }
        }
        return top;
    }

    /// <summary>A screen-wide image at least this opaque is a shade that sets what is under it back.</summary>
    private const float ShadeAlpha = 0.3f;

    /// <summary>Where a text's letters land in its rectangle, shrunk to fit as the window shrinks it.</summary>
    private static (Vector2, Vector2) TextBox(Label label, Vector2 min, Vector2 max, float unit, ITextMeasure measure)
    {
        var box = max - min;
        var size = label.FontSize * unit;
        var (width, lines) = measure.MeasureBlock(label.Text, size);
        if (label.AutoSize)
        {
            if (width > box.X && width > 0) { size *= box.X / width; width = box.X; }
            if (lines * size > box.Y) { width *= box.Y / (lines * size); size = box.Y / lines; }
        }
        var height = lines * size;
        var x = label.Align switch
        {
            TextAlign.Left => min.X,
            TextAlign.Right => max.X - width,
            _ => min.X + (box.X - width) / 2f,
        };
        var y = min.Y + (box.Y - height) / 2f;
        return (new Vector2(x, y), new Vector2(x + width, y + height));
    }

    /// <summary>A part that may stack, or a part of one (a padlock's body on the icon it locks).</summary>
    private static bool MayStackOn(Transform part)
    {
        for (var t = part; t != null; t = t.Parent) if (MayStack.Contains(t.GameObject.Name)) return true;
        return false;
    }

    private static bool Within(Transform part, Transform panel)
    {
        for (var t = part.Parent; t != null; t = t.Parent) if (t == panel) return true;
        return false;
    }

    private static bool Overlap(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax) =>
        MathF.Min(aMax.X, bMax.X) - MathF.Max(aMin.X, bMin.X) > MinOverlap && MathF.Min(aMax.Y, bMax.Y) - MathF.Max(aMin.Y, bMin.Y) > MinOverlap;

    private static bool Cut(Vector2 min, Vector2 max, Vector2 size) =>
        min.X < -MinOverlap || min.Y < -MinOverlap || max.X > size.X + MinOverlap || max.Y > size.Y + MinOverlap;

    private void Print(BenchArgs options, string fontName)
    {
        Console.WriteLine($"layout {options.Width}x{options.Height}, seed {options.Seed}, texts measured with {fontName}; per moment its worst frame (samples every {SampleEvery} frames)");
        int overlaps = 0, cut = 0;
        foreach (var (name, m) in moments)
        {
            Console.WriteLine($"  {name,-20} {m.Samples,4} samples  hud overlaps {m.HudOverlaps}  label overlaps {m.LabelOverlaps}  cut {m.Cut}");
            foreach (var (what, times) in m.Offenders.OrderByDescending(o => o.Value).Take(m.Total > 0 ? 8 : 0))
                Console.WriteLine($"      {what} ({times}x)");
            overlaps += m.HudOverlaps + m.LabelOverlaps;
            cut += m.Cut;
        }
        if (moments.Count == 0) Console.WriteLine("  no moment was reached");
        Console.WriteLine($"overlaps {overlaps} cut {cut}");
    }
}
