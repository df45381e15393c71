using Strata.Game.Content.Records;
using Strata.Game.Controls;
using Strata.Game.Device;
using Strata.Game.Saving;
using Strata.Game.Shared;

namespace Strata.Game.Flow;

/// <summary>
/// Places the chosen level, starts play when the level starts (the first accepted touch), switches running and
/// attacking on and off, and ends the level once. The switches and the end are static events so that anything
/// in the scene can hear them; only the game manager raises them, and every subscriber leaves them when it goes.
/// </summary>
public sealed class GameManager : NonPersistentSingleton<GameManager>
{
    public bool isGameStarted;
    public bool isGameFinished;
    public List<Template> levels = new();
    /// <summary>The layouts <see cref="levels"/> were made from, in the same order.</summary>
    public List<LevelLayout> levelLayouts = new();
    /// <summary>Makes the template of a generated layout, as <see cref="levels"/> were made from the hand-made ones.</summary>
    public Func<LevelLayout, Template>? generatedLevel;
    public GameObject? currentLevelObject;
    /// <summary>The layout of the level placed, hand-made or generated (null if the templates came without layouts).</summary>
    public LevelLayout? currentLayout;
    public AdType adType;
    /// <summary>The victory panel's object, set by the screens: the run report and the autoplayer look at it.</summary>
    public GameObject? VictoryPanel;
    private GameFlowActions? subscribedHub;

    /// <summary>Game started (true) or ended (false).</summary>
    public static event Action<bool>? OnGameStart;
    /// <summary>Running on or off: at the start and end of play, and around a side game.</summary>
    public static event Action<bool>? OnMovement;
    /// <summary>Swinging on or off: at the start and end of play, around a side game and a stamina door.</summary>
    public static event Action<bool>? OnAttack;
    /// <summary>
    /// The level ends, won (true) or lost: raised once, after everything is switched off and before the victory
    /// sound and the level's completion (or failure), so what it sets is in place when the screens hear the end.
    /// </summary>
    public static event Action<bool>? OnLevelEnd;
    /// <summary>A press once the level has ended: the victory panel may be waiting for a tap.</summary>
    public static event Action? OnPressAfterEnd;

    /// <summary>Switches running on or off for everything that runs.</summary>
    public static void SwitchMovement(bool isOn) => OnMovement?.Invoke(isOn);

    /// <summary>Switches swinging on or off for everything that swings.</summary>
    public static void SwitchAttack(bool isOn) => OnAttack?.Invoke(isOn);

    /// <summary>Clears the switches that a cleared world leaves behind.</summary>
    internal static void ResetSwitches()
    {
        OnGameStart = null;
        OnMovement = null;
        OnAttack = null;
        OnLevelEnd = null;
        OnPressAfterEnd = null;
    }

    protected override void Awake()
    {
        if (!Register()) return;
        Debug.Enabled = false;
        Tween.KillAll();
        Input.multiTouchEnabled = false;
    }

    // Play starts with the level itself: a press the touch control does not accept (its first moments) starts
    // neither, so the start screen never stays up over a running level.
    protected override void OnEnable()
    {
        subscribedHub = GameFlowActions.Instance;
        if (subscribedHub != null) subscribedHub.onLevelStarted += LevelStarted;
    }

    protected override void OnDisable()
    {
        if (subscribedHub != null) subscribedHub.onLevelStarted -= LevelStarted;
        subscribedHub = null;
    }

    protected override void Start()
    {
        InputManager.Instance!.TouchEvent += Touch;

        var manager = LevelManager.Instance!;
        if (manager.currentGeneratedLayout is { } generated && generatedLevel != null)
        {
            currentLayout = generated;
            currentLevelObject = Instantiate(generatedLevel(generated));
        }
        else
        {
            var levelIndex = manager.currentLevelType1Content!.levelIndex;
            currentLayout = levelIndex < levelLayouts.Count ? levelLayouts[levelIndex] : null;
            currentLevelObject = Instantiate(levels[levelIndex]);
        }
        currentLevelObject.SetActive(true);
    }

    public void LevelEnd(bool isWon)
    {
        if (isGameFinished) return;
        isGameStarted = false;
        isGameFinished = true;
        OnGameStart?.Invoke(false);
        OnMovement?.Invoke(false);
        OnAttack?.Invoke(false);
        OnLevelEnd?.Invoke(isWon);

        if (!isWon)
        {
            GameFlowActions.Instance!.LevelFailed();
            return;
        }
        SoundManager.Play(SoundEffect.Victory);
        // The runner has one level kind; its counter is the one that advances.
        GameFlowActions.Instance!.LevelCompleted(LevelType.LevelType_1);
    }

    private void GameStart()
    {
        isGameStarted = true;
        OnGameStart?.Invoke(true);
        OnMovement?.Invoke(true);
        OnAttack?.Invoke(true);
    }

    private void LevelStarted()
    {
        if (!isGameStarted && !isGameFinished) GameStart();
    }

    private void Touch(bool isDown)
    {
        if (isDown && isGameFinished) OnPressAfterEnd?.Invoke();
    }
}
