namespace Strata.Engine;

/// <summary>
/// Keys and a gamepad play the one finger the game reads, so the game's rules never ask which device steered:
/// a held steer key is a finger held down and moving sideways at <see cref="SteerSpeed"/>, a confirm with no
/// button focused is a finger pressed where no button is, and a confirm with one focused presses that button.
/// The last device used holds the finger. Handing it back to the mouse lifts the key's finger for a frame
/// first, so the mouse's press starts a drag of its own instead of jumping the runner to where the mouse is;
/// a key taken up while the mouse is held carries on from the mouse's point.
/// </summary>
public sealed class PlayPointer
{
    public const float DefaultSteerSpeed = 0.5f;
    public const float DefaultStickDeadZone = 0.25f;
    /// <summary>Where on the screen (heights from the bottom) a key's finger goes down, in order of preference.</summary>
    private static readonly float[] PressHeights = [0.35f, 0.5f, 0.65f, 0.2f, 0.8f];
    /// <summary>A mouse that moved less than this (pixels) since the last frame has not been touched.</summary>
    private const float MouseStillPixels = 1f;

    private Vector2 lastMouse;
    private bool lastMouseHeld;
    private Vector2 lastScreen;
    private bool mouseKnown;
    private Vector2 finger;
    private bool fingerHeld;
    private Vector2 lastOut;
    private bool lastOutHeld;
    // The confirm being held pressed a focused button: it is not a finger too.
    private bool confirmTaken;

    /// <summary>Screen heights per second a full-strength steer moves the finger (the game sets it from its content).</summary>
    public float SteerSpeed { get; set; } = DefaultSteerSpeed;
    /// <summary>How far off centre (of 1) the stick must be before it steers.</summary>
    public float StickDeadZone { get; set; } = DefaultStickDeadZone;

    /// <summary>The device used last: it holds the finger.</summary>
    public PlayDevice Device { get; private set; } = PlayDevice.Pointer;
    /// <summary>The device that steered this frame: a held steer key, a stick off centre, a pointer held down; None otherwise.</summary>
    public PlayDevice Steering { get; private set; }

    /// <summary>
    /// One frame: the mouse as the host reads it in, the pointer the game is to see out; <paramref name="dt"/> is
    /// the time the finger moves for.
    /// </summary>
    public void Mix(ref Vector2 position, ref bool held, in PlayIntent keys, in PlayIntent pad, Vector2 screen, float dt)
    {
        var mouse = position;
        var mouseHeld = held;
        // A resized window moves the engine's point of a still mouse (y counts from the bottom): that is no touch.
        var mouseMoved = mouseKnown && screen == lastScreen && Vector2.DistanceSquared(mouse, lastMouse) > MouseStillPixels * MouseStillPixels;
        var mouseWentDown = mouseHeld && !lastMouseHeld;
        var mouseUsed = mouseWentDown || mouseMoved;
        (lastMouse, lastMouseHeld, lastScreen, mouseKnown) = (mouse, mouseHeld, screen, true);

        if (mouseUsed) Device = PlayDevice.Pointer;
        if (pad.Used) Device = PlayDevice.Gamepad;
        if (keys.Used) Device = PlayDevice.Keyboard;
        // A click is the mouse's own way to a button: the ring is for keys and pads.
        if (mouseWentDown && Device == PlayDevice.Pointer) UiFocus.Clear();

        if (keys.FocusStep != 0) UiFocus.Move(keys.FocusStep);
        if (pad.FocusStep != 0) UiFocus.Move(pad.FocusStep);
        if ((keys.ConfirmDown || pad.ConfirmDown) && UiFocus.PressFocused()) confirmTaken = true;
        if (!keys.ConfirmHeld && !pad.ConfirmHeld) confirmTaken = false;

        if (Device == PlayDevice.Pointer)
        {
            Steering = mouseHeld ? PlayDevice.Pointer : PlayDevice.None;
            if (fingerHeld)
            {
                // The key's finger lifts where it is; the mouse's own press comes next frame.
                fingerHeld = false;
                Steering = PlayDevice.None;
                Output(ref position, ref held, finger, false);
                return;
            }
            Output(ref position, ref held, mouse, mouseHeld);
            return;
        }

        var intent = Device == PlayDevice.Keyboard ? keys : pad;
        var wanted = intent.Steer != 0f || (intent.ConfirmHeld && !confirmTaken);
        if (wanted && !fingerHeld)
        {
            // Taking over a held mouse carries its finger on; otherwise the finger goes down clear of the buttons.
            finger = lastOutHeld ? lastOut : PressPoint(screen);
            fingerHeld = true;
        }
        else if (!wanted) fingerHeld = false;
        if (fingerHeld) finger.X += intent.Steer * SteerSpeed * screen.Y * dt;
        Steering = fingerHeld && intent.Steer != 0f ? Device : PlayDevice.None;
        Output(ref position, ref held, finger, fingerHeld);
    }

    private void Output(ref Vector2 position, ref bool held, Vector2 at, bool isHeld)
    {
        position = at;
        held = isHeld;
        (lastOut, lastOutHeld) = (at, isHeld);
    }

    /// <summary>The middle of the screen at the first height where a press reaches no button, as a player's thumb would go.</summary>
    private static Vector2 PressPoint(Vector2 screen)
    {
        foreach (var height in PressHeights)
        {
            var point = new Vector2(screen.X / 2f, screen.Y * height);
            if (!UiFocus.OnButton(UiEvents.HitTest(point).Hit)) return point;
        }
        return new Vector2(screen.X / 2f, screen.Y * PressHeights[0]);
    }

    internal void Reset()
    {
        lastMouse = lastOut = finger = lastScreen = Vector2.Zero;
        lastMouseHeld = mouseKnown = fingerHeld = lastOutHeld = confirmTaken = false;
        Device = PlayDevice.Pointer;
        Steering = PlayDevice.None;
        SteerSpeed = DefaultSteerSpeed;
        StickDeadZone = DefaultStickDeadZone;
    }
}
