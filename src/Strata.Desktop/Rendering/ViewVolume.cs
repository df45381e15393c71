namespace Strata.Desktop;

/// <summary>
/// What a camera can see: its frustum cut off at the far plane or where the fog has swallowed everything.
/// Things outside are not sent to the GPU at all; on a software renderer that is most of the frame's cost.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Vector3 position;
    private readonly Vector3 right, up, forward;
    private readonly float near, far, fogEnd;
    private readonly bool orthographic;
    private readonly float tanX, tanY, secX, secY;
    private readonly float halfWidth, halfHeight;

    public ViewVolume(Vector3 position, Quaternion rotation, bool orthographic, float fieldOfView, float orthographicSize,
        float aspect, float near, float far, float fogEnd)
    {
        this.position = position;
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        this.near = near;
        this.far = far;
        this.fogEnd = fogEnd;
        this.orthographic = orthographic;
        tanY = MathF.Tan(fieldOfView * MathF.PI / 360f);
        tanX = tanY * aspect;
        secX = MathF.Sqrt(1f + tanX * tanX);
        secY = MathF.Sqrt(1f + tanY * tanY);
        halfHeight = orthographicSize;
        halfWidth = orthographicSize * aspect;
    }

    /// <summary>The volume of a camera drawn at the given aspect, with the scene's fog (if on) as a far limit.</summary>
    public static ViewVolume Of(Camera camera, float aspect)
    {
        var fogEnd = RenderSettings.Fog ? RenderSettings.FogEnd : float.PositiveInfinity;
        return new ViewVolume(camera.Transform.Position, camera.Transform.Rotation, camera.Orthographic, camera.FieldOfViewAt(aspect),
            camera.OrthographicSize, aspect, camera.NearClip, camera.FarClip, fogEnd);
    }

    /// <summary>Whether any part of a sphere can be seen (conservative: a sphere near a corner may pass).</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - position;
        var z = Vector3.Dot(d, forward);
        if (z + radius < near || z - radius > far) return false;
        if (d.LengthSquared() > (fogEnd + radius) * (fogEnd + radius)) return false;
        var x = Vector3.Dot(d, right);
        var y = Vector3.Dot(d, up);
        if (orthographic)
            return MathF.Abs(x) <= halfWidth + radius && MathF.Abs(y) <= halfHeight + radius;
        return MathF.Abs(x) - z * tanX <= radius * secX && MathF.Abs(y) - z * tanY <= radius * secY;
    }
}
