namespace Strata.Engine;

/// <summary>
/// What a window host measured of the frame it last drew: the times of its phases and what went to the GPU.
/// The host fills <see cref="Last"/> after each frame so the game can show it without knowing the host; a run
/// without a window leaves it at its default (<see cref="Drawn"/> false).
/// </summary>
public struct FrameFigures
{
    /// <summary>The last frame a host drew.</summary>
    public static FrameFigures Last;

    /// <summary>A host drew the frame: the figures below are measured, not zero for want of a window.</summary>
    public bool Drawn;
    /// <summary>Milliseconds of the 3D view, the canvases, and the present (which includes the frame-rate cap's wait).</summary>
    public double SceneMs, UiMs, PresentMs;
    public int DrawCalls;
    /// <summary>Instanced ground pieces sent to the GPU.</summary>
    public int PiecesDrawn;
    public int LabelsDrawn;
    public int ParticlesDrawn;
}
