namespace Strata.Game.Content.Records;

/// <summary>A booster pad: fast (it speeds the runner up) or slow, and how long it is along the track.</summary>
public sealed class BoosterLayout : HazardLayout
{
    public const float Width = 1.8f;

    public bool isPositive = true;
    public float length = 3f;

    public override float Depth => length;

    public override float HalfWidth => Width / 2f;

    public override void Validate(ContentValidator check)
    {
        base.Validate(check);
        check.Require(length is >= 1f and <= 12f, nameof(length), $"must be between 1 and 12 (is {length})");
    }
}
