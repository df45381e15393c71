namespace Strata.Game.Road;

/// <summary>What a shovel strike acts on. Filled in by the digging work (the strike and door hooks).</summary>
public interface IDamageable
{
}
