using Strata.Game.Doors;
using Strata.Game.Flow;
using Strata.Game.Player;

namespace Strata.Game.Screens;

/// <summary>
/// A new player's hint before the first fire door: once the run is under way (the start screen's own swipe
/// hint has gone by then) and the first door ahead comes near, the hand drags from the runner's lane towards
/// the door (of a pair side by side, the one that gives most: a first lesson should not lead into a loss). The player's next touch ends it, or at the latest the runner reaching the door; then the
/// tutorial counts as done and does not come back.
/// </summary>
public sealed class FirstDoorTutorial : Behaviour
{
    /// <summary>How far before the door the hand comes up.</summary>
    public float showDistance = 16f;
    /// <summary>
    /// Where the drag starts and ends, ahead of the runner, and how high over the road the hand glides. The
    /// drawn hand is kept on the screen between the runner's helmet (<see cref="headHeight"/> over the runner)
    /// and the foot of the door, so these only set where it would be with room to spare.
    /// </summary>
    public float startAhead = 1.4f;
    public float endAhead = 2.6f;
    public float handHeight = 2.3f;
    public float headHeight = 2.1f;
    /// <summary>Doors this close to each other along the track count as one pair, side by side.</summary>
    public float pairSpan = 0.5f;
    /// <summary>
    /// Once the door is this close the hand has made its point and goes, so it never lies over the door's value
    /// board as the door fills the view; the words stay until the door is reached.
    /// </summary>
    public float handLeaveDistance = 5f;
    /// <summary>Seconds from the start of the run before the hint may come up: the upgrade row slides away first.</summary>
    public float startDelay = 0.6f;
    /// <summary>A drag shorter than this would hardly show: it then starts from the door's other side.</summary>
    public float minDrag = 1.2f;

    public TutorialHandSwipeAB? hand;
    public Transform? from;
    public Transform? to;
    public TutorialManager? manager;
    /// <summary>Points the drawn hand keeps clear of on the screen: over the runner's helmet, and the door's foot.</summary>
    public Transform? runnerHead;
    public Transform? doorFoot;

    private DoorType1Controller? door;
    private int shownFrame = -1;
    private float startedAt = -1f;
    private bool done;

    public bool IsShowing => door != null && !done;

    protected override void Start() => done = TutorialManager.IsEnded;

    protected override void Update()
    {
        if (done || MovementController.Instance?.HorizontalMovementObject is not { } runner) return;
        var at = runner.Position;
        // The path follows the runner along the track; its lanes stay put.
        Transform.Position = new Vector3(0f, at.Y, at.Z);
        if (runnerHead != null) runnerHead.Position = at + new Vector3(0f, headHeight, 0f);
        if (door == null) { TryShow(at); return; }
        if (doorFoot != null && door.IsAlive) doorFoot.Position = new Vector3(door.Transform.Position.X, at.Y, door.Transform.Position.Z);
        var ended = (Input.PointerWentDown && Time.frameCount > shownFrame) || !door.IsAlive || at.Z >= door.Transform.Position.Z
            || GameManager.Instance is { isGameFinished: true };
        if (ended) { End(); return; }
        if (door.Transform.Position.Z - at.Z < handLeaveDistance) HideHand();
    }

    private void HideHand()
    {
        if (hand == null || !hand.GameObject.ActiveSelf) return;
        hand.DisableTutorial();
        manager?.handImage?.SetActive(false);
    }

    private void TryShow(Vector3 runner)
    {
        if (GameManager.Instance is not { isGameStarted: true }) return;
        if (startedAt < 0f) startedAt = Time.time;
        if (Time.time - startedAt < startDelay || FirstDoorAhead(runner.Z, pairSpan) is not { } next) return;
        var doorAt = next.Transform.Position;
        if (doorAt.Z - runner.Z > showDistance) return;
        door = next;
        shownFrame = Time.frameCount;
        var startX = MathF.Abs(runner.X - doorAt.X) >= minDrag ? runner.X : doorAt.X + (doorAt.X > 0f ? -1f : 1f) * (minDrag + 0.6f);
        if (from != null) from.LocalPosition = new Vector3(startX, handHeight, startAhead);
        if (to != null) to.LocalPosition = new Vector3(doorAt.X, handHeight, endAhead);
        if (hand != null)
        {
            hand.GameObject.SetActive(true);
            hand.StartTutorial();
        }
        manager?.StartTutorial();
    }

    /// <summary>
    /// The open fire door nearest ahead of the runner; of doors side by side there (within
    /// <paramref name="pairSpan"/> along the track), the one with the highest value.
    /// </summary>
    public static DoorType1Controller? FirstDoorAhead(float runnerZ, float pairSpan = 0.5f)
    {
        DoorType1Controller? first = null;
        var live = DoorType1Controller.Live;
        // By index: this runs every frame until the hand comes up, and an enumerator through the interface would be garbage.
        for (var i = 0; i < live.Count; i++)
        {
            var candidate = live[i];
            if (!candidate.IsDoorOpen || !candidate.GameObject.ActiveInHierarchy) continue;
            var z = candidate.Transform.Position.Z;
            if (z <= runnerZ) continue;
            if (first == null) { first = candidate; continue; }
            var firstZ = first.Transform.Position.Z;
            var beside = MathF.Abs(z - firstZ) <= pairSpan;
            if (beside ? candidate.MainValue > first.MainValue : z < firstZ) first = candidate;
        }
        return first;
    }

    private void End()
    {
        done = true;
        hand?.DisableTutorial();
        manager?.EndTutorial();
    }
}
