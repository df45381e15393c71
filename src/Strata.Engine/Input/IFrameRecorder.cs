namespace Strata.Engine;

/// <summary>Takes each frame's input as a host steps the world (a recording of the run).</summary>
public interface IFrameRecorder
{
    void Record(in InputFrame frame);
}
