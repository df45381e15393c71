/*
 * Keeps the shared lists of drawable things that the renderer reads through read-only views. Most
 * kinds are plain lists in registration order, and Camera.main depends on that order by taking the
 * first match. Instanced renderers are grouped instead: they ask BatchFor for their batch, then
 * add themselves to it and remove themselves from it. Clear empties all the lists at once.
 */
namespace Strata.Engine;

/// <summary>What there is to draw. Components register when their object goes live and leave when destroyed.</summary>
public static class RenderRegistry
{
    private static readonly List<MeshRenderer> renderers = new();
    private static readonly List<WorldLabel> labels = new();
    private static readonly List<ParticleEffect> particles = new();
    private static readonly List<Canvas> canvases = new();
    private static readonly List<Camera> cameras = new();
    private static readonly List<Light> lights = new();
    private static readonly List<WorldLabelShield> labelShields = new();
    /// <summary>
    /// Finds a batch by key, while batchList holds the same batches for indexed reading; the two
    /// must change together.
    /// </summary>
    private static readonly Dictionary<(Mesh, Material), InstanceBatch> batches = new();
    private static readonly List<InstanceBatch> batchList = new();

    public static IReadOnlyList<MeshRenderer> Renderers => renderers;
    public static IReadOnlyList<WorldLabel> Labels => labels;
    public static IReadOnlyList<ParticleEffect> Particles => particles;
    public static IReadOnlyList<Canvas> Canvases => canvases;
    public static IReadOnlyList<Camera> Cameras => cameras;
    public static IReadOnlyList<Light> Lights => lights;
    public static IReadOnlyList<WorldLabelShield> LabelShields => labelShields;
    /// <summary>One batch per mesh and material: the host draws each with one instanced call.</summary>
    public static IReadOnlyList<InstanceBatch> Batches => batchList;

    /// <summary>
    /// These pairs do not check for duplicates: adding twice lists an item twice, and Remove takes
    /// out one entry, or does nothing if there is none.
    /// </summary>
    internal static void Add(MeshRenderer r) => renderers.Add(r);
    internal static void Remove(MeshRenderer r) => renderers.Remove(r);
    internal static void Add(WorldLabel l) => labels.Add(l);
    internal static void Remove(WorldLabel l) => labels.Remove(l);
    internal static void Add(ParticleEffect p) => particles.Add(p);
    internal static void Remove(ParticleEffect p) => particles.Remove(p);
    internal static void Add(Canvas c) => canvases.Add(c);
    internal static void Remove(Canvas c) => canvases.Remove(c);
    internal static void Add(Camera c) => cameras.Add(c);
    internal static void Remove(Camera c) => cameras.Remove(c);
    internal static void Add(Light l) => lights.Add(l);
    internal static void Remove(Light l) => lights.Remove(l);
    internal static void Add(WorldLabelShield s) => labelShields.Add(s);
    internal static void Remove(WorldLabelShield s) => labelShields.Remove(s);

    /// <summary>
    /// Mesh and Material compare by reference, so two materials with equal colours get separate
    /// batches; share the instance to share a batch. A batch that loses its last member stays
    /// listed until Clear.
    /// </summary>
    internal static InstanceBatch BatchFor(Mesh mesh, Material material)
    {
        if (!batches.TryGetValue((mesh, material), out var batch))
        {
            batch = new InstanceBatch(mesh, material);
            batches[(mesh, material)] = batch;
            batchList.Add(batch);
        }
        return batch;
    }

    internal static void Clear()
    {
        renderers.Clear();
        labels.Clear();
        particles.Clear();
        canvases.Clear();
        cameras.Clear();
        lights.Clear();
        labelShields.Clear();
        batches.Clear();
        batchList.Clear();
    }
}

/// <summary>All instances of one mesh with one shared material. Removal swaps with the last member.</summary>
public sealed class InstanceBatch
{
    /// <summary>
    /// For each member, members[r.BatchIndex] is r; this lets Remove work without a search.
    /// </summary>
    private readonly List<InstancedRenderer> members = new();

    internal InstanceBatch(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; }
    public Material Material { get; }
    public IReadOnlyList<InstancedRenderer> Members => members;

    internal void Add(InstancedRenderer r)
    {
        r.BatchIndex = members.Count;
        members.Add(r);
    }

    internal void Remove(InstancedRenderer r)
    {
        var i = r.BatchIndex;
        // Ignores a renderer that is not in this batch, such as one removed already, whose index
        // is -1.
        if (i < 0 || i >= members.Count || members[i] != r) return;
        var last = members[^1];
        // Fills the gap with the last member: removing A from [A, B, C] leaves [C, B] with C at
        // index 0. Member order is therefore not stable.
        members[i] = last;
        last.BatchIndex = i;
        members.RemoveAt(members.Count - 1);
        // Has to come after last.BatchIndex is set, because r may itself be the last member and
        // would otherwise keep a stale index.
        r.BatchIndex = -1;
    }
}
