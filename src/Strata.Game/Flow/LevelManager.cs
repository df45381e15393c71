using Strata.Game.Saving;
using Strata.Game.Shared;

namespace Strata.Game.Flow;

/// <summary>
/// Chooses the level content of the scene from the stored counter of its level kind, hands it to the creator
/// and announces that the level is created. Later levels than <see cref="allLevels"/> holds cycle through
/// <see cref="repeatLevels"/>.
/// </summary>
public class LevelManager : NonPersistentSingleton<LevelManager>, ILevelManager
{
    public bool testMode;
    public LevelType1? levelType1ToTest;
    public LevelCreator? levelCreator;
    public LevelType levelType;
    public LevelType1[] allLevels = [];
    public LevelType1[] repeatLevels = [];
    public LevelType1? currentLevelType1Content;
    public bool levelCompleted;
    public bool gameOver;
    public bool levelStarted;

    protected override void Awake()
    {
        if (!Register()) return;
        Initialize();
    }

    protected virtual void Initialize()
    {
        SetupLevelIndex();
        levelCreator!.CreateLevel();
        var hub = GameFlowActions.Instance!;
        hub.LevelCreated();
        hub.onLevelStarted += LevelStarted;
    }

    public void SetupLevelIndex()
    {
        var counter = SaveSystem.Instance!.currentLevelsForEachGameType[(int)levelType];
        if (testMode)
        {
            currentLevelType1Content = levelType1ToTest;
            return;
        }
        var index = counter - 1;
        currentLevelType1Content = index < allLevels.Length
            ? allLevels[index]
            : repeatLevels[(index - allLevels.Length) % repeatLevels.Length];
    }

    private void LevelStarted() => levelStarted = true;
}
