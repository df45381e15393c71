using Strata.Game.Content;
using Strata.Game.DevTools;
using Strata.Game.Scenes;
using Strata.Game.Shared;

namespace Strata.Game.Session;

/// <summary>
/// Content reload while playing (developer mode): the content files are watched on the wall clock, so a designer's
/// save shows within a second whether the game runs in a window or headless at many times real speed. A good
/// edit replaces the content and rebuilds the current level scene (the runner back at the level's start; the
/// store, the level number and the run's counters stay as they are). A bad edit keeps the last good content,
/// puts the loader's line on screen and says it once on the terminal; the next good save clears it.
/// </summary>
public sealed class LiveContent
{
    public const string ReloadsCounter = "contentReloads";
    public const string ReloadErrorsCounter = "contentReloadErrors";

    private readonly Func<double> clock;
    private readonly Func<GameContent> load;
    private ContentWatcher watcher;

    /// <param name="content">The content the run started with.</param>
    /// <param name="clock">Seconds of real time (tests give their own).</param>
    /// <param name="load">Reads the content afresh (tests give their own).</param>
    public LiveContent(GameContent content, Func<double>? clock = null, Func<GameContent>? load = null)
    {
        Current = content;
        this.clock = clock ?? (() => Time.realtimeSinceStartup);
        this.load = load ?? GameContent.Load;
        watcher = Watch(content);
        // Present in the report from the start, so a run with no edit says 0 rather than nothing.
        RunCounters.Add(ReloadsCounter, 0);
        RunCounters.Add(ReloadErrorsCounter, 0);
    }

    /// <summary>The last good content.</summary>
    public GameContent Current { get; private set; }

    /// <summary>What is wrong with the content on disk, or null while it is good.</summary>
    public string? Problem => ContentErrorLine.Message;

    /// <summary>Raised after a good edit replaced <see cref="Current"/>, before the level scene is loaded again.</summary>
    public event Action<GameContent>? Reloaded;

    /// <summary>Call once a frame: between polls it only reads the clock.</summary>
    public void Check()
    {
        if (watcher.Poll(clock())) Reload();
    }

    /// <summary>Reads the content again now; on a good read, rebuilds the current level with it.</summary>
    public void Reload()
    {
        GameContent fresh;
        try { fresh = load(); }
        catch (ContentException e)
        {
            RunCounters.Add(ReloadErrorsCounter);
            ContentErrorLine.Message = e.Message;
            Debug.Notify($"content not reloaded, the last good content stays: {e.Message}");
            return;
        }
        Current = fresh;
        watcher = Watch(fresh);
        RunCounters.Add(ReloadsCounter);
        ContentErrorLine.Message = null;
        Debug.Log("content reloaded; the level starts again with it");
        fresh.Controls.Apply();
        LevelSceneBuilder.RegisterAll(fresh);
        Reloaded?.Invoke(fresh);
        SceneManager.LoadScene(SceneToReload(fresh));
    }

    /// <summary>The scene playing now, if the new scene list still has it; otherwise the start-up scene picks again.</summary>
    private static string SceneToReload(GameContent fresh)
    {
        var active = SceneManager.ActiveScene?.Name;
        return active != null && Array.IndexOf(fresh.Scenes.sceneNames.items, active) >= 0 ? active : StartupSceneBuilder.SceneName;
    }

    private ContentWatcher Watch(GameContent content)
    {
        var tools = content.Get<DeveloperToolsData>();
        return new ContentWatcher(GameContent.Files.Select(file => ContentLoader.PathOf(file.Path)),
            tools.reloadPollSeconds, tools.reloadSettleSeconds, clock());
    }
}
