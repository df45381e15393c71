using Strata.Game.Autoplay;
using Strata.Game.Content;
using Strata.Game.Device;
using Strata.Game.Flow;
using Strata.Game.Scenes;
using Strata.Game.Shared;

namespace Strata.Game.Session;

/// <summary>How a run of the game is set up by the executable.</summary>
public sealed record SessionSettings
{
    public bool Autoplay { get; init; }
    public int AutoplaySeed { get; init; }
    /// <summary>Quit after this many won levels: once NEXT is pressed on the last of them (or a while after its win).</summary>
    public int? Levels { get; init; }
    public string? ReportFile { get; init; }
    /// <summary>The run has a window: start-up lasts until the level's first frame is drawn.</summary>
    public bool Windowed { get; init; }
    /// <summary>Developer mode: edits to the content folder rebuild the level being played.</summary>
    public bool WatchContent { get; init; }
    /// <summary>The level to play first, whatever the store says (--level N).</summary>
    public int? StartLevel { get; init; }
}

/// <summary>
/// One run of the game: loads the content (refusing to start on a problem), registers the scenes, starts the
/// start-up scene, and looks after the run's extras: the built-in player, the level limit, the report and, in
/// developer mode, the content reload.
/// </summary>
public sealed class GameSession
{
    /// <summary>Time after NEXT on the last wanted level, so its completion report and the stored values settle.</summary>
    private const float QuitDelay = 0.2f;
    /// <summary>Time after the last wanted win by which the run ends even if nobody moves on from the victory panel.</summary>
    private const float UnclaimedQuitDelay = 30f;

    private readonly SessionSettings settings;
    private readonly RunReport report = new();
    private double quitAt = double.MaxValue;

    /// <summary>Raised after edited content replaced the loaded one and the level was built again from it.</summary>
    public event Action? ContentReloaded;
    private GameContent content;
    private LiveContent? live;

    private GameSession(GameContent content, SessionSettings settings)
    {
        this.content = content;
        this.settings = settings;
    }

    public RunReport Report => report;

    /// <summary>The content the game plays with: the one it started with, or the last good reload.</summary>
    public GameContent Content => content;

    /// <summary>The content reload, when <see cref="SessionSettings.WatchContent"/> asked for it.</summary>
    public LiveContent? Live => live;

    /// <summary>False when a level limit was asked for and the run ended before reaching it.</summary>
    public bool ReachedLevelLimit => settings.Levels is not { } wanted || report.LevelsWon >= wanted;

    /// <summary>Loads every content file; on a problem, returns null with a one-line message.</summary>
    public static GameContent? TryLoadContent(out string? error)
    {
        try
        {
            error = null;
            return GameContent.Load();
        }
        catch (ContentException e)
        {
            error = $"invalid content: {e.Message}";
            return null;
        }
    }

    /// <summary>Registers the scenes and loads the start-up scene at once. Call after the world is reset.</summary>
    public static GameSession Start(GameContent content, SessionSettings settings)
    {
        var session = new GameSession(content, settings);
        RunCounters.Reset();
        SaveSystem.StartLevel = settings.StartLevel;
        SoundManager.HookButtonClicks();
        content.Controls.Apply();
        session.report.Attach();
        session.report.StoredValues = () => StoredDefaults.Current(session.content);
        session.report.LevelWon += session.OnLevelWon;
        session.report.LevelLeft += session.OnLevelLeft;
        World.FrameEnded += session.OnFrameEnded;
        if (settings.Autoplay) Input.Driver = new Autoplayer(settings.AutoplaySeed);
        if (settings.WatchContent)
        {
            session.live = new LiveContent(content);
            session.live.Reloaded += fresh =>
            {
                session.content = fresh;
                session.ContentReloaded?.Invoke();
            };
        }
        SceneManager.ClearRegistry();
        LevelSceneBuilder.RegisterAll(content);
        SceneManager.LoadScene(StartupSceneBuilder.SceneName);
        World.EndOfFrame();
        // The start-up scene only picks the level scene, as it comes alive: that load happens now too, so the
        // first frame shown is the level rather than an empty sky.
        World.EndOfFrame();
        return session;
    }

    /// <summary>
    /// Writes the report if one was asked for; call once the run has ended. False, after one line saying why, when
    /// the report could not be written: a script that asked for it must not take the run for a success.
    /// </summary>
    public bool Finish()
    {
        if (settings.ReportFile == null) return true;
        try { report.Write(settings.ReportFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"strata: cannot write the report {settings.ReportFile}: {e.Message}");
            return false;
        }
        return true;
    }

    private void OnLevelWon(int won)
    {
        if (settings.Levels is { } wanted && won >= wanted) quitAt = Math.Min(quitAt, Time.timeAsDouble + UnclaimedQuitDelay);
    }

    // The level's completion is reported when the player moves on, so the run waits for NEXT.
    private void OnLevelLeft(int left)
    {
        if (settings.Levels is { } wanted && left >= wanted) quitAt = Math.Min(quitAt, Time.timeAsDouble + QuitDelay);
    }

    private void OnFrameEnded()
    {
        if (Time.timeAsDouble >= quitAt) Application.Quit();
        live?.Check();
        // Without a window, the first level frame stepped is as far as start-up goes.
        if (!settings.Windowed) NoteStartup("the first level frame stepped (no window)");
    }

    /// <summary>The window showed a frame: the first one with the level in place ends the start-up.</summary>
    public void NoteFrameShown()
    {
        if (settings.Windowed) NoteStartup("the first level frame drawn");
    }

    private void NoteStartup(string until)
    {
        if (report.StartupSeconds != null || GameManager.Instance?.currentLevelObject == null) return;
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        report.StartupSeconds = (DateTime.Now - process.StartTime).TotalSeconds;
        report.StartupUntil = until;
    }
}
