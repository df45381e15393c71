using Strata.Game.Economy;

namespace Strata.Game.Road;

/// <summary>One stair step: it grows into place, and the first time the runner touches it, it sends a ball to the capacity bar and flashes.</summary>
public sealed class StairController : Behaviour
{
    public const float LayerHeight = 0.35f;
    public const float StepForward = 0.6f;
    public const float GrowTime = 0.5f;
    public const float GrowStagger = 0.075f;
    public const float BallHeight = 1.5f;
    public const float FlashTime = 0.6f;
    public const float FadeBackTime = 1.2f;

    public MeshRenderer renderer = null!;
    public int index;

    /// <summary>The step's place on the staircase (0 at the top); setting it places the step and starts its growth.</summary>
    public int Index
    {
        get => index;
        set
        {
            index = value;
            Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, -LayerHeight * value, StepForward * value);
            Transform.LocalScale = Vector3.Zero;
            Tween.Scale(Transform, 1f, GrowTime).SetDelay(GrowStagger * value).SetEase(EaseType.OutBack);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        CapacityManager.Instance?.SendBall(Transform.Position + new Vector3(0, BallHeight, 0));
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        Flash();
    }

    // Both of the step's first materials turn white together, then go back to their own colours together.
    private void Flash()
    {
        var sequence = Tween.Sequence(this);
        FlashMaterial(sequence, renderer.Material, first: true);
        if (renderer.ExtraMaterials.Count > 0) FlashMaterial(sequence, renderer.ExtraMaterials[0], first: false);
    }

    private void FlashMaterial(Sequence sequence, Material material, bool first)
    {
        var own = material.Color;
        var toWhite = Tween.Color(material, Color.White, FlashTime, this);
        var back = Tween.Color(material, own, FadeBackTime, this);
        if (first)
        {
            sequence.Append(toWhite);
            sequence.Append(back);
        }
        else
        {
            sequence.Insert(0f, toWhite);
            sequence.Insert(FlashTime, back);
        }
    }
}
