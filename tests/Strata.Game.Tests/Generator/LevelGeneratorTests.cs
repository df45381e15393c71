using System.Text.Json.Nodes;
using Strata.Game.Content;
using Strata.Game.Content.Records;
using Strata.Game.Generator;
using Strata.Game.Scenes;

namespace Strata.Game.Tests.Generator;

/// <summary>
/// The level generator: the same number gives the same level, the difficulty climbs slowly and breathes, the
/// combinations come in where they are due, a layout writes out as a file the loader takes back, and the knobs
/// are bounded. That every generated level is valid and playable is checked beside the hand-made ones.
/// </summary>
public sealed class LevelGeneratorTests
{
    private static readonly GameContent Content = GameContent.Load();
    private static GeneratorData Data => Content.Generator;

    [Fact]
    public void The_random_source_is_SplitMix64()
    {
        // The published first outputs for the seed 1234567: any other machine or runtime draws the same.
        var random = new LevelRandom(1234567);
        Assert.Equal([6457827717110365317UL, 3203168211198807973UL, 9817491932198370423UL],
            new[] { random.NextULong(), random.NextULong(), random.NextULong() });
    }

    [Fact]
    public void A_level_number_always_gives_the_same_level_and_no_two_numbers_the_same()
    {
        var hashes = Enumerable.Range(12, 289).Select(n => LevelLayouts.Hash(LevelGenerator.Generate(Data, n))).ToList();
        Assert.Equal(hashes, Enumerable.Range(12, 289).Select(n => LevelLayouts.Hash(LevelGenerator.Generate(Data, n))));
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
        // Building the level works out its stages' starts; the hash leaves them out, so it stays the same.
        var layout = LevelGenerator.Generate(Data, 40);
        var before = LevelLayouts.Hash(layout);
        LevelTemplate.Chain(layout, Content.Road);
        Assert.Equal(before, LevelLayouts.Hash(layout));
    }

    [Fact]
    public void The_difficulty_climbs_slowly_and_a_hard_level_is_followed_by_an_easier_one()
    {
        var d = Enumerable.Range(12, 400).Select(n => LevelGenerator.Difficulty(Data, n)).ToList();
        Assert.All(d, v => Assert.InRange(v, 0f, 1f));
        Assert.True(d.Take(20).Average() + 0.3f < d.Skip(220).Take(20).Average(), "the curve does not climb");
        // Breathing: never three levels in a row each harder than the one before, at the start or at the top.
        for (var i = 2; i < d.Count; i++)
            Assert.False(d[i] > d[i - 1] && d[i - 1] > d[i - 2], $"levels {i + 10} to {i + 12} only get harder");
        Assert.Contains(d.Skip(300).Zip(d.Skip(301)), pair => pair.Second < pair.First);
    }

    [Fact]
    public void Every_few_levels_a_stage_plays_the_combination_due()
    {
        var seen = new HashSet<string>();
        for (var n = 12; n <= 120; n++)
        {
            var combo = LevelGenerator.ComboFor(Data, n);
            Assert.Equal(n % Data.noveltyEvery == 0, combo != null);
            if (combo == null) continue;
            seen.Add(combo.name);
            var stage = LevelGenerator.Generate(Data, n).stages[LevelGenerator.FeaturedStage];
            var gate = combo.gate switch
            {
                GateKind.Pair => stage.fireDoors.Count == 2 && stage.fireDoors[0].z == stage.fireDoors[1].z,
                GateKind.Single => stage.fireDoors is [{ move: null, x: 0f }],
                GateKind.Moving => stage.fireDoors is [{ move: not null }],
                GateKind.Stamina => stage.staminaDoors.Count == 1 && stage.fireDoors.Count == 0,
                _ => stage.fireDoors.Count == 0 && stage.staminaDoors.Count == 0,
            };
            Assert.True(gate, $"level {n}'s stage {LevelGenerator.FeaturedStage} has no {combo.gate} gate for \"{combo.name}\"");
            var walls = combo.hazards.Count(h => h is HazardKind.Wall or HazardKind.WideWall);
            Assert.Equal(walls, stage.walls.Count);
        }
        // Each combination comes round once it is in.
        Assert.Equal(Data.combos.Where(c => c.fromLevel <= 120).Select(c => c.name).Order(), seen.Order());
    }

    [Theory]
    [InlineData(14)]
    [InlineData(3)]
    public void A_written_out_layout_loads_back_as_the_same_level(int level)
    {
        var layout = LevelLayouts.Of(Content, level);
        var loaded = TestContent.Parse<LevelLayoutData>(LevelLayouts.FileJson(layout));
        Assert.Equal(LevelLayouts.Hash(layout), LevelLayouts.Hash(Assert.Single(loaded.levels)));
    }

    [Theory]
    [InlineData("rampLevels", "0", "rampLevels")]
    [InlineData("wave", "[1.5]", "wave[0]")]
    [InlineData("wave", "[]", "wave")]
    [InlineData("maxStages", "2", "maxStages")]
    [InlineData("beds", """{"easy":1,"hard":4}""", "beds.hard")]
    [InlineData("rowsPerStage", """{"easy":2,"hard":30}""", "rowsPerStage.easy")]
    [InlineData("gates", "[]", "gates")]
    [InlineData("gates", """[{"kind":"Pair","easy":0,"hard":1}]""", "gates")]
    [InlineData("combos", """[{"name":"x","gate":"Pair","hazards":["Wall","Wall","Wall","Wall"]}]""", "combos[0].hazards")]
    [InlineData("barrier", """{"easy":1,"hard":900}""", "barrier.hard")]
    [InlineData("firstWords", "[]", "firstWords")]
    public void A_bad_knob_is_refused_with_its_path(string key, string value, string path)
    {
        var json = JsonNode.Parse(File.ReadAllText(ContentLoader.PathOf(GameContent.FileOf<GeneratorData>())))!.AsObject();
        json[key] = JsonNode.Parse(value);
        var e = Assert.Throws<ContentException>(() => TestContent.Parse<GeneratorData>(json.ToJsonString()));
        Assert.Equal(path, e.PathInFile);
    }
}
