using Strata.Engine;

namespace Strata.Desktop.Tests;

/// <summary>What the GPU is handed: meshes wound the way the renderer culls, colours packed without loss, fills cut right.</summary>
public sealed class DrawingDataTests
{
    public static TheoryData<MeshKind> Primitives => new() { MeshKind.Cube, MeshKind.Sphere, MeshKind.Capsule, MeshKind.Cylinder, MeshKind.Cone, MeshKind.Plane, MeshKind.Quad };

    private static Mesh Primitive(MeshKind kind) => kind switch
    {
        MeshKind.Cube => Mesh.Cube,
        MeshKind.Sphere => Mesh.Sphere,
        MeshKind.Capsule => Mesh.Capsule,
        MeshKind.Cylinder => Mesh.Cylinder,
        MeshKind.Cone => Mesh.Cone,
        MeshKind.Plane => Mesh.Plane,
        _ => Mesh.Quad,
    };

    /// <summary>Culling keeps faces wound outward; a face wound inward would vanish from the picture.</summary>
    [Theory]
    [MemberData(nameof(Primitives))]
    public void PrimitivesAreWoundOutwardAndFitTheirExtents(MeshKind kind)
    {
        for (var detail = 0; detail < MeshData.DetailLevels; detail++) WoundOutwardAndInside(kind, detail);
    }

    private static void WoundOutwardAndInside(MeshKind kind, int detail)
    {
        var mesh = Primitive(kind);
        var data = MeshData.For(mesh, detail);
        Assert.True(data.Indices.Count >= 3 && data.Indices.Count % 3 == 0);
        for (var i = 0; i < data.Indices.Count; i += 3)
        {
            Vector3 a = data.Positions[data.Indices[i]], b = data.Positions[data.Indices[i + 1]], c = data.Positions[data.Indices[i + 2]];
            var n = Vector3.Cross(b - a, c - a);
            Assert.True(n.LengthSquared() > 1e-12f, $"{kind}: degenerate triangle {i / 3}");
            var outward = data.Normals[data.Indices[i]] + data.Normals[data.Indices[i + 1]] + data.Normals[data.Indices[i + 2]];
            Assert.True(Vector3.Dot(n, outward) > 0, $"{kind}: triangle {i / 3} is wound inward");
        }
        var extents = mesh.Extents + new Vector3(1e-4f);
        foreach (var p in data.Positions)
            Assert.True(MathF.Abs(p.X) <= extents.X && MathF.Abs(p.Y) <= extents.Y && MathF.Abs(p.Z) <= extents.Z, $"{kind}: {p} is outside {mesh.Extents}");
        if (kind == MeshKind.Plane) Assert.All(data.Normals, n => Assert.Equal(Vector3.UnitY, n));
        if (kind == MeshKind.Quad) Assert.All(data.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Theory]
    // Viewer position, faces a neighbour hides, faces drawn (the unit cube sits at 0, 0, 10).
    [InlineData(0.5f, 5f, 0f, CubeFaces.None, CubeFaces.PositiveX | CubeFaces.PositiveY | CubeFaces.NegativeZ)]
    [InlineData(-3f, 5f, 0f, CubeFaces.None, CubeFaces.NegativeX | CubeFaces.PositiveY | CubeFaces.NegativeZ)]
    [InlineData(0.5f, 5f, 0f, CubeFaces.PositiveX | CubeFaces.NegativeX | CubeFaces.NegativeZ | CubeFaces.PositiveZ, CubeFaces.PositiveY)]
    [InlineData(0.5f, -5f, 20f, CubeFaces.PositiveY, CubeFaces.PositiveX | CubeFaces.NegativeY | CubeFaces.PositiveZ)]
    public void ACubeShowsTheFacesTowardsTheViewerThatNoNeighbourHides(float x, float y, float z, CubeFaces hidden, CubeFaces drawn)
    {
        var m = Matrix4x4.CreateTranslation(0, 0, 10);
        Assert.Equal(drawn, BakedCubes.FacingFaces(m, new Vector3(x, y, z)) & ~hidden);
    }

    [Fact]
    public void AScaledAndTurnedCubeChoosesItsFacesByItsOwnAxes()
    {
        // Turned half a turn about y: its own +x points along world -x.
        var m = Matrix4x4.CreateScale(2f, 0.5f, 1f) * Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0, 0, 10);
        var facing = BakedCubes.FacingFaces(m, new Vector3(-5f, 5f, 0f));
        Assert.Equal(CubeFaces.PositiveX | CubeFaces.PositiveY | CubeFaces.PositiveZ, facing);
    }

    /// <summary>Each coarser level of a round shape costs fewer triangles; the levels follow the radius on screen.</summary>
    [Fact]
    public void RoundShapesLoseTrianglesWithTheirSizeOnScreen()
    {
        foreach (var kind in new[] { MeshKind.Sphere, MeshKind.Capsule, MeshKind.Cylinder, MeshKind.Cone })
        {
            var counts = Enumerable.Range(0, MeshData.DetailLevels).Select(d => MeshData.For(Primitive(kind), d).Indices.Count).ToArray();
            Assert.True(counts.Zip(counts.Skip(1)).All(p => p.First > p.Second), $"{kind}: {string.Join(", ", counts)}");
        }
        Assert.Equal(MeshData.For(Mesh.Cube).Indices.Count, MeshData.For(Mesh.Cube, 2).Indices.Count);
        Assert.Equal(new[] { 2, 2, 1, 1, 0, 0 }, new[] { 0f, 6.9f, 7f, 13.9f, 14f, 500f }.Select(r => MeshData.DetailFor(r)));
        // Unlit, only the outline shows: twice the size for the same sides.
        Assert.Equal(new[] { 2, 2, 1, 1, 0 }, new[] { 6.9f, 13.9f, 14f, 27.9f, 28f }.Select(r => MeshData.DetailFor(r, unlit: true)));
    }

    /// <summary>Ground faces are lit on the CPU the way the lit shader lights the other meshes, walls darker; the pixels add the fog.</summary>
    [Fact]
    public void BakedFacesAreLitLikeTheShader()
    {
        // Light straight down, half strength, a quarter ambient.
        var shading = new CubeShading(-Vector3.UnitY, new Vector3(0.5f), new Vector3(0.25f), Vector3.Zero, true, 10f, 20f, new Vector3(0, 0, 1), unlit: false);
        var albedo = new Vector3(1f, 0.5f, 0f);
        var top = shading.Lit(Vector3.UnitY, albedo, Vector3.Zero);
        Assert.Equal(albedo * 0.75f, top);
        var wall = shading.Lit(Vector3.UnitX, albedo, new Vector3(0.1f));
        Assert.Equal(albedo * 0.25f * 0.68f + new Vector3(0.1f), wall);
        Assert.Equal(new Raylib_cs.Color(191, 96, 0, 200), CubeShading.Bytes(top, 200));
        // A glowing face past 1 is held at full.
        Assert.Equal(new Raylib_cs.Color(255, 128, 0, 255), CubeShading.Bytes(new Vector3(1.4f, 0.5f, 0f), 255));
        var unlit = new CubeShading(-Vector3.UnitY, new Vector3(0.5f), new Vector3(0.25f), Vector3.Zero, false, 10f, 20f, Vector3.Zero, unlit: true);
        Assert.Equal(albedo, unlit.Lit(-Vector3.UnitY, albedo, Vector3.Zero));
    }

    [Fact]
    public void AThickenedGlyphGrowsByARoundDiscAndKeepsThePartlyCoveredEdge()
    {
        // One solid pixel and a half-covered one beside it, in a glyph of 2 x 1.
        var (w, h, a) = OutlinedGlyphs.Thicken(new byte[] { 255, 128 }, 2, 1, 2);
        Assert.Equal((6, 5), (w, h));
        // The solid pixel at (2, 2) spreads over a disc of radius 2: 13 pixels, corners left out.
        var solid = Enumerable.Range(0, w * h).Count(i => a[i] == 255);
        Assert.Equal(13, solid);
        Assert.Equal(0, a[0]);
        Assert.Equal(255, a[2 * w + 0]);
        // Beyond the solid disc, on the half-covered pixel's side, the half coverage carries on.
        Assert.Equal(128, a[2 * w + 5]);
    }

    [Fact]
    public void MadeInCodeMeshesGetFlatNormalsWhenTheyHaveNone()
    {
        var mesh = new Mesh("Ramp", new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0, 1, 1) }, new[] { 0, 2, 1 });
        var data = MeshData.For(mesh);
        Assert.Equal(3, data.VertexCount);
        var expected = Vector3.Normalize(Vector3.Cross(new Vector3(0, 1, 1), Vector3.UnitX));
        Assert.All(data.Normals, n => Assert.InRange(Vector3.Distance(n, expected), 0f, 1e-5f));
    }

    /// <summary>The shader unpacks with floor and mod; the same sums here must give back every byte.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.2f, 0.5f, 0.9f)]
    [InlineData(1f, 0f, 0.5f)]
    public void PackedColoursComeBackExactly(float r, float g, float b)
    {
        var packed = LitShader.PackRgb(new Color(r, g, b));
        var back = new Vector3(MathF.Floor(packed / 65536f), MathF.Floor(packed / 256f) % 256f, packed % 256f);
        Assert.Equal(new Vector3(MathF.Round(r * 255), MathF.Round(g * 255), MathF.Round(b * 255)), back);
        Assert.Equal(back / 255f, BakedCubes.Unpack(packed));
        var m = LitShader.WithLook(Matrix4x4.CreateTranslation(1, 2, 3), new Color(r, g, b, 0.25f), Color.Black);
        Assert.Equal(new Vector3(1, 2, 3), m.Translation);
        Assert.Equal(0.25f, m.M24);
    }

    /// <summary>Rectangles are in raylib's space: y grows downwards, so "bottom" is the larger y.</summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 75f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0f, 30f, 100f, 10f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0f, 0f, 100f, 10f)]
    public void LinearFillsKeepThePartFromTheirOrigin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        var r = UiRenderer.Clip(new Raylib_cs.Rectangle(0, 0, 100, 40), method, origin, 0.25f);
        Assert.Equal(new[] { x, y, w, h }, new[] { r.X, r.Y, r.Width, r.Height });
    }

    [Fact]
    public void RadialFillRunsFromTheTop()
    {
        Assert.Equal((-90f, 0f), UiRenderer.RadialAngles(0.25f, clockwise: true));
        Assert.Equal((-180f, -90f), UiRenderer.RadialAngles(0.25f, clockwise: false));
    }
}
