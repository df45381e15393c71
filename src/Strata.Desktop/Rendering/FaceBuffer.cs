namespace Strata.Desktop;

/// <summary>
/// Flat-coloured quads in world space, held on the CPU and sent as one indexed draw: the index pattern never
/// changes, so only the corners and their colours are uploaded.
/// </summary>
public sealed unsafe class FaceBuffer : IDisposable
{
    /// <summary>Faces in one draw: their corners stay within 16-bit indices.</summary>
    public const int MaxFaces = ushort.MaxValue / 4;

    private Raylib_cs.Mesh mesh;
    private readonly Vector3[] positions = new Vector3[MaxFaces * 4];
    private readonly RlColor[] colors = new RlColor[MaxFaces * 4];

    public FaceBuffer()
    {
        mesh = new Raylib_cs.Mesh(MaxFaces * 4, MaxFaces * 2);
        mesh.AllocVertices();
        mesh.AllocColors();
        mesh.AllocIndices();
        var indices = mesh.IndicesAs<ushort>();
        for (var face = 0; face < MaxFaces; face++)
        {
            var corner = (ushort)(face * 4);
            var at = face * 6;
            indices[at] = corner;
            indices[at + 1] = (ushort)(corner + 1);
            indices[at + 2] = (ushort)(corner + 2);
            indices[at + 3] = corner;
            indices[at + 4] = (ushort)(corner + 2);
            indices[at + 5] = (ushort)(corner + 3);
        }
        RL.UploadMesh(ref mesh, true);
    }

    public int Count { get; private set; }
    public bool Full => Count == MaxFaces;

    /// <summary>A quad given by its corners in order around it, in one colour. The caller sends first when <see cref="Full"/>.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, RlColor color)
    {
        var at = Count * 4;
        positions[at] = a;
        positions[at + 1] = b;
        positions[at + 2] = c;
        positions[at + 3] = d;
        colors[at] = colors[at + 1] = colors[at + 2] = colors[at + 3] = color;
        Count++;
    }

    /// <summary>Sends what is held with the given material and empties it; returns the faces sent.</summary>
    public int Flush(Raylib_cs.Material material)
    {
        var faces = Count;
        if (faces == 0) return 0;
        fixed (Vector3* p = positions) RL.UpdateMeshBuffer(mesh, 0, p, faces * 4 * sizeof(Vector3), 0);
        // Buffer 3 is the mesh's colours.
        fixed (RlColor* c = colors) RL.UpdateMeshBuffer(mesh, 3, c, faces * 4 * sizeof(RlColor), 0);
        var part = mesh;
        part.VertexCount = faces * 4;
        part.TriangleCount = faces * 2;
        RL.DrawMesh(part, material, Matrix4x4.Identity);
        Count = 0;
        return faces;
    }

    public void Dispose() => RL.UnloadMesh(mesh);
}
