namespace Strata.Game.Shared;

/// <summary>A shovel the runner carries: offered whatever it touches that can be dug, it decides itself whether it strikes.</summary>
public interface IStriker
{
    /// <summary>One strike attempt on <paramref name="damage"/>.</summary>
    void ShovelTrigger(IDamageable damage);
}
