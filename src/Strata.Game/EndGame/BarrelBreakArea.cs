using Strata.Game.Digging;

namespace Strata.Game.EndGame;

/// <summary>
/// The zone in front of and around a barrel where shovels strike it: every shovel that swings into it hits the
/// barrel with its level as power (unless the barrel has burst) and throws its break effect either way.
/// </summary>
public sealed class BarrelBreakArea : Behaviour
{
    public EndGameObjectController barrel = null!;
    private EndRoadController? road;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.TryGetComponent(out ShovelScript shovel)) return;
        if (!barrel.Stop) barrel.CheckObjectHealth(shovel.shovelLevel);
        // The effect rises from the road at the runner's feet: it is that road's dust.
        road ??= GetComponentInParent<EndRoadController>();
        shovel.BarrelBreak(road?.roadMesh.Material.Color);
    }
}
