using System.Globalization;
using System.Text;

namespace Strata.Game.DevTools;

/// <summary>
/// The developer's frame overlay (F3): frames per second, where the frame's time went (the step here; the 3D
/// view, the canvases and the present as the window measured them), what was drawn, and the managed heap with
/// the collections so far. The figures are averaged and rewritten a few times a second, so they can be read
/// rather than flicker. Off, it only looks at its key: the panel is inactive and nothing is added up.
/// </summary>
public sealed class FrameOverlay : Behaviour
{
    public const Key ToggleKey = Key.F3;

    // Kept across scene loads: switched on, it stays on in the next level and after a content reload.
    private static bool shown;

    public GameObject panel = null!;
    public Label text = null!;
    public float refreshSeconds = 0.25f;

    private readonly StringBuilder line = new(256);
    private double seconds, stepMs, sceneMs, uiMs, presentMs;
    private int frames;

    public static bool Shown => shown;

    /// <summary>A new run in the same process starts with the overlay off.</summary>
    internal static void ResetRun() => shown = false;

    protected override void Awake()
    {
        // The key works on the pause panel too: a paused frame is a frame worth measuring.
        runsWhilePaused = true;
        panel.SetActive(shown);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            shown = !shown;
            panel.SetActive(shown);
            Restart();
            if (!shown) return;
            // Something to read at once: this frame's figures, until the first average is in.
            Add();
            Write();
            return;
        }
        if (!shown) return;
        Add();
        if (seconds < refreshSeconds) return;
        Write();
        Restart();
    }

    private void Add()
    {
        frames++;
        seconds += Time.unscaledDeltaTime;
        stepMs += World.LastStepTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        ref readonly var drawn = ref FrameFigures.Last;
        sceneMs += drawn.SceneMs;
        uiMs += drawn.UiMs;
        presentMs += drawn.PresentMs;
    }

    private void Restart()
    {
        frames = 0;
        seconds = stepMs = sceneMs = uiMs = presentMs = 0;
    }

    private void Write()
    {
        var n = Math.Max(frames, 1);
        ref readonly var drawn = ref FrameFigures.Last;
        var c = CultureInfo.InvariantCulture;
        line.Clear();
        line.Append(c, $"fps {(seconds > 0 ? frames / seconds : 0):0}\n");
        line.Append(c, $"step {stepMs / n:0.00} ms\n");
        if (drawn.Drawn)
        {
            line.Append(c, $"3D {sceneMs / n:0.00}  UI {uiMs / n:0.00} ms\n");
            line.Append(c, $"present {presentMs / n:0.00} ms\n");
            line.Append(c, $"draws {drawn.DrawCalls}  pieces {drawn.PiecesDrawn}\n");
            line.Append(c, $"labels {drawn.LabelsDrawn}  particles {drawn.ParticlesDrawn}\n");
        }
        else line.Append("no window: nothing drawn\n");
        line.Append(c, $"heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):0.0} MB\n");
        line.Append(c, $"gc {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
        text.Text = line.ToString();
    }
}
