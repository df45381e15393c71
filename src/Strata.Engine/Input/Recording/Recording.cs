namespace Strata.Engine;

/// <summary>
/// A run as it was recorded: its header, its frames (kept as runs of alike frames, as the file keeps them),
/// whether the game itself asked to quit on the last one, and the window the host stored at quit.
/// </summary>
public sealed class Recording
{
    private readonly List<(InputFrame Frame, long Count)> runs;

    internal Recording(RecordingHeader header, List<(InputFrame Frame, long Count)> runs, long frameCount, bool quitAtEnd, RecordedWindow? windowAtQuit)
    {
        Header = header;
        this.runs = runs;
        FrameCount = frameCount;
        QuitAtEnd = quitAtEnd;
        WindowAtQuit = windowAtQuit;
    }

    public RecordingHeader Header { get; }
    public long FrameCount { get; }
    /// <summary>The game asked to quit after the last frame (a level limit), rather than the window closing or time running out.</summary>
    public bool QuitAtEnd { get; }
    public RecordedWindow? WindowAtQuit { get; }

    /// <summary>The first frame, or none for an empty run.</summary>
    public InputFrame? FirstFrame => runs.Count == 0 ? null : runs[0].Frame;

    public IEnumerable<InputFrame> Frames
    {
        get
        {
            foreach (var (frame, count) in runs)
                for (var i = 0L; i < count; i++) yield return frame;
        }
    }

    /// <summary>A fresh source of this run's frames, from the first.</summary>
    public RecordingPlayer Play() => new(runs);
}
