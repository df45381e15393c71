/*
 * Checks the rules for placing fire doors in a level layout, and that the game's own content keeps
 * to its design. The first tests wrap door JSON in a minimal level and parse it: a bad door must
 * raise a ContentException naming the file, the path and the problem, and a good set must load.
 * The others load the real content and check where doors appear and how strongly they count for a
 * new and for a fully upgraded player.
 */
using Strata.Game.Content.Records;
using Strata.Game.Content;

namespace Strata.Game.Tests.Doors;

public sealed class DoorLayoutTests
{
    // One stage: a road whose last row ends at 8.9, the staircase at 20.
    private static string Level(string doors)
        => "{\"levels\":[{\"name\":\"L\",\"stages\":[{\"roads\":[{\"z\":4,\"rows\":8}],\"staircase\":{\"z\":20},\"fireDoors\":[" + doors + "]}]}]}";

    /// <summary>
    /// Where two doors clash, the path names the later one. Doors at the same z overlap when 1.7
    /// apart in x (-1.2 and 0.5), while the linked pair accepted below is 2.4 apart; along the road
    /// 2.7 (9.3 to 12) is too close, while 4 passes.
    /// </summary>
    [Theory]
    [InlineData("""{"x":0,"z":2}""", "levels[0].stages[0].fireDoors[0].z", "before the stage's start")]
    [InlineData("""{"x":0,"z":18.5}""", "levels[0].stages[0].fireDoors[0].z", "too close to the staircase")]
    [InlineData("""{"x":1.6,"z":9.3}""", "levels[0].stages[0].fireDoors[0].x", "between")]
    [InlineData("""{"x":0,"z":9.3,"value":900}""", "levels[0].stages[0].fireDoors[0].value", "between")]
    [InlineData("""{"x":0,"z":9.3,"barrier":-1}""", "levels[0].stages[0].fireDoors[0].barrier", "between")]
    [InlineData("""{"x":0,"z":9.3,"type":"Sideways"}""", "levels[0].stages[0].fireDoors[0].type", "")]
    [InlineData("""{"x":0,"z":9.3,"move":{"speed":0}}""", "levels[0].stages[0].fireDoors[0].move.speed", "above 0")]
    [InlineData("""{"x":-1.2,"z":9.3},{"x":0.5,"z":9.3}""", "levels[0].stages[0].fireDoors[1].x", "overlaps fireDoors[0]")]
    [InlineData("""{"x":-1.2,"z":9.3},{"x":1.2,"z":9.3,"move":{}}""", "levels[0].stages[0].fireDoors[1].move", "stands alone")]
    [InlineData("""{"x":0,"z":9.3},{"x":0,"z":12}""", "levels[0].stages[0].fireDoors[1].z", "too close to fireDoors[0]")]
    public void A_misplaced_or_bad_door_is_reported_with_the_file_and_its_place(string doors, string path, string problem)
    {
        var error = Assert.Throws<ContentException>(() => ContentLoader.Parse<LevelLayoutData>("layouts.json", Level(doors)));
        Assert.Equal("layouts.json", error.File);
        Assert.Equal(path, error.PathInFile);
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void A_single_door_a_linked_pair_and_a_moving_door_further_on_are_accepted()
    {
        // The spacing stays within the limits: 4.2 and 4 between the rows of doors, and 2.5 from
        // the last door to the staircase at 20, where 1.5 is refused above.
        var layout = ContentLoader.Parse<LevelLayoutData>("layouts.json",
            Level("""{"x":0,"z":9.3},{"x":-1.2,"z":13.5,"value":-5},{"x":1.2,"z":13.5,"barrier":6},{"x":0,"z":17.5,"move":{"from":-1,"to":1,"drift":true}}"""));
        var doors = layout.levels[0].stages[0].fireDoors;
        Assert.Equal(4, doors.Count);
        Assert.True(doors[3].move!.drift);
    }

    [Fact]
    public void Most_levels_of_the_game_have_doors_with_linked_pairs_and_moving_doors_among_them()
    {
        var levels = TestContent.Load<LevelLayoutData>().levels;
        var withDoors = levels.Count(l => l.stages.Any(s => s.fireDoors.Count > 0));
        Assert.True(withDoors >= 8, $"{withDoors} of {levels.Count} levels have doors");
        var second = levels[1].stages.SelectMany(s => s.fireDoors).ToList();
        // Needed before the next check, since Assert.All passes on an empty list.
        Assert.NotEmpty(second);
        Assert.All(second, d => Assert.True(d.value >= 0f && d.barrier == 0, "level 2 teaches doors with easy ones"));
        // Looks for a stage where exactly two doors share the first door's z, so a pair is found
        // only if it stands first in the list. A stage without doors is harmless, because the
        // inner test never runs and index 0 is not read.
        Assert.Contains(levels.Skip(2).SelectMany(l => l.stages), s => s.fireDoors.Count(d => d.z == s.fireDoors[0].z) == 2);
        Assert.Contains(levels.SelectMany(l => l.stages).SelectMany(s => s.fireDoors), d => d.move != null);
    }

    [Fact]
    public void A_new_player_digs_in_the_band_where_doors_count_in_full_and_swings_as_briskly_as_a_rate_of_two()
    {
        var frame = TestContent.Load<Strata.Game.Flow.FrameConfig>();
        var rate = TestContent.Load<Strata.Game.Economy.IncrementalData>().items.First(i => i.CallName == "rate");
        var swing = TestContent.Load<Strata.Game.Digging.ShovelData>().swingSpeed;
        // The rate a new player digs at: the frame's base rate plus the upgrade's value at its
        // first level.
        var start = frame.playerFireRate + rate.InitialValue;
        Assert.Equal(0.1f, Strata.Game.Doors.DoorType1Controller.ValueFor(10f, start), 4);
        // The swing speed scales the rate, so this product is the rate the shovel really swings
        // at.
        Assert.Equal(2f, start * swing, 3);
        // Fully upgraded, a door still counts for something.
        var top = start + (rate.MaxLevel - 1) * rate.IncreaseValuePerLevel;
        // What a door gives shrinks as the rate grows: +10 gives 0.1 at rate 1, 0.02 at 1.5 and
        // 0.001 at 2. Raising the upgrade's top level or step can therefore break this check.
        Assert.True(Strata.Game.Doors.DoorType1Controller.ValueFor(10f, top) >= 0.02f, $"a +10 door adds nothing at {top}");
    }
}
