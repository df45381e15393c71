using Strata.Game.Device;
using Strata.Game.Player;
using Strata.Game.Shared;

namespace Strata.Game.Digging;

/// <summary>
/// A gem: it hops out beside the runner, pauses, hops onto the conveyor on the left of the track and rides it
/// forward until a chest takes it or a gem-breaking gate destroys it. A special gem seated in a line of a stage far
/// ahead only waits to be dug, so it sleeps with its stage.
/// </summary>
public sealed class GemScript : Behaviour, ISleepsAhead
{
    /// <summary>World x of the conveyor's line.</summary>
    public const float ConveyorX = -3.15f;
    private const float ConveyorLift = 0.15f;
    private const float ConveyorStep = 1f;
    private const float HopPower = 0.85f;
    private const float HopTime = 0.2f;
    private const float PauseTime = 0.6f;
    private const float BoardPower = 0.75f;
    private const int BoardJumps = 3;
    private const float BoardTime = 1f;
    private const float ChestSpread = 0.3f;
    private const float ChestDropHeight = 0.1f;
    private const float ChestJumpPower = 1f;
    private const float ChestJumpTime = 0.35f;

    /// <summary>Speed along the conveyor, world units per second along +z.</summary>
    public float forwardSpeed = 10f;
    /// <summary>True while the gem rides the conveyor.</summary>
    public bool forwardTrue;
    /// <summary>Not used.</summary>
    public Vector3 pos2;
    /// <summary>The gem's kind: its index in the gem data.</summary>
    public int whichGem;
    /// <summary>The value a chest counts for this gem.</summary>
    public float damage;

    private Action? boarded;

    protected override void Awake() => boarded = () =>
    {
        forwardTrue = true;
        SoundManager.Play(SoundEffect.GemTick);
    };

    protected override void Update()
    {
        if (!forwardTrue) return;
        var p = Transform.Position;
        p.Z += forwardSpeed * Time.deltaTime;
        Transform.Position = p;
    }

    /// <summary>Starts the flight to the conveyor; both landing points are fixed now, from where the gem and the runner are.</summary>
    public void MoveConver(float offsetYAxis)
    {
        var start = Transform.Position;
        var runnerY = PlayerController.Instance?.Transform.Position.Y ?? start.Y;
        var rx = Rng.Range(-0.75f, 0.75f);
        var rz = Rng.Range(0.1f, 0.7f);
        // Two more draws the flight does not use; they keep the random sequence in step.
        Rng.Range(-0.07f, 0.1f);
        Rng.Range(0.1f, 0.2f);
        var hop = new Vector3(start.X + rx, runnerY, start.Z + rz);
        var board = new Vector3(ConveyorX, runnerY + ConveyorLift, start.Z + ConveyorStep);
        // The dust cloud reward pulls gems in: the pause and the hops to the belt take its share of their time.
        var pull = RewardEffects.GemFlight;
        Tween.Sequence(Transform)
            .Append(Tween.Jump(Transform, hop, HopPower, 1, HopTime))
            .AppendInterval(PauseTime * pull)
            .Append(Tween.Jump(Transform, board, BoardPower, BoardJumps, BoardTime * pull))
            .AppendCallback(boarded!);
    }

    /// <summary>Takes the gem off the conveyor into a chest: it hops down inside it.</summary>
    public void MoveChest(GameObject childObject)
    {
        forwardTrue = false;
        // A gem at rest in the chest touches nothing that listens: its trigger would only pile up contacts.
        var trigger = GetComponent<Collider>();
        if (trigger != null) trigger.enabled = false;
        Transform.SetParent(childObject.Transform, worldPositionStays: true);
        var rx = Rng.Range(-ChestSpread, ChestSpread);
        Tween.JumpLocal(Transform, new Vector3(rx, ChestDropHeight, 0f), ChestJumpPower, 1, ChestJumpTime);
    }
}
