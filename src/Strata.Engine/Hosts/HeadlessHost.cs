namespace Strata.Engine;

/// <summary>
/// Runs the real frame loop without a window: a fixed frame time, scripted pointer and keys, no drawing.
/// Tests, the autoplay soak and the benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    private Vector2 pointer;
    private bool pointerHeld;
    private readonly List<Key> keysToPress = new();
    private readonly List<Key> keysToRelease = new();
    private readonly HashSet<Key> keysHeld = new();
    private GamepadState gamepad;

    /// <param name="frameTime">Seconds per frame; 1/60 unless told.</param>
    /// <param name="resetWorld">Start from an empty world (the usual case).</param>
    public HeadlessHost(float frameTime = 1f / 60f, int screenWidth = 1080, int screenHeight = 1920, bool resetWorld = true)
    {
        FrameTime = frameTime;
        if (resetWorld) World.Reset();
        Input.SetScreenSize(screenWidth, screenHeight);
    }

    public float FrameTime { get; set; }
    /// <summary>Takes each frame's input as it is stepped (a recording of the run); none when null.</summary>
    public IFrameRecorder? Recorder { get; set; }
    public Vector2 ScreenSize => Input.ScreenSize;
    public Vector2 ScreenCenter => Input.ScreenSize / 2f;

    /// <summary>Loads a registered scene and settles the load at once, so its objects are live on return.</summary>
    public void LoadScene(string name)
    {
        SceneManager.LoadScene(name);
        World.EndOfFrame();
    }

    public void LoadScene(int buildIndex)
    {
        SceneManager.LoadScene(buildIndex);
        World.EndOfFrame();
    }

    // ---- Scripted input: takes effect from the next frame ----

    public void Press(Vector2 screenPoint) { pointer = screenPoint; pointerHeld = true; }
    public void Move(Vector2 screenPoint) => pointer = screenPoint;
    public void Release() => pointerHeld = false;
    public void PressKey(Key key) => keysToPress.Add(key);
    /// <summary>Holds a key down over frames until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key) => keysHeld.Add(key);
    public void ReleaseKey(Key key)
    {
        if (keysHeld.Remove(key)) keysToRelease.Add(key);
    }
    /// <summary>The gamepad from the next frame on (all zeros: none).</summary>
    public void SetGamepad(GamepadState state) => gamepad = state;

    /// <summary>Presses at a point, holds for one frame and releases: a tap.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Press(screenPoint);
        Step();
        Release();
        Step();
    }

    // ---- Running ----

    public void Step()
    {
        // Keys and the pad before the pointer: they steer through it.
        Input.BeginKeys();
        foreach (var k in keysToRelease) Input.FeedKey(k, false);
        keysToRelease.Clear();
        foreach (var k in keysToPress) { Input.FeedKey(k, true); keysToRelease.Add(k); }
        keysToPress.Clear();
        foreach (var k in keysHeld) Input.FeedKey(k, true);
        Input.FeedGamepad(gamepad);
        Input.FeedPointer(pointer, pointerHeld);
        Recorder?.Record(InputTape.Capture(FrameTime, HostEvents.None));
        World.Step(FrameTime);
    }

    /// <summary>A recorded frame: its input fed as its host fed it, then the world stepped by its step. Scripted input is left aside.</summary>
    public void Step(in InputFrame frame)
    {
        InputTape.Feed(frame);
        Recorder?.Record(frame);
        World.Step(frame.Step);
    }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames for the given game time (rounded to whole frames).</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Round(seconds / FrameTime);
        for (var i = 0; i < frames && !Application.QuitRequested; i++) Step();
    }

    /// <summary>Runs until the condition holds; false if the timeout (game seconds) ran out first.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 30f)
    {
        var limit = Time.timeAsDouble + timeoutSeconds;
        while (!condition())
        {
            if (Time.timeAsDouble >= limit || Application.QuitRequested) return false;
            Step();
        }
        return true;
    }

    /// <summary>The quitting moment: OnApplicationQuit to every live behaviour, then the store is flushed.</summary>
    public void Quit() => World.Quit();
}
