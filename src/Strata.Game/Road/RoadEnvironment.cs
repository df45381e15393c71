
namespace Strata.Game.Road;

/// <summary>
/// A road's scenery anchor: one piece of scenery on each side of the road, picked at random. It stands well out
/// from the road, so the wide view of a landscape window meets it only far ahead, small, not in its near corners.
/// </summary>
public sealed class RoadEnvironment : Behaviour
{
    public static readonly Vector3 RightSpot = new(13f, 0f, 7f);
    public static readonly Vector3 LeftSpot = new(-13f, 0f, 7f);

    /// <summary>Not used.</summary>
    public bool isRight;
    public RoadData roadData = null!;

    protected override void Start() => CreateEnvironment();

    private void CreateEnvironment()
    {
        var environments = roadData.Environments;
        // The content check allows none or all four; with none the road stands bare.
        if (environments is not { Count: 4 }) return;
        Place(environments[Rng.Range(0, 2)].Template, RightSpot);
        Place(environments[Rng.Range(2, 4)].Template, LeftSpot);
    }

    private void Place(Template template, Vector3 localPosition)
    {
        var go = Instantiate(template, parent: Transform);
        go.Transform.LocalPosition = localPosition;
    }
}
