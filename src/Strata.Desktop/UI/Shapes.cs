namespace Strata.Desktop;

/// <summary>Filled shapes raylib lacks: ellipse and ring sectors and a rectangle cut like a clock hand sweeping (radial fills).</summary>
internal static class Shapes
{
    // Every triangle costs on the software renderer: a shape gets as many segments as its size shows.
    private static int Segments(float from, float to, Vector2 radii)
    {
        var full = Math.Clamp((int)(MathF.Max(radii.X, radii.Y) * 0.6f), 12, 64);
        return Math.Max(1, (int)MathF.Ceiling(full * MathF.Abs(to - from) / 360f));
    }

    private static Vector2 OnEllipse(Vector2 centre, Vector2 radii, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
    }


    public static void Ellipse(Raylib_cs.Rectangle r, float from, float to, RlColor c)
    {
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var radii = new Vector2(r.Width / 2, r.Height / 2);
        var n = Segments(from, to, radii);
        var step = (to - from) / n;
        Rlgl.CheckRenderBatchLimit(3 * n);
        Rlgl.Begin(Raylib_cs.DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i < n; i++)
        {
            var a = OnEllipse(centre, radii, from + i * step);
            var b = OnEllipse(centre, radii, from + (i + 1) * step);
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.Vertex2f(a.X, a.Y);
            Rlgl.Vertex2f(b.X, b.Y);
        }
        Rlgl.End();
    }

    /// <summary>A ring whose width is <paramref name="thickness"/> of the radius, inside the rectangle.</summary>
    public static void Ring(Raylib_cs.Rectangle r, float thickness, float from, float to, RlColor c)
    {
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var outer = new Vector2(r.Width / 2, r.Height / 2);
        var inner = outer * (1f - Math.Clamp(thickness, 0f, 1f));
        var n = Segments(from, to, outer);
        var step = (to - from) / n;
        Rlgl.CheckRenderBatchLimit(6 * n);
        Rlgl.Begin(Raylib_cs.DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i < n; i++)
        {
            float a0 = from + i * step, a1 = from + (i + 1) * step;
            var o0 = OnEllipse(centre, outer, a0);
            var o1 = OnEllipse(centre, outer, a1);
            var i0 = OnEllipse(centre, inner, a0);
            var i1 = OnEllipse(centre, inner, a1);
            Rlgl.Vertex2f(o0.X, o0.Y); Rlgl.Vertex2f(o1.X, o1.Y); Rlgl.Vertex2f(i1.X, i1.Y);
            Rlgl.Vertex2f(o0.X, o0.Y); Rlgl.Vertex2f(i1.X, i1.Y); Rlgl.Vertex2f(i0.X, i0.Y);
        }
        Rlgl.End();
    }

    /// <summary>
    /// The part of a rectangle swept between two angles about its centre (a radial fill), optionally textured
    /// with the whole texture spread over the rectangle.
    /// </summary>
    public static void RectangleFan(Raylib_cs.Rectangle r, float from, float to, RlColor c, Raylib_cs.Texture2D? texture)
    {
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var half = new Vector2(r.Width / 2, r.Height / 2);
        var n = Segments(from, to, half) * 2;
        var step = (to - from) / n;
        Rlgl.CheckRenderBatchLimit(3 * n);
        Rlgl.Begin(Raylib_cs.DrawMode.Triangles);
        // After Begin: a change of primitive kind starts a draw with the default texture.
        if (texture is { } tex) Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var prev = OnBox(centre, half, from);
        for (var i = 1; i <= n; i++)
        {
            var next = OnBox(centre, half, from + i * step);
            Vertex(centre, r); Vertex(prev, r); Vertex(next, r);
            prev = next;
        }
        Rlgl.End();
        if (texture != null) Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Raylib_cs.Rectangle r)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Where a ray from the centre at an angle leaves the box. Segments are short, so the corners are cut only slightly.</summary>
    private static Vector2 OnBox(Vector2 centre, Vector2 half, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
        return centre + d * MathF.Min(tx, ty);
    }
}
