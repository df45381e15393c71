using Strata.Game.Device;
using Strata.Game.Digging;
using Strata.Game.Player;
using Strata.Game.Shared;

namespace Strata.Game.Road;

/// <summary>
/// A staircase down to the next stage. When the runner reaches it with stairs earned in its side game, the
/// gate drops away, the steps grow, the runner walks down them while the stages ahead move forward and sink,
/// and the floor counter counts the floors. With none earned nothing opens, but the gate still sinks out of the
/// runner's way as it comes up, so the runner never walks through a wall.
/// </summary>
public sealed class StairsController : Behaviour, ISleepsAhead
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
    private SideGameEnter? sideGame;
    private bool gateCleared;

    /// <summary>True once the gate sank out of the way of a runner who earned no stairs.</summary>
    public bool GateCleared => gateCleared;

    protected override void Start()
    {
        stageController = GetComponentInParent<StageController>();
        sideGame = GetComponent<SideGameEnter>();
    }

    // Watches the runner come up while nothing is earned; the chest may still fill before it arrives.
    protected override void Update()
    {
        if (gateCleared || gate == null || !collider.enabled) return;
        if ((sideGame?.GetStairCount() ?? 0) != 0) return;
        if (MovementController.Instance?.HorizontalMovementObject == null) return;
        if (!Extension.GetPlayerDistance(Transform, -roadData.staircase.clearLead)) return;
        ClearGate();
    }

    /// <summary>
    /// Opens the staircase for good with <paramref name="count"/> stairs. With none it stays closed (it can be
    /// reached again and builds nothing) and only its gate sinks out of the way.
    /// </summary>
    public void OpenStairs(int count)
    {
        if (count == 0)
        {
            ClearGate();
            return;
        }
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
        // A gate already sinking for no stairs hands over to the drop: the chest filled at the last moment.
        Tween.Kill(gate.Transform);
        gate.SetActive(true);
        Tween.MoveY(gate.Transform, Transform.Position.Y - GateDrop, GateDropTime).SetEase(EaseType.InBack);
        Destroy(gate, GateLife);
    }

    // The gate goes under the ground, eased so it is out of the way at once, and is hidden there.
    private void ClearGate()
    {
        if (gateCleared || gate == null) return;
        gateCleared = true;
        var sunk = gate;
        Tween.MoveY(sunk.Transform, Transform.Position.Y - GateDrop, roadData.staircase.clearSeconds)
            .SetEase(EaseType.OutCubic)
            .OnComplete(() => { if (sunk.IsAlive) sunk.SetActive(false); });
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
