namespace Strata.Engine;

/// <summary>
/// Everything the host handed the game for one frame: the step, the screen size, the host's pointer (before keys,
/// the pad or the built-in player moved it), the keys held and pressed, the pad, and what the host did besides.
/// Keys are bits by <see cref="Key"/> value. Fed again in the same order it makes the same frame.
/// </summary>
public readonly record struct InputFrame(
    float Step,
    int ScreenWidth,
    int ScreenHeight,
    Vector2 Pointer,
    bool PointerHeld,
    ulong KeysHeld,
    ulong KeysDown,
    GamepadState Gamepad,
    HostEvents Events);
