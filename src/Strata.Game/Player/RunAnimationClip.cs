namespace Strata.Game.Player;

/// <summary>
/// The runner's run cycle: while the animator's run bool is set the body bobs twice per stride and the arms
/// and legs swing against each other; when it clears, the pose eases back to standing instead of snapping.
/// </summary>
public sealed class RunAnimationClip : AnimatorClip
{
    private readonly int runId;
    private readonly Transform body;
    private readonly Transform leftArm;
    private readonly Transform rightArm;
    private readonly Transform leftLeg;
    private readonly Transform rightLeg;
    private readonly Vector3 bodyRest;
    private float phase;
    private float weight;

    public RunAnimationClip(string runParameter, Transform body, Transform leftArm, Transform rightArm, Transform leftLeg, Transform rightLeg)
    {
        runId = Animator.StringToHash(runParameter);
        this.body = body;
        this.leftArm = leftArm;
        this.rightArm = rightArm;
        this.leftLeg = leftLeg;
        this.rightLeg = rightLeg;
        bodyRest = body.LocalPosition;
    }

    /// <summary>Strides per second.</summary>
    public float StrideRate { get; init; } = 2.4f;
    public float BobHeight { get; init; } = 0.08f;
    public float SwingDegrees { get; init; } = 45f;
    public float LeanDegrees { get; init; } = 8f;
    /// <summary>How fast the cycle fades in and out, per second.</summary>
    public float BlendRate { get; init; } = 8f;

    /// <summary>0 standing, 1 in full stride.</summary>
    public float Weight => weight;

    public override void Tick(Animator animator, float deltaTime)
    {
        var running = animator.GetBool(runId);
        var goal = running ? 1f : 0f;
        if (!running && weight == 0f) return;
        weight = MoveTowards(weight, goal, BlendRate * deltaTime);
        phase = running ? (phase + StrideRate * deltaTime) % 1f : phase;

        var swing = MathF.Sin(phase * MathF.Tau);
        var bob = MathF.Abs(MathF.Cos(phase * MathF.Tau)) * BobHeight * weight;
        body.LocalPosition = bodyRest + new Vector3(0f, bob, 0f);
        body.LocalRotation = AboutX(LeanDegrees * weight);

        var limb = SwingDegrees * swing * weight;
        leftArm.LocalRotation = AboutX(limb);
        rightArm.LocalRotation = AboutX(-limb);
        leftLeg.LocalRotation = AboutX(-limb);
        rightLeg.LocalRotation = AboutX(limb);
    }

    private static Quaternion AboutX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));

    private static float MoveTowards(float value, float goal, float step)
        => MathF.Abs(goal - value) <= step ? goal : value + MathF.Sign(goal - value) * step;
}
