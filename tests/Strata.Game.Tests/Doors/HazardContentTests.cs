using Strata.Game.Content;
using Strata.Game.Content.Records;
using Strata.Game.Digging;
using Strata.Game.Doors;

namespace Strata.Game.Tests.Doors;

public sealed class HazardContentTests : GameTest
{
    // One stage: a road from 3.7 to 9.7 (10 rows from z 4) and its staircase at 30.
    private static string Stage(string extra) => $$"""
        {"levels":[{"name":"L","stages":[{"roads":[{"z":4,"rows":10}],"staircase":{"z":30}{{extra}}}]}]}
        """;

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
    };

    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void A_misplaced_or_bad_hazard_is_reported_with_its_place_in_the_layout(string extra, string path, string says)
    {
        var problem = Assert.Throws<ContentException>(() => ContentLoader.Parse<LevelLayoutData>("layouts.json", Stage(extra)));
        Assert.Equal("layouts.json", problem.File);
        Assert.Equal(path, problem.PathInFile);
        Assert.Contains(says, problem.Message);
    }

    [Fact]
    public void Hazards_side_by_side_and_between_road_and_staircase_are_accepted()
    {
        var layouts = ContentLoader.Parse<LevelLayoutData>("layouts.json", Stage(
            ""","staminaDoors":[{"x":-1.2,"z":10.2}],"walls":[{"x":1.5,"z":10.2,"width":1.2}],"obstacles":[{"z":14}],"boosters":[{"x":-1,"z":20,"isPositive":false}]"""));
        var stage = layouts.levels[0].stages[0];
        Assert.Equal(4, stage.Hazards().Count());
        Assert.False(stage.boosters[0].isPositive);
    }

    [Theory]
    [InlineData("""{"staminaData":[]}""", "staminaData")]
    [InlineData("""{"staminaData":[{"header":"1","health":0}]}""", "staminaData[0].health")]
    [InlineData("""{"staminaData":[{"header":"","health":5}]}""", "staminaData[0].header")]
    public void Stamina_levels_need_a_label_and_a_health_above_zero(string json, string path)
    {
        var problem = Assert.Throws<ContentException>(() => ContentLoader.Parse<StaminaParameters>(StaminaParameters.StaminaFile, json));
        Assert.Equal(path, problem.PathInFile);
    }

    [Fact]
    public void The_shovel_list_must_reach_every_stamina_level()
    {
        var shovels = WeaponRigTemplate.LoadShovels();
        var levels = StaminaRig.Levels(Enumerable.Repeat(50, shovels.shovels.Count + 1).ToArray());
        var problem = levels.CheckShovels(shovels);
        Assert.NotNull(problem);
        Assert.Equal(StaminaParameters.StaminaFile, problem.File);
        Assert.Contains(WeaponRigTemplate.ShovelsFile, problem.Problem);
        Assert.Null(StaminaRig.Levels(Enumerable.Repeat(50, shovels.shovels.Count).ToArray()).CheckShovels(shovels));
        // The shipped files agree.
        Assert.NotEmpty(GameContent.Load().Stamina.staminaData);
    }
}
