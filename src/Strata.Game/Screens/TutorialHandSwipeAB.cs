/*
 * Moves a hand object between waypoints in a loop driven by Update. Start hides the mesh and calls
 * StartTutorial, which puts the hand at the first waypoint and shows it. Update then glides it
 * from waypoint to waypoint and, once the index passes the last, counts the rest time and calls
 * StartTutorial again.
 */
namespace Strata.Game.Screens;

/// <summary>
/// A hand in the world that glides along its waypoints, rests at the last one and starts over, until it is
/// switched off. It starts by itself.
/// </summary>
public sealed class TutorialHandSwipeAB : Behaviour
{
    /// <summary>
    /// Compared with a squared distance, so a waypoint counts as reached within about 0.14 units
    /// (the root of 0.02).
    /// </summary>
    private const float ArriveSqr = 0.02f;

    public float movementSpeed = 5f;
    public float delayBeforeRestart = 2.5f;
    public Vector3 followOffset;
    public Transform[]? waypoints;
    public bool shouldMove;
    public MeshRenderer? mr;
    public int waypointCount;
    public int currentWaypointIndex;
    public float timer;
    public Vector3 currentTargetPosition;

    protected override void Start()
    {
        mr = GetComponent<MeshRenderer>();
        if (mr != null) mr.enabled = false;
        shouldMove = false;
        StartTutorial();
    }

    /// <summary>Back to the first waypoint and off again; without waypoints it warns and stays hidden.</summary>
    public void StartTutorial()
    {
        if (waypoints is not { Length: > 0 })
        {
            Debug.LogWarning("Please provide waypoints to TutorialHand!");
            return;
        }
        Transform.Position = waypoints[0].Position + followOffset;
        // The hand already stands on waypoint 0, so the first target is 1. With a single waypoint
        // the index equals the count at once, and the hand just rests and restarts there.
        currentWaypointIndex = 1;
        timer = 0f;
        waypointCount = waypoints.Length;
        shouldMove = true;
        if (mr != null) mr.enabled = true;
    }

    /// <summary>
    /// StartTutorial does not switch the object back on, so activate it before starting again.
    /// </summary>
    public void DisableTutorial()
    {
        shouldMove = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!shouldMove || waypoints == null) return;
        if (currentWaypointIndex >= waypointCount)
        {
            timer += Time.deltaTime;
            if (timer >= delayBeforeRestart) StartTutorial();
            return;
        }
        currentTargetPosition = waypoints[currentWaypointIndex].Position;
        if (Vector3.DistanceSquared(Transform.Position, currentTargetPosition + followOffset) < ArriveSqr)
        {
            currentWaypointIndex++;
            // Past the last waypoint there is no next target to read; the following frames count
            // the rest instead.
            if (currentWaypointIndex >= waypointCount) return;
            currentTargetPosition = waypoints[currentWaypointIndex].Position;
        }
        Transform.Position = MoveTowards(Transform.Position, currentTargetPosition + followOffset, movementSpeed * Time.deltaTime);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        // Landing exactly on the target when it is within one step prevents overshoot, and the
        // zero check avoids dividing by a zero length.
        return distance <= maxStep || distance == 0f ? to : from + delta / distance * maxStep;
    }
}
