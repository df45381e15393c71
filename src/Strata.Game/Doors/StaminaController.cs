using Strata.Game.Digging;
using Strata.Game.Shared;

namespace Strata.Game.Doors;

/// <summary>
/// A stamina door's bar: shovel hits in the door's zone pump it, it drains every second (faster at higher
/// levels), and each time it fills the level rises and the stand shows the next, stronger shovel. At the top
/// level the bar stays full and takes no more hits.
/// </summary>
public sealed class StaminaController : Behaviour
{
    public const string LevelUpsCounter = "staminaLevelUps";
    /// <summary>A hit adds this much of a full bar per point of the level's health.</summary>
    public const float PumpPerHit = 2.5f;
    /// <summary>The drain per second is (level + this) / health.</summary>
    public const float DrainLevelOffset = 4f;
    /// <summary>The fill may overshoot a full bar a little: the level-up comes in the next frame.</summary>
    public const float MaxFill = 1.05f;

    public bool IsStaminaOpen { get; set; } = true;
    public StaminaParameters? staminaHealthData;
    public DoorType2Controller? doorType2Controller;
    public StaminaData staminaData = new();
    public ParticleEffect? levelUpParticle;
    /// <summary>The stand the displayed shovel stands on.</summary>
    public Transform? CreateShovel;
    public GameObject? currentShovel;
    public int currentshovelIndex;
    public int staminaLevel;
    public float staminaHealth;
    public float staminaValue;
    /// <summary>Never changed; kept so the bar could be hidden without stopping the door.</summary>
    public bool isStaminaUIOpen = true;
    public int maxStaminaLevel;

    protected override void Start()
    {
        var startLevel = doorType2Controller?.StartLevel ?? 1;
        currentshovelIndex = staminaLevel = Math.Max(0, startLevel - 1);
        maxStaminaLevel = (staminaHealthData?.staminaData.Count ?? 1) - 1;
        // Known before the first hit, which may come before the first frame's drain.
        staminaHealth = HealthOf(staminaLevel);
        staminaData.SetStaminaText(staminaLevel);
        CreateFirstShovel();
        // A door placed at or past the top level has nothing left to pump.
        if (staminaLevel >= maxStaminaLevel) CloseAtTop();
        else staminaData.SetStamina(staminaValue);
    }

    protected override void Update()
    {
        if (!IsStaminaOpen || !isStaminaUIOpen) return;
        staminaHealth = HealthOf(staminaLevel);
        staminaValue -= Time.deltaTime * (staminaLevel + DrainLevelOffset) / staminaHealth;
        staminaValue = Math.Clamp(staminaValue, 0f, MaxFill);
        staminaData.SetStamina(staminaValue);
        if (staminaValue >= 1f) StaminaLevelUp();
        staminaData.SetStaminaText(staminaLevel);
    }

    /// <summary>One or more hits: the bar rises at once (past full for a frame), the level-up waits for the next frame.</summary>
    public void DamageForStamina(float damage)
    {
        if (!IsStaminaOpen) return;
        staminaValue += damage * PumpPerHit / staminaHealth;
        staminaData.SetStamina(staminaValue);
        staminaHealth = HealthOf(staminaLevel);
    }

    /// <summary>Hides the level numbers and the level of a shovel still on the stand.</summary>
    public void HideLabels()
    {
        if (staminaData.levelText != null) staminaData.levelText.enabled = false;
        if (staminaData.nextLevelText != null) staminaData.nextLevelText.enabled = false;
        if (currentShovel?.GetComponent<ShovelScript>()?.ShovelText is { } label) label.enabled = false;
    }

    private void StaminaLevelUp()
    {
        staminaValue = 0f;
        staminaLevel += 1;
        upgradeNewShovelDoor();
        levelUpParticle?.Play();
        RunCounters.Add(LevelUpsCounter);
        if (staminaLevel >= maxStaminaLevel) CloseAtTop();
    }

    private void CloseAtTop()
    {
        IsStaminaOpen = false;
        staminaValue = 1f;
        staminaData.SetStamina(1f);
    }

    /// <summary>A copy of the stand's shovel template that neither swings nor strikes.</summary>
    private void CreateFirstShovel()
    {
        var list = WeaponCreateManager.Instance?.shovelList;
        if (list == null || currentshovelIndex < 0 || currentshovelIndex >= list.Count) return;
        var shovel = Instantiate(list[currentshovelIndex], parent: CreateShovel);
        ShovelSwap.SetActing(shovel, false);
        shovel.Transform.LocalPosition = Vector3.Zero;
        shovel.Transform.LocalRotation = Euler.ToQuaternion(0f, shovel.Transform.LocalEulerAngles.Y, 0f);
        currentShovel = shovel;
    }

    // Only while the runner has not yet passed: afterwards the stand keeps what the runner took.
    private void upgradeNewShovelDoor()
    {
        if (doorType2Controller is not { StopManipulated: true }) return;
        if (currentShovel != null) Destroy(currentShovel);
        currentShovel = null;
        currentshovelIndex += 1;
        CreateFirstShovel();
    }

    private float HealthOf(int level)
    {
        var levels = staminaHealthData?.staminaData;
        if (levels == null || levels.Count == 0) return StaminaParameters.StaminaData.DefaultHealth;
        return levels[Math.Clamp(level, 0, levels.Count - 1)].health;
    }

    /// <summary>The bar's view: the fill and the two level numbers on either side of it.</summary>
    public sealed class StaminaData
    {
        private static readonly string[] numbers = Enumerable.Range(0, StaminaParameters.MaxLevels + 3).Select(i => i.ToString()).ToArray();

        public FillBar? filledImage;
        public WorldLabel? levelText;
        public WorldLabel? nextLevelText;

        public void SetStamina(float percent)
        {
            if (filledImage != null) filledImage.FillAmount = percent;
        }

        /// <summary>The level counted from 1, and the next one.</summary>
        public void SetStaminaText(int value)
        {
            if (levelText != null) levelText.Text = Number(value + 1);
            if (nextLevelText != null) nextLevelText.Text = Number(value + 2);
        }

        private static string Number(int n) => n >= 0 && n < numbers.Length ? numbers[n] : n.ToString();
    }
}
