using System.Runtime.InteropServices;
using Strata.Desktop;
using Strata.Engine;
using Strata.Game.Scenes;
using Strata.Game.Session;

namespace Strata;

public static class Program
{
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
        Startup.WarmUpCode();
        // The content loads on another thread while the window opens, which takes the graphics driver a while.
        var loading = Task.Run(() => (Content: Startup.LoadContent(out var error), Error: error));
        return options.Headless ? RunHeadless(options, loading) : RunWindow(options, loading);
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

    private static int RunWindow(Options options, Task<(GameContent? Content, string? Error)> loading)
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
        // The store is read before the window opens, so the window opens where and as it was left.
        Configure(options);
        var stored = WindowStore.Read(DesktopHost.MinWidth, DesktopHost.MinHeight);
        var (width, height) = WindowPlacement.ChooseSize(stored, options.SizeGiven ? (options.Width, options.Height) : null, (options.Width, options.Height));
        Application.Fullscreen = stored.Fullscreen;
        // The game's scenes are built on the loading thread while the window opens; the window's host is made
        // only once they are, so the two never touch the world at the same time.
        Input.SetScreenSize(width, height);
        var booting = loading.ContinueWith(done => done.Result.Content is { } loaded ? Boot(options, loaded) : null, TaskScheduler.Default);
        var host = DesktopHost.TryOpen(new DesktopOptions
        {
            Width = width,
            Height = height,
            Position = stored.Position,
            FitSize = !options.SizeGiven && stored.Size != null,
            StoreWindow = true,
            ScreenshotDir = options.ScreenshotDir,
            ScreenshotEvery = options.ScreenshotEvery,
            Seconds = options.Seconds,
            VerboseLog = options.Dev,
            ResetWorld = false,
        }, () => booting.Wait(), out var error);
        var session = booting.Result;
        if (host == null)
        {
            if (Loaded(loading) != null) Console.Error.WriteLine($"strata: {error}; run it under xvfb-run -a, or with --headless");
            return 2;
        }
        if (Loaded(loading) == null || session == null)
        {
            host.Dispose();
            return 2;
        }
        using var stop = StopSignals(host.RequestClose);
        host.FrameDrawn += session.NoteFrameShown;
        host.Run();
        return Outcome(session, session.Finish());
    }

    /// <summary>
    /// The session's start for a window, run while the window opens: the scenes are built and the level's first
    /// frame is stepped (its Starts: pool fill, level placed), so the first frame drawn only has to draw.
    /// </summary>
    private static GameSession Boot(Options options, GameContent content)
    {
        var session = Startup.Boot(content, options);
        World.Step(1f / 60f);
        return session;
    }

    private static int RunHeadless(Options options, Task<(GameContent? Content, string? Error)> loading)
    {
        using var folderLock = TakeDataFolder(options);
        if (folderLock == null) return 2;
        var content = Loaded(loading);
        if (content == null) return 2;
        var host = new HeadlessHost(1f / 60f, options.Width, options.Height);
        var stopped = false;
        using var stop = StopSignals(() => stopped = true);
        Configure(options);
        var session = Startup.Boot(content, options);
        while (!stopped && !Application.QuitRequested && (options.Seconds is not { } limit || Time.timeAsDouble + 1e-9 < limit))
            host.Step();
        host.Quit();
        return Outcome(session, session.Finish());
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
    private static int Outcome(GameSession session, bool reported)
    {
        if (!session.ReachedLevelLimit)
            Console.Error.WriteLine($"strata: stopped after {session.Report.LevelsWon} won levels, fewer than --levels asked for");
        return session.ReachedLevelLimit && reported ? 0 : 1;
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
