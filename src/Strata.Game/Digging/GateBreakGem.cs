namespace Strata.Game.Digging;

/// <summary>A gate across the conveyor that breaks every gem touching it, in flight or riding.</summary>
public sealed class GateBreakGem : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var gem = other.GetComponent<GemScript>();
        if (gem == null) return;
        Tween.Kill(gem.GameObject);
        Destroy(gem.GameObject);
    }
}
