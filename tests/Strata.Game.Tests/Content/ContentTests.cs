/*
 * Checks that the game's JSON content loads, and that a bad value is refused with a message naming
 * its file and its path inside that file. The tests work at three depths: the shipped folder
 * through GameContent.Load, a single text through ContentLoader.Parse, and a temporary copy of the
 * shipped folder with one file altered. ContentLoader.Root is static state that decides which
 * folder is read, so a test that points it elsewhere puts the old value back in a finally block
 * before deleting its folder. One test goes further and follows the loaded objects into a running
 * level scene.
 */
using Strata.Game.Content.Records;
using Strata.Game.Content;
using Strata.Game.Economy;
using Strata.Game.Flow;
using Strata.Game.Scenes;
using Strata.Game.Tests.Flow;

namespace Strata.Game.Tests.Content;

public sealed class ContentTests : FrameTest
{
    /// <summary>
    /// Pins the three scene names in order, and for the rest asks just for usable values, so
    /// designers can retune numbers and lists without touching this test.
    /// </summary>
    [Fact]
    public void The_shipped_content_loads()
    {
        var content = GameContent.Load();

        Assert.Equal(["Level 1", "Level 2", "Level 3"], content.Scenes.sceneNames.items);
        Assert.All(content.Scenes.sceneActiveStatus.items, Assert.True);
        Assert.NotEmpty(content.Levels.Resolve(content.Levels.allLevels));
        Assert.NotEmpty(content.Generator.combos);
        Assert.True(content.Frame.inputCameraSize > 0);
        Assert.True(content.Movement.MovementSpeed > 0);
        Assert.True(content.UpgradeConfig.addMemberUpgradeMaxLevel >= 1);
        Assert.NotEmpty(content.Road.pieceControllerTemplateList);
        Assert.NotEmpty(content.Capacity.CapacityValues);
    }

    [Fact]
    public void Every_picture_the_content_names_is_a_file_of_the_content()
    {
        // Searches the raw text for quoted strings ending in .png instead of walking typed
        // records, so a picture under a newly added key is covered at once. In
        // "icon":"icons/cloud.png" group 1 is icons/cloud.png, without the quotes; excluding
        // quotes inside the group stops a match from running across two strings.
        var named = Directory.GetFiles(ContentLoader.Root, "*.json", SearchOption.AllDirectories)
            .SelectMany(file => System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(file), "\"([^\"]+\\.png)\"")
                .Select(m => (File: Path.GetFileName(file), Picture: m.Groups[1].Value)))
            .ToList();
        // Assert.All passes on an empty list, so one known picture must be found first to show
        // that the search still matches something.
        Assert.Contains(named, n => n.Picture == "icons/cloud.png");
        Assert.All(named, n => Assert.True(File.Exists(ContentLoader.PathOf(n.Picture)), $"{n.File} names {n.Picture}, which is not there"));
    }

    /// <summary>Reading a file by reflection costs tens of milliseconds of compiling at start: a new file belongs in the generated metadata.</summary>
    [Fact]
    public void Every_data_asset_but_those_with_private_fields_is_read_through_generated_metadata()
    {
        // GetTypeInfo returns null for a type the generated context does not cover, which is how
        // the types left to reflection are picked out.
        var byReflection = GameContent.Files.Where(f => ContentJsonContext.Default.GetTypeInfo(f.Type) == null).Select(f => f.Type).ToHashSet();
        // The comparison works both ways: a new type without generated metadata fails it, and so
        // does one of these two once it gains metadata. Order does not matter between sets.
        Assert.Equal(new HashSet<Type> { typeof(Strata.Game.Player.MovementData), typeof(IncrementalData) }, byReflection);
    }

    /// <summary>
    /// Assert.Same compares references, so a behaviour holding an equal copy, or a default instance
    /// of its own, would fail.
    /// </summary>
    [Fact]
    public void A_level_scene_hands_the_loaded_assets_to_the_behaviours_that_use_them()
    {
        var content = GameContent.Load();
        // The scenes must be registered with this very content object before one is loaded by
        // name, or there would be no shared reference to compare below.
        LevelSceneBuilder.RegisterAll(content);
        Host.LoadScene(content.Scenes.sceneNames.items[0]);
        Host.Step();

        Assert.Same(content.Road, Game.Road.PiecePool.Instance!.roadData);
        var lines = World.FindObjectsOfType<Game.Road.PieceLineController>();
        // Checked before Assert.All, which would pass without looking at anything if the scene
        // held no lines.
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.Same(content.Road, line.roadData));
        Assert.All(World.FindObjectsOfType<Game.Road.StairsController>(), stairs => Assert.Same(content.Road, stairs.roadData));
        Assert.Same(content.Capacity, Game.Economy.CapacityManager.Instance!.capacityData);
        Assert.Same(content.UpgradeConfig, Game.Economy.UpgradeManager.instance!.upgradeConfig);
    }

    /// <summary>
    /// Each row breaks one rule and gives the path expected for it. Indexes in a path count from
    /// zero: with contents holding just A, the second entry of allLevels, B, has no match and is
    /// reported as allLevels[1]. A fault between two lists of different length, or in a list as a
    /// whole, is reported at the list and not at an entry.
    /// </summary>
    [Theory]
    [InlineData("levels.json", """{"contents":[{"name":"A","levelIndex":0}],"allLevels":["A","B"],"repeatLevels":["A"]}""", "allLevels[1]")]
    [InlineData("levels.json", """{"contents":[{"name":"A","levelIndex":-1}],"allLevels":["A"],"repeatLevels":["A"]}""", "contents[0].levelIndex")]
    [InlineData("levels.json", """{"contents":[{"name":"A","levelIndex":0}],"allLevels":["A"],"repeatLevels":["Z"]}""", "repeatLevels[0]")]
    [InlineData("levels.json", """{"contents":[{"name":"A","levelIndex":0},{"name":"A","levelIndex":1}],"allLevels":["A"],"repeatLevels":["A"]}""", "contents[1].name")]
    [InlineData("levels.json", """{"contents":[{"name":"A","levelIndex":0}],"allLevels":[],"repeatLevels":["A"],"testMode":true,"levelToTest":"Z"}""", "levelToTest")]
    [InlineData("scenes.json", """{"sceneNames":{"items":["L1","L2"]},"sceneActiveStatus":{"items":[true]}}""", "sceneActiveStatus.items")]
    [InlineData("scenes.json", """{"sceneNames":{"items":["L1","L2"]},"sceneActiveStatus":{"items":[false,false]}}""", "sceneActiveStatus.items")]
    [InlineData("scenes.json", """{"sceneNames":{"items":["L1","L1"]},"sceneActiveStatus":{"items":[true,true]}}""", "sceneNames.items[1]")]
    [InlineData("frame.json", """{"inputCameraSize":0}""", "inputCameraSize")]
    [InlineData("controls.json", """{"steerSpeed":50}""", "steerSpeed")]
    [InlineData("controls.json", """{"stickDeadZone":1}""", "stickDeadZone")]
    [InlineData("controls.json", """{"focusRingColor":"white"}""", "focusRingColor")]
    [InlineData("controls.json", """{"focusRingWidth":0}""", "focusRingWidth")]
    public void A_bad_value_is_reported_with_its_file_and_path(string file, string json, string path)
    {
        var problem = Assert.Throws<ContentException>(() => Parse(file, json));
        Assert.Equal(file, problem.File);
        Assert.Equal(path, problem.PathInFile);
    }

    /// <summary>
    /// The last two rows separate a list given as a bare number, reported at the key, from a list
    /// with a bad element, reported at the element's index.
    /// </summary>
    [Theory]
    [InlineData("""{"cameraFollowType":"Sideways"}""", "cameraFollowType", "must be one of: ")]
    [InlineData("""{"lerpTime":"fast"}""", "lerpTime", "must be a number")]
    [InlineData("""{"followOffset":5}""", "followOffset", "must be a list")]
    [InlineData("""{"followOffset":["x"]}""", "followOffset[0]", "must be a number")]
    public void A_value_of_the_wrong_kind_says_what_is_allowed(string json, string path, string problem)
    {
        var e = Assert.Throws<ContentException>(() => ContentLoader.Parse<Game.Player.CameraRigData>("camera.json", json));
        Assert.Equal(path, e.PathInFile);
        // Just the beginning is compared, because the enum message goes on to list the allowed
        // names.
        Assert.StartsWith(problem, e.Problem);
        // The message is for someone editing JSON, so .NET type names must not leak into it.
        Assert.DoesNotContain("System.", e.Problem);
        Assert.DoesNotContain("Strata.", e.Problem);
        // Applies to the enum row alone: its message must really list the choices, here checked by
        // one member name.
        if (problem.Contains("one of")) Assert.Contains(nameof(Game.Player.CameraFollowType.ClampedFollow), e.Problem);
    }

    /// <summary>
    /// Kinds that look alike in JSON must be told apart: 1.5 is a number but not a whole one, 3 is
    /// not accepted as a switch, and 7 is not turned into the text "7".
    /// </summary>
    [Theory]
    [InlineData("""{"contents":[{"name":"A","levelIndex":1.5}],"allLevels":["A"],"repeatLevels":["A"]}""", "must be a whole number")]
    [InlineData("""{"contents":[{"name":"A","levelIndex":0}],"allLevels":["A"],"repeatLevels":["A"],"testMode":3}""", "must be true or false")]
    [InlineData("""{"contents":[{"name":7,"levelIndex":0}],"allLevels":["A"],"repeatLevels":["A"]}""", "must be a text in quotes")]
    [InlineData("""{"contents":["A"],"allLevels":["A"],"repeatLevels":["A"]}""", "must be an object")]
    public void Whole_numbers_switches_texts_and_objects_are_named_as_such(string json, string problem)
    {
        var e = Assert.Throws<ContentException>(() => ContentLoader.Parse<LevelContentData>("levels.json", json));
        Assert.StartsWith(problem, e.Problem);
    }

    /// <summary>Each key of the upgrade prices left out in turn: none may read as a silent 0.</summary>
    public static TheoryData<string> UpgradeConfigKeys() => new(typeof(UpgradeConfig).GetFields().Where(f => !f.IsLiteral).Select(f => f.Name));

    /// <summary>
    /// The keys come from the fields of UpgradeConfig by reflection, leaving out constants, so a
    /// field added later gets its own case without an edit here.
    /// </summary>
    [Theory]
    [MemberData(nameof(UpgradeConfigKeys))]
    public void A_required_value_left_out_is_named_as_missing(string key)
    {
        // Starting from the shipped file keeps the other keys valid, so the removed one is the
        // sole reason for the refusal.
        var shipped = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(ContentLoader.PathOf(GameContent.FileOf<UpgradeConfig>())))!.AsObject();
        // Remove returns false for a key that is not there; without this check a field missing
        // from the shipped file would look like a successful case.
        Assert.True(shipped.Remove(key), $"the shipped file has no {key}");

        var problem = Assert.Throws<ContentException>(() => TestContent.Parse<UpgradeConfig>(shipped.ToJsonString()));
        Assert.Equal($"{GameContent.FileOf<UpgradeConfig>()}: {key}: is missing", problem.Message);
    }

    /// <summary>
    /// Six digits give an opaque colour equal to Color(1, 0, 0), and eight add alpha last: 80 in
    /// hex is 128, so alpha is 128 / 255, about 0.502, compared to three decimals.
    /// </summary>
    [Fact]
    public void Colours_are_read_from_hex_and_a_bad_one_names_its_entry()
    {
        var colours = ContentLoader.Parse<ColorList>("colours.json", """{"items":["#FF0000","#00FF0080"]}""");
        Assert.Equal(new Color(1, 0, 0), colours.items[0]);
        Assert.Equal(128 / 255f, colours.items[1].A, 3);

        var problem = Assert.Throws<ContentException>(() => ContentLoader.Parse<ColorList>("colours.json", """{"items":["#FF0000","red"]}"""));
        Assert.Equal("items[1]", problem.PathInFile);
        Assert.Contains("#RRGGBB", problem.Problem);
    }

    /// <summary>
    /// This rule spans two files: levels.json is well formed by itself, and its index can be judged
    /// just against the number of layouts. That is why the test needs a full GameContent.Load on a
    /// real folder.
    /// </summary>
    [Fact]
    public void A_level_naming_a_template_past_the_layout_list_is_refused_at_load()
    {
        var root = Path.Combine(Path.GetTempPath(), "strata-content-" + Guid.NewGuid().ToString("N"));
        var oldRoot = ContentLoader.Root;
        try
        {
            CopyDirectory(oldRoot, root);
            // Valid indexes run from 0 to the count less one, so the count itself is the first one
            // past the end. With 5 layouts, level B gets index 5 and is refused.
            var layouts = TestContent.Load<LevelLayoutData>().levels.Count;
            File.WriteAllText(Path.Combine(root, "levels.json"),
                $$"""{"contents":[{"name":"A","levelIndex":0},{"name":"B","levelIndex":{{layouts}}}],"allLevels":["A","B"],"repeatLevels":["A"]}""");
            // Switched after the copy is complete and altered, so the load sees the whole changed
            // folder.
            ContentLoader.Root = root;

            var problem = Assert.Throws<ContentException>(() => GameContent.Load());
            Assert.Equal("levels.json", problem.File);
            Assert.Equal("contents[1].levelIndex", problem.PathInFile);
        }
        finally
        {
            // Root is shared by the whole process, so it is restored even when an assert throws,
            // and before the folder it points to disappears.
            ContentLoader.Root = oldRoot;
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Start levels count from 1, so the last valid one equals the number of entries. With 4
    /// entries, 4 loads (pastTheLast 0) and 5 is refused (pastTheLast 1).
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void A_stamina_door_starts_at_one_of_the_levels_of_the_stamina_file(int pastTheLast, bool loads)
    {
        var root = Path.Combine(Path.GetTempPath(), "strata-content-" + Guid.NewGuid().ToString("N"));
        var oldRoot = ContentLoader.Root;
        try
        {
            CopyDirectory(oldRoot, root);
            var levels = TestContent.Load<Game.Doors.StaminaParameters>().staminaData.Count;
            var file = Path.Combine(root, GameContent.FileOf<LevelLayoutData>());
            var layouts = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!;
            var (level, stage) = FirstStaminaDoor(layouts);
            // Edits the parsed tree in place, so the rest of the shipped layouts stays valid and
            // this door is the one thing changed.
            layouts["levels"]![level]!["stages"]![stage]!["staminaDoors"]![0]!["startLevel"] = levels + pastTheLast;
            File.WriteAllText(file, layouts.ToJsonString());
            ContentLoader.Root = root;

            // The passing case needs no assert, since a refusal would throw. The finally block
            // still runs on this return.
            if (loads) { GameContent.Load(); return; }
            var problem = Assert.Throws<ContentException>(() => GameContent.Load());
            Assert.Equal(GameContent.FileOf<LevelLayoutData>(), problem.File);
            Assert.Equal($"levels[{level}].stages[{stage}].staminaDoors[0].startLevel", problem.PathInFile);
            // The error is placed in the layout file, but the text must also name the stamina
            // file, because the limit comes from there.
            Assert.Contains(GameContent.FileOf<Game.Doors.StaminaParameters>(), problem.Problem);
        }
        finally
        {
            ContentLoader.Root = oldRoot;
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Finds the door by search, so the test does not depend on which shipped level has one. A
    /// stage without the key yields null and one with an empty list fails the Count pattern; both
    /// are passed over.
    /// </summary>
    private static (int Level, int Stage) FirstStaminaDoor(System.Text.Json.Nodes.JsonNode layouts)
    {
        var levels = layouts["levels"]!.AsArray();
        for (var l = 0; l < levels.Count; l++)
        {
            var stages = levels[l]!["stages"]!.AsArray();
            for (var s = 0; s < stages.Count; s++)
                if (stages[s]!["staminaDoors"] is System.Text.Json.Nodes.JsonArray { Count: > 0 }) return (l, s);
        }
        // Fails with a clear reason if the shipped data loses its last stamina door, instead of
        // leaving the test with nothing to edit.
        throw new InvalidOperationException("the shipped layouts have no stamina door");
    }

    /// <summary>
    /// Copies subfolders by recursion. File.Copy is called without overwriting, so the target must
    /// not already hold files of the same names.
    /// </summary>
    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyDirectory(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    /// <summary>
    /// The folder holds one good file, one cut off in the middle, and none of the others. An error
    /// naming levels.json shows that loading ended there and did not go on to report a missing
    /// file.
    /// </summary>
    [Fact]
    public void Loading_stops_at_the_first_broken_file()
    {
        var root = Path.Combine(Path.GetTempPath(), "strata-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var oldRoot = ContentLoader.Root;
        try
        {
            File.WriteAllText(Path.Combine(root, "frame.json"), """{"inputCameraSize":4}""");
            File.WriteAllText(Path.Combine(root, "levels.json"), """{"contents":[""");
            ContentLoader.Root = root;

            var problem = Assert.Throws<ContentException>(() => GameContent.Load());
            Assert.Equal("levels.json", problem.File);

            // Loads just the listed file from the same broken folder, so levels.json is not
            // touched. A record that was not loaded is answered by Has with false, and its
            // property throws instead of handing out null.
            var some = GameContent.Load([ContentFile.Of<FrameConfig>("frame.json")]);
            Assert.Equal(4, some.Frame.inputCameraSize);
            Assert.False(some.Has<SceneList>());
            Assert.Throws<InvalidOperationException>(() => some.Scenes);
        }
        finally
        {
            ContentLoader.Root = oldRoot;
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Picks the record type for a file name in the bad-value rows. Names without an arm of their
    /// own, such as controls.json, are read as FrameConfig, so rows for another record type need a
    /// new arm.
    /// </summary>
    private static IContentRecord Parse(string file, string json) => file switch
    {
        "levels.json" => ContentLoader.Parse<LevelContentData>(file, json),
        "scenes.json" => ContentLoader.Parse<SceneList>(file, json),
        _ => ContentLoader.Parse<FrameConfig>(file, json),
    };
}
