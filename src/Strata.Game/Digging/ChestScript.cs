
using Strata.Game.Device;
using Strata.Game.Shared;

namespace Strata.Game.Digging;

/// <summary>
/// The side game's chest on the conveyor: a gem drops in, the lid flips open for a moment, and the gem's
/// value goes off the side game's missing value.
/// </summary>
public sealed class ChestScript : Behaviour, ISleepsAhead
{
    private const float LidAngle = 100f;
    private const float OpenTime = 0.3f;
    private const float CloseTime = 0.1f;
    private const float StaysOpen = 2.5f;
    public const string GemsIntoChestsCounter = "gemsIntoChests";

    /// <summary>The lid.</summary>
    public Transform? rotateObject;
    /// <summary>True while the lid is open.</summary>
    public bool rotateOpen;
    /// <summary>Seconds since the lid opened.</summary>
    public float timer;
    public SideGameEnter? sideGame;
    private Vector3 closedAngles;

    protected override void Awake()
    {
        if (rotateObject != null) closedAngles = rotateObject.LocalEulerAngles;
    }

    protected override void Update() => RotateControl();

    protected override void OnTriggerEnter(Collider other)
    {
        var gem = other.GetComponent<GemScript>();
        if (gem == null) return;
        if (!rotateOpen && rotateObject != null)
        {
            // To fixed angles: a gem that lands while the lid closes opens it from wherever it is to fully open.
            Tween.Kill(rotateObject);
            timer = 0f;
            rotateOpen = true;
            Tween.RotateLocal(rotateObject, closedAngles + new Vector3(LidAngle, 0f, 0f), OpenTime);
        }
        sideGame?.TakeDamage(gem.damage);
        gem.MoveChest(GameObject);
        SoundManager.Play(SoundEffect.GemChime);
        RunCounters.Add(GemsIntoChestsCounter);
    }

    /// <summary>Closes the lid 2.5 s after it opened; later gems do not hold it open.</summary>
    public void RotateControl()
    {
        if (!rotateOpen) return;
        timer += Time.deltaTime;
        if (timer <= StaysOpen) return;
        timer = 0f;
        rotateOpen = false;
        if (rotateObject == null) return;
        Tween.Kill(rotateObject);
        Tween.RotateLocal(rotateObject, closedAngles, CloseTime);
    }
}
