namespace Strata.Desktop;

/// <summary>
/// Plain meshes (no texture, not see-through) put into world space on the CPU: of every instance only the
/// triangles that face the viewer (all of them for a two-sided mesh), with each corner lit the way the lit shader
/// lights it and its fog worked out, so the software renderer gets one indexed draw with a shader that only mixes
/// the two instead of paying a setup for every instance of an instanced draw. The light stays unclamped and the
/// fog apart, as in the lit shader, so a pixel between corners comes out as it did. Holds the vertices until they
/// are sent (see BakedMeshes).
/// </summary>
public sealed class MeshBake
{
    /// <summary>Corners in one draw: they stay within 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue;
    public const int MaxTriangles = MaxVertices * 2;

    // The shape of each engine mesh at each level of detail, kept as arrays for the loops below.
    private readonly Dictionary<Mesh, Shape>[] shapes = CreateLevels();
    private Vector3[] world = new Vector3[256];
    private int[] slot = new int[256];

    public Vector3[] Positions { get; } = new Vector3[MaxVertices];
    /// <summary>Per corner, its lit colour before fog (may pass 1 where it glows).</summary>
    public Vector3[] Lit { get; } = new Vector3[MaxVertices];
    /// <summary>Per corner, its fog (0 clear, 1 gone) and its alpha.</summary>
    public Vector2[] FogAlpha { get; } = new Vector2[MaxVertices];
    public ushort[] Indices { get; } = new ushort[MaxTriangles * 3];
    public int VertexCount { get; private set; }
    public int TriangleCount { get; private set; }

    private static Dictionary<Mesh, Shape>[] CreateLevels()
    {
        var all = new Dictionary<Mesh, Shape>[MeshData.DetailLevels];
        for (var i = 0; i < all.Length; i++) all[i] = new Dictionary<Mesh, Shape>(ReferenceEqualityComparer.Instance);
        return all;
    }

    public void Clear() => VertexCount = TriangleCount = 0;

    /// <summary>Whether an instance of this mesh still fits in what is held (else send it first).</summary>
    public bool Fits(Mesh mesh, int detail)
    {
        var shape = ShapeOf(mesh, detail);
        return VertexCount + shape.Positions.Length <= MaxVertices && TriangleCount + shape.Indices.Length / 3 <= MaxTriangles;
    }

    /// <summary>
    /// Adds one instance, given as its matrix with its look in the spare column (see LitShader.WithLook). Faces
    /// are kept as the window culls them: those whose winding reaches the screen clockwise, which for a mirrored
    /// instance (a gem's inside-out rim) are the far ones. The caller checks <see cref="Fits"/> first.
    /// </summary>
    public void Add(Mesh mesh, int detail, in Matrix4x4 m, bool twoSided, in CubeShading shading, in ViewPoint view)
    {
        var shape = ShapeOf(mesh, detail);
        var n = shape.Positions.Length;
        if (world.Length < n)
        {
            world = new Vector3[n];
            slot = new int[n];
        }
        for (var i = 0; i < n; i++)
        {
            world[i] = Vector3.Transform(shape.Positions[i], m);
            slot[i] = -1;
        }
        var albedo = BakedCubes.Unpack(m.M14);
        var emission = BakedCubes.Unpack(m.M34);
        var alpha = Math.Clamp(m.M24, 0f, 1f);
        var indices = shape.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if (!twoSided && !view.Faces(world[a], world[b], world[c])) continue;
            var at = TriangleCount++ * 3;
            Indices[at] = Corner(a, shape, m, albedo, emission, alpha, shading);
            Indices[at + 1] = Corner(b, shape, m, albedo, emission, alpha, shading);
            Indices[at + 2] = Corner(c, shape, m, albedo, emission, alpha, shading);
        }
    }

    /// <summary>A corner of the instance in the held vertices, lit and fogged the first time a kept face uses it.</summary>
    private ushort Corner(int i, Shape shape, in Matrix4x4 m, Vector3 albedo, Vector3 emission, float alpha, in CubeShading shading)
    {
        if (slot[i] >= 0) return (ushort)slot[i];
        var at = VertexCount++;
        slot[i] = at;
        // As the shader: the normal goes through the same matrix as the position, then is made unit again.
        var normal = Vector3.TransformNormal(shape.Normals[i], m);
        var length = normal.Length();
        normal = length > 0f ? normal / length : normal;
        Positions[at] = world[i];
        Lit[at] = shading.SmoothLit(normal, albedo, emission);
        FogAlpha[at] = new Vector2(shading.FogAt(world[i]), alpha);
        return (ushort)at;
    }

    private Shape ShapeOf(Mesh mesh, int detail)
    {
        var level = shapes[Math.Clamp(detail, 0, shapes.Length - 1)];
        if (level.TryGetValue(mesh, out var shape)) return shape;
        var data = MeshData.For(mesh, detail);
        if (data.VertexCount > MaxVertices) throw new InvalidOperationException($"A mesh of {data.VertexCount} vertices is more than one draw can index.");
        shape = new Shape(data.Positions.ToArray(), data.Normals.ToArray(), data.Indices.ToArray());
        level[mesh] = shape;
        return shape;
    }

    private sealed record Shape(Vector3[] Positions, Vector3[] Normals, int[] Indices);
}
