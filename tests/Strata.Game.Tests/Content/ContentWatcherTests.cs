/*
 * Tests how ContentWatcher turns changes to files on disk into single "changed" reports. Each test
 * makes a watcher over two real temporary files, then PollFrames runs a simulated clock and
 * collects the times at which Poll returned true. Edits are made from the callback inside that
 * loop, so they fall at exact simulated times and no test waits in real time. File write times are
 * set by hand too, which leaves nothing to the speed of the machine.
 */
using Strata.Game.Content;

namespace Strata.Game.Tests.Content;

public sealed class ContentWatcherTests : IDisposable
{
    /// <summary>
    /// Seconds on the simulated clock: how often the watcher looks at the files, and how long they
    /// must stay unchanged before it reports.
    /// </summary>
    private const double Poll = 0.2, Settle = 0.3;
    private static readonly DateTime Start = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly string folder = Directory.CreateTempSubdirectory("strata-watch-").FullName;
    private readonly string a, b;

    /// <summary>
    /// Both files exist before a watcher is made, so their first state is its starting point and
    /// not a change.
    /// </summary>
    public ContentWatcherTests()
    {
        a = Write("a.json", "{\"speed\": 4.5}", Start);
        b = Write("b.json", "{}", Start);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string name, string text, DateTime written)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        // Set by hand: two writes within the file system's clock tick must still differ when the test says so.
        File.SetLastWriteTimeUtc(path, written);
        return path;
    }

    /// <summary>The watcher polled every frame of 1/60 s from one time to another; the times it said "changed".</summary>
    private static List<double> PollFrames(ContentWatcher watcher, double from, double to, Action<double>? atTime = null)
    {
        var reports = new List<double>();
        for (var t = from; t < to; t += 1.0 / 60)
        {
            // Runs before the poll of the same frame, so an edit made at time t can be seen by the
            // poll at t.
            atTime?.Invoke(t);
            if (watcher.Poll(t)) reports.Add(t);
        }
        return reports;
    }

    [Fact]
    public void Files_left_alone_are_never_reported()
    {
        var watcher = new ContentWatcher([a, b], Poll, Settle, now: 0);
        Assert.Empty(PollFrames(watcher, 0, 10));
    }

    /// <summary>
    /// The edits cover write time and size separately: 6.5 has as many characters as 4.5, so just
    /// the time differs, while 6.55 is one longer under the same time. They take the test instance
    /// as an argument because a static property cannot reach its folder.
    /// </summary>
    public static TheoryData<string, Action<ContentWatcherTests>> Edits => new()
    {
        { "same size, later write", t => t.Write("a.json", "{\"speed\": 6.5}", Start.AddSeconds(1)) },
        { "same write time, other size", t => t.Write("a.json", "{\"speed\": 6.55}", Start) },
        { "deleted", t => File.Delete(t.a) },
        { "the second file", t => t.Write("b.json", "{ }", Start.AddSeconds(1)) },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void An_edit_is_reported_once_after_the_files_settle(string edit, Action<ContentWatcherTests> change)
    {
        var watcher = new ContentWatcher([a, b], Poll, Settle, now: 0);
        var edited = false;
        var reports = PollFrames(watcher, 0, 5, t =>
        {
            // Makes the edit once, on the first frame at or after 1 s. With the constants above
            // the report is then due between 1.3 s and 1.7 s.
            if (edited || t < 1) return;
            edited = true;
            change(this);
        });

        var report = Assert.Single(reports);
        // Seen at the next poll, then held for the settle time: within a second, never before it settled.
        Assert.True(report >= 1 + Settle && report <= 1 + Poll + Settle + Poll, $"{edit}: reported at {report:0.00} s");
    }

    /// <summary>
    /// Each write must restart the settle time. The last comes at 1.45 s, so no report may come
    /// before 1.75 s; timing from the first write would give one too early.
    /// </summary>
    [Fact]
    public void A_burst_of_writes_is_one_report_after_the_last_write()
    {
        var watcher = new ContentWatcher([a, b], Poll, Settle, now: 0);
        // An editor saving: four writes 0.15 s apart, each closer than the settle time to the one before.
        double[] writes = [1.0, 1.15, 1.3, 1.45];
        var next = 0;
        var reports = PollFrames(watcher, 0, 5, t =>
        {
            if (next >= writes.Length || t < writes[next]) return;
            // The texts are equally long, so the write time, one second later for each, is what
            // tells them apart.
            Write("a.json", $"{{\"speed\": {next}}}", Start.AddSeconds(next + 1));
            next++;
        });

        var report = Assert.Single(reports);
        Assert.True(report >= writes[^1] + Settle, $"reported at {report:0.00} s, before the last write settled");
    }

    [Fact]
    public void A_file_restored_after_a_delete_is_a_second_change()
    {
        var watcher = new ContentWatcher([a, b], Poll, Settle, now: 0);
        var reports = PollFrames(watcher, 0, 6, t =>
        {
            // The upper limit of 2 s keeps the deletion from happening again once the file is back
            // at 3 s. The two seconds between both changes are longer than poll and settle time
            // together, so they cannot merge into one report.
            if (t >= 1 && File.Exists(a) && t < 2) File.Delete(a);
            // Text and write time are exactly those of the start, so the second report shows that
            // the comparison is with the last state seen and not with the first.
            if (t >= 3 && !File.Exists(a)) Write("a.json", "{\"speed\": 4.5}", Start);
        });

        Assert.Equal(2, reports.Count);
    }
}
