using Strata.Game.Tests.Device;
using Strata.Game.Device;
using Strata.Game.Flow;
using Strata.Game.Saving;
using Strata.Game.Scenes;
using Strata.Game.Screens;
using Strata.Game.Session;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Scenes;

public sealed class SessionTests : GameTest
{
    [Fact]
    public void ALevelLimitEndsTheRunOnceNextIsPressedOnTheLastLevel()
    {
        var analytics = new RecordingAnalytics();
        AnalyticsManager.Service = analytics;
        var session = GameSession.Start(GameContent.Load(), new SessionSettings { Autoplay = true, Levels = 1 });

        Host.RunUntil(() => Application.QuitRequested, 150f);
        Assert.True(Application.QuitRequested, "the run ends by itself");
        Assert.Equal(1, session.Report.LevelsWon);
        // The level is timed from the first touch to the victory panel: about a minute's play, not a sprint.
        var level = Assert.Single(session.Report.Levels);
        Assert.Equal(1, level.Level);
        Assert.InRange(level.Seconds, 35, 75);
        // The completion is reported when the player moves on: the run waited for NEXT.
        Assert.Contains(("level_completed", 1), analytics.Events);
        Assert.True(RunCounters.Get(PanelBehaviour.MoneyClaimedCounter) > 0, "the prize was claimed first");
        // The claim comes after the panel shows, and the level's entry still takes it in.
        Assert.Equal(RunCounters.Get(PanelBehaviour.MoneyClaimedCounter), level.Claimed);
        Assert.Equal(RunCounters.Get("stairsTaken"), level.StairsTaken);
        Assert.True(level.StairsTaken > 0, "level 1 has staircases");
        Assert.Equal(RunCounters.Get("fireDoorsPassed") + RunCounters.Get("staminaDoorsPassed"), level.DoorsPassed);
        Assert.Equal(new[] { "depth", "income", "power", "rate" }, level.Upgrades!.Keys.ToArray());
        Assert.All(level.Upgrades.Values, v => Assert.True(v >= 1));
        Assert.Equal(2, Prefs.GetInt(PlayerPrefConstants.CURRENT_LEVEL_KEY, 1));
        // The built-in player steers with the pointer; no key or pad was touched.
        Assert.InRange(session.Report.Steer.Pointer, 20, level.Seconds);
        Assert.Equal(0, session.Report.Steer.Keyboard);
        Assert.Equal(0, session.Report.Steer.Gamepad);
    }
}
