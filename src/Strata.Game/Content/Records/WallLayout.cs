namespace Strata.Game.Content.Records;

/// <summary>A wall: how wide it stands and how many times it pushes the runner back before it falls.</summary>
public sealed class WallLayout : HazardLayout
{
    public const int MaxHealth = 10;

    public float width = 1.8f;
    public int health = 2;

    public override float Depth => 0.5f;

    public override float HalfWidth => width / 2f;

    public override void Validate(ContentValidator check)
    {
        check.Require(width is >= 0.6f and <= 2f * TrackHalfWidth, nameof(width), $"must be between 0.6 and {2f * TrackHalfWidth} (is {width})");
        base.Validate(check);
        check.Require(health is >= 1 and <= MaxHealth, nameof(health), $"must be between 1 and {MaxHealth} (is {health})");
    }
}
