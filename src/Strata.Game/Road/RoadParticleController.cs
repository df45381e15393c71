
namespace Strata.Game.Road;

/// <summary>A burst of crumbs at the bottom of its road whenever the road's depth changes, if the runner is near enough to see it.</summary>
public sealed class RoadParticleController : Behaviour
{
    public const float YDISTANCE = 0.35f;
    /// <summary>Bursts show only while the runner is less than this far in front of the road, or past it.</summary>
    public const float ShowDistance = -40f;

    public RoadController road = null!;
    public RoadData roadData = null!;

    protected override void OnEnable() => road.OnChangeRoadDepthIndex += CreateParticle;

    protected override void OnDisable() => road.OnChangeRoadDepthIndex -= CreateParticle;

    public void CreateParticle(int index)
    {
        if (!Extension.GetPlayerDistance(Transform, ShowDistance)) return;
        // Placed before it goes live, since the burst is thrown when it wakes.
        var local = new Vector3(0, -YDISTANCE * index, 0);
        var burst = Instantiate(roadData.roadExplosionParticle.Template, Transform.TransformPoint(local), null, Transform);
        burst.Transform.LocalPosition = local;
    }
}
