using Strata.Game.Content.Records;
using Strata.Game.Device;
using Strata.Game.Digging;
using Strata.Game.Feedback;
using Strata.Game.Player;
using Strata.Game.Shared;

namespace Strata.Game.Doors;

/// <summary>
/// A fire door across the track. Every shovel hit raises its value by one (a red door dug long enough turns
/// green); running through it adds the value, scaled down by how fast the player already digs, to the dig rate
/// or the fire range. A door may stand behind a rock barrier that must be dug away first, and a door beside
/// it is linked: taking one greys the other out for good.
/// </summary>
public sealed class DoorType1Controller : Behaviour, IDoorCubes
{
    /// <summary>One coloured part of the door and its two looks.</summary>
    public sealed class DoorMeshData
    {
        public MeshRenderer doorMesh = null!;
        public Material greenMaterial = null!;
        public Material redMaterial = null!;
    }

    /// <summary>The burst a hit throws, tinted like the door.</summary>
    public sealed class ParticleData
    {
        public ParticleEffect? particleMain;
        public List<ParticleEffect> particleSubs = new();
        public Color greenColor;
        public Color redColor;
    }

    public const string FireRateHeader = "Dig Rate";
    public const string FireRangeHeader = "Fire Range";
    /// <summary>The most a door gives or takes in one pass.</summary>
    public const float MaxGain = 0.2f;

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    private const float NeighbourRadius = 2f;
    private const float SinkDepth = 3.5f;
    private const float SinkSeconds = 0.4f;
    private const float DestroyDelay = 1f;
    private const float TextAhead = 5f;

    private static readonly List<Collider> nearby = new();
    private static readonly List<DoorType1Controller> live = new();

    // Designer values, set by the template.
    internal float mainValue = 10f;
    public float multiplyValue = 1f;
    internal DoorType doorType;
    internal bool firstStageIsOpen;
    internal float firstStateValue;
    internal bool isNeighbourControlOpen = true;
    internal List<DoorMeshData> doorMeshDatas = new();
    internal ParticleData? particleData;
    internal GameObject? doorCanvas;
    internal WorldLabel? headerText;
    internal WorldLabel? mainValueText;
    internal WorldLabel? multiplyText;
    internal WorldLabel? firstStateText;
    internal DoorArrow? valueArrow;
    internal DoorObstaclesController? doorObstaclesController;

    private float firstStateDamageValue;
    private bool isDoorOpen = true;
    private bool greyed;
    private ObjectMovementController? movement;
    private BoxCollider? box;
    private Action? hideBoard;

    /// <summary>Road lines that registered themselves with the door; kept, not read.</summary>
    public List<GameObject> Cubes { get; } = new();

    /// <summary>A fire door: the lines before it are door lines.</summary>
    public bool IsStaminaDoor => false;

    public DoorType1Controller? NeighbourDoor { get; set; }

    // What the screen shows: the autoplayer reads these like a player reads the door.
    public float MainValue => mainValue;
    public DoorType Type => doorType;
    public bool BarrierUp => firstStageIsOpen;
    public float BarrierLeft => firstStageIsOpen ? firstStateDamageValue : 0f;
    public bool IsDoorOpen => isDoorOpen;
    public bool IsGreyed => greyed;

    /// <summary>The doors of the scene that are live and enabled, for whoever looks at the track ahead.</summary>
    public static IReadOnlyList<DoorType1Controller> Live
    {
        get
        {
            // The world can be reset without disabling anything; drop what died that way.
            for (var i = live.Count - 1; i >= 0; i--)
                if (!live[i].IsAlive) live.RemoveAt(i);
            return live;
        }
    }

    protected override void Awake()
    {
        hideBoard = () => doorCanvas?.SetActive(false);
        movement = GetComponent<ObjectMovementController>();
        box = GetComponent<BoxCollider>();
    }

    protected override void OnEnable() => live.Add(this);

    protected override void OnDisable() => live.Remove(this);

    protected override void Start()
    {
        firstStateDamageValue = firstStateValue;
        if (firstStageIsOpen && firstStateValue <= 0f) firstStageIsOpen = false;
        Recolour();
        if (headerText != null) headerText.Text = doorType == DoorType.FireRange ? FireRangeHeader : FireRateHeader;
        Texts();
        if (firstStateText != null) firstStateText.GameObject.SetActive(firstStageIsOpen);
        doorObstaclesController?.GameObject.SetActive(firstStageIsOpen);
        if (isNeighbourControlOpen) LinkNeighbours();
    }

    /// <summary>What a door of <paramref name="value"/> gives at a dig rate: the faster one digs already, the less.</summary>
    public static float ValueFor(float value, float fireRate)
    {
        var divisor = fireRate < 1.2f ? 100f : fireRate < 1.4f ? 250f : fireRate < 1.6f ? 500f : 10000f;
        return Math.Clamp(value / divisor, -MaxGain, MaxGain);
    }

    /// <summary>One shovel hit: the barrier first, then the door's value.</summary>
    public void ManipulatedDoorEveryBreakableCube()
    {
        // A taken or greyed door is out of the game: hits neither count nor bring its colour back.
        if (!isDoorOpen) return;
        RunCounters.Add("fireDoorHits");
        if (firstStageIsOpen)
        {
            BarrierHit();
            HapticManager.Instance?.HeavyImpact();
        }
        else
        {
            DoorHit();
            HapticManager.Instance?.MediumImpact();
        }
        movement?.TriggerMovementOpen();
    }

    /// <summary>The linked door was taken: this one greys out where it stands and no longer reacts.</summary>
    public void CloseTheDoorFromNeighbour()
    {
        if (!isDoorOpen) return;
        isDoorOpen = false;
        greyed = true;
        if (box != null) box.enabled = false;
        movement?.MovementOpen(false);
        var fade = GameObject.AddComponent<GreyedDoorFade>();
        foreach (var part in doorMeshDatas)
        {
            var grey = part.greenMaterial.Clone();
            grey.Color = Grey.WithAlpha(part.greenMaterial.Color.A);
            grey.Emission = Color.Black;
            part.doorMesh.SharedMaterial = grey;
            fade.materials.Add(grey);
        }
        foreach (var label in new[] { mainValueText, headerText })
        {
            if (label == null) continue;
            label.Color = Grey;
            fade.labels.Add(label);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isDoorOpen) return;
        if (other.TryGetComponent(out ProjectileController projectile))
        {
            if (firstStageIsOpen) HapticManager.Instance?.HeavyImpact();
            else HapticManager.Instance?.MediumImpact();
            movement?.TriggerMovementOpen();
            ObjectPool.Return(projectile.GameObject);
            return;
        }
        if (!other.CompareTag(PlayerTemplate.PlayerTag) || firstStageIsOpen) return;
        var player = PlayerController.Instance;
        if (player == null) return;
        player.AddDoorValue(doorType, ValueFor(mainValue, player.FireRate));
        RunCounters.Add("fireDoorsPassed");
        CloseTheDoor();
        DamageNumberManager.instance?.SpawnAhead(other.Transform, TextAhead, mainValue > 0f, PassText());
        HapticManager.Instance?.Success();
        SoundManager.DoorPassed(mainValue > 0f);
    }

    private void BarrierHit()
    {
        firstStateDamageValue -= 1f;
        var p = firstStateValue == 0f ? 0f : Math.Clamp((firstStateDamageValue - firstStateValue) / -firstStateValue, 0f, 1f);
        doorObstaclesController?.Damage(p);
        if (firstStateDamageValue <= 0f)
        {
            firstStageIsOpen = false;
            doorCanvas?.SetActive(true);
            firstStateText?.GameObject.SetActive(false);
        }
        Texts();
        HapticManager.Instance?.MediumImpact();
    }

    private void DoorHit()
    {
        if (particleData?.particleMain is { } burst)
        {
            burst.StartColor = mainValue + 1f >= 0f ? particleData.greenColor : particleData.redColor;
            burst.Play();
        }
        mainValue += 1f;
        Recolour();
        DoorPulse.Play(Transform);
        Texts();
        HapticManager.Instance?.MediumImpact();
    }

    private void CloseTheDoor()
    {
        if (!isDoorOpen) return;
        NeighbourDoor?.CloseTheDoorFromNeighbour();
        HapticManager.Instance?.HeavyImpact();
        isDoorOpen = false;
        if (box != null) box.enabled = false;
        // Labels draw over the ground, so the board's go once it has sunk.
        Tween.MoveY(Transform, Transform.Position.Y - SinkDepth, SinkSeconds).SetEase(EaseType.InBack).OnComplete(hideBoard);
        Destroy(GameObject, DestroyDelay);
        movement?.MovementOpen(false);
    }

    private void Recolour()
    {
        var green = mainValue >= 0f;
        // Each door's template makes its own pair of materials, so swapping them touches no other door.
        foreach (var part in doorMeshDatas)
            part.doorMesh.SharedMaterial = green ? part.greenMaterial : part.redMaterial;
        if (particleData == null) return;
        var colour = green ? particleData.greenColor : particleData.redColor;
        if (particleData.particleMain != null) particleData.particleMain.StartColor = colour;
        foreach (var sub in particleData.particleSubs) sub.StartColor = colour;
    }

    private void Texts()
    {
        if (mainValueText != null) mainValueText.Text = DoorTexts.Signed(mainValue);
        valueArrow?.Show(mainValue);
        if (multiplyText != null) multiplyText.Text = DoorTexts.Signed(multiplyValue);
        if (firstStateText != null && firstStageIsOpen) firstStateText.Text = DoorTexts.Whole(-firstStateDamageValue);
    }

    private string PassText() => (doorType == DoorType.FireRange ? FireRangeHeader : FireRateHeader) + " " + DoorTexts.Signed(mainValue);

    private void LinkNeighbours()
    {
        nearby.Clear();
        Physics.OverlapSphereNonAlloc(Transform.Position, NeighbourRadius, nearby);
        foreach (var collider in nearby)
        {
            var other = collider.GetComponent<DoorType1Controller>();
            if (other != null && other != this) other.NeighbourDoor = this;
        }
    }
}
