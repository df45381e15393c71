using Strata.Game.Device;

namespace Strata.Game.Screens;

/// <summary>
/// The fullscreen and "Reduce motion" switches of the settings panel. Both are stored; the fullscreen switch asks
/// the window to follow, and shows a change made another way (the F11 key) as it happens.
/// </summary>
public sealed class DisplaySettingsControl : Behaviour
{
    public Button FullscreenButton = null!;
    public Image FullscreenImage = null!;
    public Button ReduceMotionButton = null!;
    public Image ReduceMotionImage = null!;
    public string? OnSprite;
    public string? OffSprite;
    public bool isFullscreen;
    public bool isReduceMotion;

    private Action<bool> fullscreenChanged = null!;

    protected override void Awake() => fullscreenChanged = OnFullscreenChanged;

    protected override void OnEnable() => Application.FullscreenChanged += fullscreenChanged;

    protected override void OnDisable() => Application.FullscreenChanged -= fullscreenChanged;

    protected override void Start()
    {
        isFullscreen = SettingsManager.StoredFullscreen;
        isReduceMotion = SettingsManager.ReduceMotion;
        UpdateButtons();
    }

    /// <summary>Bound to the fullscreen switch's click.</summary>
    public void FullscreenButtonFunc()
    {
        isFullscreen = !isFullscreen;
        UpdateButtons();
    }

    /// <summary>Bound to the "Reduce motion" switch's click.</summary>
    public void ReduceMotionButtonFunc()
    {
        isReduceMotion = !isReduceMotion;
        UpdateButtons();
    }

    /// <summary>Shows both choices, stores them (1 on, 0 off) and puts them into effect.</summary>
    public void UpdateButtons()
    {
        FullscreenImage.Sprite = isFullscreen ? OnSprite : OffSprite;
        ReduceMotionImage.Sprite = isReduceMotion ? OnSprite : OffSprite;
        SettingsManager.StoreFullscreen(isFullscreen);
        SettingsManager.StoreReduceMotion(isReduceMotion);
    }

    private void OnFullscreenChanged(bool fullscreen)
    {
        if (fullscreen == isFullscreen) return;
        isFullscreen = fullscreen;
        UpdateButtons();
    }
}
