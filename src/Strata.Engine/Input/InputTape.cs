namespace Strata.Engine;

/// <summary>
/// Reads the input a host has just fed into an <see cref="InputFrame"/>, and feeds one back the way a host does:
/// a pause asked for, the screen, the keys, the pad, then the pointer. The built-in player is not on the tape:
/// it drives from what the game shows, so it plays the same again from the same frames.
/// </summary>
public static class InputTape
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    static InputTape()
    {
        if (KeyCount > 64) throw new InvalidOperationException("InputFrame keeps keys as 64 bits; there are more keys than that");
    }

    /// <summary>What the host fed this frame; call after its input and before the world's step.</summary>
    public static InputFrame Capture(float step, HostEvents events) => new(
        step, (int)Input.ScreenSize.X, (int)Input.ScreenSize.Y, Input.HostPointer, Input.HostPointerHeld,
        Input.HeldBits(), Input.DownBits(), Input.Gamepad, events);

    /// <summary>Feeds a recorded frame as its host did; the caller then steps the world by <see cref="InputFrame.Step"/>.</summary>
    public static void Feed(in InputFrame frame)
    {
        if ((frame.Events & HostEvents.PauseRequested) != 0) Time.RequestPause();
        Input.SetScreenSize(frame.ScreenWidth, frame.ScreenHeight);
        Input.BeginKeys();
        for (var i = 0; i < KeyCount; i++)
        {
            var bit = 1UL << i;
            if ((frame.KeysDown & bit) != 0) Input.FeedKeyPress((Key)i);
            Input.FeedKey((Key)i, (frame.KeysHeld & bit) != 0);
        }
        Input.FeedGamepad(frame.Gamepad);
        Input.FeedPointer(frame.Pointer, frame.PointerHeld);
    }
}
