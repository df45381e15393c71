/*
 * Plays one whole level through a real game session using key presses only, then reads the report
 * the session wrote. The keys start the level, steer it, pass the tap stage, claim the prize and
 * press NEXT, which ends the run because only one level was asked for. The steps build on each
 * other, so the waits between them must outlast the panel's animations.
 */
using System.Text.Json;
using Strata.Game.Flow;
using Strata.Game.Scenes;
using Strata.Game.Screens;
using Strata.Game.Session;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Session;

public sealed class KeyboardPlayTests : GameTest
{
    [Fact]
    public void Level_one_is_played_to_next_with_keys_alone_and_the_report_counts_the_keys_steering()
    {
        var report = Path.Combine(Directory.CreateTempSubdirectory("strata-keys-").FullName, "r.json");
        var session = GameSession.Start(GameContent.Load(), new SessionSettings { Levels = 1, ReportFile = report });
        Host.RunFor(1f);
        Host.PressKey(Key.Space);
        Host.Step();
        Assert.True(GameManager.Instance!.isGameStarted, "Space starts the level");

        // Sweeps across the road, one arrow at a time, until the level ends.
        var right = true;
        // The limit on game time turns a level that never ends into a failed assertion below
        // instead of an endless loop.
        while (!GameManager.Instance!.isGameFinished && Time.timeAsDouble < 150)
        {
            var key = right ? Key.Right : Key.Left;
            Host.HoldKey(key);
            // Held for 1.2 s of each 1.8 s sweep, and only this held time should count as
            // steering.
            Host.RunFor(1.2f);
            Host.ReleaseKey(key);
            Host.RunFor(0.6f);
            right = !right;
        }
        Assert.True(GameManager.Instance!.isGameFinished);

        // The victory panel: a tap to go on, then the focus onto CLAIM and NEXT.
        Host.RunFor(2f);
        Host.PressKey(Key.Space);
        Host.RunFor(1.5f);
        Host.PressKey(Key.Tab);
        Host.Step();
        Assert.Equal("CLAIM", UiFocus.Current?.GetComponentInChildren<Label>()?.Text);
        Host.PressKey(Key.Enter);
        Host.RunFor(2.5f);
        Assert.True(RunCounters.Get(PanelBehaviour.MoneyClaimedCounter) > 0, "Enter claimed the prize");
        Host.PressKey(Key.Tab);
        Host.Step();
        Assert.Equal("NEXT", UiFocus.Current?.GetComponentInChildren<Label>()?.Text);
        Host.PressKey(Key.Enter);
        // The result is not checked here, because the assertion below tests the same condition
        // with a clearer message.
        Host.RunUntil(() => Application.QuitRequested, 5f);

        Assert.True(Application.QuitRequested, "NEXT on the last wanted level ends the run");
        Assert.Equal(1, session.Report.LevelsWon);
        // Finish comes before the file is read, so that the report is complete on disk.
        Assert.True(session.Finish());
        var json = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        // Two thirds of each sweep has a key held; the level lasts well over half a minute.
        Assert.InRange(json.GetProperty("steerKeyboard").GetDouble(), 20, 60);
        Assert.Equal(0, json.GetProperty("steerPointer").GetDouble());
        Assert.Equal(0, json.GetProperty("steerGamepad").GetDouble());
        // The report stores the time rounded to two decimals, so the session's own value is
        // rounded the same way before comparing.
        Assert.Equal(Math.Round(session.Report.Steer.Keyboard, 2), json.GetProperty("steerKeyboard").GetDouble());
        Directory.Delete(Path.GetDirectoryName(report)!, recursive: true);
    }
}
