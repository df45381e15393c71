namespace Strata.Desktop;

/// <summary>
/// Filled shapes raylib lacks: ellipse and ring sectors and a rectangle cut like a clock hand sweeping (radial
/// fills). They are emitted as quads textured from raylib's shapes texture (the font's white corner), the same
/// mode and texture as text and raylib's own shapes, so a whole canvas goes to the GPU as one draw.
/// </summary>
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

    /// <summary>Starts quads with the shapes texture; every vertex then samples its white texel.</summary>
    private static Vector2 BeginWhite(int vertices, RlColor c)
    {
        var texture = RL.GetShapesTexture();
        var rect = RL.GetShapesTextureRectangle();
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        // After Begin: a change of primitive kind starts a draw with the default texture.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        return new Vector2((rect.X + rect.Width / 2) / texture.Width, (rect.Y + rect.Height / 2) / texture.Height);
    }

    private static void White(Vector2 uv, Vector2 p)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static void Ellipse(Raylib_cs.Rectangle r, float from, float to, RlColor c)
    {
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var radii = new Vector2(r.Width / 2, r.Height / 2);
        var n = Segments(from, to, radii);
        var step = (to - from) / n;
        var uv = BeginWhite(4 * n, c);
        for (var i = 0; i < n; i++)
        {
            // A triangle as a quad whose last corner repeats.
            var b = OnEllipse(centre, radii, from + (i + 1) * step);
            White(uv, centre);
            White(uv, OnEllipse(centre, radii, from + i * step));
            White(uv, b);
            White(uv, b);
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
        var uv = BeginWhite(4 * n, c);
        for (var i = 0; i < n; i++)
        {
            float a0 = from + i * step, a1 = from + (i + 1) * step;
            White(uv, OnEllipse(centre, outer, a0));
            White(uv, OnEllipse(centre, inner, a0));
            White(uv, OnEllipse(centre, inner, a1));
            White(uv, OnEllipse(centre, outer, a1));
        }
        Rlgl.End();
    }

    /// <summary>
    /// The part of a rectangle swept between two angles about its centre (a radial fill), plain or with the whole
    /// texture spread over the rectangle.
    /// </summary>
    public static void RectangleFan(Raylib_cs.Rectangle r, float from, float to, RlColor c, Raylib_cs.Texture2D? texture)
    {
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var half = new Vector2(r.Width / 2, r.Height / 2);
        var n = Segments(from, to, half) * 2;
        var step = (to - from) / n;
        var uv = BeginWhite(4 * n, c);
        if (texture is { } tex) Rlgl.SetTexture(tex.Id);
        var prev = OnBox(centre, half, from);
        for (var i = 1; i <= n; i++)
        {
            var next = OnBox(centre, half, from + i * step);
            Vertex(centre, r, texture, uv);
            Vertex(prev, r, texture, uv);
            Vertex(next, r, texture, uv);
            Vertex(next, r, texture, uv);
            prev = next;
        }
        Rlgl.End();
    }

    private static void Vertex(Vector2 p, Raylib_cs.Rectangle r, Raylib_cs.Texture2D? texture, Vector2 white)
    {
        if (texture != null) Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        else Rlgl.TexCoord2f(white.X, white.Y);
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
