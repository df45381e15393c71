/*
 * Checks the limits on a level layout: how many entries a list may hold, and how far along the
 * stage a thing may stand or reach. Level builds a small valid layout as JSON text, and the cases
 * add to it or replace a piece of it so that one limit is passed. ContentLoader.Parse must then
 * throw a ContentException with the expected path. The last test stands exactly on the length
 * limit and must load.
 */
using Strata.Game.Content;
using Strata.Game.Content.Records;

namespace Strata.Game.Tests.Content;

/// <summary>
/// A layout past a bound is refused for that bound, before any check looks inside its lists: the entries here
/// are each broken too (and piled on one another), so a check that walked them first would report them instead,
/// and, pair by pair over a long list, would not finish.
/// </summary>
public sealed class LayoutBoundsTests
{
    /// <summary>
    /// A negative z is refused by itself, so if the entries were checked before the length, the
    /// reported path would lead to an entry and not to the list.
    /// </summary>
    private const string Broken = """{"z":-1}""";

    /// <summary>
    /// Gives the entries joined by commas without the brackets, which the caller adds: Many(Broken,
    /// 2) is {"z":-1},{"z":-1}.
    /// </summary>
    private static string Many(string entry, int count) => string.Join(",", Enumerable.Repeat(entry, count));

    // One level with one stage: a road from 3.7 to 9.7 and its staircase at 30, plus what a case adds.
    private static string Level(string stageExtra = "", string levelExtra = "", string roads = """[{"z":4,"rows":10}]""") => $$"""
        {"levels":[{"name":"L","stages":[{"roads":{{roads}},"staircase":{"z":30}{{stageExtra}}}]{{levelExtra}}}]}
        """;

    /// <summary>
    /// The small counts are one past their limit, such as 13 where 12 are allowed; those of 100000
    /// would make a pairwise check far too slow. Walls, obstacles and boosters count together as
    /// fire doors: 9 walls and 8 boosters make 17 where a stage may have 16. Such a total belongs
    /// to no single list, so the path ends at the stage.
    /// </summary>
    public static TheoryData<string, string, string> TooMany() => new()
    {
        { Level($",\"fireDoors\":[{Many(Broken, 13)}]"), "levels[0].stages[0].fireDoors", "at most 12" },
        { Level($",\"fireDoors\":[{Many(Broken, 100_000)}]"), "levels[0].stages[0].fireDoors", "has 100000 doors" },
        { Level($",\"staminaDoors\":[{Many(Broken, 17)}]"), "levels[0].stages[0]", "at most 16 a stage" },
        { Level($",\"walls\":[{Many(Broken, 100_000)}]"), "levels[0].stages[0]", "has 100000 fire doors" },
        { Level($",\"obstacles\":[{Many(Broken, 100_000)}]"), "levels[0].stages[0]", "has 100000 fire doors" },
        { Level($",\"boosters\":[{Many(Broken, 100_000)}]"), "levels[0].stages[0]", "has 100000 fire doors" },
        { Level($",\"walls\":[{Many(Broken, 9)}],\"boosters\":[{Many(Broken, 8)}]"), "levels[0].stages[0]", "has 17 fire doors" },
        { Level($",\"movers\":[{Many(Broken, 101)}]"), "levels[0].stages[0].movers", "from 0 to 100" },
        { Level($",\"gemMarkers\":[{Many(Broken, 33)}]"), "levels[0].stages[0].gemMarkers", "from 0 to 32" },
        { Level(levelExtra: $",\"pickups\":[{Many(Broken, 101)}]"), "levels[0].pickups", "from 0 to 100" },
        { $$"""{"levels":[{"name":"L","stages":[{{Many("""{"roads":[{"z":-1}]}""", 31)}}]}]}""", "levels[0].stages", "from 1 to 30" },
        { Level(roads: $"[{Many(Broken, 21)}]"), "levels[0].stages[0].roads", "from 0 to 20" },
    };

    [Theory]
    [MemberData(nameof(TooMany))]
    public void A_list_past_its_bound_is_refused_for_its_length(string json, string path, string says)
    {
        var problem = Assert.Throws<ContentException>(() => ContentLoader.Parse<LevelLayoutData>("layouts.json", json));
        Assert.Equal(path, problem.PathInFile);
        // The fragment of the message proves which limit spoke, since several cases share the path
        // levels[0].stages[0].
        Assert.Contains(says, problem.Problem);
    }

    /// <summary>
    /// Each row starts from the valid layout, so Replace must match the text in Level exactly; if
    /// that text changes, the row silently becomes valid and fails for want of an exception. The
    /// value 1e30 still fits a float, so it is the range check that must refuse it. The road at 195
    /// tests its far end: 10 rows cover 6 units, so 20 rows from 194.7 reach 206.7. For the pickups
    /// it is the spacing that carries the group too far, not its own z.
    /// </summary>
    public static TheoryData<string, string> TooFar() => new()
    {
        { Level().Replace("""{"z":30}""", """{"z":1e6}"""), "levels[0].stages[0].staircase.z" },
        { Level().Replace("""{"z":30}""", """{"z":1e30}"""), "levels[0].stages[0].staircase.z" },
        { Level().Replace("""{"z":4,"rows":10}""", """{"z":1e6,"rows":10}"""), "levels[0].stages[0].roads[0].z" },
        { Level().Replace("""{"z":4,"rows":10}""", """{"z":195,"rows":20}"""), "levels[0].stages[0].roads[0].z" },
        { Level(""","walls":[{"z":1e30}]"""), "levels[0].stages[0].walls[0].z" },
        { Level(""","boosters":[{"z":1e6}]"""), "levels[0].stages[0].boosters[0].z" },
        { Level(""","movers":[{"z":12,"size":[1,1,1e30]}]"""), "levels[0].stages[0].movers[0].size" },
        { Level(""","gemMarkers":[{"z":1e6}]"""), "levels[0].stages[0].gemMarkers[0].z" },
        { Level(levelExtra: ""","pickups":[{"z":1e6}]"""), "levels[0].pickups[0].z" },
        { Level(levelExtra: ""","pickups":[{"z":12,"spawnCount":100,"spawnIntervalZ":1e6}]"""), "levels[0].pickups[0].spawnIntervalZ" },
        { Level(levelExtra: ""","startZ":-1e30"""), "levels[0].startZ" },
    };

    [Theory]
    [MemberData(nameof(TooFar))]
    public void A_place_or_length_past_the_stage_is_refused(string json, string path)
    {
        var problem = Assert.Throws<ContentException>(() => ContentLoader.Parse<LevelLayoutData>("layouts.json", json));
        Assert.Equal(path, problem.PathInFile);
    }

    /// <summary>
    /// The limit is inclusive: a staircase at exactly MaxLength loads. The pickup 10 units before
    /// it shows that things near the far end are accepted as well.
    /// </summary>
    [Fact]
    public void A_stage_as_long_as_allowed_loads()
    {
        var far = StageLayout.MaxLength;
        var layouts = ContentLoader.Parse<LevelLayoutData>("layouts.json",
            Level(levelExtra: $$""","pickups":[{"z":{{far - 10}}}]""").Replace("""{"z":30}""", $$"""{"z":{{far}}}"""));
        Assert.Equal(far, layouts.levels[0].stages[0].staircase!.z);
    }
}
