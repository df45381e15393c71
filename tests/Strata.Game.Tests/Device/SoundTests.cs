/*
 * Checks which sounds the game asks for, with a RecordingSoundPlayer that the constructor puts
 * into Audio.Player before any session starts. Two tests let a session play itself and compare the
 * recorded list with the run counters, one of them also with the JSON report; the last calls
 * SoundManager directly.
 */
using System.Text.Json;
using Strata.Game.Device;
using Strata.Game.Scenes;
using Strata.Game.Session;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Device;

public sealed class SoundTests : GameTest
{
    private readonly RecordingSoundPlayer sounds = new();

    public SoundTests() => Audio.Player = sounds;

    [Fact]
    public void AWonLevelSoundsEachOfItsMomentsAndTheReportCountsWhatWasAskedFor()
    {
        var report = Path.Combine(Path.GetTempPath(), $"strata-sound-{Guid.NewGuid():N}.json");
        try
        {
            var session = GameSession.Start(GameContent.Load(), new SessionSettings { Autoplay = true, Levels = 1, ReportFile = report });
            // RunUntil also ends after 150 seconds without a quit, so the next assertion is what
            // proves the level was won.
            Host.RunUntil(() => Application.QuitRequested, 150f);
            Assert.Equal(1, session.Report.LevelsWon);
            // The session has to be finished before the report file is read below.
            session.Finish();

            SoundEffect[] expected =
            [
                SoundEffect.DigThud, SoundEffect.GemTick, SoundEffect.GemChime, SoundEffect.StairStep,
                SoundEffect.BarrelCrack, SoundEffect.Victory, SoundEffect.Coins, SoundEffect.ButtonClick,
            ];
            // The first argument is the superset: every expected effect must occur, while other
            // sounds may be played too.
            Assert.Subset(sounds.Played.ToHashSet(), expected.ToHashSet());
            Assert.Equal(sounds.Played.Count, RunCounters.Get(SoundManager.PlayedCounter));
            Assert.Equal(1, sounds.Played.Count(s => s == SoundEffect.Victory));

            using var json = JsonDocument.Parse(File.ReadAllText(report));
            Assert.Equal("none", json.RootElement.GetProperty("audio").GetString());
            Assert.Equal(sounds.Played.Count, json.RootElement.GetProperty("counters").GetProperty("soundsPlayed").GetInt64());
            Assert.Equal(1, json.RootElement.GetProperty("stored").GetProperty(SoundManager.SoundAllowedKey).GetInt32());
        }
        finally
        {
            File.Delete(report);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void WithSoundSwitchedOffNothingIsAskedForOrCounted(int stored)
    {
        // The stored 2 must act like 0, so being nonzero is not enough to count as on.
        Prefs.SetInt(SoundManager.SoundAllowedKey, stored);
        GameSession.Start(GameContent.Load(), new SessionSettings { Autoplay = true });
        Host.RunFor(25f);
        // Without digging, the empty list below would prove nothing.
        Assert.True(RunCounters.Get("linesDug") > 0, "the level was played");
        Assert.Empty(sounds.Played);
        Assert.Equal(0, RunCounters.Get(SoundManager.PlayedCounter));
    }

    [Fact]
    public void DoorsRiseForAGainAndFallForALossAndOnlyClicksThatLandSound()
    {
        // Button clicks reach SoundManager through this hook, so it comes before the first click.
        SoundManager.HookButtonClicks();
        SoundManager.DoorPassed(true);
        SoundManager.DoorPassed(false);
        var button = World.Build(() => new GameObject("Button").AddComponent<Button>());
        button.Click();
        button.interactable = false;
        // The button is no longer interactable, so this click must add nothing to the list.
        button.Click();
        Assert.Equal([SoundEffect.DoorGain, SoundEffect.DoorLoss, SoundEffect.ButtonClick], sounds.Played);
    }
}
