
using Strata.Game.Device;
using Strata.Game.Flow;
using Strata.Game.Shared;
using Strata.Game.Saving;

namespace Strata.Game.Screens;

/// <summary>
/// Switches the level's screens (start, in-game, victory, fail) as the level-flow events come, plays the
/// fireworks before a victory, and offers the retry and next-level actions of the end-screen buttons.
/// The start screen shows only for the first level loaded after a launch.
/// </summary>
public sealed class LevelCanvasManager : NonPersistentSingleton<LevelCanvasManager>
{
    public GameObject inGameCanvas = null!;
    public GameObject levelStartCanvas = null!;
    /// <summary>At least one; each show or hide picks one at random.</summary>
    public List<GameObject> levelWinCanvasList = new();
    public GameObject levelFailedCanvas = null!;
    public float particleDelay = 1f;
    public float endScreenDelay = 1f;
    private WaitForSeconds particleWait = null!;
    private WaitForSeconds endScreenWait = null!;

    /// <summary>Every firework group of the scene; each adds itself when it is created.</summary>
    public List<FireworkParticlesController> FireworkParticlesControllers { get; set; } = new();

    /// <summary>
    /// Written as before (-1 once the start screen showed, 0 at quit) for saves that hold it, but never read: a
    /// run killed without its quit left -1 behind, and the next launch must still show the start screen.
    /// </summary>
    public const string DisplayStartCanvasKey = "displayStartCanvas";

    private static bool startScreenShown;
    private bool nextLevelAsked;

    /// <summary>True until the start screen has shown in this run (a process; the quit starts a new one).</summary>
    public static bool StartScreenDue => !startScreenShown;

    /// <summary>A new run in the same process shows the start screen again.</summary>
    internal static void ResetRun() => startScreenShown = false;
    private const float NextLevelDelay = 0.4f;
    // The screen goes dark just within the delay before the next level loads and clears in the new scene, so
    // the long frame that builds a level is never seen.
    private const float FadeOutSeconds = 0.35f;
    private const float FadeInSeconds = 0.3f;
    private const float FireworkCycleStep = 0.5f;
    private static readonly WaitForSeconds NextLevelWait = new(NextLevelDelay);

    protected override void Awake()
    {
        if (!Register()) return;
        ScreenFade.FadeTo(0f, FadeInSeconds);
        if (!StartScreenDue)
        {
            levelStartCanvas.SetActive(false);
            inGameCanvas.SetActive(true);
        }
        else
        {
            levelStartCanvas.SetActive(true);
            startScreenShown = true;
            Prefs.SetInt(DisplayStartCanvasKey, -1);
        }
        // Built once: later changes of the delays do not reach the running scene.
        particleWait = new WaitForSeconds(particleDelay);
        endScreenWait = new WaitForSeconds(endScreenDelay);
        var hub = GameFlowActions.Instance!;
        hub.onLevelCreated += HideAllCanvas;
        hub.onLevelStarted += HideAllCanvas;
        hub.onLevelCompleted += DisplayVictoryCanvas;
        hub.onLevelFailed += DisplayDefeatCanvas;
        DisplayStartCanvas();
    }

    protected override void OnDestroy()
    {
        var hub = GameFlowActions.Instance;
        if (hub == null) return;
        hub.onLevelCreated -= HideAllCanvas;
        hub.onLevelStarted -= HideAllCanvas;
        hub.onLevelCompleted -= DisplayVictoryCanvas;
        hub.onLevelFailed -= DisplayDefeatCanvas;
    }

    /// <summary>The next launch shows the start screen again.</summary>
    protected override void OnApplicationQuit()
    {
        startScreenShown = false;
        Prefs.SetInt(DisplayStartCanvasKey, 0);
        Prefs.Save();
    }

    /// <summary>The fail screen's retry: the same scene again.</summary>
    public void RestartLevel() => SceneManager.LoadScene(SceneManager.ActiveScene!.BuildIndex);

    /// <summary>The victory screen's next button.</summary>
    public void LoadNextLevel()
    {
        // A second press before the scene goes must not report the completion again.
        if (nextLevelAsked) return;
        nextLevelAsked = true;
        GameFlowActions.Instance?.NextLevel();
        ScreenFade.FadeTo(1f, FadeOutSeconds);
        StartCoroutine(LoadNextLevelAfterDelay());
    }

    public void LoadNextLevelLate() => LevelLoader.Instance!.LoadSaveFile();

    public GameObject GetRandomWinCanvas() => levelWinCanvasList[Rng.Range(0, levelWinCanvasList.Count)];

    public void HideAllCanvas()
    {
        levelStartCanvas.SetActive(false);
        levelFailedCanvas.SetActive(false);
        GetRandomWinCanvas().SetActive(false);
        inGameCanvas.SetActive(true);
    }

    public void DisplayStartCanvas()
    {
        levelFailedCanvas.SetActive(false);
        GetRandomWinCanvas().SetActive(false);
    }

    public void DisplayVictoryCanvas(LevelType levelType) => StartCoroutine(Victory());

    public void DisplayDefeatCanvas() => StartCoroutine(Defeat());

    private IEnumerator Victory()
    {
        yield return particleWait;
        var cycle = FireworkParticlesControllers.Count * FireworkCycleStep;
        foreach (var fireworks in FireworkParticlesControllers) fireworks.StartParticle(cycle);
        yield return endScreenWait;
        levelStartCanvas.SetActive(false);
        levelFailedCanvas.SetActive(false);
        GetRandomWinCanvas().SetActive(true);
        inGameCanvas.SetActive(false);
        HapticManager.Instance?.Success();
    }

    private IEnumerator Defeat()
    {
        yield return endScreenWait;
        levelStartCanvas.SetActive(false);
        levelFailedCanvas.SetActive(true);
        GetRandomWinCanvas().SetActive(false);
        inGameCanvas.SetActive(false);
        HapticManager.Instance?.Fail();
    }

    private IEnumerator LoadNextLevelAfterDelay()
    {
        yield return NextLevelWait;
        LoadNextLevelLate();
    }
}
