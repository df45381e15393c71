using Strata.Game.Player;

namespace Strata.Game.Screens;

/// <summary>
/// Fills the level bar with the distance run: the share of the way from where the runner started to the
/// finish line. The finish line is looked up until the level's copy is placed, and read every frame, since
/// stairs move the stages ahead (and the line with them) while the runner walks down.
/// </summary>
public sealed class LevelDistanceProgress : Behaviour
{
    public ProgressBar progressBar = null!;

    private Transform? finishLine;
    private Transform? runner;
    private float startZ;

    protected override void Update()
    {
        if (runner == null)
        {
            var movement = MovementController.Instance;
            if (movement == null) return;
            runner = movement.forwardMovementObject;
            startZ = runner.Position.Z;
        }
        if (finishLine == null || !finishLine.GameObject.IsAlive)
        {
            finishLine = GameObject.FindWithTag(PlayerInteractableControl.FinishLineTag)?.Transform;
            if (finishLine == null) return;
        }
        var length = finishLine.Position.Z - startZ;
        if (length <= 0f) return;
        var share = Math.Clamp((runner.Position.Z - startZ) / length, 0f, 1f);
        // Only forward: the bar never empties when the runner hops back at the end.
        if (share > progressBar.targetProgress) progressBar.SetProgress(share);
    }
}
