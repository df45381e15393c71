using Strata.Game.Shared;

namespace Strata.Game.Road;

/// <summary>A group of lines that closes as a whole once the runner is 5 units past it.</summary>
public sealed class PieceLinesController : Behaviour, IWakesNear
{
    public const float CloseDistance = 5f;

    public PieceLineController[] pieceLines = Array.Empty<PieceLineController>();

    protected override void Start() => pieceLines = GetComponentsInChildren<PieceLineController>().ToArray();

    protected override void Update()
    {
        if (!Extension.GetPlayerDistance(Transform, CloseDistance)) return;
        foreach (var line in pieceLines) line.CloseLine();
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}
