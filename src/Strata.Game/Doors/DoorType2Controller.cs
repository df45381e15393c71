using Strata.Game.Device;
using Strata.Game.Digging;
using Strata.Game.Feedback;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Shared;

namespace Strata.Game.Doors;

/// <summary>
/// A stamina door: a shovel on a stand behind a stamina bar. Hits from the zone in front pump the bar (and pulse
/// the door); when the runner passes, the door drops, "You Earn New Shovel" rises, and the first of the runner's
/// shovels (companions first) that is not stronger than the stand's is tossed aside and replaced by it.
/// </summary>
public sealed class DoorType2Controller : Behaviour, IDoorCubes
{
    public const string EarnText = "You Earn New Shovel";
    public const string SwappedCounter = "shovelsSwapped";
    public const string PassedCounter = "staminaDoorsPassed";
    public const string HitsCounter = "staminaDoorHits";
    public const Key DebugHitKey = Key.F1;

    private const float DropDepth = 3.5f;
    private const float DropSeconds = 0.4f;
    private const float DestroyDelay = 1f;
    private const float TextAhead = 5f;
    // The swap: the old shovel's scripts stop a moment after it leaves, the new one hops in, digging resumes.
    private const float OldStopDelay = 0.05f;
    private const float HopInDelay = 0.1f;
    private const float ResumeDelay = 0.4f;
    private const float TossSideways = 0.5f;
    private const float TossBack = 1f;
    private const float TossLift = 0.1f;
    private const float TossPower = 0.3f;
    private const float TossSeconds = 0.4f;
    private const float HopPower = 0.5f;
    private const int HopCount = 2;
    private const float HopSeconds = 0.4f;
    private const float LieSeconds = 0.2f;
    private const float LieTilt = 30f;

    /// <summary>The door's first stamina level, counted from 1; the stand starts with shovel template startLevel − 1.</summary>
    public int startLevel = 1;
    /// <summary>Hits taken.</summary>
    public float mainValue;
    /// <summary>Not used.</summary>
    public float multiplyValue = 1f;
    public StaminaController? staminaController;
    public ParticleEffect? particleSystem;
    public bool isDoorOpen = true;
    /// <summary>True once a shovel was swapped: one per door.</summary>
    public bool OnlyOneTime;
    /// <summary>While true the door takes hits and its stand upgrades; cleared when the runner passes.</summary>
    public bool StopManipulated = true;

    /// <summary>The road lines next to the door; kept, not read.</summary>
    public List<GameObject> Cubes { get; } = new();

    /// <summary>A stamina door: the lines before it are stamina lines.</summary>
    public bool IsStaminaDoor => true;

    public int StartLevel => startLevel;

    protected override void Update()
    {
        if (Input.GetKeyDown(DebugHitKey)) DamageSecondState(1f);
    }

    /// <summary>One hit from the door's zone; ignored once the runner has passed.</summary>
    public void ManipulatedDoorEveryBreakableCube()
    {
        if (!StopManipulated) return;
        DamageSecondState(1f);
        HapticManager.Instance?.HeavyImpact();
        RunCounters.Add(HitsCounter);
        MovementHit();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isDoorOpen || !other.CompareTag(PlayerTemplate.PlayerTag)) return;
        StopManipulated = false;
        CloseTheDoor();
        SpawnDamageNumberPro(other.Transform);
        HapticManager.Instance?.Success();
        // Rising or falling as its text is green or red.
        SoundManager.DoorPassed(mainValue > -1f);
        RunCounters.Add(PassedCounter);
        ComparingTheShovelAtTheDoor();
        // Labels draw over the ground: the sinking door takes its numbers with it at once.
        staminaController?.HideLabels();
    }

    /// <summary>Offers the stand's shovel to each companion in order, then to the current shovel; the first that qualifies is swapped.</summary>
    public void ComparingTheShovelAtTheDoor()
    {
        var player = PlayerController.Instance;
        if (player == null) return;
        var companions = player.companionShovel;
        for (var i = 0; i < companions.Count && !OnlyOneTime; i++) ChangeShovel(companions[i]);
        if (player.currentShovel != null) ChangeShovel(player.currentShovel);
    }

    private void DamageSecondState(float power)
    {
        staminaController?.DamageForStamina(power);
        particleSystem?.Play();
        mainValue += 1f;
        DoorPulse.Play(Transform);
        HapticManager.Instance?.MediumImpact();
    }

    private void CloseTheDoor()
    {
        if (!isDoorOpen) return;
        HapticManager.Instance?.HeavyImpact();
        isDoorOpen = false;
        if (GetComponent<BoxCollider>() is { } box) box.enabled = false;
        Tween.MoveY(Transform, Transform.Position.Y - DropDepth, DropSeconds).SetEase(EaseType.InBack);
        Destroy(GameObject, DestroyDelay);
        MovementStop();
    }

    private void SpawnDamageNumberPro(Transform runner)
        => DamageNumberManager.instance?.SpawnAhead(runner, TextAhead, mainValue > -1f, EarnText);

    private void ChangeShovel(GameObject old)
    {
        var replacement = staminaController?.currentShovel;
        if (OnlyOneTime || replacement == null || !old.IsAlive) return;
        var oldStrike = old.GetComponent<ShovelScript>();
        var newStrike = replacement.GetComponent<ShovelScript>();
        if (oldStrike == null || newStrike == null || newStrike.shovelLevel < oldStrike.shovelLevel) return;
        OnlyOneTime = true;
        // The stand no longer owns it: a later level-up must not destroy it.
        staminaController!.currentShovel = null;
        newStrike.roadcontrol = oldStrike.roadcontrol;
        newStrike.OneTimeTrigger = true;
        oldStrike.OneTimeTrigger = true;
        MovementController.Instance?.SpeedDown();
        replacement.Transform.SetParent(old.Transform.Parent, worldPositionStays: true);
        GameManager.SwitchAttack(false);
        old.Transform.SetParent(null, worldPositionStays: true);
        RunCounters.Add(SwappedCounter);

        Tween.DelayedCall(old, OldStopDelay, () => ShovelSwap.Discard(old));
        var player = PlayerController.Instance!;
        var p = old.Transform.Position;
        var landing = new Vector3(p.X + Rng.Range(-TossSideways, TossSideways), player.Transform.Position.Y + TossLift, p.Z - TossBack);
        Tween.Jump(old.Transform, landing, TossPower, 0, TossSeconds);
        Tween.DelayedCall(replacement, HopInDelay, () => HopIn(player, old, replacement));
    }

    private void HopIn(PlayerController player, GameObject old, GameObject replacement)
    {
        var t = replacement.Transform;
        // Turned as every shovel in the holder is: kept as the stand showed it, its blade would swing behind
        // the runner, between the runner and the view.
        t.LocalRotation = WeaponCreateManager.FacingRunner;
        t.LocalScale = Vector3.One;
        Tween.JumpLocal(t, Vector3.Zero, HopPower, HopCount, HopSeconds);
        if (old.IsAlive) Tween.Rotate(old.Transform, new Vector3(-90f, 180f, Rng.Range(-LieTilt, LieTilt)), LieSeconds);
        Tween.DelayedCall(replacement, ResumeDelay, () => Resume(replacement));
        ShovelSwap.Replace(player, old, replacement);
    }

    private static void Resume(GameObject replacement)
    {
        ShovelSwap.SetActing(replacement, true);
        // A swing that never ran has speed 0 and lands low: its first chop would last minutes.
        if (replacement.GetComponent<JumpScript>() is { } idle) idle.MaxSpeedClapmp();
        // The speed factor always comes back: left at half, it would slow the runner after a side game.
        MovementController.Instance?.SpeedNormal();
        // Attack comes back only on the track: a side game or the level's end keeps the shovels still.
        if (!ShovelSwap.RunInPlay()) return;
        if (replacement.GetComponent<JumpScript>() is { } swing) swing.OpenJump = true;
        GameManager.SwitchAttack(true);
    }

    // A moving door starts to drift once hit, and stops when it drops.
    private void MovementHit() => GetComponent<ObjectMovementController>()?.TriggerMovementOpen();

    private void MovementStop()
    {
        GetComponent<ObjectMovementController>()?.MovementOpen(false);
    }
}
