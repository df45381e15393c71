using System.Runtime.InteropServices;
using Strata.Desktop;
using Strata.Engine;
using Strata.Game.Scenes;
using Strata.Game.Session;

namespace Strata;

public static class Program
{
    private const float HeadlessFrame = 1f / 60f;

    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"strata: {parsed.Error}. {CommandLine.Usage}");
            return 2;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.DumpLevel is { } dumped) return DumpLevel(dumped, options.DumpFile!);
        ReplaySetup? replay = null;
        if (options.Replay != null)
        {
            replay = ReplaySetup.TryOpen(options, out var replayError, out var warning);
            if (replay == null)
            {
                Console.Error.WriteLine($"strata: {replayError}");
                return 2;
            }
            if (warning != null) Console.Error.WriteLine($"strata: {warning}");
            options = replay.Options;
        }
        try
        {
            Startup.WarmUpCode();
            // The content loads on another thread while the window opens, which takes the graphics driver a while.
            var loading = Task.Run(() => (Content: Startup.LoadContent(out var error), Error: error));
            return options.Headless ? RunHeadless(options, loading, replay) : RunWindow(options, loading, replay);
        }
        finally
        {
            replay?.Dispose();
        }
    }

    /// <summary>Writes a level's layout as a one-level layouts file, without a window or a session.</summary>
    private static int DumpLevel(int level, string file)
    {
        var content = Startup.LoadContent(out var error);
        if (content == null)
        {
            Console.Error.WriteLine($"strata: {error}");
            return 2;
        }
        string json;
        try { json = LevelLayouts.FileJson(LevelLayouts.Of(content, level)); }
        catch (Strata.Game.Content.ContentException e)
        {
            Console.Error.WriteLine($"strata: level {level} cannot be made: {e.Message}");
            return 2;
        }
        try { File.WriteAllText(file, json + "\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"strata: cannot write {file}: {e.Message.TrimEnd('.')}");
            return 2;
        }
        return 0;
    }

    /// <summary>The loaded content, or null after saying in one line what is wrong with it.</summary>
    private static GameContent? Loaded(Task<(GameContent? Content, string? Error)> loading)
    {
        var (content, error) = loading.Result;
        if (content == null) Console.Error.WriteLine($"strata: {error}");
        return content;
    }

    private static int RunWindow(Options options, Task<(GameContent? Content, string? Error)> loading, ReplaySetup? replay)
    {
        if (options.ScreenshotDir != null && !TryMakeFolder(options.ScreenshotDir, out var folderError))
        {
            if (Loaded(loading) != null) Console.Error.WriteLine($"strata: cannot write screenshots into {options.ScreenshotDir}: {folderError?.TrimEnd('.')}");
            return 2;
        }
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            // Bad content is the first thing to fix; the missing display comes after it.
            if (Loaded(loading) != null) Console.Error.WriteLine($"strata: {noDisplay}; run it under xvfb-run -a, or with --headless");
            return 2;
        }
        // Held until the process ends: the session's store writes from the boot on.
        using var folderLock = TakeDataFolder(options);
        if (folderLock == null) return 2;
        var recordInto = replay == null ? RunRecording.PathFor(options, windowed: true, DateTime.Now) : null;
        if (recordInto != null) options = RunRecording.WithSeed(options);
        var startStore = recordInto != null ? RunRecording.ReadStore(options) : null;
        // The store is read before the window opens, so the window opens where and as it was left.
        Configure(options);
        var recording = recordInto != null ? RunRecording.TryStart(recordInto, options, startStore, windowed: true) : null;
        if (recordInto != null && recording == null && options.Record != null) return 2;
        var replaying = replay?.Recording.Play();
        var stored = WindowStore.Read(DesktopHost.MinWidth, DesktopHost.MinHeight);
        var (width, height) = WindowPlacement.ChooseSize(stored, options.SizeGiven ? (options.Width, options.Height) : null, (options.Width, options.Height));
        Application.Fullscreen = stored.Fullscreen;
        // The game's scenes are built on the loading thread while the window opens; the window's host is made
        // only once they are, so the two never touch the world at the same time.
        Input.SetScreenSize(width, height);
        // A replay of a headless run has no start-up frame to step.
        var bootStep = replay == null || replay.Recording.Header.Windowed;
        var booting = loading.ContinueWith(done => done.Result.Content is { } loaded ? Boot(options, loaded, bootStep) : null, TaskScheduler.Default);
        var host = DesktopHost.TryOpen(new DesktopOptions
        {
            Width = width,
            Height = height,
            Position = stored.Position,
            FitSize = !options.SizeGiven && stored.Size != null,
            StoreWindow = replay == null,
            WindowAtQuit = replay?.WindowAtQuit,
            Recorder = recording?.Recorder,
            Replay = replaying,
            ScreenshotDir = options.ScreenshotDir,
            ScreenshotEvery = options.ScreenshotEvery,
            Seconds = options.Seconds,
            VerboseLog = options.Dev,
            ResetWorld = false,
        }, () => booting.Wait(), out var error);
        var session = booting.Result;
        if (host == null)
        {
            recording?.Discard();
            if (Loaded(loading) != null) Console.Error.WriteLine($"strata: {error}; run it under xvfb-run -a, or with --headless");
            return 2;
        }
        if (Loaded(loading) == null || session == null)
        {
            recording?.Discard();
            host.Dispose();
            return 2;
        }
        using var stop = StopSignals(host.RequestClose);
        host.FrameDrawn += session.NoteFrameShown;
        if (recording != null) session.ContentReloaded += recording.StopAtContentReload;
        try { host.Run(); }
        finally { recording?.Finish(host.StoredAtQuit); }
        return Outcome(session, session.Finish(), recording, replay, replaying?.Played ?? 0);
    }

    /// <summary>
    /// The session's start for a window, run while the window opens: the scenes are built and the level's first
    /// frame is stepped (its Starts: pool fill, level placed), so the first frame drawn only has to draw.
    /// </summary>
    private static GameSession Boot(Options options, GameContent content, bool firstStep = true)
    {
        var session = Startup.Boot(content, options);
        if (firstStep) World.Step(1f / 60f);
        return session;
    }

    private static int RunHeadless(Options options, Task<(GameContent? Content, string? Error)> loading, ReplaySetup? replay)
    {
        using var folderLock = TakeDataFolder(options);
        if (folderLock == null) return 2;
        var content = Loaded(loading);
        if (content == null) return 2;
        var recordInto = replay == null ? RunRecording.PathFor(options, windowed: false, DateTime.Now) : null;
        if (recordInto != null) options = RunRecording.WithSeed(options);
        var startStore = recordInto != null ? RunRecording.ReadStore(options) : null;
        var first = replay?.Recording.FirstFrame;
        var host = new HeadlessHost(HeadlessFrame, first?.ScreenWidth ?? options.Width, first?.ScreenHeight ?? options.Height);
        var stopped = false;
        using var stop = StopSignals(() => stopped = true);
        Configure(options);
        var recording = recordInto != null ? RunRecording.TryStart(recordInto, options, startStore, windowed: false) : null;
        if (recordInto != null && recording == null) return 2;
        host.Recorder = recording?.Recorder;
        bool Going() => !stopped && !Application.QuitRequested && (options.Seconds is not { } limit || Time.timeAsDouble + 1e-9 < limit);
        GameSession session;
        RecordingPlayer? replaying = null;
        try
        {
            if (replay == null)
            {
                session = Startup.Boot(content, options);
                if (recording != null) session.ContentReloaded += recording.StopAtContentReload;
                // With --dev the content folder is watched on the wall clock: the loop keeps to it too, so an edit
                // lands in game time when it was made, as in a window.
                var wall = options.Dev ? System.Diagnostics.Stopwatch.StartNew() : null;
                var frames = 0L;
                while (Going())
                {
                    host.Step();
                    if (wall != null) KeepToWallClock(wall, ++frames * HeadlessFrame);
                }
            }
            else
            {
                session = ReplayHeadless(replay, options, content, Going, host, out replaying);
            }
            host.Quit();
        }
        finally { recording?.Finish(null); }
        return Outcome(session, session.Finish(), recording, replay, replaying?.Played ?? 0);
    }

    /// <summary>
    /// A recording played without a window, as fast as it goes: a window's run starts as the window's does (the
    /// stored fullscreen, a first frame stepped while the window opens), and stores at quit the rectangle it stored.
    /// </summary>
    private static GameSession ReplayHeadless(ReplaySetup replay, Options options, GameContent content, Func<bool> going,
        HeadlessHost host, out RecordingPlayer player)
    {
        var windowed = replay.Recording.Header.Windowed;
        if (windowed) Application.Fullscreen = WindowStore.Read(DesktopHost.MinWidth, DesktopHost.MinHeight).Fullscreen;
        var session = Boot(options, content, firstStep: windowed);
        player = replay.Recording.Play();
        while (going() && player.TryNext(out var frame))
        {
            if ((frame.Events & HostEvents.FullscreenToggled) != 0) WindowStore.ToggleFullscreen();
            host.Step(frame);
        }
        if (replay.WindowAtQuit is { } window) WindowStore.Write(window, Application.Fullscreen);
        return session;
    }

    /// <summary>Waits until the wall clock has caught up with the frames stepped; a loop that falls behind just runs on.</summary>
    private static void KeepToWallClock(System.Diagnostics.Stopwatch wall, double steppedSeconds)
    {
        var ahead = steppedSeconds - wall.Elapsed.TotalSeconds;
        if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }

    private static bool TryMakeFolder(string path, out string? error)
    {
        try
        {
            Directory.CreateDirectory(path);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// A run asked to win N levels that stopped short of them (time limit, closed window), or whose report could not
    /// be written, did not do its job.
    /// </summary>
    private static int Outcome(GameSession session, bool reported, RunRecording? recording = null, ReplaySetup? replay = null, long replayed = 0)
    {
        if (!session.ReachedLevelLimit)
            Console.Error.WriteLine($"strata: stopped after {session.Report.LevelsWon} won levels, fewer than --levels asked for");
        // A recording asked for and lost on the way, or a replay that went another way, did not do its job either.
        var recorded = recording is not { Asked: true, Failed: true };
        var diverged = replay?.Divergence(replayed);
        if (diverged != null) Console.Error.WriteLine($"strata: {diverged}");
        return session.ReachedLevelLimit && reported && recorded && diverged == null ? 0 : 1;
    }

    /// <summary>The run's hold on its data folder, or null after one line when another copy holds it.</summary>
    private static DataFolderLock? TakeDataFolder(Options options)
    {
        var folderLock = DataFolderLock.TryTake(options.DataDir ?? Application.DataPath, out var error);
        if (folderLock == null) Console.Error.WriteLine($"strata: {error}");
        return folderLock;
    }

    /// <summary>Ctrl+C and a polite kill end the run after the current frame, so the quitting moment still happens.</summary>
    private static IDisposable StopSignals(Action stop)
    {
        void Handle(PosixSignalContext context)
        {
            context.Cancel = true;
            stop();
        }
        return new Registrations(PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle));
    }

    private sealed class Registrations(params IDisposable[] items) : IDisposable
    {
        public void Dispose()
        {
            foreach (var item in items) item.Dispose();
        }
    }

    /// <summary>Process-wide settings from the command line: data folder and store, seed, developer mode.</summary>
    private static void Configure(Options options)
    {
        if (options.DataDir != null) Application.DataPath = Path.GetFullPath(options.DataDir);
        Application.DeveloperMode = options.Dev;
        Debug.Verbose = options.Dev;
        if (options.Seed is { } seed) Rng.InitState(seed);
        if (options.Dev)
        {
            Faults.ShowAlways = true;
            Debug.OpenFile(Path.Combine(Application.DataPath, "log.txt"));
        }
        Prefs.UseFile(Path.Combine(Application.DataPath, Prefs.FileName));
    }
}
