using Strata.Game.Content.Records;

namespace Strata.Game.Road;

/// <summary>The ground pieces roads are stacked from, and the pool they come from.</summary>
public static class PieceTemplate
{
    private static readonly Vector3 PieceSize = new(RoadLayout.LineSpacing, PieceLineController.yDistance, RoadLayout.LineSpacing);

    /// <summary>The piece pool; build it before the level so its pieces are ready when the roads start.</summary>
    public static PiecePool Pool(RoadData roadData, Transform? parent = null)
    {
        var go = new GameObject("PiecePool");
        if (parent != null) go.Transform.SetParent(parent, false);
        var pool = go.AddComponent<PiecePool>();
        pool.roadData = roadData;
        return pool;
    }

    /// <summary>
    /// A ground piece: a cube scaled to one layer of one line, centred on its depth, drawn through the instanced
    /// batch of its material. Every kind is made from this one template and differs only in the material the
    /// pool dresses it in (<paramref name="look"/> is only the look it is made with).
    /// </summary>
    public static Template Create(Material look) => new("Piece", () =>
    {
        var go = new GameObject("Piece");
        go.Transform.LocalScale = PieceSize;
        var handler = go.AddComponent(new InstancedRenderer(Mesh.Cube, look));
        var piece = go.AddComponent<PieceController>();
        piece.runtimeHandler = handler;
        piece.RestScale = PieceSize;
        return go;
    });
}
