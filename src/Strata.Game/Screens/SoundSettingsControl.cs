
using Strata.Game.Device;

namespace Strata.Game.Screens;

/// <summary>The sound on/off button of the settings panel, beside the haptics one; the choice is stored under its own key.</summary>
public sealed class SoundSettingsControl : Behaviour
{
    public Button SoundButton = null!;
    public Image SoundImage = null!;
    public string? SoundOnSprite;
    public string? SoundOffSprite;
    public Label soundText = null!;
    public bool isSoundAllowed;

    protected override void Start()
    {
        isSoundAllowed = SoundManager.StoredSoundChoice;
        UpdateButton();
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
}
