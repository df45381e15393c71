/*
 * Checks the rules that level content must keep, partly on small JSON texts and partly on the
 * shipped content. The JSON tests splice a fragment into one fixed stage, parse it, and compare
 * the reported path and message with the fault. The tests on shipped content load everything
 * through GameContent and look at the order in which hazards first appear and at the gaps between
 * things to do. They can therefore fail after a change to content alone, with no change to code.
 */
using Strata.Game.Content;
using Strata.Game.Content.Records;
using Strata.Game.Digging;
using Strata.Game.Doors;
using Strata.Game.Player;
using Strata.Game.Scenes;

namespace Strata.Game.Tests.Doors;

public sealed class HazardContentTests : GameTest
{
    // One stage: a road from 3.7 to 9.7 (10 rows from z 4) and its staircase at 30.
    private static string Stage(string extra) => $$"""
        {"levels":[{"name":"L","stages":[{"roads":[{"z":4,"rows":10}],"staircase":{"z":30}{{extra}}}]}]}
        """;

    /// <summary>
    /// Each row holds a JSON fragment, the path the error must give and words its message must
    /// contain. A fragment starts with a comma because it is spliced in right after the staircase.
    /// In the overlap rows the blame falls on the wall, while the message names the door it
    /// collides with.
    /// </summary>
    public static TheoryData<string, string, string> BadLayouts() => new()
    {
        { ""","walls":[{"x":2,"z":12,"width":1.8}]""", "levels[0].stages[0].walls[0].x", "track's edge" },
        { ""","walls":[{"z":12,"health":0}]""", "levels[0].stages[0].walls[0].health", "between 1" },
        { ""","obstacles":[{"z":6}]""", "levels[0].stages[0].obstacles[0].z", "stands on the road" },
        { ""","boosters":[{"z":28,"length":3}]""", "levels[0].stages[0].boosters[0].z", "staircase" },
        { ""","boosters":[{"z":12,"length":40}]""", "levels[0].stages[0].boosters[0].length", "between 1 and 12" },
        { ""","staminaDoors":[{"z":-1}]""", "levels[0].stages[0].staminaDoors[0].z", "stage's start" },
        { ""","staminaDoors":[{"z":11,"startLevel":0}]""", "levels[0].stages[0].staminaDoors[0].startLevel", "between 1" },
        { ""","staminaDoors":[{"z":11}],"walls":[{"x":0.6,"z":11.1}]""", "levels[0].stages[0].walls[0]", "overlaps staminaDoors[0]" },
        { ""","obstacles":[{"z":12,"maxTouch":"many"}]""", "levels[0].stages[0].obstacles[0].maxTouch", "" },
        // Fire doors are placed by the same rules as the rest.
        { ""","fireDoors":[{"z":6}]""", "levels[0].stages[0].fireDoors[0].z", "stands on the road" },
        { ""","fireDoors":[{"z":12}],"walls":[{"x":0.6,"z":12.1}]""", "levels[0].stages[0].walls[0]", "overlaps fireDoors[0]" },
    };

    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void A_misplaced_or_bad_hazard_is_reported_with_its_place_in_the_layout(string extra, string path, string says)
    {
        var problem = Assert.Throws<ContentException>(() => ContentLoader.Parse<LevelLayoutData>("layouts.json", Stage(extra)));
        // The file name handed to Parse has to come back in the error, so that an author knows
        // which file to open.
        Assert.Equal("layouts.json", problem.File);
        Assert.Equal(path, problem.PathInFile);
        Assert.Contains(says, problem.Message);
    }

    [Fact]
    public void Hazards_side_by_side_and_between_road_and_staircase_are_accepted()
    {
        // The door and the wall share z 10.2, just beyond the road's end at 9.7, and are kept
        // apart by x alone: -1.2 against 1.5. A check that compared only z would refuse this
        // layout.
        var layouts = ContentLoader.Parse<LevelLayoutData>("layouts.json", Stage(
            ""","staminaDoors":[{"x":-1.2,"z":10.2}],"walls":[{"x":1.5,"z":10.2,"width":1.2}],"obstacles":[{"z":14}],"boosters":[{"x":-1,"z":20,"isPositive":false}]"""));
        var stage = layouts.levels[0].stages[0];
        // One stamina door, one wall, one obstacle and one booster make the 4.
        Assert.Equal(4, stage.Hazards().Count());
        Assert.False(stage.boosters[0].isPositive);
    }

    [Theory]
    [InlineData("""{"staminaData":[]}""", "staminaData")]
    [InlineData("""{"staminaData":[{"header":"1","health":0}]}""", "staminaData[0].health")]
    [InlineData("""{"staminaData":[{"header":"","health":5}]}""", "staminaData[0].header")]
    public void Stamina_levels_need_a_label_and_a_health_above_zero(string json, string path)
    {
        var problem = Assert.Throws<ContentException>(() => ContentLoader.Parse<StaminaParameters>(GameContent.FileOf<StaminaParameters>(), json));
        Assert.Equal(path, problem.PathInFile);
    }

    [Fact]
    public void The_shovel_list_must_reach_every_stamina_level()
    {
        var shovels = TestContent.Load<ShovelData>();
        // Builds one level more than there are shovels, the smallest excess that must be reported.
        var levels = StaminaRig.Levels(Enumerable.Repeat(50, shovels.shovels.Count + 1).ToArray());
        // CheckShovels returns the problem, or null when the lists agree, instead of throwing it.
        var problem = levels.CheckShovels(shovels, GameContent.FileOf<StaminaParameters>(), GameContent.FileOf<ShovelData>());
        Assert.NotNull(problem);
        // The error is filed under the stamina file, and its text names the shovel file, so both
        // sides of the mismatch can be found.
        Assert.Equal(GameContent.FileOf<StaminaParameters>(), problem.File);
        Assert.Contains(GameContent.FileOf<ShovelData>(), problem.Problem);
        // Exactly as many levels as shovels is still accepted.
        Assert.Null(StaminaRig.Levels(Enumerable.Repeat(50, shovels.shovels.Count).ToArray()).CheckShovels(shovels, GameContent.FileOf<StaminaParameters>(), GameContent.FileOf<ShovelData>()));
        // The shipped files agree.
        Assert.NotEmpty(GameContent.Load().Stamina.staminaData);
    }

    [Fact]
    public void The_levels_bring_one_new_thing_at_a_time_in_order()
    {
        var levels = GameContent.Load().Get<LevelLayoutData>().levels;
        static bool Has(LevelLayout level, Func<StageLayout, bool> what) => level.stages.Any(what);
        // Each entry recognises one kind of arrival within a single stage: a lone fire door, two
        // fire doors at the same z, a booster, a stamina door, and a wall or obstacle. The order
        // of the entries is the order the levels must follow.
        Func<StageLayout, bool>[] arrivals =
        [
            s => s.fireDoors.Count == 1,
            s => s.fireDoors.GroupBy(d => d.z).Any(g => g.Count() == 2),
            s => s.boosters.Count > 0,
            s => s.staminaDoors.Count > 0,
            s => s.walls.Count > 0 || s.obstacles.Count > 0,
        ];
        // The first level is digging alone; each later kind first shows on its own level, in this order.
        var first = arrivals.Select(a => levels.FindIndex(l => Has(l, a))).ToList();
        // FindIndex gives -1 for a kind that no level has, so requiring at least 1 catches both a
        // missing kind and one on the first level.
        Assert.All(first, index => Assert.True(index >= 1, "something new on the first level, or never shown"));
        // Sorting and dropping repeats leaves the list unchanged only if it strictly rises. With
        // 1, 2, 2, 3, 4 a repeat is dropped and the check fails, as two kinds would arrive
        // together.
        Assert.Equal(first.OrderBy(i => i).Distinct(), first);
        var last = levels[^1];
        Assert.True(Has(last, s => s.fireDoors.Count > 0) && Has(last, s => s.staminaDoors.Count > 0)
            && Has(last, s => s.walls.Count + s.obstacles.Count > 0) && Has(last, s => s.boosters.Count > 0), "the last level combines them all");
    }

    /// <summary>About a second and a half of running with nothing to dig, take, pass or dodge.</summary>
    private const float LongestEmptyRun = 7f;

    [Fact]
    public void No_stage_has_a_long_empty_stretch()
    {
        var content = GameContent.Load();
        var problems = new List<string>();
        foreach (var level in content.Get<LevelLayoutData>().levels)
        {
            var stages = LevelTemplate.Chain(level, content.Road);
            for (var i = 0; i < stages.Count; i++)
            {
                var stage = stages[i];
                // Turns everything of interest into From-To stretches along z. A road starts half
                // a line before its first row, and a fire door is a single point. A pickup row
                // ends at its last item: a count of 2.5 rounds up to 3, so it ends two intervals
                // after z. The Max keeps a count of 0 from giving an end before the start.
                var spans = stage.roads.Select(r => (From: r.z - RoadLayout.LineSpacing / 2f, To: r.End))
                    .Concat(stage.fireDoors.Select(d => (From: d.z, To: d.z)))
                    .Concat(stage.Hazards().Select(h => (From: h.Item.Front, To: h.Item.Back)))
                    .Concat(level.pickups.Where(p => p.stage == i)
                        .Select(p => (From: p.z, To: p.z + p.spawnIntervalZ * MathF.Max(0f, MathF.Ceiling(p.spawnCount) - 1f))))
                    .ToList();
                // A stage with a staircase ends at its chest, ChestDistance before the stairs; one
                // without ends where its last stretch does. Max throws on an empty list, so a
                // stage without a staircase needs at least one stretch.
                var end = stage.staircase != null ? stage.staircase.z - ChestTemplate.ChestDistance : spans.Max(s => s.To);
                // The runner starts at the start line, inside the first stage.
                var at = i == 0 ? PlayerTemplate.StartLineZ - stage.z : 0f;
                // The end is added as a stretch of no length, so the gap after the last real one
                // is measured too. Sorting by From lets a single pass find the gaps.
                foreach (var (from, to) in spans.Append((From: end, To: end)).OrderBy(s => s.From))
                {
                    if (from - at > LongestEmptyRun) problems.Add($"{level.name} stage {i}: nothing from {at:0.#} to {from:0.#}");
                    // Max keeps the furthest point covered so far. After a stretch from 4 to 10,
                    // one from 5 to 6 must not pull it back to 6 and report a false gap.
                    at = MathF.Max(at, to);
                }
            }
        }
        // Gaps are gathered first and checked once, so a failure lists them all.
        Assert.Empty(problems);
    }
}
