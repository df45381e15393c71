
using Strata.Game.Flow;

namespace Strata.Game.Player;

/// <summary>Sets the runner animator's "Run" bool with the movement switch, so the legs move only while the runner does.</summary>
public sealed class RunnerAnimation : Behaviour
{
    public const string RunParameter = "Run";
    private static readonly int Run = Animator.StringToHash(RunParameter);

    public Animator animator = null!;

    protected override void OnEnable() => GameManager.OnMovement += SetRunning;
    protected override void OnDisable() => GameManager.OnMovement -= SetRunning;

    private void SetRunning(bool isRunning) => animator.SetBool(Run, isRunning);
}
