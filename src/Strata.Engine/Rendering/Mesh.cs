namespace Strata.Engine;

public enum MeshKind { Cube, Sphere, Cylinder, Capsule, Plane, Quad, Cone, Custom }

/// <summary>
/// A primitive shape (unit sized, centred on the origin) or a mesh made in code. The host builds the GPU copy
/// once per instance of this class, so share instances between renderers.
/// </summary>
public sealed class Mesh
{
    public static readonly Mesh Cube = new(MeshKind.Cube, "Cube");
    public static readonly Mesh Sphere = new(MeshKind.Sphere, "Sphere");
    public static readonly Mesh Cylinder = new(MeshKind.Cylinder, "Cylinder");
    public static readonly Mesh Capsule = new(MeshKind.Capsule, "Capsule");
    /// <summary>A 1 x 1 square in x/z facing up.</summary>
    public static readonly Mesh Plane = new(MeshKind.Plane, "Plane");
    /// <summary>A 1 x 1 square in x/y facing -z.</summary>
    public static readonly Mesh Quad = new(MeshKind.Quad, "Quad");
    public static readonly Mesh Cone = new(MeshKind.Cone, "Cone");

    private Mesh(MeshKind kind, string name)
    {
        Kind = kind;
        Name = name;
        Extents = kind switch
        {
            MeshKind.Plane => new Vector3(0.5f, 0f, 0.5f),
            MeshKind.Quad => new Vector3(0.5f, 0.5f, 0f),
            MeshKind.Capsule => new Vector3(0.5f, 1f, 0.5f),
            _ => new Vector3(0.5f),
        };
    }

    /// <summary>A mesh made in code: triangles as index triples into the vertex list.</summary>
    public Mesh(string name, Vector3[] vertices, int[] indices, Vector3[]? normals = null, Color[]? colors = null, Vector2[]? uv = null)
    {
        Kind = MeshKind.Custom;
        Name = name;
        Vertices = vertices;
        Indices = indices;
        Normals = normals;
        Colors = colors;
        Uv = uv;
        var max = Vector3.Zero;
        foreach (var v in vertices) max = Vector3.Max(max, Vector3.Abs(v));
        Extents = max;
    }

    public MeshKind Kind { get; }
    public string Name { get; }
    public Vector3[]? Vertices { get; }
    public int[]? Indices { get; }
    public Vector3[]? Normals { get; }
    public Color[]? Colors { get; }
    public Vector2[]? Uv { get; }

    /// <summary>Half size of the box around the origin that holds the mesh (used for culling).</summary>
    public Vector3 Extents { get; }

    public override string ToString() => Name;
}
