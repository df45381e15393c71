namespace Strata.Game.EndGame;

/// <summary>A loose part of a barrel's model: on a hit it jumps out and back, once its last jump is over.</summary>
public sealed class BarrelPart : Behaviour
{
    private const float JumpTime = 0.2f;

    /// <summary>Where the part sat when it first ran; recorded, not used further.</summary>
    public Vector3 firstPos;
    /// <summary>The local position the part jumps to.</summary>
    public Vector3 movementPos;

    protected override void Start() => firstPos = Transform.LocalPosition;

    public void Move()
    {
        if (Tween.IsTweening(Transform)) return;
        Tween.MoveLocal(Transform, movementPos, JumpTime).SetLoops(2, LoopType.Yoyo);
    }
}
