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
    /// A ground piece of one kind: a cube scaled to one layer of one line, centred on its depth, drawn through
    /// the kind's instanced batch.
    /// </summary>
    public static Template Create(PieceKindData kind) => new($"Piece {kind.name}", () =>
    {
        var go = new GameObject($"Piece {kind.name}");
        go.Transform.LocalScale = PieceSize;
        var handler = go.AddComponent(new InstancedRenderer(Mesh.Cube, kind.Material));
        var piece = go.AddComponent<PieceController>();
        piece.runtimeHandler = handler;
        piece.RestScale = PieceSize;
        return go;
    });
}
