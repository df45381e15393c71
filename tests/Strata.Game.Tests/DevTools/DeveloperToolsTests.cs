/*
 * Tests the developer tools: a screenshot key that saves the view in several sizes, the check of
 * those sizes in the content file, and a key that wins the level. Pressing Escape makes
 * ScreenshotTaker queue requests in RenderCapture, and Draw plays the window's part by taking them
 * from the queue and noting path and size, without writing a picture. The number of the next
 * screenshot is kept in Prefs, so it outlives the tool. Data path, developer mode and the
 * availability of capture are static, so the constructor and Dispose set and reset them around
 * each test.
 */
using Strata.Game.Content;
using Strata.Game.DevTools;
using Strata.Game.Flow;
using Strata.Game.Saving;
using Strata.Game.Scenes;

namespace Strata.Game.Tests.DevTools;

public sealed class DeveloperToolsTests : GameTest
{
    /// <summary>
    /// Loaded once and shared by the tests of this class, since xUnit makes a new instance for each
    /// test.
    /// </summary>
    private static readonly GameContent Content = GameContent.Load();

    /// <summary>
    /// Each test gets its own data folder, because the tests check exactly which files and folders
    /// appear in it.
    /// </summary>
    private readonly string dataPath = Directory.CreateTempSubdirectory("strata-tools-").FullName;
    private readonly string oldDataPath = Application.DataPath;
    private readonly List<string> written = new();

    public DeveloperToolsTests()
    {
        Application.DataPath = dataPath;
        Application.DeveloperMode = true;
    }

    /// <summary>
    /// The static settings are put back before the base class cleans up, and the folder goes last,
    /// when nothing points to it any more.
    /// </summary>
    public override void Dispose()
    {
        RenderCapture.Available = false;
        Application.DeveloperMode = false;
        Application.DataPath = oldDataPath;
        base.Dispose();
        Directory.Delete(dataPath, recursive: true);
    }

    /// <summary>A main camera and the screenshot tool, with a window that can draw unless told otherwise.</summary>
    private (ScreenshotTaker Tool, Camera Camera) Tool(params Vector2[] sizes)
    {
        RenderCapture.Available = true;
        var made = World.Build(() =>
        {
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            return (new GameObject("Tools").AddComponent(new ScreenshotTaker { Resolutions = sizes.ToList() }), camera);
        });
        // Steps one frame so that the new objects have been through a frame before a test presses
        // a key.
        Host.Step();
        return made;
    }

    /// <summary>Presses the key for a frame, then serves what was asked as the window does after that frame's step.</summary>
    private void PressAndDraw(Camera camera)
    {
        Host.PressKey(Key.Escape);
        Host.Step();
        Draw(camera);
    }

    private void Draw(Camera camera)
    {
        // Empties the queue, so presses from several frames can be served in one call.
        while (RenderCapture.TryTake(out var request))
        {
            Assert.Same(camera, request.Camera);
            written.Add($"{Path.GetRelativePath(dataPath, request.Path)} {request.Width}x{request.Height}");
            // Answers that the capture succeeded, as the tool would hear after a real draw. No
            // image file is made.
            request.Done?.Invoke(true);
        }
    }

    /// <summary>
    /// Joins with the platform's separator, so expected paths match on Windows and elsewhere.
    /// </summary>
    private static string Rel(params string[] parts) => string.Join(Path.DirectorySeparatorChar, parts);

    [Fact]
    public void EachPressCapturesEverySizeIntoItsFolderUnderOneNumberThatCarriesAcrossRuns()
    {
        // The fractions are cut off, not rounded: 1242.7 by 2688.2 gives 1242x2688, both as folder
        // name and as picture size.
        var (tool, camera) = Tool(new Vector2(1242.7f, 2688.2f), new Vector2(540, 960));
        // The stored value is the number the next press will use, so it is 1 before any press and
        // 3 after two.
        Assert.Equal(1, Prefs.GetInt(ScreenshotTaker.CountKey));

        PressAndDraw(camera);
        PressAndDraw(camera);
        Assert.Equal(new[]
        {
            $"{Rel("Screenshots", "1242x2688", "1.png")} 1242x2688", $"{Rel("Screenshots", "540x960", "1.png")} 540x960",
            $"{Rel("Screenshots", "1242x2688", "2.png")} 1242x2688", $"{Rel("Screenshots", "540x960", "2.png")} 540x960",
        }, written);
        Assert.True(Directory.Exists(Path.Combine(dataPath, "Screenshots", "1242x2688")));
        Assert.Equal(3, Prefs.GetInt(ScreenshotTaker.CountKey));

        // The next run goes on from the stored number.
        GameObject.Destroy(tool.GameObject);
        GameObject.Destroy(camera.GameObject);
        // The destroyed objects need a frame to go before a second camera and tool stand in for
        // the next run.
        Host.Step();
        var (next, nextCamera) = Tool(new Vector2(540, 960));
        Assert.Equal(3, next.ssCount);
        PressAndDraw(nextCamera);
        Assert.EndsWith($"{Rel("540x960", "3.png")} 540x960", written[^1]);
    }

    /// <summary>
    /// A press without sizes still counts: the stored number goes from 1 to 2 although nothing is
    /// captured.
    /// </summary>
    [Fact]
    public void WithoutSizesAPressMakesOnlyTheFolderAndStillTakesANumber()
    {
        var (_, camera) = Tool();
        PressAndDraw(camera);
        Assert.Equal(new[] { "Screenshots" }, Directory.GetFileSystemEntries(dataPath).Select(Path.GetFileName));
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(dataPath, "Screenshots")));
        Assert.Equal(2, Prefs.GetInt(ScreenshotTaker.CountKey));
    }

    [Fact]
    public void PressesFrameAfterFrameEachMakeAWholeSetAndTheKeyDoesNothingOutsideDeveloperMode()
    {
        var (tool, camera) = Tool(new Vector2(100, 100), new Vector2(200, 200), new Vector2(300, 300));
        // Nothing is drawn between these presses, so 3 presses of 3 sizes leave 9 requests
        // waiting. Each must keep the number of its own press and not the latest one.
        for (var i = 0; i < 3; i++)
        {
            Host.PressKey(Key.Escape);
            Host.Step();
        }
        Draw(camera);
        Assert.Equal(4, tool.ssCount);
        Assert.Equal(4, Prefs.GetInt(ScreenshotTaker.CountKey));
        Assert.Equal(
            from number in new[] { 1, 2, 3 } from size in new[] { "100x100", "200x200", "300x300" } select $"{Rel("Screenshots", size, $"{number}.png")} {size}",
            written);

        // Outside developer mode neither the number nor the list may grow.
        Application.DeveloperMode = false;
        PressAndDraw(camera);
        Assert.Equal(4, tool.ssCount);
        Assert.Equal(9, written.Count);
    }

    [Fact]
    public void ThePressAsksForTheWholeSetAndWritesTheCountToTheFileAtOnce()
    {
        var store = Path.Combine(dataPath, Prefs.FileName);
        // Moves the store to a real file for this test, since the point is what is on disk right
        // after the press. The finally block switches back to memory before Dispose deletes the
        // folder.
        Prefs.UseFile(store);
        try
        {
            var (tool, camera) = Tool(new Vector2(100, 100), new Vector2(200, 200));
            Host.PressKey(Key.Escape);
            Host.Step();
            // A window closed now still draws this frame: the whole set is already asked for, and the number is
            // in the file, not waiting for the store's next save.
            Assert.Contains("\"ssCount\": 2", File.ReadAllText(store));
            Draw(camera);
            Assert.Equal(new[] { $"{Rel("Screenshots", "100x100", "1.png")} 100x100", $"{Rel("Screenshots", "200x200", "1.png")} 200x200" }, written);

            GameObject.Destroy(tool.GameObject);
            GameObject.Destroy(camera.GameObject);
            Host.Step();
            // The new tool reads 2 from the store, so a later run would not write over picture 1.
            var (next, _) = Tool(new Vector2(100, 100));
            Assert.Equal(2, next.ssCount);
        }
        finally
        {
            Prefs.UseMemory();
        }
    }

    [Fact]
    public void WithoutAWindowEveryPressStillTakesTheNextNumber()
    {
        var (tool, camera) = Tool(new Vector2(540, 960));
        // Set after Tool, which switches capture on. A missing window is a normal state here:
        // three presses move the number from 1 to 4, with no request and no warning.
        RenderCapture.Available = false;
        using var log = Debug.Capture();
        for (var i = 0; i < 3; i++) PressAndDraw(camera);
        Assert.Equal(4, Prefs.GetInt(ScreenshotTaker.CountKey));
        Assert.Empty(written);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsOneWarningAndNoCapture()
    {
        // A plain file already has the folder's name, so the folder cannot be created.
        File.WriteAllText(Path.Combine(dataPath, "Screenshots"), "not a folder");
        var (tool, camera) = Tool(new Vector2(540, 960));
        using var log = Debug.Capture();
        PressAndDraw(camera);
        Assert.Single(log.Warnings);
        Assert.Empty(written);
        // A failed press does not use up a number, unlike a press without a window.
        Assert.Equal(1, tool.ssCount);
    }

    /// <summary>
    /// Width and height must each lie from 1 to 8192, both ends included, which the pair 8192 by 1
    /// shows. A value of 0.5 would be cut to 0 pixels, so it is refused, and a single number is not
    /// a size.
    /// </summary>
    [Theory]
    [InlineData("[[1242.7, 2688.2], [8192, 1]]", null)]
    [InlineData("[[0, 960]]", "Resolutions[0]")]
    [InlineData("[[540, -960]]", "Resolutions[0]")]
    [InlineData("[[540, 960], [0.5, 960]]", "Resolutions[1]")]
    [InlineData("[[8193, 960]]", "Resolutions[0]")]
    [InlineData("[[540]]", "Resolutions[0]")]
    public void SizesOutsideOneTo8192PixelsAreRefusedAtLoad(string sizes, string? problemAt)
    {
        var json = $$"""{"Resolutions":{{sizes}}}""";
        if (problemAt == null)
        {
            // Sizes and SizeFolder are checked together, so the folder names show what the
            // accepted numbers turn into.
            var parsed = ContentLoader.Parse<DeveloperToolsData>("tools.json", json).Sizes();
            Assert.Equal(new[] { "1242x2688", "8192x1" }, parsed.Select(ScreenshotTaker.SizeFolder));
            return;
        }
        var problem = Assert.Throws<ContentException>(() => ContentLoader.Parse<DeveloperToolsData>("tools.json", json));
        Assert.Contains(problemAt, problem.Message);
    }

    /// <summary>
    /// Winning moves the stored level on by one. The second press comes half a second later, with
    /// the level already won, and must neither raise the event again nor skip a level.
    /// </summary>
    [Fact]
    public void NWinsTheLevelOnceHoweverOftenItIsPressed()
    {
        LevelSceneBuilder.RegisterAll(Content);
        Host.LoadScene(StartupSceneBuilder.SceneName);
        Host.Step();
        // Read before the key is pressed, because the check at the end compares with this value. A
        // store without the key counts as level 1.
        var stored = Prefs.GetInt(PlayerPrefConstants.CURRENT_LEVEL_KEY, 1);
        var completions = 0;
        GameFlowActions.Instance!.onLevelCompleted += _ => completions++;

        Host.PressKey(Key.N);
        Host.Step();
        Host.RunFor(0.5f);
        Host.PressKey(Key.N);
        Host.Step();
        Host.RunFor(2f);

        Assert.Equal(1, completions);
        Assert.True(GameManager.Instance!.isGameFinished);
        Assert.Equal(stored + 1, Prefs.GetInt(PlayerPrefConstants.CURRENT_LEVEL_KEY, 1));
        // The panel appears some time after the win, so the test runs frames until it is active
        // and gives up after 5 s.
        Assert.True(Host.RunUntil(() => GameManager.Instance!.VictoryPanel is { ActiveInHierarchy: true }, 5f), "the victory panel shows");
    }
}
