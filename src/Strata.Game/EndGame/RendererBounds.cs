namespace Strata.Game.EndGame;

/// <summary>Measures what a renderer covers in the world, and what a template's renderer would cover, without playing it.</summary>
internal static class RendererBounds
{
    /// <summary>The world box around a renderer's mesh, as placed, turned and scaled by its transform.</summary>
    public static Bounds Of(MeshRenderer renderer)
    {
        var m = renderer.Transform.LocalToWorldMatrix;
        var e = renderer.Mesh.Extents;
        // Each world axis gathers the absolute reach of the three local axes.
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(m.Translation, extents * 2f);
    }

    /// <summary>
    /// Builds a copy of the template switched off (so none of its behaviours wake), measures the renderer
    /// <paramref name="pick"/> finds on it, and throws the copy away.
    /// </summary>
    public static Bounds OfTemplate(Template template, Func<GameObject, MeshRenderer?> pick)
    {
        var probe = World.Build(() =>
        {
            var copy = template.Instantiate();
            copy.SetActive(false);
            return copy;
        });
        var renderer = pick(probe);
        var bounds = renderer != null ? Of(renderer) : default;
        GameObject.Destroy(probe);
        return bounds;
    }
}
