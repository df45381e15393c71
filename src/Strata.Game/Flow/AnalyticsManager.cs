using Strata.Game.Device;
using Strata.Game.Shared;

namespace Strata.Game.Flow;

/// <summary>
/// Reports level progress to the analytics service: created (as "started"), failed, and completed when the
/// player moves on to the next level, each with the number of the level played.
/// </summary>
public sealed class AnalyticsManager : NonPersistentSingleton<AnalyticsManager>
{
    public enum ProgressType
    {
        Start = 0,
        Complete = 1,
        Fail = 2,
    }

    private static IAnalyticsService? service;

    public string[] progressTypeStrings = [];

    /// <summary>Outlives scenes; the JSON-lines file in the data folder unless a host or test puts another in.</summary>
    public static IAnalyticsService Service
    {
        get => service ??= new JsonLinesAnalytics();
        set => service = value;
    }

    internal static void ResetService() => service = null;

    protected override void Awake()
    {
        if (!Register()) return;
        progressTypeStrings = ["Start", "Complete", "Fail"];
        var hub = GameFlowActions.Instance!;
        hub.onNextLevel += LevelCompleted;
        hub.onLevelFailed += LevelFailed;
        hub.onLevelCreated += LevelCreated;
        hub.onLevelStarted += LevelStarted;
    }

    protected override void Start() => Debug.LogWarning("Uncomment methods to enable analytics!");

    public void ProgressionEvents(ProgressType progressType) { }

    private void LevelCreated() => Service.LevelStarted(SaveSystem.Instance!.currentLevel);

    private void LevelFailed() => Service.LevelFailed(SaveSystem.Instance!.currentLevel);

    private void LevelCompleted()
    {
        var save = SaveSystem.Instance!;
        Service.LevelCompleted(save.levelCountIncreased ? save.currentLevel - 1 : save.currentLevel);
    }

    private void LevelStarted() { }
}
