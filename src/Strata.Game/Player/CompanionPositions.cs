namespace Strata.Game.Player;

/// <summary>A companion's slot beside the runner; at the finish line it closes in to its final-stage place.</summary>
public sealed class CompanionPositions : Behaviour
{
    private const float MoveTime = 0.2f;

    /// <summary>The local position the slot moves to at the finish line.</summary>
    public Vector3 goPos;

    public void MoveMoveMove() => Tween.MoveLocal(Transform, goPos, MoveTime);
}
