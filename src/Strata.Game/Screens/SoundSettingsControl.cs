using Strata.Game.Device;

namespace Strata.Game.Screens;

/// <summary>
/// The sound on/off button of the settings panel, beside the haptics one, and the volume slider under it; each
/// choice is stored under its own key.
/// </summary>
public sealed class SoundSettingsControl : Behaviour
{
    public Button SoundButton = null!;
    public Image SoundImage = null!;
    public string? SoundOnSprite;
    public string? SoundOffSprite;
    public Label soundText = null!;
    public bool isSoundAllowed;
    /// <summary>The volume, 0 to 1, and its caption ("Volume 80%").</summary>
    public Slider? VolumeSlider;
    public Label? volumeText;
    public SliderDrag? volumeDrag;

    private Action<float> volumeChanged = null!;
    private Action<float> volumeReleased = null!;

    protected override void Awake()
    {
        volumeChanged = SetVolume;
        // Letting go of the slider plays a click at the new volume, so the player hears what they chose.
        volumeReleased = _ => SoundManager.Play(SoundEffect.ButtonClick);
    }

    protected override void Start()
    {
        isSoundAllowed = SoundManager.StoredSoundChoice;
        UpdateButton();
        if (VolumeSlider == null) return;
        VolumeSlider.onValueChanged.AddListener(volumeChanged);
        if (volumeDrag != null) volumeDrag.Released += volumeReleased;
        VolumeSlider.Value = SettingsManager.StoredSoundVolume;
        SetVolume(VolumeSlider.Value);
    }

    protected override void OnDestroy()
    {
        VolumeSlider?.onValueChanged.RemoveListener(volumeChanged);
        if (volumeDrag != null) volumeDrag.Released -= volumeReleased;
    }

    /// <summary>Bound to the sound button's click.</summary>
    public void SoundButtonFunc()
    {
        isSoundAllowed = !isSoundAllowed;
        UpdateButton();
    }

    /// <summary>Shows the choice and stores it (1 on, 0 off); the sound gate reads it from the store.</summary>
    public void UpdateButton()
    {
        SoundImage.Sprite = isSoundAllowed ? SoundOnSprite : SoundOffSprite;
        soundText.Text = isSoundAllowed ? "Sound On" : "Sound Off";
        SoundManager.StoreSoundChoice(isSoundAllowed);
    }

    /// <summary>The slider moved: the volume is stored and applied to every sound, and the caption follows.</summary>
    public void SetVolume(float volume)
    {
        SettingsManager.StoreSoundVolume(volume);
        if (volumeText != null) volumeText.Text = $"Volume {MathF.Round(SettingsManager.StoredSoundVolume * 100f):0}%";
    }
}
