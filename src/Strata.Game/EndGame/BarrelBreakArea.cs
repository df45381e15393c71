using Strata.Game.Digging;

namespace Strata.Game.EndGame;

/// <summary>
/// The zone in front of and around a barrel where shovels strike it: every shovel that swings into it hits the
/// barrel with its level as power (unless the barrel has burst) and throws its break effect either way.
/// </summary>
public sealed class BarrelBreakArea : Behaviour
{
    public EndGameObjectController barrel = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.TryGetComponent(out ShovelScript shovel)) return;
        if (!barrel.Stop) barrel.CheckObjectHealth(shovel.shovelLevel);
        shovel.BarrelBreak();
    }
}
