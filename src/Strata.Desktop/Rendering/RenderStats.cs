namespace Strata.Desktop;

/// <summary>What the last drawn camera sent to the GPU (tests and the benchmark read it).</summary>
public sealed class RenderStats
{
    /// <summary>Draws carrying instance batch members (ground pieces): at most one per mesh and material in view, fewer when
    /// batches differ only in colour.</summary>
    public int BatchDraws { get; internal set; }
    /// <summary>Batch members sent to the GPU, and those left out (out of view, past the fog, covered or off).</summary>
    public int InstancesDrawn { get; internal set; }
    public int InstancesSkipped { get; internal set; }
    /// <summary>Other draws of mesh renderers: renderers of one mesh go out together unless their textures or lighting differ.</summary>
    public int RendererDraws { get; internal set; }
    public int RenderersDrawn { get; internal set; }
    public int RenderersSkipped { get; internal set; }
    public int ParticlesDrawn { get; internal set; }
    /// <summary>Triangles sent in mesh draws (instanced pieces and other renderers; particles and labels not counted).</summary>
    public int TrianglesDrawn { get; internal set; }
    public int LabelsDrawn { get; internal set; }

    public int DrawCalls => BatchDraws + RendererDraws;

    internal void Clear()
    {
        BatchDraws = InstancesDrawn = InstancesSkipped = 0;
        RendererDraws = RenderersDrawn = RenderersSkipped = 0;
        ParticlesDrawn = LabelsDrawn = TrianglesDrawn = 0;
    }
}
