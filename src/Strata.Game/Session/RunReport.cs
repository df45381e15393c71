using System.Text.Json;
using Strata.Game.Economy;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Scenes;
using Strata.Game.Shared;

namespace Strata.Game.Session;

/// <summary>
/// Watches a run (levels played and won, frame-step times) and writes a JSON summary at exit:
/// levels, frames, game seconds, frame-step median / 99th percentile / max, caught exceptions, logged errors,
/// every stored key with its value, and the run's counters.
/// </summary>
public sealed class RunReport
{
    private readonly List<double> stepMs = new(1 << 16);
    private GameFlowActions? watchedHub;
    private int framesSeen;
    private readonly List<LevelSeconds> levelSeconds = new();
    private double startedAt = -1;
    private int startedLevel;
    private LevelPace? pace;
    private LevelTally tally;
    private (bool Generated, string Hash) startedLayout;

    /// <summary>
    /// One won level: its number, the game seconds from the first touch to the victory panel, the idle seconds
    /// before the finish line, the money earned before the claim and the part of it earned on the run-out, the
    /// longest stretch before the finish with nothing happening and the idle seconds of the opening 20 s; then,
    /// for balancing, the money the victory claim added, each upgrade's level as the level ended, and the doors
    /// passed and stairs taken in it; whether the generator made it, and the hash of its layout.
    /// </summary>
    public readonly record struct LevelSeconds(int Level, double Seconds, double IdleSeconds = 0, float Money = 0, float RunOutMoney = 0,
        double LongestIdleSeconds = 0, double FirstIdleSeconds20 = 0, long Claimed = 0,
        IReadOnlyDictionary<string, int>? Upgrades = null, long DoorsPassed = 0, long StairsTaken = 0,
        bool Generated = false, string LayoutHash = "");

    public IReadOnlyList<LevelSeconds> Levels => levelSeconds;
    /// <summary>How the run was steered, in seconds of play per device.</summary>
    public SteerSeconds Steer { get; } = new();

    public int LevelsPlayed { get; private set; }
    public int LevelsWon { get; private set; }

    /// <summary>Raised after each won level with the number of levels won so far.</summary>
    public event Action<int>? LevelWon;
    /// <summary>Raised when the player moves on from a victory (NEXT), with the number of times so far.</summary>
    public event Action<int>? LevelLeft;
    private int levelsLeft;

    /// <summary>Starts watching; call once after the world is reset and before the first frame.</summary>
    public void Attach() => World.FrameEnded += OnFrameEnded;

    private void OnFrameEnded()
    {
        framesSeen++;
        stepMs.Add(World.LastStepTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency);
        StepPace();
        StepClaim();
        if (GameManager.Instance is { isGameStarted: true, isGameFinished: false }) Steer.Add(Input.SteeringDevice, Time.deltaTime);
        WatchVictoryPanel();
        var hub = GameFlowActions.Instance;
        if (hub == null || hub == watchedHub) return;
        watchedHub = hub;
        hub.onLevelStarted += () =>
        {
            LevelsPlayed++;
            startedAt = Time.timeAsDouble;
            pace = new LevelPace();
            tally = LevelTally.Begin();
            startedLevel = SaveSystem.Instance?.CurrentLevel() ?? LevelsPlayed;
            startedLayout = (LevelManager.Instance?.currentGeneratedLayout != null,
                GameManager.Instance?.currentLayout is { } layout ? LevelLayouts.Hash(layout) : "");
        };
        hub.onLevelCompleted += _ =>
        {
            LevelsWon++;
            LevelWon?.Invoke(LevelsWon);
        };
        hub.onNextLevel += () => LevelLeft?.Invoke(++levelsLeft);
    }

    private void StepPace()
    {
        if (startedAt < 0 || pace == null) return;
        var pastFinish = MovementController.Instance is { ClampSatateValue: MovementController.ClampSatate.FinalStage };
        pace.Step(Time.timeAsDouble, Time.deltaTime, LevelPace.CurrentActivity(), MoneyManager.Instance?.inGameMoney ?? 0, pastFinish);
    }

    // The level's time ends when the victory panel first shows, as a player would time it.
    private void WatchVictoryPanel()
    {
        if (startedAt < 0 || GameManager.Instance is not { isGameFinished: true } game) return;
        if (game.VictoryPanel is not { ActiveInHierarchy: true }) return;
        levelSeconds.Add(new LevelSeconds(startedLevel, Math.Round(Time.timeAsDouble - startedAt, 2),
            Math.Round(pace?.IdleSeconds ?? 0, 2), MathF.Round(pace?.Money ?? 0), MathF.Round(pace?.RunOutMoney ?? 0),
            Math.Round(pace?.LongestIdleSeconds ?? 0, 2), Math.Round(pace?.FirstIdleSeconds20 ?? 0, 2),
            Upgrades: LevelTally.UpgradeLevels(), DoorsPassed: tally.DoorsPassed, StairsTaken: tally.StairsTaken,
            Generated: startedLayout.Generated, LayoutHash: startedLayout.Hash));
        tally = tally.AtVictory();
        startedAt = -1;
    }

    // The claim comes after the panel shows: the last level's entry takes in what was claimed until the next starts.
    private void StepClaim()
    {
        if (startedAt >= 0 || levelSeconds.Count == 0 || tally.Claimed == levelSeconds[^1].Claimed) return;
        levelSeconds[^1] = levelSeconds[^1] with { Claimed = tally.Claimed };
    }

    /// <summary>Process start to the first frame of a level shown (or stepped, headless); null until then.</summary>
    public double? StartupSeconds { get; set; }
    /// <summary>What <see cref="StartupSeconds"/> ran up to.</summary>
    public string? StartupUntil { get; set; }

    /// <summary>What the report lists as stored: by default the store as it is.</summary>
    public Func<IReadOnlyDictionary<string, object>> StoredValues { get; set; } = () => Prefs.Snapshot();

    // JSON has no NaN or infinities; a damaged store may hold them, and they go out as "NaN" and "Infinity".
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public void Write(string path)
    {
        var sorted = stepMs.ToArray();
        Array.Sort(sorted);
        var report = new Dictionary<string, object?>
        {
            ["levelsPlayed"] = LevelsPlayed,
            ["levelsWon"] = LevelsWon,
            ["frames"] = framesSeen,
            ["gameSeconds"] = Math.Round(Time.timeAsDouble, 3),
            ["frameStepMs"] = new Dictionary<string, double>
            {
                ["median"] = Math.Round(Percentile.OfSorted(sorted, 50), 4),
                ["p99"] = Math.Round(Percentile.OfSorted(sorted, 99), 4),
                ["max"] = Math.Round(sorted.Length == 0 ? 0 : sorted[^1], 4),
            },
            ["exceptionsCaught"] = Faults.Count,
            ["errorsLogged"] = Debug.ErrorCount,
            ["audio"] = Audio.DeviceState,
            ["startupSeconds"] = StartupSeconds is { } startup ? Math.Round(startup, 3) : null,
            ["startupUntil"] = StartupUntil,
            ["stored"] = StoredValues(),
            ["counters"] = RunCounters.Snapshot(),
            ["steerPointer"] = Math.Round(Steer.Pointer, 2),
            ["steerKeyboard"] = Math.Round(Steer.Keyboard, 2),
            ["steerGamepad"] = Math.Round(Steer.Gamepad, 2),
            ["levels"] = levelSeconds.Select(l => new Dictionary<string, object>
            {
                ["level"] = l.Level, ["seconds"] = l.Seconds, ["idleSeconds"] = l.IdleSeconds,
                ["money"] = l.Money, ["runOutMoney"] = l.RunOutMoney,
                ["longestIdleSeconds"] = l.LongestIdleSeconds, ["firstIdleSeconds20"] = l.FirstIdleSeconds20,
                ["claimed"] = l.Claimed, ["upgrades"] = l.Upgrades ?? new Dictionary<string, int>(),
                ["doorsPassed"] = l.DoorsPassed, ["stairsTaken"] = l.StairsTaken,
                ["generated"] = l.Generated, ["layoutHash"] = l.LayoutHash,
            }).ToList(),
        };
        var json = JsonSerializer.Serialize(report, JsonOptions);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json + Environment.NewLine);
    }
}
