namespace Strata.Desktop;

/// <summary>
/// Milliseconds of the last frame by phase. The software renderer shades vertices while the draw calls are
/// made, so <see cref="Scene"/> holds most of the 3D cost; <see cref="Present"/> includes waiting for the
/// pixels and the frame-rate cap.
/// </summary>
public sealed class FrameTiming
{
    public double Step { get; internal set; }
    public double Scene { get; internal set; }
    public double Ui { get; internal set; }
    public double Present { get; internal set; }
    /// <summary>Bytes the frame's step allocated on the drawing thread (the game's behaviours, physics, routines, tweens).</summary>
    public long StepBytes { get; internal set; }
    /// <summary>Bytes the frame's drawing allocated: offscreen cameras, captures, the 3D view, labels, canvases and the present.</summary>
    public long DrawBytes { get; internal set; }

    /// <summary>Hands the frame's times and what was drawn to the game (its frame overlay), through the engine.</summary>
    internal void Publish(RenderStats stats) => FrameFigures.Last = new FrameFigures
    {
        Drawn = true,
        SceneMs = Scene,
        UiMs = Ui,
        PresentMs = Present,
        DrawCalls = stats.DrawCalls,
        PiecesDrawn = stats.InstancesDrawn,
        LabelsDrawn = stats.LabelsDrawn,
        ParticlesDrawn = stats.ParticlesDrawn,
    };
}
