/*
 * Runs a developer-mode session on a temporary copy of the content files, rewrites the movement
 * file on disk and checks what the running game does. The constructor points the static content
 * root at the copy before a session starts, and Dispose puts it back. Both tests get a moving
 * runner from StartPlaying and edit through SetSpeed; one waits for the file watch to notice, the
 * other calls Reload itself. A good edit must rebuild the level and keep the run's progress, while
 * a bad one must leave level and content untouched.
 */
using System.Text.RegularExpressions;
using Strata.Game.Content;
using Strata.Game.DevTools;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Saving;
using Strata.Game.Scenes;
using Strata.Game.Session;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Session;

/// <summary>A developer's run on its own copy of the content folder, which the tests edit as a designer would.</summary>
public sealed class LiveContentTests : GameTest
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the root as it was before
    /// the redirect.
    /// </summary>
    private readonly string oldRoot = ContentLoader.Root;
    private readonly string root = Directory.CreateTempSubdirectory("strata-live-").FullName;
    private readonly string movement;
    private readonly string movementText;

    public LiveContentTests()
    {
        // Copy first, switch the root after: PathOf has to find the source files while Root still
        // names the old folder.
        foreach (var file in GameContent.Files) File.Copy(ContentLoader.PathOf(file.Path), Path.Combine(root, file.Path));
        ContentLoader.Root = root;
        movement = Path.Combine(root, GameContent.FileOf<MovementData>());
        movementText = File.ReadAllText(movement);
        Application.DeveloperMode = true;
    }

    public override void Dispose()
    {
        // The statics go back before base.Dispose, which asserts on the caught exceptions and can
        // throw.
        ContentLoader.Root = oldRoot;
        Application.DeveloperMode = false;
        base.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private GameSession StartPlaying()
    {
        var session = GameSession.Start(GameContent.Load(), new SessionSettings { Autoplay = true, WatchContent = true });
        // Being past z 15 matters later: a runner found below 6 can then only have been put back
        // at the start.
        Assert.True(Host.RunUntil(() => GameManager.Instance is { isGameStarted: true } && RunnerZ() > 15f, 60f), "the runner got going");
        return session;
    }

    private static float RunnerZ() => PlayerController.Instance!.Transform.Position.Z;

    /// <summary>The shipped movement file with another text where its speed's value stands.</summary>
    private void SetSpeed(string value)
    {
        // The braces keep the group number apart from the value: "$1" followed by "6.5" would read
        // as group 16. Each edit starts from the shipped text, so a second call replaces the first
        // one's value.
        var edited = Regex.Replace(movementText, "(\"movementSpeed\":\\s*)[0-9.]+", "${1}" + value);
        // Fails if the pattern found nothing or the value equals the shipped one, since either
        // would leave no edit to reload.
        Assert.NotEqual(movementText, edited);
        File.WriteAllText(movement, edited);
    }

    private static int ReloadWarnings(LogCapture log) => log.Warnings.Count(w => w.Message.StartsWith("content not reloaded", StringComparison.Ordinal));

    [Fact]
    public void A_saved_edit_rebuilds_the_level_with_it_and_keeps_the_rest_of_the_run()
    {
        var session = StartPlaying();
        SaveData.MoneyValue = 1234f;
        SaveData.IncomeUpgradeLevel = 3;
        var level = Prefs.GetInt(PlayerPrefConstants.CURRENT_LEVEL_KEY, 1);
        var dug = RunCounters.Get("linesDug");
        var game = GameManager.Instance;
        Assert.True(dug > 0, "something was dug before the edit");

        SetSpeed("6.5");
        // The watch runs on the wall clock: the frames go by at about their real pace until it notices.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        // The 3 s limit ends the wait if no reload comes, so the tighter 1.5 s check below fails
        // with the measured time.
        while (RunCounters.Get(LiveContent.ReloadsCounter) == 0 && wall.Elapsed.TotalSeconds < 3)
        {
            Host.Step();
            Thread.Sleep(5);
        }
        Assert.True(wall.Elapsed.TotalSeconds < 1.5, $"reloaded {wall.Elapsed.TotalSeconds:0.00} s after the save");
        Host.Steps(2);

        // A different GameManager instance shows that the scene was rebuilt, not patched in place.
        Assert.NotSame(game, GameManager.Instance);
        Assert.True(RunnerZ() < 6f, $"the runner starts the level again (z {RunnerZ():0.0})");
        Assert.Equal(6.5f, MovementController.Instance!.movementData.MovementSpeed);
        Assert.Same(session.Content, session.Live!.Current);
        Assert.Equal(6.5f, session.Content.Movement.MovementSpeed);
        Assert.Equal(1234f, SaveData.MoneyValue);
        Assert.Equal(3, SaveData.IncomeUpgradeLevel);
        Assert.Equal(level, Prefs.GetInt(PlayerPrefConstants.CURRENT_LEVEL_KEY, 1));
        // At least, not equal: the rebuilt level may already have dug more lines.
        Assert.True(RunCounters.Get("linesDug") >= dug, "the run's counters go on");
        Assert.Equal(1, RunCounters.Get(LiveContent.ReloadsCounter));
        Assert.Equal(0, RunCounters.Get(LiveContent.ReloadErrorsCounter));
        // The rebuilt level is played on by the built-in player.
        Assert.True(Host.RunUntil(() => GameManager.Instance is { isGameStarted: true } && RunnerZ() > 15f, 60f), "play goes on");
    }

    /// <summary>
    /// The first value breaks the JSON syntax, so only the file name prefix is checked; the second
    /// parses as a number but breaks the rule that speed is above 0.
    /// </summary>
    [Theory]
    [InlineData("4.5,,", "movement.json: ")]
    [InlineData("-1", "movement.json: movementSpeed: must be above 0")]
    public void A_bad_edit_keeps_the_last_good_content_and_says_why_until_it_is_fixed(string speed, string line)
    {
        var session = StartPlaying();
        var game = GameManager.Instance;
        var good = session.Content;
        var errorLine = World.FindObjectOfType<ContentErrorLine>()!;
        Assert.False(errorLine.panel.ActiveSelf, "no line while the content is good");

        // Capturing starts once play is under way, so warnings from the start-up are not counted.
        using var log = Debug.Capture();
        SetSpeed(speed);
        session.Live!.Reload();
        Host.Steps(2);

        Assert.Same(game, GameManager.Instance);
        Assert.Same(good, session.Content);
        Assert.StartsWith(line, ContentErrorLine.Message);
        Assert.True(errorLine.panel.ActiveSelf, "the line shows");
        Assert.Equal(ContentErrorLine.Message, errorLine.text.Text);
        Assert.Equal(1, ReloadWarnings(log));
        Assert.Contains(log.Warnings, w => w.Message.EndsWith(ContentErrorLine.Message!, StringComparison.Ordinal));
        Assert.Equal(1, RunCounters.Get(LiveContent.ReloadErrorsCounter));
        Assert.Equal(0, RunCounters.Get(LiveContent.ReloadsCounter));

        SetSpeed("5");
        session.Live.Reload();
        Host.Steps(2);

        Assert.Null(ContentErrorLine.Message);
        // The good reload rebuilt the scene, so the line is looked up again; errorLine belongs to
        // the old one.
        var rebuilt = World.FindObjectOfType<ContentErrorLine>()!;
        Assert.False(rebuilt.panel.ActiveSelf, "the fixed file clears the line");
        Assert.Equal(5f, session.Content.Movement.MovementSpeed);
        Assert.Equal(1, RunCounters.Get(LiveContent.ReloadsCounter));
        // Still one: the capture spans both reloads, and the good one added no warning.
        Assert.Equal(1, ReloadWarnings(log));
    }
}
