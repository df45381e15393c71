namespace Strata.Game.Session;

/// <summary>
/// Seconds of play each device spent steering: a pointer held down (the built-in player's too), steer keys
/// held, a stick off centre or the d-pad held. Only play counts: from the level's start to its end.
/// </summary>
public sealed class SteerSeconds
{
    public double Pointer { get; private set; }
    public double Keyboard { get; private set; }
    public double Gamepad { get; private set; }

    /// <summary>One frame of <paramref name="seconds"/> in which <paramref name="device"/> steered (or none did).</summary>
    public void Add(PlayDevice device, double seconds)
    {
        switch (device)
        {
            case PlayDevice.Pointer: Pointer += seconds; break;
            case PlayDevice.Keyboard: Keyboard += seconds; break;
            case PlayDevice.Gamepad: Gamepad += seconds; break;
        }
    }
}
