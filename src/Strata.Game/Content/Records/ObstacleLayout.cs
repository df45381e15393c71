namespace Strata.Game.Content.Records;

/// <summary>An obstacle: how many times it makes the runner recoil before it sinks.</summary>
public sealed class ObstacleLayout : HazardLayout
{
    public const float Width = 1.2f;
    public const int MaxTouches = 10;

    public int maxTouch = 3;

    public override float Depth => Width;

    public override float HalfWidth => Width / 2f;

    public override void Validate(ContentValidator check)
    {
        base.Validate(check);
        check.Require(maxTouch is >= 1 and <= MaxTouches, nameof(maxTouch), $"must be between 1 and {MaxTouches} (is {maxTouch})");
    }
}
