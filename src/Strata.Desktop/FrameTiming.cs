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
}
