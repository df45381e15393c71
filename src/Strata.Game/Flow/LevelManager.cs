using Strata.Game.Content;
using Strata.Game.Content.Records;
using Strata.Game.Generator;
using Strata.Game.Saving;
using Strata.Game.Shared;

namespace Strata.Game.Flow;

/// <summary>
/// Chooses the level content of the scene from the stored counter of its level kind, hands it to the creator
/// and announces that the level is created. Later levels than <see cref="allLevels"/> holds are made by the
/// <see cref="generator"/> from their number (see <see cref="LevelChoice"/>).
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
    /// <summary>Makes the levels past <see cref="allLevels"/>; without it they cycle through <see cref="repeatLevels"/>.</summary>
    public GeneratorData? generator;
    /// <summary>The layout the generator made for this scene's level, or null when it plays a hand-made one.</summary>
    public LevelLayout? currentGeneratedLayout;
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
        currentLevelType1Content = LevelChoice.HandMade(allLevels, repeatLevels, generator, counter);
        if (currentLevelType1Content != null) return;
        try
        {
            currentGeneratedLayout = LevelChoice.Generated(generator!, counter);
            currentLevelType1Content = new LevelType1 { name = currentGeneratedLayout.name, levelIndex = GeneratedLevelIndex };
        }
        catch (ContentException e)
        {
            // A knob that makes a bad level must not stop the game: the player gets the last hand-made level.
            Debug.LogError($"LevelManager: {e.Message}; level {counter} plays the last hand-made level instead.");
            currentLevelType1Content = allLevels[^1];
        }
    }

    /// <summary>The template index a generated level's content carries: it has no template of its own in the list.</summary>
    public const int GeneratedLevelIndex = -1;

    private void LevelStarted() => levelStarted = true;
}
