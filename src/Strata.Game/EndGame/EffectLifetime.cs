namespace Strata.Game.EndGame;

/// <summary>An effect that removes itself once it has played out.</summary>
public sealed class EffectLifetime : Behaviour
{
    public float lifetime = 1.5f;

    protected override void Start() => Destroy(GameObject, lifetime);
}
