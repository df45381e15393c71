namespace Strata.Engine;

/// <summary>
/// One pointer (screen pixels, origin at the bottom left) and the keyboard, fed by the host before each frame.
/// Keyboard queries answer only in developer mode, except the few keys of play read through <see cref="GetPlayKeyDown"/>.
/// </summary>
public static class Input
{
    private static readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private static readonly bool[] down = new bool[held.Length];

    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerWentDown { get; private set; }
    public static bool PointerWentUp { get; private set; }
    /// <summary>Screen size in pixels, as the host reports it.</summary>
    public static Vector2 ScreenSize { get; private set; } = new(540, 960);
    /// <summary>Only one pointer is tracked either way; the game turns this off as a matter of form.</summary>
    public static bool multiTouchEnabled { get; set; } = true;

    public static bool GetKey(Key key) => Application.DeveloperMode && held[(int)key];
    public static bool GetKeyDown(Key key) => Application.DeveloperMode && down[(int)key];

    /// <summary>A key of play (the pause key) went down this frame, in developer mode or not.</summary>
    public static bool GetPlayKeyDown(Key key) => down[(int)key];

    // ---- Host side ----

    public static void SetScreenSize(int width, int height) => ScreenSize = new Vector2(width, height);

    /// <summary>When set, replaces the host's pointer each frame (the built-in autoplayer).</summary>
    public static IPointerDriver? Driver { get; set; }

    /// <summary>The pointer as it is this frame; went-down and went-up are derived from the last frame.</summary>
    public static void FeedPointer(Vector2 position, bool isHeld)
    {
        Driver?.Drive(ref position, ref isHeld);
        PointerWentDown = isHeld && !PointerHeld;
        PointerWentUp = !isHeld && PointerHeld;
        PointerHeld = isHeld;
        PointerPosition = position;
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

    internal static void Reset()
    {
        Array.Clear(held);
        Array.Clear(down);
        PointerPosition = Vector2.Zero;
        PointerHeld = PointerWentDown = PointerWentUp = false;
        multiTouchEnabled = true;
        Driver = null;
    }
}

/// <summary>Something that plays the pointer instead of the player.</summary>
public interface IPointerDriver
{
    /// <summary>Called once per frame before input is read; may change the position and press state.</summary>
    void Drive(ref Vector2 position, ref bool held);
}
