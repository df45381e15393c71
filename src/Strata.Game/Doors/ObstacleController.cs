using Strata.Game.Player;
using Strata.Game.Shared;

namespace Strata.Game.Doors;

/// <summary>
/// An obstacle on the track: each time the runner runs into it the runner recoils (the movement's push-back),
/// up to <see cref="maxTouch"/> times; on the last of them the obstacle sinks into the ground and stops acting.
/// </summary>
public sealed class ObstacleController : Behaviour
{
    public const string HitsCounter = "obstacleHits";
    public const string SunkCounter = "obstaclesSunk";
    public const float HalfWidth = Content.Records.ObstacleLayout.Width / 2f;
    private const float SinkSeconds = 0.45f;

    public int maxTouch = 3;
    /// <summary>
    /// Local height the mesh sinks to, under the obstacle's own object. The object keeps to its stage's depth,
    /// so a sunk mesh stays sunk when the stage sinks or starts deeper.
    /// </summary>
    public float yPosition = -1.2f;
    public Transform? obstacleMeshTransform;
    public Animator? animator;
    public int touchCount;
    public bool isObstacleOpen = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isObstacleOpen || !other.CompareTag(PlayerTemplate.PlayerTag)) return;
        if (touchCount >= maxTouch)
        {
            Close();
            return;
        }
        touchCount += 1;
        MovementController.Instance?.BackMove();
        RunCounters.Add(HitsCounter);
        if (touchCount >= maxTouch) Close();
    }

    private void Close()
    {
        if (animator != null) animator.enabled = false;
        isObstacleOpen = false;
        RunCounters.Add(SunkCounter);
        if (obstacleMeshTransform != null)
            Tween.MoveLocalY(obstacleMeshTransform, yPosition, SinkSeconds).SetEase(EaseType.InBack);
    }
}
