/*
 * Records headless runs of the executable into files, plays them back and compares the JSON
 * reports the two leave, then checks which recordings are refused. Two other tests drive
 * RunRecording directly: one stops a recording at a content reload, the other thins out a folder
 * of recent runs. Files go into a temporary folder made per test. ContentLoader.Root is shared by
 * the whole process, so a test that redirects it has to put it back before later code loads
 * content.
 */
using System.Text.Json.Nodes;
using Strata.Engine;
using Strata.Game.Content;

namespace Strata.Desktop.Tests;

/// <summary>A run recorded and played again from its file by the executable, and replays it refuses.</summary>
public sealed class ReplayTests : DesktopTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("strata-replaytest-").FullName;

    public override void Dispose()
    {
        // Restored here as well as in the test that changes it, since a failure halfway would
        // leave later tests pointing at the folder deleted next.
        ContentLoader.Root = Path.Combine(AppContext.BaseDirectory, "content");
        Directory.Delete(folder, recursive: true);
        // Comes last because it asserts that the engine caught no exceptions and may throw; the
        // folder is gone by then.
        base.Dispose();
    }

    private string In(string name) => Path.Combine(folder, name);

    /// <summary>
    /// Seed, level count and data folder are fixed, so a second call differs from the first just in
    /// the store it finds there.
    /// </summary>
    private (int Status, string Error) Record(string file, string report) => MainRun.Run(
        "--headless", "--autoplay", "--levels", "1", "--seed", "4", "--data-dir", In("data"), "--record", file, "--report", report);

    [Fact]
    public void A_replay_plays_the_recorded_run_again_and_leaves_the_players_store_alone()
    {
        // A store from an earlier run: the recording starts from it, and the replay from a copy of it.
        Assert.Equal(0, Record(In("first.rec"), In("first.json")).Status);
        var (status, error) = Record(In("run.rec"), In("recorded.json"));
        Assert.True(status == 0, error);
        // Taken after the recording and before the replay, which is given the same data folder:
        // equal bytes at the end show that the replay wrote nothing into the store.
        var store = File.ReadAllBytes(Path.Combine(In("data"), Prefs.FileName));
        // Counted rather than expected to be zero, as earlier runs may have left such folders
        // behind. An unchanged count means the replay removed its own.
        var temporary = Directory.GetDirectories(Path.GetTempPath(), "strata-replay-*").Length;

        (status, error) = MainRun.Run("--headless", "--replay", In("run.rec"), "--data-dir", In("data"), "--report", In("replayed.json"));

        Assert.True(status == 0, error);
        var recorded = JsonNode.Parse(File.ReadAllText(In("recorded.json")))!;
        var replayed = JsonNode.Parse(File.ReadAllText(In("replayed.json")))!;
        // Keeps the comparison below from passing on two runs in which nothing was won.
        Assert.Equal(1, (int)replayed["levelsWon"]!);
        // Compared as serialized text, so the order of properties counts as well as their values.
        foreach (var part in new[] { "counters", "stored", "levels" })
            Assert.Equal(recorded[part]!.ToJsonString(), replayed[part]!.ToJsonString());
        // The recorded run went on from the first's store, and so did its replay.
        Assert.NotNull(RecordingReader.Read(In("run.rec")).Header.StartStore);
        // Had the replay begun from an empty store, it could have ended like the first run; a
        // different result shows that the starting store matters.
        Assert.NotEqual(JsonNode.Parse(File.ReadAllText(In("first.json")))!["stored"]!.ToJsonString(), replayed["stored"]!.ToJsonString());
        Assert.Equal(store, File.ReadAllBytes(Path.Combine(In("data"), Prefs.FileName)));
        Assert.Equal(temporary, Directory.GetDirectories(Path.GetTempPath(), "strata-replay-*").Length);
    }

    [Fact]
    public void A_replay_on_other_content_is_refused_unless_forced_and_a_file_cut_short_is_refused()
    {
        var other = Directory.CreateDirectory(In("content")).FullName;
        foreach (var file in Directory.GetFiles(ContentLoader.Root, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(other, Path.GetRelativePath(ContentLoader.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var controls = Path.Combine(other, "controls.json");
        // Replace changes nothing when the text is not found exactly. If that value in
        // controls.json is edited, this line must follow, or both contents are equal and the
        // refusal below does not come.
        File.WriteAllText(controls, File.ReadAllText(controls).Replace("\"focusRingWidth\": 10", "\"focusRingWidth\": 12"));
        var buildContent = ContentLoader.Root;
        // Redirected for the recording alone; the replays below must run on the build's content
        // for the two to differ.
        ContentLoader.Root = other;
        var (status, error) = Record(In("other.rec"), In("other.json"));
        ContentLoader.Root = buildContent;
        Assert.True(status == 0, error);

        (status, error) = MainRun.Run("--headless", "--replay", In("other.rec"));
        Assert.Equal(2, status);
        Assert.Matches("^strata: .*other.rec was recorded with other content .*; --force plays it anyway$", Assert.Single(MainRun.Lines(error)));

        (status, error) = MainRun.Run("--headless", "--replay", In("other.rec"), "--force");
        Assert.Equal(0, status);
        Assert.Matches("^strata: warning: .* the replay may go another way$", Assert.Single(MainRun.Lines(error)));

        var bytes = File.ReadAllBytes(In("other.rec"));
        // This half also comes from a run on other content and is played without --force, yet the
        // one line expected is about the cut.
        File.WriteAllBytes(In("half.rec"), bytes[..(bytes.Length / 2)]);
        (status, error) = MainRun.Run("--headless", "--replay", In("half.rec"));
        Assert.Equal(2, status);
        Assert.Matches("^strata: .*half.rec is cut short", Assert.Single(MainRun.Lines(error)));
    }

    [Fact]
    public void A_recording_ends_where_the_content_was_reloaded_and_the_rest_of_the_run_adds_nothing()
    {
        var path = In("reload.rec");
        var recording = RunRecording.TryStart(path, new Options { Seed = 2, Dev = true }, null, windowed: true)!;
        var frame = new InputFrame { Step = 1f / 60f, ScreenWidth = 540, ScreenHeight = 960 };
        for (var i = 0; i < 30; i++) recording.Recorder.Record(frame);

        recording.StopAtContentReload();
        // The held pointer makes these frames differ from the first 30. If they were still taken
        // in, the count read back would be 60.
        for (var i = 0; i < 30; i++) recording.Recorder.Record(frame with { PointerHeld = true });
        recording.Finish(null);

        var read = RecordingReader.Read(path);
        Assert.Equal(30, read.FrameCount);
        // Its replay stops at the reload without taking that for a game that went another way.
        Assert.False(read.QuitAtEnd);
    }

    [Fact]
    public void A_developers_window_keeps_the_last_five_runs_named_by_their_start()
    {
        var options = new Options { Dev = true, DataDir = In("data") };
        var replays = Path.Combine(In("data"), RunRecording.FolderName);
        // A path needs both a developer's options and a window; taking away either gives null.
        Assert.Null(RunRecording.PathFor(options with { Dev = false }, windowed: true, DateTime.Now));
        Assert.Null(RunRecording.PathFor(options, windowed: false, DateTime.Now));
        Directory.CreateDirectory(replays);
        // Steps of 700 ms give 23:59:58.0, 58.7, 59.4, then 00:00:00.1, 00.8, 01.5 and 02.2 of the
        // next day. Two pairs share a second, so names must differ within one.
        var start = new DateTime(2027, 1, 1, 23, 59, 58);
        var made = new List<string>();
        for (var i = 0; i < 7; i++)
        {
            // Across midnight and a second with two runs in it.
            var path = RunRecording.PathFor(options, windowed: true, start.AddMilliseconds(i * 700))!;
            Assert.Equal(replays, Path.GetDirectoryName(path));
            File.WriteAllText(path, "");
            made.Add(Path.GetFileName(path));
        }
        RunRecording.KeepLast(replays);
        // Seven made and five kept leaves made[2..]. That list is in order of start and the files
        // are sorted by name, so the names must sort by time too.
        Assert.Equal(made[2..], Directory.GetFiles(replays).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
