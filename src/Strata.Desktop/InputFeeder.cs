using RlKey = Raylib_cs.KeyboardKey;
using GamepadAxis = Raylib_cs.GamepadAxis;
using GamepadButton = Raylib_cs.GamepadButton;

namespace Strata.Desktop;

/// <summary>
/// Hands the window's mouse, keyboard and first gamepad to the engine once per frame. The mouse is the finger;
/// raylib counts pixels from the top left and the engine from the bottom left. Keys and the pad go first: the
/// engine steers its finger with them when the pointer is fed.
/// </summary>
public static class InputFeeder
{
    /// <summary>Presses a key may carry over to the next frames; more than this in one slow frame is key chatter.</summary>
    public const int MostPressesCarried = 8;

    private static readonly (Key Key, RlKey Raylib)[] Keys = BuildKeyMap();

    // Presses seen but not yet given to the game, per key: a slow frame (a screenshot set) can see a key
    // pressed several times, and the game sees one press a frame.
    private static readonly int[] pressesWaiting = new int[Enum.GetValues<Key>().Length];

    /// <summary>A window pixel (top-left origin, y down) as an engine screen point (bottom-left origin, y up).</summary>
    public static Vector2 ToEngine(Vector2 windowPixel, float windowHeight) => new(windowPixel.X, windowHeight - windowPixel.Y);

    public static void Feed()
    {
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        Input.SetScreenSize(width, height);
        // A press that outlives the window's focus would never see its release.
        var focused = RL.IsWindowFocused();
        // A quick tap goes down and up between two frames, so the held state alone never sees it; raylib's
        // queue of presses does.
        for (var pressed = RL.GetKeyPressed(); pressed != 0; pressed = RL.GetKeyPressed())
            if (focused && KeyFor(pressed) is { } key) NotePress(key);
        if (!focused) Array.Clear(pressesWaiting);
        Input.BeginKeys();
        foreach (var (key, raylib) in Keys) FeedKey(key, focused && RL.IsKeyDown(raylib));
        Input.FeedGamepad(focused ? ReadGamepad() : default);
        var held = focused && RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        Input.FeedPointer(ToEngine(RL.GetMousePosition(), height), held);
    }

    /// <summary>The first gamepad, if one is plugged in.</summary>
    private static GamepadState ReadGamepad()
    {
        const int pad = 0;
        if (!RL.IsGamepadAvailable(pad)) return default;
        return FromRaylib(RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY),
            RL.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft), RL.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight),
            RL.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp), RL.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown),
            RL.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown));
    }

    /// <summary>
    /// raylib's reading of a pad as the engine's: its stick's y points down, and its d-pad is the left face's
    /// buttons; the bottom button of the right face is the "A" of an Xbox pad.
    /// </summary>
    public static GamepadState FromRaylib(float stickX, float stickY, bool left, bool right, bool up, bool down, bool faceDown)
        => new(new Vector2(stickX, -stickY), left, right, up, down, faceDown);

    /// <summary>The window saw the key go down since the last frame (it may be up again already).</summary>
    public static void NotePress(Key key)
    {
        ref var waiting = ref pressesWaiting[(int)key];
        waiting = Math.Min(waiting + 1, MostPressesCarried);
    }

    /// <summary>
    /// One key for this frame: held or not now, and down when a press is waiting, also one already released
    /// or one that came after a release of a held key.
    /// </summary>
    public static void FeedKey(Key key, bool held)
    {
        ref var waiting = ref pressesWaiting[(int)key];
        if (waiting > 0)
        {
            waiting--;
            Input.FeedKeyPress(key);
        }
        Input.FeedKey(key, held);
    }

    private static Key? KeyFor(int raylib)
    {
        foreach (var (key, rl) in Keys)
            if ((int)rl == raylib) return key;
        return null;
    }

    private static (Key, RlKey)[] BuildKeyMap()
    {
        var map = new List<(Key, RlKey)>();
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, RlKey.A + i));
        for (var i = 0; i < 10; i++) map.Add((Key.Alpha0 + i, RlKey.Zero + i));
        for (var i = 0; i < 12; i++) map.Add((Key.F1 + i, RlKey.F1 + i));
        map.Add((Key.Space, RlKey.Space));
        map.Add((Key.Enter, RlKey.Enter));
        map.Add((Key.Escape, RlKey.Escape));
        map.Add((Key.Tab, RlKey.Tab));
        map.Add((Key.Backspace, RlKey.Backspace));
        map.Add((Key.LeftShift, RlKey.LeftShift));
        map.Add((Key.RightShift, RlKey.RightShift));
        map.Add((Key.LeftControl, RlKey.LeftControl));
        map.Add((Key.RightControl, RlKey.RightControl));
        map.Add((Key.Left, RlKey.Left));
        map.Add((Key.Right, RlKey.Right));
        map.Add((Key.Up, RlKey.Up));
        map.Add((Key.Down, RlKey.Down));
        return map.ToArray();
    }
}
