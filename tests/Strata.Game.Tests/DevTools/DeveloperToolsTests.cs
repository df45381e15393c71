using Strata.Game.Content;
using Strata.Game.DevTools;
using Strata.Game.Flow;
using Strata.Game.Saving;
using Strata.Game.Scenes;

namespace Strata.Game.Tests.DevTools;

public sealed class DeveloperToolsTests : GameTest
{
    private static readonly GameContent Content = GameContent.Load();

    private readonly string dataPath = Directory.CreateTempSubdirectory("strata-tools-").FullName;
    private readonly string oldDataPath = Application.DataPath;
    private readonly List<string> written = new();

    public DeveloperToolsTests()
    {
        Application.DataPath = dataPath;
        Application.DeveloperMode = true;
    }

    public override void Dispose()
    {
        RenderCapture.TargetWriter = null;
        Application.DeveloperMode = false;
        Application.DataPath = oldDataPath;
        base.Dispose();
        Directory.Delete(dataPath, recursive: true);
    }

    /// <summary>A main camera and the screenshot tool; captures are "written" by a stand-in for the window's read-back.</summary>
    private (ScreenshotTaker Tool, Camera Camera) Tool(params Vector2[] sizes)
    {
        RenderCapture.TargetWriter = (target, path) =>
        {
            written.Add($"{Path.GetRelativePath(dataPath, path)} {target.Width}x{target.Height}");
            return true;
        };
        var made = World.Build(() =>
        {
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            return (new GameObject("Tools").AddComponent(new ScreenshotTaker { Resolutions = sizes.ToList() }), camera);
        });
        Host.Step();
        return made;
    }

    /// <summary>Presses the key and draws the camera whenever it has a capture target, as the window does, for <paramref name="seconds"/>.</summary>
    private void PressAndDraw(Camera camera, float seconds = 1f)
    {
        Host.PressKey(Key.Escape);
        Host.Step();
        Host.RunUntil(() =>
        {
            if (camera.TargetTexture != null) RenderCapture.NotifyCameraRendered(camera);
            return false;
        }, seconds);
    }

    private static string Rel(params string[] parts) => string.Join(Path.DirectorySeparatorChar, parts);

    [Fact]
    public void EachPressCapturesEverySizeIntoItsFolderUnderOneNumberThatCarriesAcrossRuns()
    {
        var (tool, camera) = Tool(new Vector2(1242.7f, 2688.2f), new Vector2(540, 960));
        Assert.Equal(1, Prefs.GetInt(ScreenshotTaker.CountKey));

        PressAndDraw(camera);
        PressAndDraw(camera);
        Assert.Equal(new[]
        {
            $"{Rel("Screenshots", "1242x2688", "1.png")} 1242x2688", $"{Rel("Screenshots", "540x960", "1.png")} 540x960",
            $"{Rel("Screenshots", "1242x2688", "2.png")} 1242x2688", $"{Rel("Screenshots", "540x960", "2.png")} 540x960",
        }, written);
        Assert.True(Directory.Exists(Path.Combine(dataPath, "Screenshots", "1242x2688")));
        Assert.Null(camera.TargetTexture);
        Assert.Equal(3, Prefs.GetInt(ScreenshotTaker.CountKey));

        // The next run goes on from the stored number.
        GameObject.Destroy(tool.GameObject);
        GameObject.Destroy(camera.GameObject);
        Host.Step();
        var (next, nextCamera) = Tool(new Vector2(540, 960));
        Assert.Equal(3, next.ssCount);
        PressAndDraw(nextCamera);
        Assert.EndsWith($"{Rel("540x960", "3.png")} 540x960", written[^1]);
    }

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
    public void AKeyPressDuringASetStartsNoSecondSetAndTheKeyDoesNothingOutsideDeveloperMode()
    {
        var (tool, camera) = Tool(new Vector2(100, 100), new Vector2(200, 200), new Vector2(300, 300));
        Host.PressKey(Key.Escape);
        Host.Step();
        Host.PressKey(Key.Escape);
        Host.Step();
        Assert.True(Host.RunUntil(() => !tool.isCapturing, 2f));
        Assert.Equal(2, tool.ssCount);

        Application.DeveloperMode = false;
        PressAndDraw(camera);
        Assert.Equal(2, tool.ssCount);
        Assert.Empty(written);
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsOneWarningAndNoCapture()
    {
        File.WriteAllText(Path.Combine(dataPath, "Screenshots"), "not a folder");
        var (tool, camera) = Tool(new Vector2(540, 960));
        using var log = Debug.Capture();
        PressAndDraw(camera);
        Assert.Single(log.Warnings);
        Assert.Empty(written);
        Assert.Equal(1, tool.ssCount);
    }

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
            var parsed = ContentLoader.Parse<DeveloperToolsData>("tools.json", json).Sizes();
            Assert.Equal(new[] { "1242x2688", "8192x1" }, parsed.Select(ScreenshotTaker.SizeFolder));
            return;
        }
        var problem = Assert.Throws<ContentException>(() => ContentLoader.Parse<DeveloperToolsData>("tools.json", json));
        Assert.Contains(problemAt, problem.Message);
    }

    [Fact]
    public void NWinsTheLevelOnceHoweverOftenItIsPressed()
    {
        LevelSceneBuilder.RegisterAll(Content);
        Host.LoadScene(StartupSceneBuilder.SceneName);
        Host.Step();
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
        Assert.True(Host.RunUntil(() => GameManager.Instance!.VictoryPanel is { ActiveInHierarchy: true }, 5f), "the victory panel shows");
    }
}
