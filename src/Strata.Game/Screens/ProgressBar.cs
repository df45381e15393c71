
using Strata.Game.Flow;
using Strata.Game.Saving;

namespace Strata.Game.Screens;

/// <summary>
/// The level progress bar: the slider runs towards its target at a steady speed, and the next-level marker
/// takes the bar's colour when the level is won. Nothing in play moves the target; callers may.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    public int goalCount = 1;
    public float fillSpeed = 0.625f;
    public bool displayCurrentLevel;
    public bool displayNextLevel;
    public string? currentLevelSprite;
    public string? middleBarSprite;
    public string? nextLevelSprite;
    public Color barBackgroundColor = Color.Gray;
    public Color barForegroundColor = Color.Yellow;
    public Image[] backgroundImages = Array.Empty<Image>();
    public Image[] foregroundImages = Array.Empty<Image>();
    public Image? currentLevelBgImage;
    public Image? middleBarImage;
    public Image nextLevelBgImage = null!;
    public Slider slider = null!;
    public float percentIncreasePerItem;
    public float targetProgress;
    public bool particleAssigned;

    protected override void Start()
    {
        percentIncreasePerItem = 1f / goalCount;
        slider.Value = 0f;
        GameFlowActions.Instance!.onLevelCompleted += FillNextLevelBar;
    }

    protected override void OnDestroy()
    {
        var hub = GameFlowActions.Instance;
        if (hub != null) hub.onLevelCompleted -= FillNextLevelBar;
    }

    protected override void Update()
    {
        // Not cut at the target: the value may pass it by up to one frame's step.
        if (slider.Value < targetProgress) slider.Value += fillSpeed * Time.deltaTime;
    }

    public void SetProgress(float newProgress) => targetProgress = newProgress;

    public void IncrementProgress(int incrementAmount) => targetProgress += percentIncreasePerItem * incrementAmount;

    public void FillNextLevelBar(LevelType levelType) => FillNextLevelBar();

    public void FillNextLevelBar() => nextLevelBgImage.Color = barForegroundColor;
}
