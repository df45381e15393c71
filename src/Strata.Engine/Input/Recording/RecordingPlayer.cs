/*
 * Steps a run index and a position within that run forward through run-length frames, without
 * expanding them; there is no rewind.
 */
namespace Strata.Engine;

/// <summary>Hands out a recording's frames in order and counts how many it gave.</summary>
public sealed class RecordingPlayer : IFrameSource
{
    private readonly IReadOnlyList<(InputFrame Frame, long Count)> runs;
    private int run;
    private long inRun;

    internal RecordingPlayer(IReadOnlyList<(InputFrame Frame, long Count)> runs) => this.runs = runs;

    public long Played { get; private set; }

    public bool TryNext(out InputFrame frame)
    {
        // Loops so that empty runs are skipped too: with counts 2, 0, 1 the third call moves from
        // run 0 to run 2.
        while (run < runs.Count && inRun >= runs[run].Count) { run++; inRun = 0; }
        if (run >= runs.Count)
        {
            frame = default;
            return false;
        }
        frame = runs[run].Frame;
        inRun++;
        Played++;
        return true;
    }
}
