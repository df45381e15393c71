using System.Globalization;
using Strata.Game.Player;

namespace Strata.Game.Feedback;

/// <summary>
/// Shows floating texts at points of the world: money paid, a door's change, a new shovel. Template 0 serves
/// every text the game shows; good news in green, bad news in red.
/// </summary>
public sealed class DamageNumberManager : Behaviour
{
    /// <summary>Floating-text templates; each copy carries a <see cref="FloatingText"/>.</summary>
    public List<Template> damageNumberList = new();
    public Color colorGreen = new(0.18f, 0.8f, 0.25f);
    public Color colorRed = new(1f, 0.25f, 0.21f);
    private static DamageNumberManager? _instance;

    /// <summary>The developer key that shows a "Fire Rate" text ahead of the runner.</summary>
    public const Key FireRateKey = Key.E;
    private const float FireRateTextAhead = 2.5f;

    /// <summary>Pickups taken closer together than this count up in one text instead of piling texts on each other.</summary>
    public const float StreakSeconds = 0.6f;
    private FloatingText? streakText;
    private float streakAmount;
    private float streakTime;

    public static DamageNumberManager? instance => Singleton.Read(_instance);

    protected override void Awake() => InitSingleton();

    /// <summary>First one wins; a later manager only removes itself.</summary>
    public void InitSingleton()
    {
        if (instance != null && instance != this)
        {
            Destroy(this);
            return;
        }
        _instance = this;
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(FireRateKey) || MovementController.Instance is not { } movement) return;
        SpawnAhead(movement.HorizontalMovementObject, FireRateTextAhead, true, "Fire Rate");
    }

    /// <summary>
    /// A text <paramref name="ahead"/> of a moving <paramref name="target"/> (the runner) that stays that far ahead
    /// of it while it rises: a text left where the runner was would soon be beside the view, cut by its edge.
    /// </summary>
    public FloatingText? SpawnAhead(Transform target, float ahead, bool isGreen, string value)
    {
        var offset = new Vector3(0f, 0f, ahead);
        var text = SpawnDamageNumberForCollectable(target.Position + offset, isGreen, value);
        text?.Follow(target, offset);
        return text;
    }

    public FloatingText? SpawnDamageNumberForCollectable(Vector3 position, bool isGreen, string value)
    {
        var text = Spawn(0, position);
        text?.Show(value, isGreen ? colorGreen : colorRed);
        return text;
    }

    /// <summary>
    /// A green amount for a pickup ("10$"). One taken within <see cref="StreakSeconds"/> of the last adds to it: the
    /// last text goes and one with the sum ("20$", "30$", ...) pops up at the new place, so a row of pickups reads
    /// as one count going up.
    /// </summary>
    public FloatingText? SpawnPickupAmount(Vector3 position, float amount, string suffix)
    {
        var continues = streakText is { IsAlive: true } && Time.time - streakTime <= StreakSeconds;
        streakAmount = continues ? streakAmount + amount : amount;
        if (continues) Destroy(streakText!.GameObject);
        streakTime = Time.time;
        streakText = SpawnDamageNumberForCollectable(position, true, streakAmount.ToString("0", CultureInfo.CurrentCulture) + suffix);
        return streakText;
    }

    /// <summary>A number between two texts, at a target (or here when the target is gone).</summary>
    public FloatingText? SpawnDamageNumber(int value, int index, Transform? targetTransform, Color color, string leftText, string rightText)
    {
        var at = targetTransform != null && targetTransform.IsAlive ? targetTransform.Position : Transform.Position;
        var text = Spawn(index, at);
        if (text == null) return null;
        text.leftText = leftText;
        text.rightText = rightText;
        text.ShowNumber(value, color);
        return text;
    }

    private FloatingText? Spawn(int index, Vector3 position)
    {
        var copy = Instantiate(damageNumberList[index], position);
        return copy.GetComponent<FloatingText>();
    }
}
