namespace Strata.Game.Content.Records;

/// <summary>
/// A fire door in a stage, standing across the track at (x, z) from the stage's start, with its hit zone
/// reaching back over the road in front of it. Two doors at the same z side by side are a linked pair.
/// </summary>
public sealed class FireDoorLayout : HazardLayout
{
    public const float Width = 2.2f;
    /// <summary>How far the hit zone reaches back from the door along the track: the road's last six rows.</summary>
    public const float ZoneDepth = 3.6f;
    /// <summary>The farthest a door's centre stands from the middle, so it stays over the road.</summary>
    public const float MaxX = 1.3f;
    public const float MaxValue = 500f;
    public const int MaxBarrier = 200;

    public DoorType type = DoorType.FireSpeed;
    /// <summary>The door's value at the start; below 0 the door is red.</summary>
    public float value = 10f;
    /// <summary>Hits the rock barrier takes before the door gives anything; 0 for no barrier.</summary>
    public int barrier;
    public DoorMoveLayout? move;

    /// <summary>How deep the door's frame is along the track.</summary>
    public override float Depth => 0.4f;

    public override float HalfWidth => Width / 2f;

    public override bool HasHitZone => true;

    public override void Validate(ContentValidator check)
    {
        base.Validate(check);
        check.InRange(x, -MaxX, MaxX, nameof(x));
        check.Require(Enum.IsDefined(type), nameof(type), $"must be FireSpeed or FireRange (is {type})");
        check.InRange(value, -MaxValue, MaxValue, nameof(value));
        check.Require(barrier is >= 0 and <= MaxBarrier, nameof(barrier), $"must be between 0 and {MaxBarrier} (is {barrier})");
        if (move != null) check.Nested(move, nameof(move));
    }
}
