namespace Strata.Desktop;

/// <summary>
/// The matrices the GPU draws with, in raylib's layout (column-vector maths, element Mrc = row r, column c).
/// Camera space is x right, y up, z forward; OpenGL looks down -z, so the view flips z. That flip is a mirror,
/// which is what makes +x show on the right as <see cref="Camera.WorldToScreenPoint"/> says it does.
/// </summary>
public static class ViewMath
{
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return new Matrix4x4(
            right.X, right.Y, right.Z, -Vector3.Dot(right, position),
            up.X, up.Y, up.Z, -Vector3.Dot(up, position),
            -forward.X, -forward.Y, -forward.Z, Vector3.Dot(forward, position),
            0, 0, 0, 1);
    }

    /// <summary>An OpenGL perspective projection with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), 2f * far * near / (near - far),
            0, 0, -1, 0);
    }

    /// <summary>An OpenGL orthographic projection showing <paramref name="halfHeight"/> world units above and below the centre.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        var halfWidth = halfHeight * aspect;
        return new Matrix4x4(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, -2f / (far - near), -(far + near) / (far - near),
            0, 0, 0, 1);
    }

    public static Matrix4x4 Projection(Camera camera, float aspect) => camera.Orthographic
        ? Orthographic(camera.OrthographicSize, aspect, camera.NearClip, camera.FarClip)
        : Perspective(camera.FieldOfViewAt(aspect), aspect, camera.NearClip, camera.FarClip);

    /// <summary>Column-vector product m * v.</summary>
    public static Vector4 Apply(in Matrix4x4 m, Vector4 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z + m.M14 * v.W,
        m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z + m.M24 * v.W,
        m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z + m.M34 * v.W,
        m.M41 * v.X + m.M42 * v.Y + m.M43 * v.Z + m.M44 * v.W);

    /// <summary>Where the GPU puts a world point: pixels from the bottom left, as the engine's screen points are.</summary>
    public static Vector2 ToPixels(in Matrix4x4 view, in Matrix4x4 projection, Vector3 world, Vector2 size)
    {
        var clip = Apply(projection, Apply(view, new Vector4(world, 1f)));
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        return (ndc + Vector2.One) * 0.5f * size;
    }
}
