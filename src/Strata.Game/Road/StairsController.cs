using Strata.Game.Device;
using Strata.Game.Player;
using Strata.Game.Shared;

namespace Strata.Game.Road;

/// <summary>
/// A staircase down to the next stage. When the runner reaches it with stairs earned in its side game, the
/// gate drops away, the steps grow, the runner walks down them while the stages ahead move forward and sink,
/// and the floor counter counts the floors.
/// </summary>
public sealed class StairsController : Behaviour
{
    public const float GateDrop = 3.5f;
    public const float GateDropTime = 0.4f;
    public const float GateLife = 1f;
    /// <summary>Seconds between one floor being counted and the next.</summary>
    public const float FloorInterval = 0.3f;
    /// <summary>Seconds per stair that the runner waits after the last floor is counted.</summary>
    public const float SettlePerStair = 0.2f;

    public Transform stairsParent = null!;
    public BoxCollider collider = null!;
    public List<Transform> playerMovementTransforms = new();
    public StageController? stageController;
    public GameObject? gate;
    public RoadData roadData = null!;

    private WaitForSeconds? floorWait;
    private WaitForSeconds? settleWait;

    protected override void Start() => stageController = GetComponentInParent<StageController>();

    /// <summary>Opens the staircase for good with <paramref name="count"/> stairs; with none it stays closed.</summary>
    public void OpenStairs(int count)
    {
        if (count == 0) return;
        RunCounters.Add("stairsTaken", count);
        collider.enabled = false;
        StartCoroutine(StairsSequence(count));
        CloseGate();
    }

    private void CloseGate()
    {
        HapticManager.Instance?.HeavyImpact();
        var ownBox = GetComponent<BoxCollider>();
        if (ownBox != null) ownBox.enabled = false;
        if (gate == null) return;
        Tween.MoveY(gate.Transform, Transform.Position.Y - GateDrop, GateDropTime).SetEase(EaseType.InBack);
        Destroy(gate, GateLife);
    }

    private IEnumerator StairsSequence(int count)
    {
        var player = PlayerController.Instance;
        player?.PlayerDown(count);
        player?.PlayerEnterSideGame();
        stageController?.MoveOpen(count);

        var template = roadData.stairController.Template;
        for (var j = 0; j < count; j++)
        {
            var step = Instantiate(template, parent: stairsParent);
            playerMovementTransforms.Add(step.Transform);
            step.GetComponent<StairController>()!.Index = j;
        }

        stageController?.ChangeDepthOpen(count);

        floorWait ??= new WaitForSeconds(FloorInterval);
        for (var i = 0; i < count; i++)
        {
            var floor = FloorUI.Instance;
            if (floor != null) floor.FloorIndex += 1;
            SoundManager.Play(SoundEffect.StairStep);
            yield return floorWait;
        }

        settleWait ??= new WaitForSeconds(0f);
        settleWait.Seconds = count * SettlePerStair;
        yield return settleWait;
        PlayerController.Instance?.PlayerExitSideGame();
    }
}
