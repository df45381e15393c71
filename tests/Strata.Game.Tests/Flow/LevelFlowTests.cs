/*
 * Tests which level is played and which scene it is played in, from the numbers kept in Prefs.
 * Most tests store a level and a kind counter, load a scene through FrameTest and read the content
 * and template that were chosen; CURRENT_LEVEL decides the scene and GAME_TYPE_0 the content of
 * the first kind. Others complete a level through the hub, or quit, and check what was written
 * back. Prefs must be filled before the scene loads, because the save system keeps the values it
 * read then.
 */
using Strata.Game.Content.Records;
using Strata.Game.Flow;
using Strata.Game.Generator;
using Strata.Game.Saving;
using Strata.Game.Scenes;

namespace Strata.Game.Tests.Flow;

public sealed class LevelFlowTests : FrameTest
{
    /// <summary>
    /// Nothing is stored here, so the level and all three kind counters fall back to 1, and counter
    /// 1 means the content at index 0.
    /// </summary>
    [Fact]
    public void First_launch_plays_level_one_with_the_first_content()
    {
        var frame = LoadLevelScene();
        Host.Step();

        Assert.Equal(1, frame.SaveSystem.currentLevel);
        Assert.Equal([1, 1, 1], frame.SaveSystem.currentLevelsForEachGameType);
        Assert.Equal("A0", frame.LevelManager.currentLevelType1Content!.name);
        Assert.Equal("Template 0", frame.GameManager.currentLevelObject!.Name);
        Assert.True(frame.GameManager.currentLevelObject.ActiveInHierarchy);
    }

    // Five contents in allLevels, three in repeatLevels.
    [Theory]
    [InlineData(1, false, "A0")]
    [InlineData(5, false, "A4")]
    [InlineData(6, false, "R0")]
    [InlineData(8, false, "R2")]
    [InlineData(9, false, "R0")]
    [InlineData(14, false, "R2")]
    [InlineData(7, true, "A3")]
    public void The_stored_counter_picks_the_content(int counter, bool testMode, string expected)
    {
        // Up to 5 the index into allLevels is the counter less one. Beyond that the repeat levels
        // go round: counter 9 gives (9 - 6) % 3 = 0, so R0, and 14 gives 8 % 3 = 2, so R2. Test
        // mode ignores the counter and plays levelToTest.
        StoreLevel(level: counter, counter: counter);
        Levels.testMode = testMode;
        Levels.levelToTest = "A3";
        var frame = LoadLevelScene();
        Host.Step();

        Assert.Equal(expected, frame.LevelManager.currentLevelType1Content!.name);
        // The template comes from the content's own levelIndex and not from the counter: R0 has
        // index 5, so counters 6 and 9 both show "Template 5".
        Assert.Equal($"Template {frame.LevelManager.currentLevelType1Content.levelIndex}", frame.GameManager.currentLevelObject!.Name);
    }

    [Fact]
    public void Past_the_play_order_the_generator_makes_the_level_from_its_number()
    {
        var generator = TestContent.Load<GeneratorData>();
        // Finish runs in every scene build, so both loads below get the generator and the maker of
        // its template.
        Finish = frame =>
        {
            frame.LevelManager.generator = generator;
            frame.GameManager.generatedLevel = layout => new Template("Generated", () => new GameObject($"Generated {layout.name}"));
        };
        StoreLevel(level: 5, counter: 5);
        var frame = LoadLevelScene();
        Host.Step();
        Assert.Null(frame.LevelManager.currentGeneratedLayout);
        Assert.Equal("Template 4", frame.GameManager.currentLevelObject!.Name);

        // One past the five contents in allLevels. Without a generator this counter would play R0.
        StoreLevel(level: 6, counter: 6);
        frame = LoadLevelScene();
        Host.Step();
        var layout = frame.LevelManager.currentGeneratedLayout!;
        Assert.Equal(LevelLayouts.Hash(LevelChoice.Generated(generator, 6)), LevelLayouts.Hash(layout));
        Assert.Same(layout, frame.GameManager.currentLayout);
        Assert.Equal($"Generated {layout.name}", frame.GameManager.currentLevelObject!.Name);
    }

    /// <summary>
    /// The start level overrides the stored 2 without touching the store, and it outlasts a reload.
    /// A win then stores 5, one more than the level played, and not 3, so the next load goes on
    /// with A4.
    /// </summary>
    [Fact]
    public void A_start_level_plays_in_place_of_the_stored_one_and_the_store_moves_on_only_when_it_is_won()
    {
        StoreLevel(level: 2, counter: 2);
        SaveSystem.StartLevel = 4;
        var frame = LoadLevelScene();
        Host.Step();
        Assert.Equal("A3", frame.LevelManager.currentLevelType1Content!.name);
        Assert.Equal(4, frame.SaveSystem.CurrentLevel());
        Assert.Equal(2, Prefs.GetInt("CURRENT_LEVEL"));

        // Played again (a retry) it is still the level asked for.
        frame = LoadLevelScene();
        Host.Step();
        Assert.Equal("A3", frame.LevelManager.currentLevelType1Content!.name);

        frame.Hub.LevelCompleted(LevelType.LevelType_1);
        Assert.Equal(5, Prefs.GetInt("CURRENT_LEVEL"));
        Assert.Equal(5, Prefs.GetInt("GAME_TYPE_0"));
        frame = LoadLevelScene();
        Host.Step();
        Assert.Equal("A4", frame.LevelManager.currentLevelType1Content!.name);
    }

    // The second and third level kinds use the counter itself as the index.
    [Theory]
    [InlineData(1, "A1")]
    [InlineData(4, "A4")]
    [InlineData(5, "R2")]
    [InlineData(6, "R0")]
    public void The_variant_managers_index_with_the_counter_itself(int counter, string expected)
    {
        // With no "less one", counter 1 skips A0, and A4 is reached at 4. From 5 on the repeat
        // index is the counter modulo 3: 5 gives 2, so R2, and 6 gives 0, so R0.
        Prefs.SetInt("GAME_TYPE_1", counter);
        var levels = Levels;
        // The level lists are filled inside the builder because the content is already chosen when
        // Build returns; no frame is run before it is read.
        var manager = World.Build(() =>
        {
            new GameObject("Hub").AddComponent<GameFlowActions>();
            new GameObject("Save").AddComponent<SaveSystem>();
            var obj = new GameObject("Level2Manager");
            var level2 = obj.AddComponent<Level2Manager>();
            level2.levelCreator = obj.AddComponent<Level2Creator>();
            level2.levelType = LevelType.LevelType_2;
            level2.allLevels = levels.Resolve(levels.allLevels);
            level2.repeatLevels = levels.Resolve(levels.repeatLevels);
            return level2;
        });

        Assert.Equal(expected, manager.currentLevelType1Content!.name);
    }

    /// <summary>
    /// The stored level goes 4, 5, 6, but the kind counter goes from 3 to 4 and stays there. The
    /// save system's own copies keep the values loaded with the scene, so the level being played
    /// does not change under it when the store advances.
    /// </summary>
    [Fact]
    public void Completing_twice_advances_the_level_twice_but_the_kind_counter_once()
    {
        StoreLevel(level: 4, counter: 3);
        var frame = LoadLevelScene();
        var save = frame.SaveSystem;
        Assert.Equal(4, save.CurrentLevel());

        frame.Hub.LevelCompleted(LevelType.LevelType_1);
        Assert.Equal(5, Prefs.GetInt("CURRENT_LEVEL"));
        Assert.Equal(4, Prefs.GetInt("GAME_TYPE_0"));
        Assert.Equal(4, save.CurrentLevel());
        Assert.True(frame.LevelManager.levelCompleted);

        frame.Hub.LevelCompleted(LevelType.LevelType_1);
        Assert.Equal(6, Prefs.GetInt("CURRENT_LEVEL"));
        Assert.Equal(4, Prefs.GetInt("GAME_TYPE_0"));
        Assert.Equal([3, 1, 1], save.currentLevelsForEachGameType);
    }

    [Fact]
    public void Quitting_with_reset_erases_the_level_keys_only()
    {
        StoreLevel(level: 7, counter: 7);
        Prefs.SetInt("GAME_TYPE_2", 3);
        // Money and high score are set so that the test can show they outlive the reset, which
        // removes only the level and kind counters.
        SaveData.MoneyValue = 250;
        SaveData.HighScore = 42;
        Finish = frame => frame.SaveSystem.resetSaveFile = true;
        LoadLevelScene();

        using var log = Debug.Capture();
        Host.Quit();

        foreach (var key in new[] { "CURRENT_LEVEL", "GAME_TYPE_0", "GAME_TYPE_1", "GAME_TYPE_2" })
            Assert.False(Prefs.HasKey(key), key);
        Assert.Equal(250, SaveData.MoneyValue);
        Assert.Equal(42, SaveData.HighScore);
        Assert.Contains(log.Entries, e => e.Message == "Reset save file successful!");
    }

    [Fact]
    public void Quitting_without_reset_keeps_the_level()
    {
        StoreLevel(level: 7, counter: 7);
        LoadLevelScene();
        Host.Quit();

        Assert.Equal(7, Prefs.GetInt("CURRENT_LEVEL"));
    }

    /// <summary>
    /// The level modulo the number of active scenes is the position among those scenes, counted
    /// from 0. With scenes 0 and 2 active, level 1 gives 1 % 2 = 1, the second active one, so scene
    /// 2; level 2 gives 0, so scene 0. With one active scene every level lands on it.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, true }, new[] { 1, 2, 3, 4 }, new[] { 1, 2, 0, 1 })]
    [InlineData(new[] { true, true }, new[] { 1, 2, 3 }, new[] { 1, 0, 1 })]
    // Levels count through the active scenes only; an inactive scene is never chosen.
    [InlineData(new[] { true, false, true }, new[] { 1, 2, 3 }, new[] { 2, 0, 2 })]
    [InlineData(new[] { false, true, true }, new[] { 1, 2, 3 }, new[] { 2, 1, 2 })]
    [InlineData(new[] { false, false, true }, new[] { 1, 2 }, new[] { 2, 2 })]
    public void The_loader_picks_the_scene_from_the_level_number(bool[] active, int[] levels, int[] expectedScenes)
    {
        var loader = new LevelLoader { sceneNames = MakeScenes(active).sceneNames, sceneActiveStatus = MakeScenes(active).sceneActiveStatus };
        for (var i = 0; i < levels.Length; i++)
            Assert.Equal($"Level {expectedScenes[i] + 1}", loader.SceneNameFor(levels[i]));
    }

    [Fact]
    public void The_start_up_scene_loads_the_scene_of_the_stored_level()
    {
        StoreLevel(level: 3, counter: 3);
        RegisterScenes();
        Host.LoadScene(StartupSceneBuilder.SceneName);
        Host.Step();

        // Scene and content are worked out differently from the same 3: the scene is 3 % 3 = 0,
        // the first, while the content is index 3 - 1 = 2.
        Assert.Equal("Level 1", SceneManager.ActiveScene!.Name);
        Assert.Equal("A2", LevelManager.Instance!.currentLevelType1Content!.name);
    }

    [Fact]
    public void The_level_scene_waits_for_the_next_level_button_then_loads_the_next_scene()
    {
        var frame = LoadLevelScene();
        Host.Step();
        // The stored level 1 would map to "Level 2", so still being in "Level 1" shows that the
        // level scene did not load another by itself.
        Assert.Equal("Level 1", SceneManager.ActiveScene!.Name);

        frame.Hub.LevelCompleted(LevelType.LevelType_1);
        frame.LevelLoader.LoadSaveFile();
        Host.Step();

        // Completion stored level 2, and 2 % 3 = 2 picks the third scene.
        Assert.Equal("Level 3", SceneManager.ActiveScene!.Name);
        Assert.Equal(2, SaveSystem.Instance!.currentLevel);
        Assert.Equal("A1", LevelManager.Instance!.currentLevelType1Content!.name);
    }

    [Fact]
    public void The_scene_list_check_prints_each_scene_once_when_asked()
    {
        var loader = World.Build(() =>
        {
            var inert = new GameObject("Loader").AddComponent<LevelLoader>();
            // Keeps the loader from loading a scene while it is built, since it has no scene lists
            // yet.
            inert.preventLoadOnAwake = true;
            return inert;
        });
        loader.sceneNames = new StringList { items = ["Level 1", "Level 2", "Level 3"] };
        // One status short on purpose: a scene without a status is reported as inactive.
        loader.sceneActiveStatus = new BooleanList { items = [true, false] };
        using var log = Debug.Capture();

        // Only the second of these three calls prints. The first finds the flag off, and the
        // second clears it after printing, so the third stays silent.
        loader.Validate();
        loader.printSceneStatus = true;
        loader.Validate();
        loader.Validate();

        Assert.Equal(["Level 1: Active", "Level 2: Inactive", "Level 3: Inactive"], log.Entries.Select(e => e.Message));
        Assert.False(loader.printSceneStatus);

        loader.sceneNames = null;
        loader.printSceneStatus = true;
        loader.Validate();
        Assert.Equal("Please create and assign a String List Asset to Scene Names variable!", log.Entries[^1].Message);
    }
}
