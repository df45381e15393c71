using System.Diagnostics;

namespace Strata.Desktop;

/// <summary>
/// Runs the engine's frame loop in a Raylib window: the mouse and keyboard go to the engine's input, the world
/// steps, then the main camera's view and the canvases are drawn. Cameras with render textures are drawn into
/// them, and capture requests and timed screenshots are written as PNG files.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private const float LongestFrame = 0.1f;
    /// <summary>How often a minimised window looks whether it has been brought back.</summary>
    private const double MinimizedPollSeconds = 0.05;
    /// <summary>The smallest window the player can drag it down to.</summary>
    public const int MinWidth = 180, MinHeight = 320;

    private readonly TextureCache textures;
    private readonly TextDrawer text;
    private readonly Captures captures = new();
    private readonly List<CaptureRequest> windowRequests = new();
    private int appliedFrameRate = -1;
    private bool firstFrame = true;
    private bool wasFocused;
    private bool wasMinimized;
    private bool closed;
    private volatile bool closeRequested;
    private double nextShotTime;
    private int shotNumber;
    private RaylibSoundPlayer? sound;
    private bool borderless;
    // What the window did between two recorded frames (a frame is not stepped while minimised and paused).
    private HostEvents hostEvents;
    private readonly StepClock steps = new();
    // The window as it is when it does not fill the screen: what fullscreen goes back to, and what quit stores.
    private WindowRect windowed;

    private DesktopHost(DesktopOptions options)
    {
        Options = options;
        if (options.ResetWorld) World.Reset();
        ContentRoot = options.ContentRoot ?? FindContentRoot();
        textures = new TextureCache(ContentRoot);
        text = new TextDrawer(FontLocator.Find());
        Scene = new SceneRenderer(textures, text);
        Ui = new UiRenderer(text, textures);
        Input.SetScreenSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        RenderCapture.Available = true;
        RenderCapture.TargetWriter = captures.WriteTarget;
        if (options.ScreenshotDir != null)
        {
            Directory.CreateDirectory(options.ScreenshotDir);
            nextShotTime = options.ScreenshotEvery;
        }
        if (options.Uncapped) RL.SetTargetFPS(0);
        if (options.Sound) OpenAudio();
        windowed = CurrentRect();
    }

    /// <summary>
    /// Opens the window, or returns null with a one-line reason when there is no display (or no OpenGL 3.3).
    /// </summary>
    public static DesktopHost? TryOpen(DesktopOptions options, out string? error) => TryOpen(options, null, out error);

    /// <summary>
    /// As <see cref="TryOpen(DesktopOptions, out string?)"/>; <paramref name="windowOpened"/> runs once the window is
    /// open and before the host takes the world, to wait for work done while the window opened.
    /// </summary>
    public static DesktopHost? TryOpen(DesktopOptions options, Action? windowOpened, out string? error)
    {
        error = DisplayCheck.Problem();
        if (error != null) return null;
        RaylibLog.Show(LogLevelFor(options));
        // A window that is to be moved opens hidden, so the player never sees it jump.
        var placed = options.Position != null || options.FitSize;
        RL.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.AlwaysRunWindow
            | (placed ? Raylib_cs.ConfigFlags.HiddenWindow : 0));
        // A window library that fails in here ends the process with one line and status 2 (see RaylibLog).
        RaylibLog.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
        {
            error = "could not open a window (no usable display, or no OpenGL 3.3)";
            return null;
        }
        if (placed) Place(options);
        // Escape is a developer key; closing the window is the way out.
        RL.SetExitKey(Raylib_cs.KeyboardKey.Null);
        RL.SetWindowMinSize(MinWidth, MinHeight);
        WindowIcon.Apply();
        windowOpened?.Invoke();
        try
        {
            return new DesktopHost(options);
        }
        catch (InvalidOperationException e)
        {
            RL.CloseWindow();
            error = e.Message;
            return null;
        }
    }

    private static Raylib_cs.TraceLogLevel LogLevelFor(DesktopOptions options) =>
        options.VerboseLog ? Raylib_cs.TraceLogLevel.Warning : Raylib_cs.TraceLogLevel.Error;

    public DesktopOptions Options { get; }
    public string ContentRoot { get; }
    public SceneRenderer Scene { get; }
    public UiRenderer Ui { get; }
    public RenderStats Stats => Scene.Stats;
    /// <summary>The font file text is drawn with, or null for raylib's built-in font.</summary>
    public string? FontPath => text.FontPath;
    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();
    public int FramesDrawn { get; private set; }
    /// <summary>Where the last frame's time went.</summary>
    public FrameTiming Timing { get; } = new();
    /// <summary>Raised after each frame is shown in the window.</summary>
    public event Action? FrameDrawn;
    /// <summary>Screenshots written by --screenshot-dir so far.</summary>
    public int ScreenshotsWritten => shotNumber;
    /// <summary>The window's rectangle as it was stored at quit; null before, or when the host stores none.</summary>
    public WindowRect? StoredAtQuit { get; private set; }

    /// <summary>Asks the loop to end after the current frame (safe from another thread, e.g. Ctrl+C).</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>Frames until the window closes, the game quits or the time limit passes; then the quitting moment.</summary>
    public void Run()
    {
        while (Frame()) { }
        Close();
    }

    /// <summary>One frame: input, the world's step, drawing. False when the run should end.</summary>
    public bool Frame()
    {
        if (closed || closeRequested || RL.WindowShouldClose()) return false;
        var replayed = default(InputFrame);
        if (Options.Replay == null) WatchWindowKeys();
        else if (!Options.Replay.TryNext(out replayed)) return false;
        else if ((replayed.Events & HostEvents.FullscreenToggled) != 0) WindowStore.ToggleFullscreen();
        FollowFullscreen();
        if (Options.Replay == null)
        {
            WatchWindowAway();
            if (Time.isPaused && RL.IsWindowMinimized())
            {
                // A minimised, paused game has nothing to show or step: poll now and then until it is brought back.
                // The first frame back steps like a first frame, not by the whole time away.
                RL.PollInputEvents();
                RL.WaitTime(MinimizedPollSeconds);
                firstFrame = true;
                return true;
            }
        }
        ApplyFrameRate();
        float dt;
        if (Options.Replay != null)
        {
            FollowRecordedSize(replayed);
            InputTape.Feed(replayed);
            dt = replayed.Step;
        }
        else
        {
            InputFeeder.Feed();
            dt = steps.Next(firstFrame ? 1.0 / Math.Max(appliedFrameRate, 60) : Math.Clamp(RL.GetFrameTime(), 0f, LongestFrame));
            Options.Recorder?.Record(InputTape.Capture(dt, hostEvents));
            hostEvents = HostEvents.None;
        }
        firstFrame = false;
        var t0 = Stopwatch.GetTimestamp();
        var b0 = GC.GetAllocatedBytesForCurrentThread();
        World.Step(dt);
        var t1 = Stopwatch.GetTimestamp();
        var b1 = GC.GetAllocatedBytesForCurrentThread();
        RequestTimedScreenshot();
        Draw();
        Timing.Step = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
        Timing.StepBytes = b1 - b0;
        Timing.DrawBytes = GC.GetAllocatedBytesForCurrentThread() - b1;
        Timing.Publish(Stats);
        FramesDrawn++;
        FrameDrawn?.Invoke();
        if (Application.QuitRequested) return false;
        return Options.Seconds is not { } limit || Time.timeAsDouble + 1e-9 < limit;
    }

    /// <summary>F11: fullscreen on and off, stored at once.</summary>
    private void WatchWindowKeys()
    {
        if (!RL.IsKeyPressed(Raylib_cs.KeyboardKey.F11)) return;
        WindowStore.ToggleFullscreen();
        hostEvents |= HostEvents.FullscreenToggled;
    }

    /// <summary>A replay's window takes the size its recording had, so what is drawn is what the game was laid out for.</summary>
    private void FollowRecordedSize(in InputFrame frame)
    {
        if (borderless || RL.IsWindowMinimized()) return;
        if (frame.ScreenWidth == RL.GetScreenWidth() && frame.ScreenHeight == RL.GetScreenHeight()) return;
        if (frame.ScreenWidth < MinWidth || frame.ScreenHeight < MinHeight) return;
        RL.SetWindowSize(frame.ScreenWidth, frame.ScreenHeight);
    }

    /// <summary>
    /// The window going away (minimised, or losing its focus) asks the game to pause, as its pause key does; the
    /// game says whether play can stop now. A window that never had the focus (a virtual screen) asks nothing.
    /// </summary>
    private void WatchWindowAway()
    {
        bool minimized = RL.IsWindowMinimized(), focused = RL.IsWindowFocused();
        if ((minimized && !wasMinimized) || (wasFocused && !focused))
        {
            Time.RequestPause();
            hostEvents |= HostEvents.PauseRequested;
        }
        wasMinimized = minimized;
        wasFocused = focused;
    }

    /// <summary>A frame that only clears the window and presents it: the floor any drawn frame stands on.</summary>
    public void EmptyFrame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(RenderSettings.SkyColor.ToRaylib());
        RL.EndDrawing();
    }

    private void ApplyFrameRate()
    {
        if (Options.Uncapped) return;
        var wanted = Application.targetFrameRate >= 1 ? Application.targetFrameRate : 60;
        if (wanted == appliedFrameRate) return;
        appliedFrameRate = wanted;
        RL.SetTargetFPS(wanted);
    }

    private void Draw()
    {
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        var main = Camera.main;
        DrawCameraTargets(main);
        ServeCameraRequests(main);

        var t0 = Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        if (main != null) Scene.Draw(main, width, height);
        else RL.ClearBackground(RenderSettings.SkyColor.ToRaylib());
        var t1 = Stopwatch.GetTimestamp();
        Ui.Draw(height);
        DrawFade(width, height);
        Rlgl.DrawRenderBatchActive();
        var t2 = Stopwatch.GetTimestamp();
        if (main != null && main.TargetTexture == null) RenderCapture.NotifyCameraRendered(main);
        WriteWindowCaptures();
        RL.EndDrawing();
        captures.EndFrame();
        var t3 = Stopwatch.GetTimestamp();
        Timing.Scene = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
        Timing.Ui = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
        Timing.Present = Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
    }

    private static void DrawFade(int width, int height)
    {
        if (ScreenFade.Alpha <= 0f) return;
        RL.DrawRectangle(0, 0, width, height, ScreenFade.Color.WithAlpha(ScreenFade.Alpha).ToRaylib());
    }

    /// <summary>Cameras with render textures draw into them; the main camera also draws to the window so the player sees no gap.</summary>
    private void DrawCameraTargets(Camera? main)
    {
        var cameras = RenderRegistry.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is not { } texture || !camera.enabled || !camera.IsAlive || !camera.GameObject.ActiveInHierarchy) continue;
            DrawOffscreen(camera, captures.TargetFor(texture), texture.Width, texture.Height, withUi: camera == main);
            RenderCapture.NotifyCameraRendered(camera);
        }
    }

    private void ServeCameraRequests(Camera? main)
    {
        windowRequests.Clear();
        while (RenderCapture.TryTake(out var request))
        {
            if (request.Camera == null) { windowRequests.Add(request); continue; }
            var camera = request.Camera;
            int w = Math.Max(1, request.Width), h = Math.Max(1, request.Height);
            if (!camera.IsAlive)
            {
                request.Done?.Invoke(false);
                continue;
            }
            var target = captures.ScratchFor(w, h);
            DrawOffscreen(camera, target, w, h, withUi: camera == main);
            // Written first: a null-conditional call would skip its argument along with the missing callback.
            var written = Captures.WriteTexture(target, request.Path);
            request.Done?.Invoke(written);
        }
    }

    private void DrawOffscreen(Camera camera, Raylib_cs.RenderTexture2D target, int width, int height, bool withUi)
    {
        // Canvases and cameras without a target size themselves from the screen: for this picture, that is the target.
        var screen = Input.ScreenSize;
        Input.SetScreenSize(width, height);
        RL.BeginTextureMode(target);
        Scene.Draw(camera, width, height);
        if (withUi)
        {
            Ui.Draw(height);
            DrawFade(width, height);
        }
        Rlgl.DrawRenderBatchActive();
        RL.EndTextureMode();
        Input.SetScreenSize((int)screen.X, (int)screen.Y);
    }

    private void WriteWindowCaptures()
    {
        foreach (var request in windowRequests)
        {
            var written = Captures.WriteWindow(request.Path, request.Width, request.Height);
            request.Done?.Invoke(written);
        }
        windowRequests.Clear();
    }

    /// <summary>--screenshot-dir: a numbered picture of the window every so many seconds of game time, through the capture queue.</summary>
    private void RequestTimedScreenshot()
    {
        if (Options.ScreenshotDir == null || Time.timeAsDouble + 1e-9 < nextShotTime) return;
        shotNumber++;
        nextShotTime += Options.ScreenshotEvery;
        if (nextShotTime <= Time.timeAsDouble) nextShotTime = Time.timeAsDouble + Options.ScreenshotEvery;
        var path = Path.Combine(Options.ScreenshotDir, $"screenshot-{shotNumber:D4}.png");
        RenderCapture.Request(null, RL.GetScreenWidth(), RL.GetScreenHeight(), path);
    }

    /// <summary>Effects go to the audio device when there is one; without one the run is silent, said once in developer mode.</summary>
    private void OpenAudio()
    {
        sound = RaylibSoundPlayer.TryOpen(LogLevelFor(Options));
        if (sound != null)
        {
            Audio.Player = sound;
            return;
        }
        Audio.Player = SilentSoundPlayer.Instance;
        if (Options.VerboseLog) Console.Error.WriteLine("strata: no audio device; the game plays silent");
    }

    /// <summary>The quitting moment (OnApplicationQuit, preference store flushed), then the window closes.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        // Stored before the quitting moment, which writes the store out.
        if (Options.WindowAtQuit is { } recorded) WindowStore.Write(recorded, Application.Fullscreen);
        else if (Options.StoreWindow) StoreWindow();
        if (!Application.IsQuitting) World.Quit();
        RenderCapture.Available = false;
        RenderCapture.TargetWriter = null;
        captures.Dispose();
        Scene.Dispose();
        textures.Dispose();
        text.Dispose();
        // The player stays in place but goes quiet, so the report can still say a device was used.
        sound?.Dispose();
        RL.CloseWindow();
    }

    public void Dispose() => Close();

    /// <summary>Whether the window fills the screen right now (it follows <see cref="Application.Fullscreen"/> at the next frame).</summary>
    public bool IsFullscreen => borderless;

    /// <summary>The window's rectangle when it does not fill the screen: where it is now, or where fullscreen goes back to.</summary>
    public WindowRect Windowed => borderless || RL.IsWindowMinimized() ? windowed : CurrentRect();

    /// <summary>The monitors as raylib sees them, in its order.</summary>
    public static WindowRect[] Monitors()
    {
        var monitors = new WindowRect[RL.GetMonitorCount()];
        for (var i = 0; i < monitors.Length; i++)
        {
            var at = RL.GetMonitorPosition(i);
            monitors[i] = new WindowRect((int)at.X, (int)at.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i));
        }
        return monitors;
    }

    /// <summary>Brings the hidden window to its place on a screen, then shows it.</summary>
    private static void Place(DesktopOptions options)
    {
        var rect = WindowPlacement.Fit((options.Width, options.Height), options.Position, Monitors(), RL.GetCurrentMonitor(), options.FitSize);
        if (rect.Width != options.Width || rect.Height != options.Height) RL.SetWindowSize(rect.Width, rect.Height);
        RL.SetWindowPosition(rect.X, rect.Y);
        RL.ClearWindowState(Raylib_cs.ConfigFlags.HiddenWindow);
    }

    /// <summary>Borderless fullscreen on and off as the game (the settings switch) or F11 asks; off goes back to the windowed place.</summary>
    private void FollowFullscreen()
    {
        // A resize is noted as it happens, so a window minimised before quitting still stores its last size.
        if (!borderless && RL.IsWindowResized() && !RL.IsWindowMinimized()) windowed = CurrentRect();
        if (Application.Fullscreen == borderless) return;
        if (!borderless && !RL.IsWindowMinimized()) windowed = CurrentRect();
        RL.ToggleBorderlessWindowed();
        borderless = !borderless;
        if (borderless) return;
        RL.SetWindowSize(windowed.Width, windowed.Height);
        RL.SetWindowPosition(windowed.X, windowed.Y);
    }

    private void StoreWindow()
    {
        if (!borderless && !RL.IsWindowMinimized()) windowed = CurrentRect();
        WindowStore.Write(windowed, Application.Fullscreen);
        StoredAtQuit = windowed;
    }

    private static WindowRect CurrentRect()
    {
        var at = RL.GetWindowPosition();
        return new WindowRect((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    private static string FindContentRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        var here = Path.Combine(Directory.GetCurrentDirectory(), "content");
        return Directory.Exists(here) ? here : beside;
    }
}
