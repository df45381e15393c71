namespace Strata.Game.DevTools;

/// <summary>A design aid: the wire box of a size around an object. Nothing draws it in play.</summary>
public sealed class CustomRectangleDrawer : Behaviour
{
    public float width = 5f;
    public float height = 3f;
    public float length = 2f;

    public static readonly Color LineColor = Color.Black;

    private readonly List<(Vector3 From, Vector3 To)> edges = new(12);

    /// <summary>
    /// The twelve edges of a box of that size centred on the object, to be drawn in <see cref="LineColor"/>: the
    /// four bottom edges, the four top edges, then the four uprights.
    /// </summary>
    public IReadOnlyList<(Vector3 From, Vector3 To)> DrawPrism(float customWidth, float customHeight, float customLength)
    {
        edges.Clear();
        var c = Transform.Position;
        var h = new Vector3(customWidth, customHeight, customLength) / 2f;
        Vector3 Corner(float sx, float sy, float sz) => c + new Vector3(sx * h.X, sy * h.Y, sz * h.Z);
        foreach (var y in new[] { -1f, 1f })
        {
            edges.Add((Corner(-1, y, -1), Corner(1, y, -1)));
            edges.Add((Corner(1, y, -1), Corner(1, y, 1)));
            edges.Add((Corner(1, y, 1), Corner(-1, y, 1)));
            edges.Add((Corner(-1, y, 1), Corner(-1, y, -1)));
        }
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            edges.Add((Corner(x, -1, z), Corner(x, 1, z)));
        return edges;
    }
}
