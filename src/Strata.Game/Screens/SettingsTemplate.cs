using Strata.Game.Content.Records;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Screens;

/// <summary>The settings button and its panel with the haptics and sound toggles.</summary>
public static class SettingsTemplate
{
    private const string GearIcon = "icons/gear.png";
    private const string SwitchOnIcon = "icons/switch-on.png";
    private const string SwitchOffIcon = "icons/switch-off.png";

    public static GameObject Build(ScreensLook look, out SettingsControl settings, out SoundSettingsControl sound, out Button gear, out GameObject panelRoot)
    {
        var canvas = Canvas("SettingsCanvas", ScreensTemplate.SettingsSortOrder);
        var accent = Color.Hex(look.settingsButtonColor);
        gear = RoundButton(canvas.Transform, "SettingsButton", "", accent, TopLeft, new Vector2(95, -95), new Vector2(120, 120), out _, pivot: Center);
        ((Image)gear.TargetGraphic!).CornerRoundness = 0.5f;
        var cog = Panel(gear.Transform, "Gear", Center, Vector2.Zero, new Vector2(84, 84), Color.White);
        cog.Sprite = GearIcon;
        // Gone once the run starts, and after the level ends.
        gear.GameObject.AddComponent<DisableOnLevelStart>();
        gear.GameObject.AddComponent<DisableOnLevelComplete>();
        gear.GameObject.AddComponent<DisableOnFail>();

        var root = Fill(canvas.Transform, "SettingsPanel").GameObject;
        // The shade catches touches so that a tap beside the panel does not start the run.
        Backdrop(root.Transform, "Shade", new Color(0, 0, 0, 0.55f), catchesPointer: true);
        var panel = Panel(root.Transform, "Panel", Center, Vector2.Zero, new Vector2(780, 640), Color.Hex(look.panelColor), pivot: Center);
        panel.CornerRoundness = 0.15f;
        panel.OutlineColor = accent;
        panel.OutlineWidth = 10f;
        Text(panel.Transform, "Title", "SETTINGS", 70, Color.Hex(look.textColor), Top, new Vector2(0, -50), new Vector2(600, 90));
        var toggle = Toggle(panel.Transform, "Haptic", "Haptic On", accent, new Vector2(0, 45), out var caption, out var icon);
        var soundToggle = Toggle(panel.Transform, "Sound", "Sound On", accent, new Vector2(0, -155), out var soundCaption, out var soundIcon);
        var close = RoundButton(panel.Transform, "CloseButton", "X", Color.Hex(look.retryButtonColor), TopRight, new Vector2(30, 30), new Vector2(110, 110), out _, pivot: new Vector2(0.5f, 0.5f), fontSize: 64);
        ((Image)close.TargetGraphic!).CornerRoundness = 0.5f;

        settings = canvas.AddComponent<SettingsControl>();
        settings.HapticButton = toggle;
        settings.HapticImage = icon;
        settings.HapticOnSprite = SwitchOnIcon;
        settings.HapticOffSprite = SwitchOffIcon;
        settings.hapticText = caption;
        toggle.onClick.AddListener(settings.HapticButtonFunc);
        sound = canvas.AddComponent<SoundSettingsControl>();
        sound.SoundButton = soundToggle;
        sound.SoundImage = soundIcon;
        sound.SoundOnSprite = SwitchOnIcon;
        sound.SoundOffSprite = SwitchOffIcon;
        sound.soundText = soundCaption;
        soundToggle.onClick.AddListener(sound.SoundButtonFunc);
        var panelObject = root;
        gear.onClick.AddListener(() => panelObject.SetActive(true));
        close.onClick.AddListener(() => panelObject.SetActive(false));
        root.SetActive(false);
        panelRoot = root;
        return canvas;
    }

    /// <summary>A wide on/off button with its icon at the left: "HapticButton" with "HapticIcon", "SoundButton" with "SoundIcon".</summary>
    private static Button Toggle(Transform parent, string name, string caption, Color color, Vector2 position, out Label label, out Image icon)
    {
        var button = RoundButton(parent, name + "Button", caption, color, Center, position, new Vector2(580, 170), out label, pivot: Center, fontSize: 70);
        label.RectTransform.AnchoredPosition = new Vector2(50, 0);
        icon = Panel(button.Transform, name + "Icon", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(120, 120), Color.White, pivot: new Vector2(0, 0.5f));
        return button;
    }
}
