
using Strata.Game.Controls;
using Strata.Game.Flow;
using Strata.Game.Shared;

namespace Strata.Game.Player;

/// <summary>
/// Runs the runner: the carrier goes forward along the track every frame while the movement switch is on, and
/// the runner inside it follows the finger's sideways movement within the band of the current stage, narrowed
/// by the companions running beside it. Boosters, slow-downs and push-backs scale the forward speed.
/// </summary>
public sealed class MovementController : NonPersistentSingleton<MovementController>, IMovable
{
    public enum ClampSatate
    {
        NormalState = 0,
        StageState = 1,
        FinalStage = 2,
    }

    // Each companion takes half a unit off its side of the band.
    private const float CompanionBandWidth = 0.5f;
    // The push-back holds for a moment, then eases back to full speed.
    private const float BackMoveHold = 0.35f;
    private const float BackMoveRecovery = 0.25f;
    private const float SpeedDownMultiply = 0.5f;

    public Transform forwardMovementObject = null!;
    public Transform horizontalMovementObject = null!;
    public MovementData movementData = null!;
    // The finger as the input manager told it this frame.
    private bool isTouch;
    private float horizontalAmount;
    private float[] currentClamp = Array.Empty<float>();
    private ClampSatate clampSatate = ClampSatate.NormalState;
    /// <summary>Companions on the left: each raises the lower limit.</summary>
    public int singleNumbers;
    /// <summary>Companions on the right: each lowers the upper limit.</summary>
    public int doubleNumbers;
    private Tweener? backTween;
    private float finalMultiply = 1f;
    private float backMoveMultiply = 1f;
    private float boosterMultiply = 1f;

    public Transform HorizontalMovementObject => horizontalMovementObject;
    public bool IsMovementOpen { get; private set; }
    public bool IsHorizontalMovementOpen { get; private set; }

    /// <summary>Switches the band at once; the runner is pulled inside it the next time a finger steers.</summary>
    public ClampSatate ClampSatateValue
    {
        get => clampSatate;
        set
        {
            clampSatate = value;
            SelectClamp();
        }
    }

    protected override void Start()
    {
        SelectClamp();
        InputManager.Instance!.InputUpdated += InputUpdated;
        GameManager.OnMovement += MovementOpening;
    }

    protected override void OnDisable() => GameManager.OnMovement -= MovementOpening;

    protected override void Update()
    {
        if (!IsMovementOpen) return;
        MoveForward(forwardMovementObject);
        if (IsHorizontalMovementOpen) MoveHorizontal(horizontalMovementObject);
    }

    public void MoveForward(Transform forwardMovementObject)
    {
        var speed = movementData.MovementSpeed * boosterMultiply * finalMultiply * backMoveMultiply;
        forwardMovementObject.Position += Vector3.UnitZ * (speed * Time.deltaTime);
    }

    public void MoveHorizontal(Transform horizontalMovementObject)
    {
        // Without a finger the runner keeps its lane.
        if (!isTouch) return;
        var local = horizontalMovementObject.LocalPosition;
        var x = local.X + horizontalAmount * movementData.DragSens;
        var lower = currentClamp[0] + CompanionBandWidth * singleNumbers;
        var upper = currentClamp[1] - CompanionBandWidth * doubleNumbers;
        // Lower first: when enough companions cross the limits, anything not below the lower one lands on the upper one.
        if (x < lower) x = lower;
        else if (x > upper) x = upper;
        horizontalMovementObject.LocalPosition = local with { X = x };
    }

    private void InputUpdated(bool isTouch, float horizontalAmount)
    {
        this.isTouch = isTouch;
        this.horizontalAmount = horizontalAmount;
    }

    public void BoosterActive(bool isFast)
        => boosterMultiply = isFast ? movementData.BoosterFastMultiply : movementData.BoosterSlowMultiply;

    public void BoosterDeActive() => boosterMultiply = 1f;

    /// <summary>Half speed while a stamina door swaps the shovel.</summary>
    public void SpeedDown() => boosterMultiply = SpeedDownMultiply;

    public void SpeedNormal() => boosterMultiply = 1f;

    /// <summary>An obstacle hit: the push-back factor at once, held, then eased back to 1. A new hit starts over.</summary>
    public void BackMove()
    {
        backMoveMultiply = movementData.BackMoveMultiply;
        backTween?.Kill();
        backTween = Tween.To(this, () => backMoveMultiply, v => backMoveMultiply = v, 1f, BackMoveRecovery)
            .SetDelay(BackMoveHold);
    }

    private void MovementOpening(bool isOpen)
    {
        IsMovementOpen = isOpen;
        IsHorizontalMovementOpen = isOpen;
    }

    private void SelectClamp()
    {
        // The asset's own arrays: nothing is copied, so the step allocates nothing.
        currentClamp = clampSatate switch
        {
            ClampSatate.NormalState => movementData.MovementNormalXLimit,
            ClampSatate.StageState => movementData.MovementStageXLimit,
            ClampSatate.FinalStage => movementData.MovementFinalXLimit,
            _ => currentClamp,
        };
    }
}
