using Strata.Game.Road;

namespace Strata.Game.Digging;

/// <summary>A shovel that strikes the road under the runner. Filled in by the digging work.</summary>
public sealed class ShovelScript : Behaviour
{
    /// <summary>One strike attempt on a road the runner touches; the digging work fills it in.</summary>
    public void ShovelTrigger(IDamageable damage)
    {
    }
}
