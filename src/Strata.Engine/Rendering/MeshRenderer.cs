namespace Strata.Engine;

/// <summary>Draws a mesh with its materials. Asking for <see cref="Material"/> makes this renderer's own copy.</summary>
public sealed class MeshRenderer : Component
{
    private Material sharedMaterial;
    private Material? instance;

    public MeshRenderer() : this(Mesh.Cube, new Material("Default", Color.White)) { }

    public MeshRenderer(Mesh mesh, Material material)
    {
        Mesh = mesh;
        sharedMaterial = material;
    }

    public Mesh Mesh { get; set; }
    public bool enabled { get; set; } = true;
    /// <summary>A cube's faces that lie against something covering them and can never be seen: left out.</summary>
    public CubeFaces HiddenFaces { get; set; }

    /// <summary>The material as drawn; never copied.</summary>
    public Material SharedMaterial
    {
        get => instance ?? sharedMaterial;
        set { sharedMaterial = value; instance = null; }
    }

    /// <summary>This renderer's own copy of its material, made on first use.</summary>
    public Material Material
    {
        get => instance ??= sharedMaterial.Clone();
        set { sharedMaterial = value; instance = null; }
    }

    /// <summary>Extra materials drawn over the same mesh (rarely used).</summary>
    public List<Material> ExtraMaterials { get; } = new();

    internal override void OnLive() => RenderRegistry.Add(this);
    internal override void OnDead() => RenderRegistry.Remove(this);
}
