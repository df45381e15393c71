namespace Strata.Engine;

/// <summary>Hands a host the input of the frames to step, in order, instead of its own devices (a replay).</summary>
public interface IFrameSource
{
    /// <summary>The next frame; false once there are no more.</summary>
    bool TryNext(out InputFrame frame);
}
