using Strata.Game.Content;
using Strata.Game.Content.Records;

namespace Strata.Game.Generator;

/// <summary>
/// The knobs of the level generator (content/generator.json). Most are spans from the easiest generated level
/// to the hardest; where a level stands between them is its difficulty, which climbs over
/// <see cref="rampLevels"/> levels from <see cref="rampFrom"/> on and breathes by <see cref="wave"/>.
/// </summary>
public sealed class GeneratorData : IContentRecord
{
    /// <summary>The highest level number anything asks for: far past what a player reaches, and short of overflow.</summary>
    public const int MaxLevel = 100_000;
    public const float MaxWeight = 100f;
    public const int MaxWave = 32;
    public const int MaxBeds = 3;
    public const int MaxWords = 200;
    /// <summary>A stage's rows summed over its beds.</summary>
    public const int MaxStageRows = MaxBeds * RoadLayout.MaxRows;
    public const int MaxHazards = 3;
    public const int MaxPickupSeries = 4;

    /// <summary>Mixed into every level's random source: another seed gives another set of levels.</summary>
    public int seed;
    /// <summary>The level where the difficulty starts from easy.</summary>
    public int rampFrom = 12;
    /// <summary>How many levels the difficulty takes to climb from easy to hard.</summary>
    public int rampLevels = 240;
    /// <summary>
    /// Added to the difficulty level by level, round and round, on top of the climb: a hard level is followed by
    /// an easier one. The climb keeps below 1 by the largest of these, so the hardest level still breathes.
    /// </summary>
    public float[] wave = [0f];
    /// <summary>Every this many levels, one stage plays the next of <see cref="combos"/>.</summary>
    public int noveltyEvery = 4;

    /// <summary>Where the first bed of a stage starts: in the first stage (past the start line), in the middle ones, in the last.</summary>
    public float firstStageRoadZ = 8f;
    public float stageRoadZ = 2.2f;
    public float lastStageRoadZ = 4f;

    /// <summary>The play time a level is planned for, from the first touch to the victory panel.</summary>
    public GeneratorSpan seconds = new(44, 52);
    /// <summary>The plan's rule of thumb: seconds per unit of track, and per obstacle, wall hit and stamina door on it.</summary>
    public float secondsPerUnit = 0.27f;
    public float obstacleSeconds = 1.5f;
    public float wallHitSeconds = 1f;
    public float staminaSeconds;
    /// <summary>However the time is spent, a level has this many stages at least and at most.</summary>
    public int minStages = 4;
    public int maxStages = 7;
    public GeneratorSpan beds = new(1, 2);
    public GeneratorSpan rowsPerStage = new(20, 30);
    /// <summary>Plain floor between two beds of a stage.</summary>
    public float bedGapMin = 1.5f;
    public float bedGapMax = 2.7f;
    /// <summary>Hazards after a stage's gate.</summary>
    public GeneratorSpan hazards = new(1, 2);
    /// <summary>Clear track between one thing and the next after the gate.</summary>
    public GeneratorSpan hazardGap = new(3, 2.5f);
    /// <summary>Clear track between the last thing of a stage and its staircase.</summary>
    public float stairGap = 4f;
    /// <summary>
    /// How far past its last bed and past its first bed's start a staircase stands at least: the gems of the beds
    /// must ride into the chest before the runner gets there, and the chest must have earned a stair.
    /// </summary>
    public float stairAfterBeds = 13f;
    public float stairAfterFirstBed = 22f;

    public KindWeight<GateKind>[] gates = [];
    public KindWeight<HazardKind>[] hazardKinds = [];
    public GeneratorCombo[] combos = [];

    /// <summary>The better door's value; the other of a pair is lower, or red.</summary>
    public GeneratorSpan doorValue = new(8, 20);
    public GeneratorSpan redDoorChance = new(0.2f, 0.5f);
    public GeneratorSpan barrierChance = new(0.1f, 0.6f);
    public GeneratorSpan barrier = new(4, 14);
    public GeneratorSpan staminaStart = new(1, 3);
    public GeneratorSpan moveSpeed = new(1.5f, 2.5f);
    public GeneratorSpan driftChance = new(0.2f, 0.7f);
    public GeneratorSpan wallHealth = new(1, 3);
    public GeneratorSpan obstacleTouches = new(3, 2);
    /// <summary>Series of money pickups a stage holds, and the chance a series is a long low one rather than a short arch.</summary>
    public GeneratorSpan pickupSeries = new(2, 1);
    public GeneratorSpan longSeriesChance = new(0.3f, 0.6f);

    /// <summary>A generated level's name is one word of each list.</summary>
    public string[] firstWords = [];
    public string[] secondWords = [];

    public void Validate(ContentValidator check)
    {
        check.Require(rampFrom is >= 1 and <= MaxLevel, nameof(rampFrom), $"must be between 1 and {MaxLevel} (is {rampFrom})");
        check.Require(rampLevels is >= 1 and <= MaxLevel, nameof(rampLevels), $"must be between 1 and {MaxLevel} (is {rampLevels})");
        if (check.Require(wave is { Length: >= 1 and <= MaxWave }, nameof(wave), $"must hold 1 to {MaxWave} numbers"))
            for (var i = 0; i < wave.Length; i++) check.InRange(wave[i], 0f, 1f, $"{nameof(wave)}[{i}]");
        check.Require(noveltyEvery is >= 1 and <= 100, nameof(noveltyEvery), $"must be between 1 and 100 (is {noveltyEvery})");

        // The first stage's beds must leave the start line clear, as a hand-made first stage does.
        check.InRange(firstStageRoadZ, LevelLayout.StartLineZ + LevelLayout.PickupClearance - new LevelLayout().startZ, 20f, nameof(firstStageRoadZ));
        // A door's hit zone reaches back over the first bed of a short stage; it must stay inside the stage.
        check.InRange(stageRoadZ, RoadLayout.LineSpacing / 2f, 20f, nameof(stageRoadZ));
        check.InRange(lastStageRoadZ, RoadLayout.LineSpacing / 2f, 20f, nameof(lastStageRoadZ));

        GeneratorSpan.Check(check, seconds, nameof(seconds), 10, 600);
        check.InRange(secondsPerUnit, 0.01f, 10f, nameof(secondsPerUnit));
        check.InRange(obstacleSeconds, 0f, 60f, nameof(obstacleSeconds));
        check.InRange(wallHitSeconds, 0f, 60f, nameof(wallHitSeconds));
        check.InRange(staminaSeconds, 0f, 60f, nameof(staminaSeconds));
        check.Require(minStages is >= 1 and <= LevelLayout.MaxStages, nameof(minStages), $"must be between 1 and {LevelLayout.MaxStages} (is {minStages})");
        check.Require(maxStages >= minStages && maxStages <= LevelLayout.MaxStages, nameof(maxStages), $"must be between minStages and {LevelLayout.MaxStages} (is {maxStages})");
        GeneratorSpan.Check(check, beds, nameof(beds), 1, MaxBeds);
        // At least a door's hit zone of rows, so a gate always has road in front of it.
        GeneratorSpan.Check(check, rowsPerStage, nameof(rowsPerStage), FireDoorLayout.ZoneDepth / RoadLayout.LineSpacing, MaxStageRows);
        check.InRange(bedGapMin, RoadLayout.LineSpacing, 6f, nameof(bedGapMin));
        check.InRange(bedGapMax, bedGapMin, 6f, nameof(bedGapMax));
        GeneratorSpan.Check(check, hazards, nameof(hazards), 0, MaxHazards);
        GeneratorSpan.Check(check, hazardGap, nameof(hazardGap), 0.5f, 10f);
        check.InRange(stairGap, StageLayout.DoorStairClearance, 20f, nameof(stairGap));
        check.InRange(stairAfterBeds, 0f, 60f, nameof(stairAfterBeds));
        check.InRange(stairAfterFirstBed, 0f, 100f, nameof(stairAfterFirstBed));

        CheckWeights(check, gates, gates?.Select(g => (g.easy, g.hard)) ?? [], nameof(gates));
        CheckWeights(check, hazardKinds, hazardKinds?.Select(h => (h.easy, h.hard)) ?? [], nameof(hazardKinds));
        if (check.NotEmpty(combos, nameof(combos))) check.Each(combos, nameof(combos));

        GeneratorSpan.Check(check, doorValue, nameof(doorValue), 1, FireDoorLayout.MaxValue);
        GeneratorSpan.Check(check, redDoorChance, nameof(redDoorChance), 0, 1);
        GeneratorSpan.Check(check, barrierChance, nameof(barrierChance), 0, 1);
        GeneratorSpan.Check(check, barrier, nameof(barrier), 1, FireDoorLayout.MaxBarrier);
        GeneratorSpan.Check(check, staminaStart, nameof(staminaStart), 1, StaminaDoorLayout.MaxStartLevel);
        GeneratorSpan.Check(check, moveSpeed, nameof(moveSpeed), 0.1f, DoorMoveLayout.MaxSpeed);
        GeneratorSpan.Check(check, driftChance, nameof(driftChance), 0, 1);
        GeneratorSpan.Check(check, wallHealth, nameof(wallHealth), 1, WallLayout.MaxHealth);
        GeneratorSpan.Check(check, obstacleTouches, nameof(obstacleTouches), 1, ObstacleLayout.MaxTouches);
        GeneratorSpan.Check(check, pickupSeries, nameof(pickupSeries), 0, MaxPickupSeries);
        GeneratorSpan.Check(check, longSeriesChance, nameof(longSeriesChance), 0, 1);

        CheckWords(check, firstWords, nameof(firstWords));
        CheckWords(check, secondWords, nameof(secondWords));
    }

    /// <summary>The highest stamina level any generated door starts at, for the check against the stamina levels.</summary>
    public int HighestStaminaStart => (int)MathF.Ceiling(MathF.Max(staminaStart.easy, staminaStart.hard));

    private static void CheckWeights(ContentValidator check, IReadOnlyList<IContentRecord>? items, IEnumerable<(float Easy, float Hard)> weights, string path)
    {
        if (!check.NotEmpty(items, path) || !check.Each(items, path)) return;
        // A draw needs something to land on at either end of the curve.
        var list = weights.ToList();
        check.Require(list.Sum(w => w.Easy) > 0f, path, "needs a weight above 0 among the easy ones");
        check.Require(list.Sum(w => w.Hard) > 0f, path, "needs a weight above 0 among the hard ones");
    }

    private static void CheckWords(ContentValidator check, string[]? words, string path)
    {
        if (!check.Require(words is { Length: >= 1 and <= MaxWords }, path, $"must hold 1 to {MaxWords} words")) return;
        for (var i = 0; i < words!.Length; i++) check.NotEmpty(words[i], $"{path}[{i}]");
    }
}
