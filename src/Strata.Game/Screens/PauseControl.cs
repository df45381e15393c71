using Strata.Game.Flow;
using Strata.Game.Shared;

namespace Strata.Game.Screens;

/// <summary>
/// The pause: P (and Escape, unless developer mode keeps it for its screenshots), or the window going away,
/// stops game time and shows the pause panel with Resume, Settings and Quit; P again or Resume carries on.
/// Play can stop during a run and on the screens, but not over the victory panel, where a frozen needle would
/// let a player pick its zone, and not in the middle of a fade between scenes.
/// </summary>
public sealed class PauseControl : NonPersistentSingleton<PauseControl>
{
    public const string PausesCounter = "pauses";

    public GameObject pausePanel = null!;
    public Button resumeButton = null!;
    public Button settingsButton = null!;
    public Button quitButton = null!;
    /// <summary>The settings panel the Settings button opens, and its canvas, lifted over the pause while open from it.</summary>
    public GameObject? settingsPanel;
    public Canvas? settingsCanvas;
    public int pauseSortOrder;

    private Action requested = null!;
    private bool settingsLifted;
    private int settingsSortOrder;

    /// <summary>True while this pause holds the game.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Whether play may stop now: a level is up, no victory panel shows and no fade runs.</summary>
    public bool CanPause =>
        !Time.isPaused && GameManager.Instance is { } game && game.VictoryPanel is not { ActiveInHierarchy: true }
        && ScreenFade.Alpha <= 0f && !ScreenFade.IsFading;

    protected override void Awake()
    {
        if (!Register()) return;
        // The key that resumes is read while everything else stands still.
        runsWhilePaused = true;
        requested = () => Pause();
    }

    protected override void OnEnable() => Time.PauseRequested += requested;

    protected override void OnDisable()
    {
        Time.PauseRequested -= requested;
        // A scene going away never leaves the next one paused.
        if (!IsPaused) return;
        IsPaused = false;
        Time.Resume();
    }

    protected override void Update()
    {
        if (settingsLifted && settingsPanel is not { ActiveSelf: true })
        {
            // Settings closed: back to the pause panel.
            LowerSettings();
            if (IsPaused) pausePanel.SetActive(true);
        }
        if (!PauseKeyDown()) return;
        if (IsPaused) Resume();
        else Pause();
    }

    private static bool PauseKeyDown() =>
        Input.GetPlayKeyDown(Key.P) || (!Application.DeveloperMode && Input.GetPlayKeyDown(Key.Escape));

    /// <summary>Stops play and shows the panel, when play can stop now; says whether it did.</summary>
    public bool Pause()
    {
        if (IsPaused || !CanPause) return false;
        IsPaused = true;
        Time.Pause();
        RunCounters.Add(PausesCounter);
        pausePanel.SetActive(true);
        return true;
    }

    /// <summary>Bound to Resume: closes the panel (and settings opened from it) and lets play carry on.</summary>
    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        if (settingsLifted)
        {
            settingsPanel?.SetActive(false);
            LowerSettings();
        }
        pausePanel.SetActive(false);
        Time.Resume();
    }

    /// <summary>Bound to Settings: the settings panel takes the pause panel's place; closing it comes back here.</summary>
    public void OpenSettings()
    {
        if (!IsPaused || settingsPanel == null) return;
        if (!settingsLifted)
        {
            settingsLifted = true;
            if (settingsCanvas != null)
            {
                settingsSortOrder = settingsCanvas.SortOrder;
                settingsCanvas.SortOrder = pauseSortOrder + 1;
            }
        }
        // Its own shade covers the game; the pause panel would only show through the settings panel.
        pausePanel.SetActive(false);
        settingsPanel.SetActive(true);
    }

    /// <summary>Bound to Quit: the progress is written now, then the game closes.</summary>
    public void Quit()
    {
        Prefs.Save();
        Application.Quit();
    }

    private void LowerSettings()
    {
        settingsLifted = false;
        if (settingsCanvas != null) settingsCanvas.SortOrder = settingsSortOrder;
    }
}
