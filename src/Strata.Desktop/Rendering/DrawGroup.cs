namespace Strata.Desktop;

/// <summary>Instance matrices gathered for one mesh and material this frame; the buffer is kept and reused.</summary>
internal sealed class DrawGroup
{
    public DrawGroup(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; }
    public Material Material { get; }
    public Matrix4x4[] Matrices { get; private set; } = new Matrix4x4[16];
    public int Count { get; private set; }
    public long LastFrame { get; set; }
    /// <summary>Distance of the nearest member from the camera, for drawing see-through groups back to front.</summary>
    public float Distance { get; set; }

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 m)
    {
        if (Count == Matrices.Length)
        {
            var grown = new Matrix4x4[Matrices.Length * 2];
            Array.Copy(Matrices, grown, Count);
            Matrices = grown;
        }
        Matrices[Count++] = m;
    }
}
