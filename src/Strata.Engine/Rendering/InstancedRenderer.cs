namespace Strata.Engine;

/// <summary>
/// A member of an instanced batch: many copies of one mesh and shared material drawn in one call (the ground
/// pieces). Switch it off with <see cref="enabled"/>; name the faces that neighbours hide in
/// <see cref="HiddenFaces"/>: a cube's hidden faces are left out, and a member hidden on top and on all four
/// sides is <see cref="Covered"/> and not submitted at all (the view never looks up from below).
/// </summary>
public sealed class InstancedRenderer : Component
{
    private InstanceBatch? batch;
    private Mesh mesh;
    private Material material;

    public InstancedRenderer(Mesh mesh, Material material)
    {
        this.mesh = mesh;
        this.material = material;
    }

    public bool enabled { get; set; } = true;
    /// <summary>Faces that touch a neighbour and can never be seen.</summary>
    public CubeFaces HiddenFaces { get; set; }
    /// <summary>Hidden on top and on all four sides: not submitted for drawing.</summary>
    public bool Covered => (HiddenFaces & CoveringFaces) == CoveringFaces;

    private const CubeFaces CoveringFaces = CubeFaces.PositiveY | CubeFaces.NegativeX | CubeFaces.PositiveX | CubeFaces.NegativeZ | CubeFaces.PositiveZ;
    public Mesh Mesh => mesh;
    public Material Material => material;
    internal int BatchIndex { get; set; } = -1;

    public bool IsDrawn => enabled && !Covered && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>Moves this instance to another mesh or material batch (a piece changing kind).</summary>
    public void SetLook(Mesh newMesh, Material newMaterial)
    {
        if (newMesh == mesh && newMaterial == material) return;
        batch?.Remove(this);
        mesh = newMesh;
        material = newMaterial;
        if (batch != null)
        {
            batch = RenderRegistry.BatchFor(mesh, material);
            batch.Add(this);
        }
    }

    internal override void OnLive()
    {
        batch = RenderRegistry.BatchFor(mesh, material);
        batch.Add(this);
    }

    internal override void OnDead()
    {
        batch?.Remove(this);
        batch = null;
    }
}
