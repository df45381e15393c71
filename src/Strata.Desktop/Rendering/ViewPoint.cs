namespace Strata.Desktop;

/// <summary>Where a camera looks from, for keeping only the faces it sees: a point, or for an orthographic camera a direction.</summary>
public readonly struct ViewPoint
{
    private readonly Vector3 position, forward;
    private readonly bool orthographic;

    public ViewPoint(Vector3 position, Vector3 forward, bool orthographic)
    {
        this.position = position;
        this.forward = forward;
        this.orthographic = orthographic;
    }

    /// <summary>Whether a triangle's wound side, (b - a) x (c - a), is turned towards the viewer.</summary>
    public bool Faces(Vector3 a, Vector3 b, Vector3 c)
    {
        var towards = orthographic ? -forward : position - a;
        return Vector3.Dot(Vector3.Cross(b - a, c - a), towards) > 0f;
    }
}
