
using Strata.Game.Shared;

namespace Strata.Game.Road;

/// <summary>
/// Lends ground pieces to lines from the object pool and takes them back. The pool is filled once when the
/// scene starts, with five layers of a full road, so that digging seldom has to make a piece. Pieces of every
/// kind come off one shelf and are dressed in their kind's look as they are lent: a stage sinking to a depth of
/// a kind no road has shown yet finds the shelf as full as any other.
/// </summary>
public sealed class PiecePool : NonPersistentSingleton<PiecePool>
{
    /// <summary>Depth indices filled at the start: 1 to 5.</summary>
    public const int FillDepths = 5;
    /// <summary>Pieces per depth: one layer of a road of 24 rows of nine.</summary>
    public const int FillPerDepth = 216;

    public RoadData roadData = null!;

    private Template? template;

    /// <summary>The one template every piece is made from, whatever its kind.</summary>
    public Template Template => template ??= PieceTemplate.Create(roadData.pieceControllerTemplateList[0].Material);

    protected override void Start()
    {
        // Taken as children of the pool, then all given back at once, as lines would.
        var spawned = new List<PieceController>(FillDepths * FillPerDepth);
        for (var index = 1; index <= FillDepths; index++)
            for (var i = 0; i < FillPerDepth; i++) spawned.Add(Spawn(index, Transform, Vector3.Zero));
        foreach (var piece in spawned) Despawn(piece);
    }

    /// <summary>
    /// Makes parked pieces until the pool holds <paramref name="pieces"/> beyond its five layers of a full road,
    /// lent ones counted: a level asks for what its roads and its sinks will take, so play does not build them.
    /// </summary>
    public void Reserve(int pieces)
    {
        var missing = FillDepths * FillPerDepth + pieces - ObjectPool.CountAll(Template);
        if (missing > 0) ObjectPool.Prewarm(Template, missing);
    }

    /// <summary>
    /// A piece for depth index <paramref name="depth"/> (of that depth's kind, in its layer's shade) as an active
    /// child of <paramref name="parent"/> at a local position.
    /// </summary>
    public PieceController Spawn(int depth, Transform parent, Vector3 localPosition)
    {
        var piece = ObjectPool.Spawn<PieceController>(Template, parent.TransformPoint(localPosition), parent.Rotation, parent);
        // Exactly on its layer, whatever rounding the world placement brought.
        piece.Transform.LocalPosition = localPosition;
        Dress(piece, roadData.PieceIndex(depth), depth);
        return piece;
    }

    /// <summary>
    /// A lent piece laid again at depth index <paramref name="depth"/> in its line, looking as one spawned there
    /// would: any piece can stand at any depth.
    /// </summary>
    public void Relay(PieceController piece, int depth, Vector3 localPosition)
    {
        piece.Transform.LocalPosition = localPosition;
        Dress(piece, roadData.PieceIndex(depth), depth);
    }

    private void Dress(PieceController piece, int kind, int depth)
    {
        piece.Kind = kind;
        piece.Depth = depth;
        piece.runtimeHandler.SetLook(Mesh.Cube, roadData.pieceControllerTemplateList[kind].LayerMaterial(Extension.GetLayerInBand(depth)));
    }

    /// <summary>The piece is now the floor of a dug line: its layer's colour, shaded darker than the ground around it.</summary>
    public void ShadeAsFloor(PieceController piece)
    {
        var data = roadData.pieceControllerTemplateList[piece.Kind];
        piece.runtimeHandler.SetLook(Mesh.Cube, data.FloorMaterial(Extension.GetLayerInBand(piece.Depth), roadData.trenchFloorShade));
    }

    /// <summary>The piece is the top of ground a shovel dragged over between two pits: a little darker than the ground.</summary>
    public void ShadeAsScraped(PieceController piece)
    {
        var data = roadData.pieceControllerTemplateList[piece.Kind];
        piece.runtimeHandler.SetLook(Mesh.Cube, data.ScrapedMaterial(Extension.GetLayerInBand(piece.Depth), roadData.trenchScrapeShade));
    }

    /// <summary>Gives a piece back to the object pool.</summary>
    public void Despawn(PieceController piece) => ObjectPool.Return(piece.GameObject);
}
