namespace Strata.Desktop;

/// <summary>What instances must share to go out in one draw: the mesh (and its detail) and the parts of a material that are not colour.</summary>
internal readonly record struct LookKey(Mesh Mesh, int Detail, string? Texture, Vector2 TextureOffset, Vector2 TextureScale, bool Unlit, bool SeeThrough)
{
    public static LookKey Of(Mesh mesh, Material m, int detail = 0) => new(mesh, detail, m.Texture, m.Texture != null ? m.TextureOffset : Vector2.Zero,
        m.Texture != null ? m.TextureScale : Vector2.One, m.Unlit, m.Color.A < 0.999f);
}

/// <summary>Instance matrices gathered for one look this frame; the buffer is kept and reused.</summary>
internal sealed class DrawGroup
{
    public DrawGroup(LookKey key)
    {
        Key = key;
        Clear();
    }

    public LookKey Key { get; private set; }

    /// <summary>The group, with its buffers, taken over by another look (a scrolling texture is a new look every frame).</summary>
    public void Reuse(LookKey key)
    {
        Key = key;
        LastFrame = 0;
        Clear();
    }

    public Matrix4x4[] Matrices { get; private set; } = new Matrix4x4[16];
    /// <summary>Per instance, the faces a cube may leave out (none for everything but batch members).</summary>
    public CubeFaces[] HiddenFaces { get; private set; } = new CubeFaces[16];
    public int Count { get; private set; }
    public long LastFrame { get; set; }
    /// <summary>Whether instance batch members (ground pieces) are among this frame's instances.</summary>
    public bool HasBatchMembers { get; set; }
    /// <summary>Distance of the nearest member from the camera, for drawing see-through groups back to front.</summary>
    public float Distance { get; set; }

    public void Clear()
    {
        Count = 0;
        HasBatchMembers = false;
        Distance = float.MaxValue;
    }

    public void Add(in Matrix4x4 m, CubeFaces hidden = CubeFaces.None)
    {
        if (Count == Matrices.Length)
        {
            var grown = new Matrix4x4[Matrices.Length * 2];
            Array.Copy(Matrices, grown, Count);
            Matrices = grown;
            var faces = new CubeFaces[grown.Length];
            Array.Copy(HiddenFaces, faces, Count);
            HiddenFaces = faces;
        }
        HiddenFaces[Count] = hidden;
        Matrices[Count++] = m;
    }
}
