namespace Strata.Game.Road;

/// <summary>One diggable road; the runner's contacts make it the active road. Filled in by the digging work.</summary>
public sealed class RoadController : Behaviour, IDamageable
{
}
