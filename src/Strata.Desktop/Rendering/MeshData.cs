namespace Strata.Desktop;

/// <summary>
/// Triangles ready for the GPU. Every triangle is wound so that (b - a) x (c - a) points out of the surface,
/// which is the winding the renderer keeps when it culls.
/// </summary>
public sealed class MeshData
{
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> Uv { get; } = new();
    public List<int> Indices { get; } = new();

    public int VertexCount => Positions.Count;

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        Positions.Add(p);
        Normals.Add(n);
        Uv.Add(uv);
        return Positions.Count - 1;
    }

    private void Triangle(int a, int b, int c)
    {
        // Keep the outward winding whatever order the generator produced.
        var n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (Vector3.Dot(n, Normals[a] + Normals[b] + Normals[c]) < 0) (b, c) = (c, b);
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>A flat face from four corners in order around it, with its normal.</summary>
    private void Face(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        var a = Vertex(p0, normal, new Vector2(0, 1));
        var b = Vertex(p1, normal, new Vector2(1, 1));
        var c = Vertex(p2, normal, new Vector2(1, 0));
        var d = Vertex(p3, normal, new Vector2(0, 0));
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Levels of detail of round shapes, finest first: sides around and rings from pole to pole.</summary>
    public const int DetailLevels = 3;
    private static readonly int[] SlicesAt = { 12, 8, 6 };
    private static readonly int[] RingsAt = { 8, 6, 4 };

    // Coarse enough for the software renderer (every triangle costs there), round enough at phone size.
    public static MeshData For(Mesh mesh, int detail = 0)
    {
        detail = Math.Clamp(detail, 0, DetailLevels - 1);
        int slices = SlicesAt[detail], rings = RingsAt[detail];
        return mesh.Kind switch
        {
            MeshKind.Cube => Box(),
            MeshKind.Plane => Plane(),
            MeshKind.Quad => Quad(),
            MeshKind.Sphere => Capsule(0.5f, 0f, slices, rings),
            MeshKind.Capsule => Capsule(0.5f, 0.5f, slices, rings),
            MeshKind.Cylinder => Cylinder(0.5f, 0.5f, slices),
            MeshKind.Cone => Cylinder(0.5f, 0f, slices),
            _ => Custom(mesh),
        };
    }

    /// <summary>
    /// The level of detail for a round shape whose radius spans so many pixels of the target: its sides then stray
    /// from the true outline by about a pixel at every level (6 sides up to 7 px, 8 up to 14 px), and the
    /// software renderer pays for every vertex.
    /// </summary>
    public static int DetailFor(float radiusPixels) => radiusPixels < 7f ? 2 : radiusPixels < 14f ? 1 : 0;

    /// <summary>
    /// The same for a round shape drawn unlit: one flat colour shows no facets, only the outline (a gem's rim is
    /// the dark ring it leaves around the gem), so that outline may stray twice as far and take fewer sides.
    /// </summary>
    public static int DetailFor(float radiusPixels, bool unlit) => DetailFor(unlit ? radiusPixels * 0.5f : radiusPixels);

    /// <summary>Round shapes have coarser versions for when they look small (see the scene renderer).</summary>
    public static bool HasLowDetail(MeshKind kind) => kind is MeshKind.Sphere or MeshKind.Capsule or MeshKind.Cylinder or MeshKind.Cone;

    private static MeshData Box()
    {
        var m = new MeshData();
        const float h = 0.5f;
        m.Face(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h), Vector3.UnitZ);
        m.Face(new(h, -h, -h), new(-h, -h, -h), new(-h, h, -h), new(h, h, -h), -Vector3.UnitZ);
        m.Face(new(h, -h, h), new(h, -h, -h), new(h, h, -h), new(h, h, h), Vector3.UnitX);
        m.Face(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h), -Vector3.UnitX);
        m.Face(new(-h, h, h), new(h, h, h), new(h, h, -h), new(-h, h, -h), Vector3.UnitY);
        m.Face(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h), -Vector3.UnitY);
        return m;
    }

    private static MeshData Plane()
    {
        var m = new MeshData();
        m.Face(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
        return m;
    }

    private static MeshData Quad()
    {
        var m = new MeshData();
        m.Face(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), -Vector3.UnitZ);
        return m;
    }

    /// <summary>A sphere (no straight part) or a capsule: two hemispheres <paramref name="halfStraight"/> above and below the centre.</summary>
    private static MeshData Capsule(float radius, float halfStraight, int slices, int rings)
    {
        var m = new MeshData();
        var rows = new List<int>();
        // Rings from the top pole down; the equator is doubled when there is a straight part.
        var latitudes = new List<(float angle, float offset)>();
        for (var i = 0; i <= rings / 2; i++) latitudes.Add((MathF.PI / 2 - i * MathF.PI / rings, halfStraight));
        for (var i = rings / 2; i <= rings; i++) latitudes.Add((MathF.PI / 2 - i * MathF.PI / rings, -halfStraight));
        if (halfStraight == 0) latitudes.RemoveAt(rings / 2 + 1);
        var total = halfStraight * 2 + radius * 2;
        foreach (var (lat, offset) in latitudes)
        {
            rows.Add(m.VertexCount);
            for (var s = 0; s <= slices; s++)
            {
                var lon = s * MathF.Tau / slices;
                var n = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
                var p = n * radius + new Vector3(0, offset, 0);
                m.Vertex(p, n, new Vector2(s / (float)slices, 0.5f - p.Y / total));
            }
        }
        for (var r = 0; r + 1 < rows.Count; r++)
            for (var s = 0; s < slices; s++)
            {
                int a = rows[r] + s, b = rows[r] + s + 1, c = rows[r + 1] + s + 1, d = rows[r + 1] + s;
                // At the poles a row shrinks to a point: skip the triangles that would have no area.
                if (Vector3.DistanceSquared(m.Positions[a], m.Positions[b]) > 1e-10f) m.Triangle(a, b, c);
                if (Vector3.DistanceSquared(m.Positions[c], m.Positions[d]) > 1e-10f) m.Triangle(a, c, d);
            }
        return m;
    }

    /// <summary>
    /// A cylinder (top radius = bottom radius) or a cone (top radius 0), one unit high, centred. Rings of corners
    /// are shared between neighbouring triangles (the software renderer shades every vertex it is sent), with
    /// one corner doubled at the seam for the texture.
    /// </summary>
    private static MeshData Cylinder(float bottomRadius, float topRadius, int slices)
    {
        var m = new MeshData();
        var slope = bottomRadius - topRadius;
        Vector3 Around(int s) => new(MathF.Cos(s * MathF.Tau / slices), 0, MathF.Sin(s * MathF.Tau / slices));
        var bottomY = -Vector3.UnitY * 0.5f;
        var topY = Vector3.UnitY * 0.5f;

        var side = m.VertexCount;
        for (var s = 0; s <= slices; s++)
        {
            var d = Around(s);
            var n = Vector3.Normalize(d + new Vector3(0, slope, 0));
            m.Vertex(d * bottomRadius + bottomY, n, new(s / (float)slices, 1));
            m.Vertex(d * topRadius + topY, n, new(s / (float)slices, 0));
        }
        for (var s = 0; s < slices; s++)
        {
            int b0 = side + 2 * s, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            m.Triangle(b0, b1, t1);
            if (topRadius > 0) m.Triangle(b0, t1, t0);
        }

        Cap(bottomRadius, bottomY, -Vector3.UnitY, top: false);
        if (topRadius > 0) Cap(topRadius, topY, Vector3.UnitY, top: true);
        return m;

        void Cap(float radius, Vector3 centre, Vector3 normal, bool top)
        {
            var middle = m.Vertex(centre, normal, new(0.5f, 0.5f));
            for (var s = 0; s < slices; s++)
            {
                var d = Around(s);
                m.Vertex(d * radius + centre, normal, new(0.5f + d.X / 2, 0.5f + d.Z / 2));
            }
            for (var s = 0; s < slices; s++)
            {
                int c0 = middle + 1 + s, c1 = middle + 1 + (s + 1) % slices;
                m.Triangle(middle, c0, c1);
            }
        }
    }

    /// <summary>A mesh made in code. Without normals, each triangle gets its own flat normal.</summary>
    private static MeshData Custom(Mesh mesh)
    {
        var m = new MeshData();
        var v = mesh.Vertices ?? Array.Empty<Vector3>();
        var idx = mesh.Indices ?? Array.Empty<int>();
        if (mesh.Normals != null && mesh.Normals.Length == v.Length)
        {
            for (var i = 0; i < v.Length; i++)
                m.Vertex(v[i], mesh.Normals[i], mesh.Uv != null && i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero);
            for (var i = 0; i + 2 < idx.Length; i += 3)
            {
                m.Indices.Add(idx[i]);
                m.Indices.Add(idx[i + 1]);
                m.Indices.Add(idx[i + 2]);
            }
            return m;
        }
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            Vector3 a = v[idx[i]], b = v[idx[i + 1]], c = v[idx[i + 2]];
            var n = Vector3.Cross(b - a, c - a);
            n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
            for (var k = 0; k < 3; k++)
            {
                var j = idx[i + k];
                m.Vertex(v[j], n, mesh.Uv != null && j < mesh.Uv.Length ? mesh.Uv[j] : Vector2.Zero);
                m.Indices.Add(m.VertexCount - 1);
            }
        }
        return m;
    }
}
