using Strata.Game.Controls;
using Strata.Game.Device;
using Strata.Game.Digging;
using Strata.Game.EndGame;
using Strata.Game.Player;
using Strata.Game.Saving;
using Strata.Game.Screens;
using Strata.Game.Shared;

namespace Strata.Game.Flow;

/// <summary>
/// Places the chosen level, starts play when the level starts (the first accepted touch), switches running and
/// attacking on and off, and ends the level once. The three switches are static so that anything in the scene
/// can hear them; every subscriber leaves them when it is disabled.
/// </summary>
public sealed class GameManager : NonPersistentSingleton<GameManager>
{
    private const float WonOffsetYAxis = 2f;
    private const float JumpBackDistance = 1.25f;
    private const float JumpBackHeight = 0.6f;
    private const int JumpBackCount = 3;
    private const float JumpBackSeconds = 1f;

    internal const string ClaimOpenedMessage = "Victory panel: a tap opened the claim controls.";

    public bool isGameStarted;
    public bool isGameFinished;
    public List<Template> levels = new();
    public GameObject? currentLevelObject;
    public AdType adType;
    public GameObject? VictoryPanel;
    private InputManager.InputListener? listener;
    private GameFlowActions? subscribedHub;

    /// <summary>Game started (true) or ended (false); only the game manager raises it.</summary>
    public static event Action<bool>? OnGameStart;
    public static Action<bool>? OnMovement;
    public static Action<bool>? OnAttack;

    public EndGameCreator? CurrentEndGameCreator { get; set; }
    public HighScoreController? CurrentHighScore { get; set; }

    /// <summary>Clears the switches, for tests that end without their subscribers leaving.</summary>
    internal static void ResetSwitches()
    {
        OnGameStart = null;
        OnMovement = null;
        OnAttack = null;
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
        listener = new InputManager.InputListener();
        listener.TouchEvent += Touch;
        InputManager.Instance!.AddListener(listener);

        var levelIndex = LevelManager.Instance!.currentLevelType1Content!.levelIndex;
        currentLevelObject = Instantiate(levels[levelIndex]);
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
        WeaponCreateManager.Instance!.offsetYAxis = WonOffsetYAxis;

        var model = PlayerController.Instance!.model!.Transform;
        var behind = model.Position - JumpBackDistance * Vector3.UnitZ;
        Tween.Jump(model, behind, JumpBackHeight, JumpBackCount, JumpBackSeconds);

        if (!isWon)
        {
            GameFlowActions.Instance!.LevelFailed();
            return;
        }
        HighScore();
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

    private void HighScore()
    {
        var endZ = CurrentEndGameCreator!.Transform.Position.Z;
        var playerZ = MovementController.Instance!.HorizontalMovementObject.Position.Z;
        CurrentHighScore!.HighScore(MathF.Abs(endZ - playerZ), isStart: false);
    }

    private void LevelStarted()
    {
        if (!isGameStarted && !isGameFinished) GameStart();
    }

    private void Touch(bool isDown)
    {
        if (!isDown) return;
        if (isGameFinished && VictoryPanel!.GetComponent<PanelBehaviour>() is { isTapOpen: true } panel)
        {
            panel.OpenClaimUI();
            Debug.Log(ClaimOpenedMessage);
        }
    }
}
