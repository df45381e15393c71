using Strata.Game.Economy;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Saving;
using Strata.Game.Shared;

namespace Strata.Game.Digging;

/// <summary>
/// Makes the player's shovels: the current one from the template list (advanced by every third power
/// purchase), companions on their slots, and the gems a strike releases.
/// </summary>
public sealed class WeaponCreateManager : NonPersistentSingleton<WeaponCreateManager>
{
    public const string ShovelCountKey = "shovelCount";
    public const string SavePowerKey = "SavePower";
    public const string GemsReleasedCounter = "gemsReleased";
    public const string CompanionsCounter = "companions";

    private static readonly Vector3 ShovelLocalPosition = new(0f, 0.8f, 0f);
    /// <summary>How a shovel sits in the runner's holder: turned so its own -z points ahead of the runner.</summary>
    public static readonly Quaternion FacingRunner = Euler.ToQuaternion(0f, 180f, 0f);
    private static readonly Vector3 CreateEffectOffset = new(0f, -0.25f, 0.2f);
    private static readonly Vector3 CompanionStart = new(0f, 0f, -2f);
    private const float CreateEffectLife = 1.5f;
    private const float CompanionJumpPower = 0.5f;
    private const int CompanionJumps = 3;
    private const float CompanionJumpTime = 0.4f;
    private const float CompanionWakeDelay = 0.35f;
    private const float PipClearStep = 0.05f;
    private const int PowerStepsPerShovel = 2;
    private const float GemPowerPerResourceStep = 4.5f;
    private const int ResourcePerGemStep = 36;

    private static readonly WaitForSeconds pipWait = new(PipClearStep);
    private static readonly WaitForSeconds companionWait = new(CompanionWakeDelay);

    /// <summary>Shovel templates in the order the player obtains them; index 0 is also every companion.</summary>
    public List<Template> shovelList = new();
    public Transform? CreateShovelTransform;
    public int shovelCount;
    public GameObject? tempCurrentShovel;
    /// <summary>The short effect shown where a new shovel appears.</summary>
    public Template? particle;
    /// <summary>Lowers the swing band of every shovel; set to <see cref="LevelEndOffsetYAxis"/> when the level ends.</summary>
    public float offsetYAxis;
    public const float LevelEndOffsetYAxis = 2f;
    /// <summary>Swing rate per unit of the player's dig rate (every shovel's swing reads it).</summary>
    public float swingSpeed = 1f;
    public List<Transform> CompanionsCreatePositions = new();
    public GemDataControl? gemData;
    /// <summary>Kept with the manager; nothing reads it.</summary>
    public ShovelData? shoveldata;
    /// <summary>The power pips; the first child of each is its filled marker.</summary>
    public List<Image> ImageList = new();
    /// <summary>Power purchases made towards the next shovel (0 to 2).</summary>
    public int SavePower;

    private bool subscribed;

    protected override void Awake()
    {
        if (!Register()) return;
        GameManager.OnLevelEnd += LevelEnded;
        // The economy tells what it bought or reached; the shovels that brings are made here.
        CapacityManager.OnNewCapacityLevel += CreateCompanion;
        IncrementalManager.OnBuyPower += PowerButtonClick;
        UpgradeManager.OnAddCompanions += CreateCompanions;
        subscribed = true;
        shovelCount = StoredRange.Int(ShovelCountKey, 0, 0, shovelList.Count - 1);
        if (Prefs.HasKey(SavePowerKey))
        {
            // One pip per purchase made towards the next shovel.
            SavePower = StoredRange.Int(SavePowerKey, 0, 0, Math.Min(PowerStepsPerShovel, ImageList.Count - 1));
            ClickButtonControlStart();
        }
        else SavePower = 0;
    }

    protected override void Start() => CreateShovel();

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        GameManager.OnLevelEnd -= LevelEnded;
        CapacityManager.OnNewCapacityLevel -= CreateCompanion;
        IncrementalManager.OnBuyPower -= PowerButtonClick;
        UpgradeManager.OnAddCompanions -= CreateCompanions;
        subscribed = false;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R)) CreateNewShovel();
        if (Input.GetKeyDown(Key.C)) CreateCompanion();
    }

    private void LevelEnded(bool isWon) => offsetYAxis = LevelEndOffsetYAxis;

    /// <summary>Makes the current shovel from <c>shovelList[shovelCount]</c> under the shovel holder.</summary>
    public void CreateShovel()
    {
        // A stored index past the list (templates removed since) leaves the player without a shovel.
        if (shovelCount < 0 || shovelCount >= shovelList.Count) return;
        var shovel = Instantiate(shovelList[shovelCount], parent: CreateShovelTransform);
        tempCurrentShovel = shovel;
        var player = PlayerController.Instance;
        if (player != null) player.currentShovel = shovel;
        shovel.Transform.LocalPosition = ShovelLocalPosition;
        shovel.Transform.LocalRotation = FacingRunner;
        if (GameStarted) shovel.GetComponent<JumpScript>()!.OpenJump = true;
        if (particle != null)
        {
            var effect = Instantiate(particle, parent: shovel.Transform);
            effect.Transform.LocalPosition = CreateEffectOffset;
            Destroy(effect, CreateEffectLife);
        }
    }

    /// <summary>Replaces the current shovel by the next template, wrapping to the first after the last.</summary>
    public void CreateNewShovel()
    {
        shovelCount = shovelCount == shovelList.Count - 1 ? 0 : shovelCount + 1;
        Prefs.SetInt(ShovelCountKey, shovelCount);
        Destroy(tempCurrentShovel);
        CreateShovel();
    }

    /// <summary>A companion shovel hops onto the next free slot; the runner's band narrows on its side.</summary>
    public void CreateCompanion()
    {
        var player = PlayerController.Instance!;
        if (CompanionsCreatePositions.Count > 0 && shovelList.Count > 0)
        {
            var companion = Instantiate(shovelList[0]);
            player.companionShovel.Add(companion);
            var slot = CompanionsCreatePositions[0];
            companion.Transform.SetParent(slot, worldPositionStays: false);
            CompanionsCreatePositions.RemoveAt(0);
            companion.Transform.LocalPosition = CompanionStart;
            companion.Transform.LocalRotation = FacingRunner;
            var shovel = companion.GetComponent<ShovelScript>()!;
            var swing = companion.GetComponent<JumpScript>()!;
            shovel.enabled = false;
            swing.enabled = false;
            Tween.JumpLocal(companion.Transform, ShovelLocalPosition, CompanionJumpPower, CompanionJumps, CompanionJumpTime);
            StartCoroutine(WakeCompanion(shovel, swing));
            RunCounters.Add(CompanionsCounter);
        }
        var count = player.companionShovel.Count;
        var movement = MovementController.Instance;
        if (movement != null)
        {
            movement.singleNumbers = (count + 1) / 2;
            movement.doubleNumbers = count / 2;
        }
    }

    /// <summary>Up to <paramref name="count"/> companions, as far as free slots allow.</summary>
    public void CreateCompanions(int count)
    {
        for (var i = 0; i < count && CompanionsCreatePositions.Count > 0; i++) CreateCompanion();
    }

    /// <summary>One purchase of the power upgrade: fills a pip, and every third brings the next shovel.</summary>
    public void PowerButtonClick()
    {
        ShowPip(SavePower, true);
        SavePower += 1;
        if (SavePower > PowerStepsPerShovel)
        {
            StartCoroutine(ClearPips());
            CreateNewShovel();
            SavePower = 0;
        }
        Prefs.SetInt(SavePowerKey, SavePower);
    }

    /// <summary>Shows the filled markers of the first <see cref="SavePower"/> pips.</summary>
    public void ClickButtonControlStart()
    {
        for (var i = 0; i < SavePower; i++) ShowPip(i, true);
    }

    /// <summary>One gem of kind <paramref name="count"/> at the point; it flies to the conveyor at once.</summary>
    public void CreateGemm(Transform particleCreatePos, int count)
    {
        if (gemData == null || count < 0 || count >= gemData.sideGameData.Count) return;
        var entry = gemData.sideGameData[count];
        var gem = Instantiate(entry.gem, particleCreatePos.Position).GetComponent<GemScript>()!;
        gem.MoveConver(offsetYAxis);
        gem.whichGem = count;
        var resource = CapacityManager.Instance?.GetCurrentResource() ?? 0;
        gem.damage = entry.power + resource / ResourcePerGemStep * GemPowerPerResourceStep;
        RunCounters.Add(GemsReleasedCounter);
    }

    private static bool GameStarted => GameManager.Instance is { isGameStarted: true };

    private void ShowPip(int index, bool filled)
    {
        var pip = ImageList[index];
        if (pip.Transform.ChildCount > 0) pip.Transform.GetChild(0).GameObject.SetActive(filled);
    }

    private IEnumerator ClearPips()
    {
        for (var i = 0; i < ImageList.Count; i++)
        {
            if (i > 0) yield return pipWait;
            ShowPip(i, false);
        }
    }

    private IEnumerator WakeCompanion(ShovelScript shovel, JumpScript swing)
    {
        yield return companionWait;
        if (!shovel.IsAlive) yield break;
        shovel.enabled = true;
        swing.enabled = true;
        if (!GameStarted) yield break;
        foreach (var other in PlayerController.Instance!.companionShovel)
            if (other.IsAlive && other.GetComponent<JumpScript>() is { } companionSwing) companionSwing.OpenJump = true;
    }
}
