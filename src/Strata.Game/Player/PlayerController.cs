using Strata.Game.Content.Records;
using Strata.Game.Economy;
using Strata.Game.Flow;
using Strata.Game.Shared;

namespace Strata.Game.Player;

/// <summary>
/// The player: its digging values, its shovels, the depth it starts at, and the moments of a run: going down
/// floors by the stairs, the side game below them, and the final stage after the finish line.
/// </summary>
public sealed class PlayerController : NonPersistentSingleton<PlayerController>
{
    // World sheet: a floor is one ground layer down; a stair step also goes forward.
    private const float FloorHeight = 0.35f;
    private const float StairForward = 0.62f;
    private const float StartLineZ = 2f;
    // The visible runner's rest pose above its pivot, where each hop down the stairs lands.
    private static readonly Vector3 RunnerRestPosition = new(0f, 1.15f, 0f);
    private const float StairHopHeight = 0.5f;
    private const float StairHopSeconds = 0.48f;
    private const float StairWalkSeconds = 0.5f;
    // Practically at once, but through the tween library like every other move of the player.
    private const float StartPlacementSeconds = 0.001f;
    // At the end of a level the runner hops back a little, won or lost.
    private const float JumpBackDistance = 1.25f;
    private const float JumpBackHeight = 0.6f;
    private const int JumpBackCount = 3;
    private const float JumpBackSeconds = 1f;
    private static readonly int IsRun = Animator.StringToHash("isRun");

    public Animator animator = null!;
    /// <summary>The final-stage view; inactive until the finish line.</summary>
    public GameObject finalGameCamera = null!;
    /// <summary>The side-game view; active only while the player is in a side game.</summary>
    public GameObject sideGameCamera = null!;
    private float fireRange = 1f;
    /// <summary>The base dig rate; doors add to it for this scene only.</summary>
    public float fireRate;
    public GameObject? currentShovel;
    public List<GameObject> companionShovel = new();
    public Template? shovelEffect;
    public GameObject model = null!;
    private int currentPieceDeepIndexInGame = 0;
    private bool subscribed;

    /// <summary>
    /// The lowest dig rate: red doors can slow the shovels down, never stop them. Half a new player's rate
    /// still chops about once a second, and it takes three of the worst doors to get there.
    /// </summary>
    public const float MinFireRate = 0.5f;

    /// <summary>The shovels' swing speed: the base rate plus the bought "rate" upgrade, never below <see cref="MinFireRate"/>.</summary>
    public float FireRate => MathF.Max(MinFireRate, fireRate + IncrementalManager.instance!.GetValue("rate"));

    /// <summary>The depth index at which roads start: the run's own offset plus the bought "Depth" upgrade.</summary>
    public int CurrentPieceDeepIndexInGame => (int)(currentPieceDeepIndexInGame + IncrementalManager.instance!.GetValue("Depth"));

    internal float FireRange => fireRange;

    protected override void Awake()
    {
        if (!Register()) return;
        GameManager.OnLevelEnd += JumpBack;
    }

    protected override void Start()
    {
        PlayerDownStart((int)IncrementalManager.instance!.GetValue("Depth"));
        IncrementalManager.OnChangeDepth += DepthBought;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        GameManager.OnLevelEnd -= JumpBack;
        if (subscribed) IncrementalManager.OnChangeDepth -= DepthBought;
        subscribed = false;
    }

    private void JumpBack(bool isWon)
    {
        var runner = model.Transform;
        var behind = runner.Position - JumpBackDistance * Vector3.UnitZ;
        Tween.Jump(runner, behind, JumpBackHeight, JumpBackCount, JumpBackSeconds);
    }

    public void AddDoorValue(DoorType doorType, float addValue)
    {
        switch (doorType)
        {
            case DoorType.FireRange: fireRange += addValue; break;
            // Kept at the floor, so a later green door counts from there.
            case DoorType.FireSpeed:
                fireRate = MathF.Max(fireRate + addValue, MinFireRate - IncrementalManager.instance!.GetValue("rate"));
                break;
        }
    }

    public void PlayerEnterFinalGame()
    {
        finalGameCamera.SetActive(true);
        MovementController.Instance!.ClampSatateValue = MovementController.ClampSatate.FinalStage;
    }

    public void PlayerEnterSideGame()
    {
        sideGameCamera.SetActive(true);
        GameManager.SwitchMovement(false);
        GameManager.SwitchAttack(false);
    }

    public void PlayerExitSideGame()
    {
        sideGameCamera.SetActive(false);
        GameManager.SwitchMovement(true);
        GameManager.SwitchAttack(true);
    }

    /// <summary>Down the stairs: the runner hops once per floor while the player walks down and forward.</summary>
    public void PlayerDown(int count)
    {
        var runner = Transform.GetChild(0).GetChild(0);
        Tween.JumpLocal(runner, RunnerRestPosition, StairHopHeight, count, StairHopSeconds * count);
        var p = Transform.Position;
        Tween.Move(Transform, new Vector3(p.X, p.Y - FloorHeight * count, p.Z + StairForward * count), StairWalkSeconds * count);
    }

    /// <summary>Places the player <paramref name="count"/> floors lower, at the start line.</summary>
    public void PlayerDownStart(int count)
    {
        var p = Transform.Position;
        Tween.Move(Transform, new Vector3(p.X, p.Y - FloorHeight * count, StartLineZ), StartPlacementSeconds);
    }

    // Bought before the run: one floor down where the player stands, with the roads that sank one layer.
    private void DepthBought()
    {
        var p = Transform.Position;
        Tween.Move(Transform, new Vector3(p.X, p.Y - FloorHeight, p.Z), StartPlacementSeconds);
    }

    public void CompanionPositionFixed()
    {
        foreach (var shovel in companionShovel)
            shovel.Transform.Parent!.GetComponent<CompanionPositions>()!.MoveMoveMove();
    }

    public void PlayerStart(bool isOpen) => animator.SetBool(IsRun, isOpen);
}
