using RlKey = Raylib_cs.KeyboardKey;

namespace Strata.Desktop;

/// <summary>
/// Hands the window's mouse and keyboard to the engine once per frame. The mouse is the finger; raylib counts
/// pixels from the top left and the engine from the bottom left.
/// </summary>
public static class InputFeeder
{
    private static readonly (Key Key, RlKey Raylib)[] Keys = BuildKeyMap();

    /// <summary>A window pixel (top-left origin, y down) as an engine screen point (bottom-left origin, y up).</summary>
    public static Vector2 ToEngine(Vector2 windowPixel, float windowHeight) => new(windowPixel.X, windowHeight - windowPixel.Y);

    public static void Feed()
    {
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        Input.SetScreenSize(width, height);
        // A press that outlives the window's focus would never see its release.
        var focused = RL.IsWindowFocused();
        var held = focused && RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        Input.FeedPointer(ToEngine(RL.GetMousePosition(), height), held);
        Input.BeginKeys();
        foreach (var (key, raylib) in Keys) Input.FeedKey(key, focused && RL.IsKeyDown(raylib));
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
