using Strata.Game.Frame;

namespace Strata.Game.Road;

/// <summary>
/// Lends ground pieces to lines and takes them back. It is filled once when the scene starts, enough for
/// five layers of a full road, so that digging seldom has to make a piece.
/// </summary>
public sealed class PiecePool : NonPersistentSingleton<PiecePool>
{
    /// <summary>Depth indices filled at the start: 1 to 5.</summary>
    public const int FillDepths = 5;
    /// <summary>Pieces per depth: one layer of a road of 24 rows of nine.</summary>
    public const int FillPerDepth = 216;

    // Returned pieces by kind, parked inactive under the pool.
    private readonly List<Stack<PieceController>> free = new();

    protected override void Start()
    {
        var spawned = new List<PieceController>(FillDepths * FillPerDepth);
        for (var index = 1; index <= FillDepths; index++)
        {
            var kind = Extension.GetPieceIndex(index);
            for (var i = 0; i < FillPerDepth; i++) spawned.Add(Spawn(kind, Transform));
        }
        foreach (var piece in spawned) Despawn(piece);
    }

    /// <summary>A piece of <paramref name="kind"/> as an active child of <paramref name="parent"/>.</summary>
    public PieceController Spawn(int kind, Transform parent)
    {
        PieceController piece;
        var stack = FreeOf(kind);
        if (stack.Count > 0)
        {
            piece = stack.Pop();
            piece.Transform.SetParent(parent, worldPositionStays: false);
            piece.GameObject.SetActive(true);
        }
        else
        {
            var made = Instantiate(GameConfigBehaviour.Instance!.roadData.pieceControllerTemplateList[kind].Template, parent: parent);
            piece = made.GetComponent<PieceController>()!;
            piece.Kind = kind;
        }
        piece.OnSpawn();
        return piece;
    }

    /// <summary>Takes a piece back: restored, switched off and parked under the pool.</summary>
    public void Despawn(PieceController piece)
    {
        if (!piece.IsAlive || !piece.GameObject.ActiveSelf) return;
        piece.OnDespawn();
        piece.GameObject.SetActive(false);
        piece.Transform.SetParent(Transform, worldPositionStays: false);
        FreeOf(piece.Kind).Push(piece);
    }

    private Stack<PieceController> FreeOf(int kind)
    {
        while (free.Count <= kind) free.Add(new Stack<PieceController>());
        return free[kind];
    }
}
