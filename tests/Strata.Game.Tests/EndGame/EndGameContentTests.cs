/*
 * Parses deliberately wrong settings through ContentLoader.Parse and checks that the
 * ContentException carries the place of the wrong value in PathInFile. One theory takes whole
 * end-game JSON, the other a pickup fragment that is first set into a level layout. The last test
 * takes the opposite side and loads the game's own content.
 */
using Strata.Game.Content;
using Strata.Game.Content.Records;
using Strata.Game.EndGame;

namespace Strata.Game.Tests.EndGame;

public sealed class EndGameContentTests
{
    /// <summary>
    /// A list of one colour is refused, as the first row below shows, so the other rows start with
    /// this valid list. Without it the error could name roads.colorList instead of the setting
    /// under test.
    /// </summary>
    private const string TwoColours = "\"colorList\":[\"#FF0000\",\"#00FF00\"]";

    /// <summary>
    /// Where two values contradict each other, the row fixes which one is named: a heavy haptic
    /// from 4 under a medium one from 8 is reported at heavyHapticFrom.
    /// </summary>
    [Theory]
    [InlineData("""{"roads":{"colorList":["#FF0000"]}}""", "roads.colorList")]
    [InlineData("{\"roads\":{" + TwoColours + ",\"laneX\":[0,1]}}", "roads.laneX")]
    [InlineData("{\"roads\":{" + TwoColours + ",\"spawnCount\":0}}", "roads.spawnCount")]
    // Counts that would build without end are refused before anything is made.
    [InlineData("{\"roads\":{" + TwoColours + ",\"spawnCount\":10000000}}", "roads.spawnCount")]
    [InlineData("{\"roads\":{" + TwoColours + "},\"barrel\":{\"staves\":1000000}}", "barrel.staves")]
    [InlineData("{\"roads\":{" + TwoColours + ",\"roadLength\":1e9}}", "roads.roadLength")]
    [InlineData("{\"roads\":{" + TwoColours + "},\"barrel\":{\"breakAreaHeight\":[0.5,0.1]}}", "barrel.breakAreaHeight")]
    [InlineData("{\"roads\":{" + TwoColours + "},\"board\":{\"cameraLookAt\":[-5,3.8,-6],\"cameraOffset\":[-5,3.8,-6]}}", "board.cameraLookAt")]
    // A later road never pays less than its number says, and the blast's particles stay bounded.
    [InlineData("{\"roads\":{" + TwoColours + "},\"payout\":{\"payGrowth\":0.5}}", "payout.payGrowth")]
    [InlineData("{\"roads\":{" + TwoColours + "},\"payout\":{\"blastMax\":1000}}", "payout.blastMax")]
    [InlineData("{\"roads\":{" + TwoColours + "},\"payout\":{\"mediumHapticFrom\":8,\"heavyHapticFrom\":4}}", "payout.heavyHapticFrom")]
    public void Bad_end_game_settings_are_reported_with_their_place(string json, string path)
    {
        var problem = Assert.Throws<ContentException>(() => ContentLoader.Parse<EndGameData>("endgame.json", json));
        Assert.Equal(path, problem.PathInFile);
        Assert.DoesNotContain("\n", problem.Message);
    }

    [Theory]
    [InlineData("""{"stage":1}""", "levels[0].pickups[0].stage")]
    [InlineData("""{"spawnCount":5,"spawnIntervalY":0}""", "levels[0].pickups[0].spawnIntervalY")]
    [InlineData("""{"spawnCurve":{"keys":[[0,1],[0,2]]}}""", "levels[0].pickups[0].spawnCurve.keys[1]")]
    [InlineData("""{"spawnCount":1e7}""", "levels[0].pickups[0].spawnCount")]
    // The first stage starts at z = -4: a pickup at 6.8 stands at 2.8, where the runner waits at 2.
    [InlineData("""{"z":6.8}""", "levels[0].pickups[0].z")]
    [InlineData("""{"seriesCount":100000}""", "levels[0].pickups[0].seriesCount")]
    public void Bad_pickup_series_in_a_level_layout_are_reported_with_their_place(string pickup, string path)
    {
        // The fragment becomes the only pickup of the only level, so the expected paths begin with
        // levels[0].pickups[0]. Of two curve keys that both start with 0 the second is named,
        // hence keys[1].
        var json = "{\"levels\":[{\"name\":\"L\",\"stages\":[{\"roads\":[{\"z\":4,\"rows\":4}]}],\"pickups\":[" + pickup + "]}]}";
        var problem = Assert.Throws<ContentException>(() => ContentLoader.Parse<LevelLayoutData>("layouts.json", json));
        Assert.Equal(path, problem.PathInFile);
    }

    [Fact]
    public void The_game_s_end_game_content_loads()
    {
        // The 15 pins the shipped data, so a change to roads.spawnCount in the content has to be
        // made here too.
        var data = TestContent.Load<EndGameData>();
        Assert.Equal(15, data.roads.spawnCount);
        Assert.True(data.StretchLength > data.roads.spawnCount * data.roads.roadLength);
        Assert.All(TestContent.Load<LevelLayoutData>().levels, level => Assert.NotEmpty(level.pickups));
    }
}
