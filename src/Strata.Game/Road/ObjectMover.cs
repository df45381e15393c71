using Strata.Game.Economy;

namespace Strata.Game.Road;

/// <summary>Scenery of a stage that keeps to the depth of the stage's roads.</summary>
public sealed class ObjectMover : Behaviour
{
    /// <summary>Height of one layer, downwards.</summary>
    public const float YSIZE = -0.35f;
    public const float SmoothTime = 0.35f;

    public StageController? stageController;
    public float startY;
    public int index;

    /// <summary>The starting depth: the "Depth" upgrade's value as a whole number.</summary>
    public int Index => (int)(IncrementalManager.instance?.GetValue("Depth") ?? 0f);

    protected override void OnEnable()
    {
        startY = Transform.Position.Y;
        stageController = GetComponentInParent<StageController>();
        if (stageController != null) stageController.OnAllDepthChange += SetPosition;
    }

    protected override void OnDisable()
    {
        if (stageController != null) stageController.OnAllDepthChange -= SetPosition;
    }

    protected override void Start() => MoveYPosition(false, Index);

    /// <summary>Every road of the stage reports its new surface; only the first report of an index moves the object.</summary>
    public void SetPosition(int index) => MoveYPosition(true, index);

    public void MoveYPosition(bool isSmooth, int index)
    {
        if (index == this.index) return;
        this.index = index;
        Tween.MoveLocalY(Transform, startY + YSIZE * index, isSmooth ? SmoothTime : 0f).SetEase(EaseType.OutBack);
    }
}
