namespace Strata.Game.Content.Records;

/// <summary>How a door moves: to and fro across the road between two x positions, and forward once hit when it may drift.</summary>
public sealed class DoorMoveLayout : IContentRecord
{
    public const float MaxSpeed = 6f;

    /// <summary>The two patrol points' x, from the stage's centre line.</summary>
    public float from = -1.2f;
    public float to = 1.2f;
    public float speed = 2f;
    /// <summary>Whether a hit starts the door drifting forward instead of patrolling.</summary>
    public bool drift;
    public float driftSpeed = 0.75f;

    public void Validate(ContentValidator check)
    {
        check.InRange(from, -FireDoorLayout.MaxX, FireDoorLayout.MaxX, nameof(from));
        check.InRange(to, -FireDoorLayout.MaxX, FireDoorLayout.MaxX, nameof(to));
        check.Require(speed > 0f && speed <= MaxSpeed, nameof(speed), $"must be above 0 and at most {MaxSpeed} (is {speed})");
        check.InRange(driftSpeed, 0f, MaxSpeed, nameof(driftSpeed));
    }
}
