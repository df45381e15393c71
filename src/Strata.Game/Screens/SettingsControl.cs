
using Strata.Game.Device;

namespace Strata.Game.Screens;

/// <summary>The haptics on/off button of the settings panel; the choice is stored and handed to the haptic manager.</summary>
public sealed class SettingsControl : Behaviour
{
    public Button HapticButton = null!;
    public Image HapticImage = null!;
    public string? HapticOnSprite;
    public string? HapticOffSprite;
    public Label hapticText = null!;
    public bool isHapticAllowed;

    protected override void Start()
    {
        isHapticAllowed = SettingsManager.StoredHapticChoice;
        UpdateButton();
    }

    /// <summary>Bound to the haptic button's click.</summary>
    public void HapticButtonFunc()
    {
        isHapticAllowed = !isHapticAllowed;
        UpdateButton();
    }

    /// <summary>Shows the choice, stores it (1 on, 0 off) and applies it to the haptic manager.</summary>
    public void UpdateButton()
    {
        HapticImage.Sprite = isHapticAllowed ? HapticOnSprite : HapticOffSprite;
        hapticText.Text = isHapticAllowed ? "Haptic On" : "Haptic Off";
        SettingsManager.StoreHapticChoice(isHapticAllowed);
    }
}
