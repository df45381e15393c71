using Strata.Game.Content.Records;

namespace Strata.Game.Generator;

/// <summary>
/// Makes a level layout from its number, in the vocabulary of the hand-made levels: stages of one to three beds,
/// a gate where the last bed ends (a pair of fire doors, one door, a moving door or a stamina door, its zone over
/// the bed's last rows), a few hazards spaced out behind it, then the staircase; a gem marker near the start of
/// each stage's first bed and money pickups over the beds. The same number always gives the same layout: all of
/// it comes from the level's own <see cref="LevelRandom"/>, drawn in a fixed order.
/// </summary>
public static class LevelGenerator
{
    /// <summary>A bed shorter than this reads as a scrap of ground rather than a road.</summary>
    private const int MinBedRows = 6;
    /// <summary>A door stands this far past the bed's end, as in the hand-made stages.</summary>
    private const float GateLead = 0.4f;
    /// <summary>In the last stage everything must keep within this of the last bed's end.</summary>
    private static readonly float LastReach = HazardPlacement.LastStageReach;
    /// <summary>Doors of a pair stand either side of the middle, a hand's width more than touching.</summary>
    private static readonly float PairX = FireDoorLayout.Width / 2f + 0.1f;
    private static readonly float[] GemColumns = [-1.8f, -1.2f, -0.6f, 0f, 0.6f, 1.2f, 1.8f];
    private static readonly float[] Lanes = [-1.4f, 0f, 1.4f];
    private static readonly float[] BoosterLanes = [-1f, 0f, 1f];
    /// <summary>The two series the hand-made levels use: a long low line of ten and a short arch of three.</summary>
    private static readonly PickupLayout LongSeries = new() { spawnCount = 10, spawnIntervalY = 0.2f, spawnIntervalZ = 1.1f };
    private static readonly PickupLayout ShortSeries = new() { spawnCount = 3, spawnIntervalY = 0.7f, spawnIntervalZ = 0.8f };

    /// <summary>
    /// How hard a level is, from 0 to 1: the climb from <see cref="GeneratorData.rampFrom"/> over
    /// <see cref="GeneratorData.rampLevels"/> levels, kept under 1 by the wave's top, plus the wave's entry for the level.
    /// </summary>
    public static float Difficulty(GeneratorData data, int levelNumber)
    {
        var step = Math.Max(0, levelNumber - data.rampFrom);
        var top = data.wave.Max();
        var climb = Math.Min(1f, (float)step / data.rampLevels) * (1f - top);
        return Math.Clamp(climb + data.wave[step % data.wave.Length], 0f, 1f);
    }

    /// <summary>The combination a level brings in, or none: every <see cref="GeneratorData.noveltyEvery"/> levels the next one of those already in.</summary>
    public static GeneratorCombo? ComboFor(GeneratorData data, int levelNumber)
    {
        if (levelNumber % data.noveltyEvery != 0) return null;
        var open = data.combos.Where(c => c.fromLevel <= levelNumber).ToList();
        return open.Count == 0 ? null : open[levelNumber / data.noveltyEvery % open.Count];
    }

    /// <summary>The stage that plays a level's combination: past the opening stages, and never the short last one.</summary>
    public const int FeaturedStage = 2;

    public static LevelLayout Generate(GeneratorData data, int levelNumber)
    {
        var random = LevelRandom.ForLevel(levelNumber, data.seed);
        var d = Difficulty(data, levelNumber);
        var layout = new LevelLayout { name = $"{random.Pick(data.firstWords)} {random.Pick(data.secondWords)}" };
        var combo = ComboFor(data, levelNumber);
        // Stages follow one another until the planned play time is spent, the last one (short, no staircase)
        // counted in advance: a level of hard stages gets fewer of them, and every level plays about as long.
        var budget = data.seconds.At(d) * random.Range(0.95f, 1.05f);
        var lastStage = data.secondsPerUnit * (data.lastStageRoadZ + data.rowsPerStage.At(d) * RoadLayout.LineSpacing);
        var spent = 0f;
        for (var i = 0; ; i++)
        {
            var last = i == data.maxStages - 1 || (i >= data.minStages - 1 && spent + lastStage >= budget);
            var stage = Stage(data, random, d, i == 0, last, i == FeaturedStage && !last ? combo : null);
            layout.stages.Add(stage);
            Pickups(data, random, d, stage, i, layout.pickups);
            if (last) return layout;
            spent += Seconds(data, stage);
        }
    }

    /// <summary>How long a stage takes to play, by the generator's rule of thumb: its length and the hits it asks for.</summary>
    public static float Seconds(GeneratorData data, StageLayout stage)
    {
        var length = stage.staircase?.z ?? stage.roads[^1].End;
        var wallHits = 0;
        foreach (var wall in stage.walls) wallHits += wall.health;
        return length * data.secondsPerUnit + stage.obstacles.Count * data.obstacleSeconds + wallHits * data.wallHitSeconds
            + stage.staminaDoors.Count * data.staminaSeconds;
    }

    private static StageLayout Stage(GeneratorData data, LevelRandom random, float d, bool first, bool last, GeneratorCombo? combo)
    {
        var stage = new StageLayout();
        Beds(data, random, d, stage, first ? data.firstStageRoadZ : last ? data.lastStageRoadZ : data.stageRoadZ);
        var end = stage.roads[^1].End;
        var firstBed = stage.roads[0];
        stage.gemMarkers.Add(new GemMarkerLayout
        {
            x = random.Pick(GemColumns),
            z = Round(firstBed.z + random.Range(1.9f, MathF.Min(4.3f, (firstBed.rows - 1) * RoadLayout.LineSpacing))),
            size = [1.6f, 1f, 1f],
        });

        var gate = combo?.gate ?? PickGate(data, d, random);
        // The last stage ends at the finish: a choice of doors and at most one short thing within reach of its end.
        if (last && gate is GateKind.Moving or GateKind.Stamina) gate = GateKind.Pair;
        var cursor = end;
        if (gate != GateKind.None)
        {
            var z = Round(end + GateLead);
            Gate(data, random, d, stage, gate, z);
            cursor = z + 0.2f;
        }
        if (last)
        {
            if (data.hazards.Count(d, random) > 1) LastThing(data, random, d, stage, cursor, end + LastReach);
            return stage;
        }

        var kinds = combo?.hazards ?? Enumerable.Range(0, Math.Min(GeneratorData.MaxHazards, data.hazards.Count(d, random)))
            .Select(_ => PickHazard(data, d, random)).ToArray();
        foreach (var kind in kinds)
        {
            var gap = data.hazardGap.At(d) * random.Range(0.85f, 1.15f);
            cursor = Hazard(data, random, d, stage, kind, cursor + gap);
        }
        // The chest must have filled from the beds before the runner reaches it, and earned a stair at all.
        var stair = MathF.Max(cursor + data.stairGap, MathF.Max(end + data.stairAfterBeds, firstBed.z + data.stairAfterFirstBed));
        stage.staircase = new StaircaseLayout { z = MathF.Ceiling(stair * 10f) / 10f };
        return stage;
    }

    /// <summary>The stage's beds, from <paramref name="z"/> on, with its rows shared among them.</summary>
    private static void Beds(GeneratorData data, LevelRandom random, float d, StageLayout stage, float z)
    {
        var rows = Math.Clamp(data.rowsPerStage.Count(d, random) + random.Range(-2, 2), MinBedRows, GeneratorData.MaxStageRows);
        var beds = Math.Clamp(data.beds.Count(d, random), 1, GeneratorData.MaxBeds);
        beds = Math.Clamp(beds, (rows + RoadLayout.MaxRows - 1) / RoadLayout.MaxRows, Math.Max(1, rows / MinBedRows));
        var left = rows;
        for (var i = 0; i < beds; i++)
        {
            var share = left / (beds - i);
            var bedRows = i == beds - 1 ? left : Math.Clamp(share + random.Range(-2, 2), MinBedRows, RoadLayout.MaxRows);
            // What is left for the beds after this one must still fit them.
            bedRows = Math.Clamp(bedRows, left - (beds - i - 1) * RoadLayout.MaxRows, left - (beds - i - 1) * MinBedRows);
            var road = new RoadLayout { z = Round(z), rows = bedRows };
            stage.roads.Add(road);
            left -= bedRows;
            z = road.End + random.Range(data.bedGapMin, data.bedGapMax);
        }
    }

    private static void Gate(GeneratorData data, LevelRandom random, float d, StageLayout stage, GateKind gate, float z)
    {
        var value = Whole(data.doorValue.At(d) * random.Range(0.8f, 1.2f));
        switch (gate)
        {
            case GateKind.Pair:
            {
                // The better door may hide behind a barrier; the other pays less, or takes away.
                var barrier = random.Chance(data.barrierChance.At(d)) ? Math.Max(1, Whole(data.barrier.At(d) * random.Range(0.8f, 1.2f))) : 0;
                var better = barrier > 0 ? Whole(value * 1.5f) : value;
                var other = random.Chance(data.redDoorChance.At(d)) ? -Math.Max(1, Whole(value * random.Range(0.5f, 1f))) : Math.Max(1, Whole(value * random.Range(0.4f, 0.8f)));
                var betterLeft = random.Chance(0.5f);
                stage.fireDoors.Add(new FireDoorLayout { x = -PairX, z = z, value = betterLeft ? better : other, barrier = betterLeft ? barrier : 0 });
                stage.fireDoors.Add(new FireDoorLayout { x = PairX, z = z, value = betterLeft ? other : better, barrier = betterLeft ? 0 : barrier });
                break;
            }
            case GateKind.Single:
                stage.fireDoors.Add(new FireDoorLayout { x = 0f, z = z, value = Math.Max(1, Whole(value * 0.6f)) });
                break;
            case GateKind.Moving:
                stage.fireDoors.Add(new FireDoorLayout
                {
                    x = 0f, z = z, value = value,
                    move = new DoorMoveLayout
                    {
                        from = -PairX, to = PairX,
                        speed = Round(Math.Clamp(data.moveSpeed.At(d) * random.Range(0.9f, 1.1f), 0.1f, DoorMoveLayout.MaxSpeed)),
                        drift = random.Chance(data.driftChance.At(d)),
                    },
                });
                break;
            case GateKind.Stamina:
                stage.staminaDoors.Add(new StaminaDoorLayout { x = 0f, z = z, startLevel = Math.Clamp(data.staminaStart.Count(d, random), 1, data.HighestStaminaStart) });
                break;
        }
    }

    /// <summary>Places one hazard whose front is at <paramref name="from"/>; returns where its back is.</summary>
    private static float Hazard(GeneratorData data, LevelRandom random, float d, StageLayout stage, HazardKind kind, float from)
    {
        switch (kind)
        {
            case HazardKind.Booster:
            case HazardKind.SlowBooster:
            {
                var slow = kind == HazardKind.SlowBooster;
                var length = slow ? 3f : random.Range(3, 4);
                var booster = new BoosterLayout { x = slow ? (random.Chance(0.5f) ? -1f : 1f) : random.Pick(BoosterLanes), z = Round(from + length / 2f), length = length, isPositive = !slow };
                stage.boosters.Add(booster);
                return booster.Back;
            }
            case HazardKind.Wall:
            case HazardKind.WideWall:
            {
                var wide = kind == HazardKind.WideWall;
                var wall = new WallLayout
                {
                    x = wide ? 0f : random.Chance(0.5f) ? -1.5f : 1.5f, width = wide ? 5.4f : 2.4f,
                    health = Math.Clamp(data.wallHealth.Count(d, random), 1, WallLayout.MaxHealth),
                };
                wall.z = Round(from + wall.Depth / 2f);
                stage.walls.Add(wall);
                return wall.Back;
            }
            case HazardKind.Obstacle:
            {
                var obstacle = new ObstacleLayout { x = random.Pick(Lanes), maxTouch = Math.Clamp(data.obstacleTouches.Count(d, random), 1, ObstacleLayout.MaxTouches) };
                obstacle.z = Round(from + obstacle.Depth / 2f);
                stage.obstacles.Add(obstacle);
                return obstacle.Back;
            }
            default:
            {
                // A row across the track, each one of it softer than an obstacle alone.
                var touches = Math.Clamp(data.obstacleTouches.Count(d, random) - 1, 1, ObstacleLayout.MaxTouches);
                var z = Round(from + ObstacleLayout.Width / 2f);
                foreach (var x in new[] { -1.8f, 0f, 1.8f }) stage.obstacles.Add(new ObstacleLayout { x = x, z = z, maxTouch = touches });
                return z + ObstacleLayout.Width / 2f;
            }
        }
    }

    /// <summary>The last stage's one extra: a side wall or a short pad, between its gate and its reach.</summary>
    private static void LastThing(GeneratorData data, LevelRandom random, float d, StageLayout stage, float from, float reach)
    {
        if (random.Chance(0.5f))
        {
            var wall = new WallLayout { x = random.Chance(0.5f) ? -1.5f : 1.5f, width = 2.4f, health = Math.Clamp(data.wallHealth.Count(d, random), 1, WallLayout.MaxHealth) };
            wall.z = Round(MathF.Min(from + 1.5f, reach - 0.3f) );
            if (wall.Front >= from) stage.walls.Add(wall);
            return;
        }
        var length = MathF.Floor((reach - from - 0.5f) * 10f) / 10f;
        if (length < 1f) return;
        var booster = new BoosterLayout { x = random.Pick(BoosterLanes), length = length };
        booster.z = Round(reach - 0.1f - length / 2f);
        if (booster.Front >= from && booster.Back <= reach) stage.boosters.Add(booster);
    }

    private static void Pickups(GeneratorData data, LevelRandom random, float d, StageLayout stage, int index, List<PickupLayout> pickups)
    {
        var series = Math.Clamp(data.pickupSeries.Count(d, random), 0, GeneratorData.MaxPickupSeries);
        var lastLane = float.NaN;
        for (var k = 0; k < series && pickups.Count < LevelLayout.MaxPickups; k++)
        {
            var bed = stage.roads[random.Range(0, stage.roads.Count - 1)];
            // A long low series wants a bed it fits over; on a short bed it becomes an arch.
            var from = bed.z + 0.8f;
            var longOne = random.Chance(data.longSeriesChance.At(d)) && bed.End - from >= LongSeries.spawnIntervalZ * (LongSeries.spawnCount - 1);
            var shape = longOne ? LongSeries : ShortSeries;
            var pickup = new PickupLayout { stage = index, spawnCount = shape.spawnCount, spawnIntervalY = shape.spawnIntervalY, spawnIntervalZ = shape.spawnIntervalZ };
            var lane = random.Pick(Lanes);
            if (lane == lastLane) lane = Lanes[(Array.IndexOf(Lanes, lane) + 1) % Lanes.Length];
            lastLane = lane;
            pickup.x = lane;
            var to = MathF.Max(from, bed.End - pickup.spawnIntervalZ * (pickup.spawnCount - 1));
            pickup.z = MathF.Floor(random.Range(from, to) * 10f) / 10f;
            pickups.Add(pickup);
        }
    }

    private static GateKind PickGate(GeneratorData data, float d, LevelRandom random)
        => data.gates[Draw(data.gates.Select(g => g.easy + (g.hard - g.easy) * d).ToArray(), random)].kind;

    private static HazardKind PickHazard(GeneratorData data, float d, LevelRandom random)
        => data.hazardKinds[Draw(data.hazardKinds.Select(h => h.easy + (h.hard - h.easy) * d).ToArray(), random)].kind;

    /// <summary>An index drawn in proportion to the weights.</summary>
    private static int Draw(float[] weights, LevelRandom random)
    {
        var total = 0f;
        foreach (var w in weights) total += MathF.Max(0f, w);
        var at = random.NextFloat() * total;
        for (var i = 0; i < weights.Length; i++)
        {
            at -= MathF.Max(0f, weights[i]);
            if (at < 0f) return i;
        }
        return weights.Length - 1;
    }

    /// <summary>Places on a tenth's grid, as a designer writes them (and so they read cleanly when written out).</summary>
    private static float Round(float value) => MathF.Round(value * 10f) / 10f;

    private static int Whole(float value) => (int)MathF.Round(value);
}
