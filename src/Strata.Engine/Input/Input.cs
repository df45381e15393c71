namespace Strata.Engine;

/// <summary>
/// One pointer (screen pixels, origin at the bottom left), the keyboard and a gamepad, fed by the host before
/// each frame. <see cref="GetKey"/> and <see cref="GetKeyDown"/> answer only in developer mode (developer keys);
/// the play keys are read with <see cref="GetPlayKey"/>. Keys and the gamepad steer through the pointer itself
/// (<see cref="Steering"/>), so the game sees one finger whatever the device.
/// </summary>
public static class Input
{
    private static readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private static readonly bool[] down = new bool[held.Length];

    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerWentDown { get; private set; }
    public static bool PointerWentUp { get; private set; }
    /// <summary>The pointer as the host fed it this frame, before keys, the pad or the built-in player moved it.</summary>
    public static Vector2 HostPointer { get; private set; }
    public static bool HostPointerHeld { get; private set; }
    /// <summary>Screen size in pixels, as the host reports it.</summary>
    public static Vector2 ScreenSize { get; private set; } = new(540, 960);
    /// <summary>Only one pointer is tracked either way; the game turns this off as a matter of form.</summary>
    public static bool multiTouchEnabled { get; set; } = true;

    public static bool GetKey(Key key) => Application.DeveloperMode && held[(int)key];
    public static bool GetKeyDown(Key key) => Application.DeveloperMode && down[(int)key];
    /// <summary>A key of play (steering, confirm, focus): answers with or without developer mode.</summary>
    public static bool GetPlayKey(Key key) => held[(int)key];
    public static bool GetPlayKeyDown(Key key) => down[(int)key];

    /// <summary>The gamepad as the host fed it this frame.</summary>
    public static GamepadState Gamepad { get; private set; }
    private static GamepadState gamepadBefore;

    /// <summary>Turns keys and the gamepad into the pointer; its settings are the game's to tune.</summary>
    public static PlayPointer Steering { get; } = new();
    /// <summary>The device that steered this frame (the autoplayer counts as the pointer).</summary>
    public static PlayDevice SteeringDevice { get; private set; }

    // ---- Host side ----

    public static void SetScreenSize(int width, int height) => ScreenSize = new Vector2(width, height);

    /// <summary>When set, replaces the host's pointer each frame (the built-in autoplayer).</summary>
    public static IPointerDriver? Driver { get; set; }

    /// <summary>
    /// The pointer as it is this frame; went-down and went-up are derived from the last frame. Feed the keys and
    /// the gamepad first: the keys' and the pad's finger is mixed in here.
    /// </summary>
    public static void FeedPointer(Vector2 position, bool isHeld)
    {
        HostPointer = position;
        HostPointerHeld = isHeld;
        var pad = PlayControls.FromGamepad(Gamepad, gamepadBefore, Steering.StickDeadZone);
        Steering.Mix(ref position, ref isHeld, PlayControls.FromKeyboard(), pad, ScreenSize, Time.unscaledDeltaTime);
        SteeringDevice = Steering.Steering;
        if (Driver != null)
        {
            Driver.Drive(ref position, ref isHeld);
            SteeringDevice = isHeld ? PlayDevice.Pointer : PlayDevice.None;
        }
        PointerWentDown = isHeld && !PointerHeld;
        PointerWentUp = !isHeld && PointerHeld;
        PointerHeld = isHeld;
        PointerPosition = position;
    }

    /// <summary>The gamepad this frame (all zeros without one); before the pointer.</summary>
    public static void FeedGamepad(in GamepadState state)
    {
        gamepadBefore = Gamepad;
        Gamepad = state;
    }

    /// <summary>Clears went-down flags of keys; call once per frame before feeding keys.</summary>
    public static void BeginKeys() => Array.Clear(down);

    public static void FeedKey(Key key, bool isHeld)
    {
        var i = (int)key;
        if (isHeld && !held[i]) down[i] = true;
        held[i] = isHeld;
    }

    /// <summary>The key went down since the last frame, though it may be up again already (a tap between frames).</summary>
    public static void FeedKeyPress(Key key) => down[(int)key] = true;

    /// <summary>The keys held (and those that went down) this frame as bits by key value.</summary>
    internal static ulong HeldBits() => Bits(held);
    internal static ulong DownBits() => Bits(down);

    private static ulong Bits(bool[] keys)
    {
        var bits = 0UL;
        for (var i = 0; i < keys.Length; i++)
            if (keys[i]) bits |= 1UL << i;
        return bits;
    }

    internal static void Reset()
    {
        Array.Clear(held);
        Array.Clear(down);
        PointerPosition = Vector2.Zero;
        PointerHeld = PointerWentDown = PointerWentUp = false;
        HostPointer = Vector2.Zero;
        HostPointerHeld = false;
        multiTouchEnabled = true;
        Driver = null;
        Gamepad = gamepadBefore = default;
        Steering.Reset();
        SteeringDevice = PlayDevice.None;
    }
}

/// <summary>Something that plays the pointer instead of the player.</summary>
public interface IPointerDriver
{
    /// <summary>Called once per frame before input is read; may change the position and press state.</summary>
    void Drive(ref Vector2 position, ref bool held);
}
