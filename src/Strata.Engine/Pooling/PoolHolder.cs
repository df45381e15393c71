namespace Strata.Engine;

/// <summary>Sits on the pool's holder; when the scene that holds it goes, the pool forgets everything.</summary>
internal sealed class PoolHolder : Component
{
    internal override void OnDead() => ObjectPool.OnHolderDead(this);
}
