using Strata.Game.Content.Records;
using Strata.Game.Digging;
using Strata.Game.Player;
using Strata.Game.Road;
using Strata.Game.Scenes;

namespace Strata.Game.Tests.Scenes;

/// <summary>The shipped levels: enough of them, each one playable as laid out, and each scene with its own look.</summary>
public sealed class LevelContentTests : GameTest
{
    /// <summary>
    /// How far past its last road a staircase stands at least: gems from the last row board for a second and ride
    /// at 10 a second, the runner comes on at 4.5, so over this run the chest is full before the runner reaches it.
    /// </summary>
    private const float ChestFillRun = 13f;
    /// <summary>
    /// How far a staircase stands at least from its stage's first road: the first gems hop about for almost two
    /// seconds before they ride, and the chest's bar takes a second to fill, so a shorter stage reaches its
    /// staircase with no stair earned (autoplay showed none below about 20).
    /// </summary>
    private const float FirstStairRun = 22f;
    private const float BandHalfWidth = 2.4f;

    private static readonly GameContent Content = GameContent.Load();
    private static LevelLayoutData Layouts => Content.Get<LevelLayoutData>();

    [Fact]
    public void TheHandMadeLevelsArePlayedOnceEachBeforeTheGeneratedOnes()
    {
        var levels = Content.Levels;
        Assert.False(levels.testMode);
        // Past the play order the generator takes over, so every hand-made layout must be in it, once.
        var played = levels.Resolve(levels.allLevels).Select(c => c.levelIndex).ToList();
        Assert.Equal(Enumerable.Range(0, Layouts.levels.Count), played.Order());
    }

    [Fact]
    public void EveryLayoutIsPlayableAsLaidOut() => Assert.Empty(Layouts.levels.SelectMany(PlayProblems));

    /// <summary>
    /// The generated levels as far as a long session goes: each passes the layout checks the loader gives a
    /// hand-made one (the generator runs them itself and throws on a problem), its stamina doors start at levels
    /// the stamina file has, and it is playable as laid out by the same measures as the hand-made ones.
    /// </summary>
    [Fact]
    public void EveryGeneratedLevelIsValidAndPlayableAsLaidOut()
    {
        var generated = new LevelLayoutData();
        for (var level = Content.Levels.allLevels.Length + 1; level <= 300; level++)
        {
            Assert.True(LevelLayouts.IsGenerated(Content, level));
            generated.levels.Add(LevelLayouts.Of(Content, level));
        }
        Assert.Null(Content.Stamina.CheckDoors(generated, "stamina.json", "generator.json"));
        Assert.Empty(generated.levels.SelectMany(PlayProblems));
    }

    private static List<string> PlayProblems(LevelLayout layout)
    {
        var problems = new List<string>();
        {
            void Check(bool ok, string what) { if (!ok) problems.Add($"{layout.name}: {what}"); }
            var stages = LevelTemplate.Chain(layout, Content.Road);

            Check(stages.Count(s => s.staircase != null) >= 3, "fewer than three staircases");
            Check(stages[^1].staircase == null, "a staircase in the last stage, in front of the finish");
            for (var i = 0; i < stages.Count; i++)
            {
                var stage = stages[i];
                Check(stage.roads.Count > 0, $"stage {i} has no road");
                if (stage.roads.Count == 0) continue;
                if (i < stages.Count - 1)
                    Check(stage.staircase != null, $"stage {i} has no staircase to the next one");
                if (stage.staircase == null) continue;
                Check(stage.staircase.z - stage.roads[^1].End >= ChestFillRun - 1e-3f,
                    $"stage {i}'s staircase stands {stage.staircase.z - stage.roads[^1].End:0.##} past its road; the chest cannot fill");
                Check(stage.staircase.z - stage.roads[0].z >= FirstStairRun - 1e-3f,
                    $"stage {i}'s staircase stands {stage.staircase.z - stage.roads[0].z:0.##} from its first road; no stair can be earned");
            }
            // The runner stands on the first stage's floor at the start line, before the first road.
            Check(stages[0].z + stages[0].roads[0].z - RoadLayout.LineSpacing / 2f > PlayerTemplate.StartLineZ, "the first road starts under the start line");

            for (var p = 0; p < layout.pickups.Count; p++)
            {
                var series = layout.pickups[p];
                var stage = stages[series.stage];
                var last = series.z + series.spawnIntervalZ * MathF.Max(0f, MathF.Ceiling(series.spawnCount) - 1f);
                Check(MathF.Abs(series.x) <= BandHalfWidth, $"pickups {p} stand outside the runner's band (x = {series.x})");
                Check(series.z >= 0f && last <= StageTemplate.StageLength(stage, Content.Road), $"pickups {p} run out of their stage");
                Check(stage.staircase == null || last < stage.staircase.z - ChestTemplate.ChestDistance, $"pickups {p} run into the staircase");
            }
            Check(LevelTemplate.FinishZ(layout, Content.Road) > stages[^1].z, "the finish line is not past the last stage");
        }
        return problems;
    }

    /// <summary>The opening a new player judges the game by, and the share of it the runner should spend on beds.</summary>
    private const float OpeningSeconds = 20f;
    private const float OpeningOnBeds = 0.55f;

    [Fact]
    public void TheFirstLevelOpensMostlyOnBeds()
    {
        // The track the runner covers from the start line in the opening at full speed; the stairs' pauses
        // only shorten it, so this is the strict reading.
        var layout = Layouts.levels[0];
        var stages = LevelTemplate.Chain(layout, Content.Road);
        var from = PlayerTemplate.StartLineZ;
        var to = from + OpeningSeconds * Content.Movement.MovementSpeed;
        var onBeds = stages.SelectMany(s => s.roads.Select(r => (From: s.z + r.z - RoadLayout.LineSpacing / 2f, To: s.z + r.End)))
            .Sum(r => MathF.Max(0f, MathF.Min(r.To, to) - MathF.Max(r.From, from)));
        Assert.True(onBeds / (to - from) >= OpeningOnBeds, $"{layout.name} opens with {onBeds / (to - from):P0} of its track on beds");
    }

    [Fact]
    public void NoTwoLevelsShareAShape()
    {
        static string Shape(LevelLayout layout) => string.Join(" | ", layout.stages.Select(s =>
            string.Join(",", s.roads.Select(r => $"{r.z}:{r.rows}")) + $"/{s.staircase?.z}"));
        var shapes = Layouts.levels.Select(Shape).ToList();
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
        Assert.Equal(Layouts.levels.Count, Layouts.levels.Select(l => l.name).Distinct().Count());
    }

    [Fact]
    public void EachLevelSceneHasItsOwnPalette()
    {
        var palettes = Content.Get<ScenePaletteData>();
        var scenes = Content.Scenes.sceneNames.items;
        var own = scenes.Select(name => palettes.palettes.SingleOrDefault(p => p.scene == name)).ToList();
        Assert.All(own, p => Assert.NotNull(p));
        foreach (var pick in new Func<ScenePalette, Color>[] { p => p.sky, p => p.field, p => p.stageFloor, p => p.conveyorBelt, p => p.treeLeaves })
            Assert.Equal(scenes.Length, own.Select(p => pick(p!)).Distinct().Count());
    }

    [Fact]
    public void ALevelTemplateWearsTheTintsOfItsScenesPalette()
    {
        var palette = Content.Get<ScenePaletteData>().For("Level 3");
        var level = LevelTemplate.Template(Layouts.levels[0], Content.Road, palette, Content.EndGame).Instantiate();
        var colours = level.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .GroupBy(r => r.SharedMaterial.Name).ToDictionary(g => g.Key, g => g.Select(r => r.SharedMaterial.Color).Distinct().ToList());

        foreach (var (material, colour) in new[]
        {
            ("Stage floor", palette.stageFloor), ("Stage shoulder", palette.shoulder), ("Field", palette.field), ("Trench Wall", palette.wall),
            ("Belt", palette.conveyorBelt), ("Rail", palette.conveyorRail), ("Tree Leaves", palette.treeLeaves), ("Rock", palette.rock),
            ("Track Slab A", palette.trackSlabA), ("Track Shoulder", palette.shoulder),
        })
        {
            Assert.True(colours.ContainsKey(material), $"no {material} in the level");
            Assert.Equal([colour], colours[material]);
        }
    }
}
