namespace Strata.Game.Content.Records;

/// <summary>A stamina door across part of the track, with the level it starts at (from 1).</summary>
public sealed class StaminaDoorLayout : HazardLayout
{
    public const float Width = 2.4f;
    public const int MaxStartLevel = 32;

    public int startLevel = 1;

    public override float Depth => 0.4f;

    public override float HalfWidth => Width / 2f;

    public override bool HasHitZone => true;

    public override void Validate(ContentValidator check)
    {
        base.Validate(check);
        check.Require(startLevel is >= 1 and <= MaxStartLevel, nameof(startLevel), $"must be between 1 and {MaxStartLevel} (is {startLevel})");
    }
}
