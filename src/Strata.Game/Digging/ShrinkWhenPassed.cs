using Strata.Game.Player;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Digging;

/// <summary>
/// Shrinks its object away once the runner has come a little past it. The chest's board has shown its stairs by
/// the time the runner reaches the staircase; after that, close to the camera, it would only cover the way down.
/// </summary>
public sealed class ShrinkWhenPassed : Behaviour, ISleepsAhead
{
    /// <summary>How far past the object the runner is when it goes.</summary>
    public float distance = 1f;
    public float shrinkTime = 0.2f;

    private bool gone;

    protected override void Update()
    {
        if (gone || MovementController.Instance == null || !Extension.GetPlayerDistance(Transform, distance)) return;
        gone = true;
        Tween.Scale(Transform, 0f, shrinkTime).SetEase(EaseType.InQuad);
    }
}
