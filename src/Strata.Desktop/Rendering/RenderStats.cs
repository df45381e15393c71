namespace Strata.Desktop;

/// <summary>What the last drawn camera sent to the GPU (tests and the benchmark read it).</summary>
public sealed class RenderStats
{
    /// <summary>Instanced draws of the instance batches: one per mesh and material with anything in view.</summary>
    public int BatchDraws { get; internal set; }
    /// <summary>Batch members sent to the GPU, and those left out (out of view, past the fog, covered or off).</summary>
    public int InstancesDrawn { get; internal set; }
    public int InstancesSkipped { get; internal set; }
    /// <summary>Draws of ordinary mesh renderers (renderers sharing a mesh and material go out together).</summary>
    public int RendererDraws { get; internal set; }
    public int RenderersDrawn { get; internal set; }
    public int RenderersSkipped { get; internal set; }
    public int ParticlesDrawn { get; internal set; }
    public int LabelsDrawn { get; internal set; }

    public int DrawCalls => BatchDraws + RendererDraws;

    internal void Clear()
    {
        BatchDraws = InstancesDrawn = InstancesSkipped = 0;
        RendererDraws = RenderersDrawn = RenderersSkipped = 0;
        ParticlesDrawn = LabelsDrawn = 0;
    }
}
