using Strata.Game.Saving;
using Strata.Game.Shared;

namespace Strata.Game.Flow;

/// <summary>
/// Keeps the level counters: reads them when the scene loads, advances and writes them out when a level is
/// completed, and erases them at quit when <see cref="resetSaveFile"/> is set.
/// </summary>
public sealed class SaveSystem : NonPersistentSingleton<SaveSystem>
{
    public bool resetSaveFile;
    /// <summary>Per-kind counters as stored when the scene loaded, indexed by <see cref="LevelType"/>.</summary>
    public List<int> currentLevelsForEachGameType = new();
    public int currentLevel;
    public bool levelCountIncreased;

    /// <summary>
    /// The level a run was told to start at (<c>--level</c>): played in place of the stored one until it is won,
    /// and the store is left alone till then. The win stores the level after it, as any won level does.
    /// </summary>
    public static int? StartLevel { get; set; }

    // Kept so that leaving works even when the hub is torn down first.
    private GameFlowActions? subscribedHub;

    protected override void Awake()
    {
        if (!Register()) return;
        currentLevelsForEachGameType = new List<int>();
        foreach (var levelType in Enum.GetValues<LevelType>())
            currentLevelsForEachGameType.Add(StoredRange.Int(PlayerPrefConstants.GameTypeKey(levelType), 1, 1, StoredRange.MaxLevel));
        currentLevel = StoredRange.Int(PlayerPrefConstants.CURRENT_LEVEL_KEY, 1, 1, StoredRange.MaxLevel);
        if (StartLevel is not { } start) return;
        // The runner has one level kind; its counter and the level number both say where to start.
        currentLevel = start;
        currentLevelsForEachGameType[(int)LevelType.LevelType_1] = start;
    }

    protected override void OnEnable()
    {
        subscribedHub = GameFlowActions.Instance!;
        subscribedHub.onLevelCompleted += LevelCompleted;
    }

    protected override void OnDisable()
    {
        if (subscribedHub != null) subscribedHub.onLevelCompleted -= LevelCompleted;
        subscribedHub = null;
    }

    /// <summary>The number of the level played in this scene, before and after it is completed.</summary>
    public int CurrentLevel() => levelCountIncreased ? currentLevel - 1 : currentLevel;

    private void LevelCompleted(LevelType levelType)
    {
        StartLevel = null;
        levelCountIncreased = true;
        currentLevel = Math.Min(currentLevel + 1, StoredRange.MaxLevel);
        // The loaded counter, not a running one: a second completion in the same scene stores the same value.
        Prefs.SetInt(PlayerPrefConstants.GameTypeKey(levelType), Math.Min(currentLevelsForEachGameType[(int)levelType] + 1, StoredRange.MaxLevel));
        Prefs.SetInt(PlayerPrefConstants.CURRENT_LEVEL_KEY, currentLevel);
        Prefs.Save();
    }

    protected override void OnApplicationQuit()
    {
        if (!resetSaveFile) return;
        foreach (var levelType in Enum.GetValues<LevelType>())
            Prefs.DeleteKey(PlayerPrefConstants.GameTypeKey(levelType));
        Prefs.DeleteKey(PlayerPrefConstants.CURRENT_LEVEL_KEY);
        Debug.Log("Reset save file successful!");
    }
}
