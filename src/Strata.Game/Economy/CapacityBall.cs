namespace Strata.Game.Economy;

/// <summary>A ball from a stair step: it hops to the capacity bar's landing point and adds one to the count.</summary>
public sealed class CapacityBall : Behaviour
{
    private const float JumpHeight = 1f;
    private const float JumpTime = 1f;

    protected override void Start()
    {
        var manager = CapacityManager.Instance;
        if (manager?.capacityTarget == null) return;
        Transform.SetParent(manager.capacityTarget, worldPositionStays: true);
        Tween.JumpLocal(Transform, Vector3.Zero, JumpHeight, 1, JumpTime).OnComplete(Land);
    }

    private void Land()
    {
        CapacityManager.Instance?.AddResource();
        Destroy(GameObject);
    }
}
