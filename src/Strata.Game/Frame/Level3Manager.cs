using Strata.Game.Content.Records;

namespace Strata.Game.Frame;

/// <summary>
/// The level manager of the third level kind: like <see cref="LevelManager"/>, but its counter is used as the index
/// itself, and it keeps no status flags.
/// </summary>
public sealed class Level3Manager : NonPersistentSingleton<Level3Manager>, ILevelManager
{
    public bool testMode;
    public LevelType1? levelType1ToTest;
    public Level3Creator? levelCreator;
    public LevelType levelType;
    public LevelType1[] allLevels = [];
    public LevelType1[] repeatLevels = [];
    public LevelType1? currentLevelType1Content;

    protected override void Awake()
    {
        if (!Register()) return;
        Initialize();
    }

    private void Initialize()
    {
        SetupLevelIndex();
        levelCreator!.CreateLevel();
        GameFlowActions.Instance!.LevelCreated();
    }

    public void SetupLevelIndex()
    {
        var counter = SaveSystem.Instance!.currentLevelsForEachGameType[(int)levelType];
        if (testMode)
        {
            currentLevelType1Content = levelType1ToTest;
            return;
        }
        currentLevelType1Content = counter < allLevels.Length
            ? allLevels[counter]
            : repeatLevels[counter % repeatLevels.Length];
    }
}
