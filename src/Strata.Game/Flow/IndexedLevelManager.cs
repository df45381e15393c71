using Strata.Game.Saving;
using Strata.Game.Shared;

namespace Strata.Game.Flow;

/// <summary>
/// The level managers of the second and third level kinds: like <see cref="LevelManager"/>, but the stored counter
/// is used as the index itself, and they keep no status flags.
/// </summary>
public abstract class IndexedLevelManager<TSelf, TCreator> : NonPersistentSingleton<TSelf>, ILevelManager
    where TSelf : IndexedLevelManager<TSelf, TCreator>
    where TCreator : class, ILevelCreator
{
    public bool testMode;
    public LevelType1? levelType1ToTest;
    public TCreator? levelCreator;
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
