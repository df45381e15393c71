
using Strata.Game.Flow;

namespace Strata.Game.Doors;

/// <summary>
/// Moves an object, such as a door, to and fro between two patrol points while the game runs, and lets it
/// drift forward once it has been hit. The points are kept in the parent's space, so an object on a stage
/// that slides forward behind a staircase keeps patrolling on its stage.
/// </summary>
public sealed class ObjectMovementController : Behaviour
{
    private const float Arrived = 0.01f;

    /// <summary>The two patrol points, siblings of the moving object under the same parent.</summary>
    public Transform[] positionTransforms = new Transform[2];
    public float moveSpeed = 2f;
    public bool isMoveOpen = true;
    public bool isTriggerMovementOpen;
    public float triggerMoveSpeed = 0.75f;

    private readonly Vector3[] positions = new Vector3[2];
    private bool isOpen;
    private bool isTriggerMove;
    private bool isRight;
    private bool subscribed;

    public bool IsRunning => isOpen;
    public bool IsDrifting => isTriggerMove;

    protected override void Start()
    {
        for (var i = 0; i < positions.Length && i < positionTransforms.Length; i++)
            if (positionTransforms[i] != null) positions[i] = positionTransforms[i].LocalPosition;
        GameManager.OnGameStart += MovementOpen;
        subscribed = true;
        // A door made after the run has started joins it at once.
        if (GameManager.Instance is { isGameStarted: true }) isOpen = true;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        GameManager.OnGameStart -= MovementOpen;
        subscribed = false;
    }

    /// <summary>The game manager's start switch; a closed door also switches its movement off.</summary>
    public void MovementOpen(bool open) => isOpen = open;

    /// <summary>A hit: a door that may drift stops patrolling and drifts forward.</summary>
    public void TriggerMovementOpen()
    {
        if (!isTriggerMovementOpen) return;
        isMoveOpen = false;
        isTriggerMove = true;
    }

    protected override void Update()
    {
        if (!isOpen) return;
        var p = Transform.LocalPosition;
        if (isMoveOpen)
        {
            var goal = positions[isRight ? 1 : 0];
            goal.Y = p.Y;
            var to = goal - p;
            var distance = to.Length();
            var step = moveSpeed * Time.deltaTime;
            Transform.LocalPosition = distance <= step ? goal : p + to / distance * step;
            if (Vector3.Distance(Transform.LocalPosition, goal) < Arrived) isRight = !isRight;
        }
        else if (isTriggerMovementOpen && isTriggerMove)
        {
            Transform.LocalPosition = p + Vector3.UnitZ * (triggerMoveSpeed * Time.deltaTime);
        }
    }
}
