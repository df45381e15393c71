
using Strata.Game.Flow;
using Strata.Game.Saving;

namespace Strata.Game.DevTools;

/// <summary>
/// Developer level shortcuts: N wins the level at once, through the game manager's level end (so a second
/// press does nothing), and two inspector switches raise the test events.
/// </summary>
public sealed class TestControlBehaviour : Behaviour
{
    public const Key WinKey = Key.N;

    public bool simulateWin;
    public bool simulateFail;

    protected override void Update()
    {
        if (Input.GetKeyDown(WinKey)) GameManager.Instance?.LevelEnd(true);
    }

    protected override void OnValidate()
    {
        var actions = TestActions.Instance;
        if (actions == null) return;
        if (simulateWin)
        {
            simulateWin = false;
            actions.LevelCompleted(LevelType.LevelType_1);
        }
        if (simulateFail)
        {
            simulateFail = false;
            actions.LevelFailed();
        }
    }
}
