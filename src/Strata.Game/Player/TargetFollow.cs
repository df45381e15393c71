namespace Strata.Game.Player;

/// <summary>Keeps an object at a fixed offset from a target, optionally at its own starting height.</summary>
public sealed class TargetFollow : Behaviour
{
    public bool keepStartingYPosition;
    public Vector3 followOffset;
    public Transform followTarget = null!;
    private float startingYPosition;

    protected override void Start() => startingYPosition = Transform.Position.Y;

    protected override void Update()
    {
        var position = followTarget.Position + followOffset;
        if (keepStartingYPosition) position.Y = startingYPosition;
        Transform.Position = position;
    }

    // A designer moving the offset sees the result at once; the height rule applies only in play.
    protected override void OnValidate()
    {
        if (followTarget != null) Transform.Position = followTarget.Position + followOffset;
    }
}
