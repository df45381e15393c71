/*
 * Builds the settings screen in one call: a gear button in the top left corner and a panel of rows
 * over a shade, hidden until the gear is clicked. The widgets are made first, then three controls
 * are attached to the canvas and handed the widgets they drive. Those fields must be filled before
 * the controls' Start methods run, since Start reads the stored choices and writes them to the
 * widgets. No state is kept here between calls.
 */
using Strata.Game.Content.Records;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Screens;

/// <summary>
/// The settings button and its panel: the haptics and sound switches, the volume slider, the fullscreen switch
/// and "Reduce motion", one row each from the top.
/// </summary>
public static class SettingsTemplate
{
    private const string GearIcon = "icons/gear.png";
    private const string SwitchOnIcon = "icons/switch-on.png";
    private const string SwitchOffIcon = "icons/switch-off.png";

    // The panel is laid out in rows from its top; it fits a landscape window's short side (1080 units) with room.
    private static readonly Vector2 PanelSize = new(820, 930);
    private const float FirstRowY = -205f;
    /// <summary>
    /// Centres fall at -205, -355, -505, -655 and -805. A switch is 130 high, so neighbours sit 20
    /// apart and the last one ends at -870, 60 above the panel's lower edge. A sixth row would
    /// centre at -955, outside the panel, so PanelSize must grow with it.
    /// </summary>
    private const float RowStep = 150f;
    private static readonly Vector2 ToggleSize = new(640, 130);
    private const float ToggleFontSize = 58f;
    private static readonly Vector2 VolumeBarSize = new(600, 54);

    public static GameObject Build(ScreensLook look, out SettingsControl settings, out SoundSettingsControl sound, out DisplaySettingsControl display,
        out Button gear, out GameObject panelRoot)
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

        // Parent of both shade and panel, so switching this one object shows or hides them
        // together while the canvas and gear stay as they are.
        var root = Fill(canvas.Transform, "SettingsPanel").GameObject;
        // The shade catches touches so that a tap beside the panel does not start the run.
        Backdrop(root.Transform, "Shade", new Color(0, 0, 0, 0.55f), catchesPointer: true);
        var panel = Panel(root.Transform, "Panel", Center, Vector2.Zero, PanelSize, Color.Hex(look.panelColor), pivot: Center);
        panel.CornerRoundness = 0.15f;
        panel.OutlineColor = accent;
        panel.OutlineWidth = 10f;
        Text(panel.Transform, "Title", "SETTINGS", 70, Color.Hex(look.textColor), Top, new Vector2(0, -40), new Vector2(600, 90));
        var toggle = Toggle(panel.Transform, "Haptic", "Haptic On", accent, Row(0), out var caption, out var icon);
        var soundToggle = Toggle(panel.Transform, "Sound", "Sound On", accent, Row(1), out var soundCaption, out var soundIcon);
        // Caption and bar share row 2, centred at -505: the caption moves up 38 to -467 and the
        // bar down 30 to -535. The percentage is a placeholder until SoundSettingsControl writes
        // the stored volume.
        var volumeCaption = Text(panel.Transform, "VolumeCaption", "Volume 80%", 48, Color.Hex(look.textColor), Top, Row(2) + new Vector2(0, 38), new Vector2(560, 60), pivot: Center);
        volumeCaption.raycastTarget = false;
        var volume = Bar(panel.Transform, "VolumeSlider", Top, Row(2) + new Vector2(0, -30), VolumeBarSize,
            Color.Hex(look.barBackgroundColor), Color.Hex(look.barForegroundColor), out var volumeTrack, out _, pivot: Center);
        // The track takes the press, so a drag on it never reaches the touch area below.
        volumeTrack.raycastTarget = true;
        volume.interactable = true;
        // The drag measures the pointer against the slider's own rectangle: on the 600 wide bar, a
        // press 150 from the left end gives 0.25.
        var volumeDrag = volume.GameObject.AddComponent<SliderDrag>();
        volumeDrag.slider = volume;
        // The caption is discarded because this switch shows its state by the icon alone; the same
        // goes for "Reduce motion".
        var fullscreenToggle = Toggle(panel.Transform, "Fullscreen", "Fullscreen", accent, Row(3), out _, out var fullscreenIcon);
        var motionToggle = Toggle(panel.Transform, "ReduceMotion", "Reduce motion", accent, Row(4), out _, out var motionIcon);
        // Centred on the panel's top right corner, so 55 units stick out past each edge.
        var close = RoundButton(panel.Transform, "CloseButton", "X", Color.Hex(look.retryButtonColor), TopRight, new Vector2(0, 0), new Vector2(110, 110), out _, pivot: new Vector2(0.5f, 0.5f), fontSize: 64);
        ((Image)close.TargetGraphic!).CornerRoundness = 0.5f;

        // Sits on the canvas rather than under root, which is inactive while the panel is closed.
        settings = canvas.AddComponent<SettingsControl>();
        settings.HapticButton = toggle;
        settings.HapticImage = icon;
        settings.HapticOnSprite = SwitchOnIcon;
        settings.HapticOffSprite = SwitchOffIcon;
        settings.hapticText = caption;
        // SettingsControl adds no listener itself, so the click is bound here, once: a second
        // binding would flip the choice twice per click and leave it unchanged.
        toggle.onClick.AddListener(settings.HapticButtonFunc);
        sound = canvas.AddComponent<SoundSettingsControl>();
        sound.SoundButton = soundToggle;
        sound.SoundImage = soundIcon;
        sound.SoundOnSprite = SwitchOnIcon;
        sound.SoundOffSprite = SwitchOffIcon;
        sound.soundText = soundCaption;
        sound.VolumeSlider = volume;
        sound.volumeText = volumeCaption;
        // SoundSettingsControl subscribes to the drag's Released event in Start, to play a click
        // when the pointer lets go.
        sound.volumeDrag = volumeDrag;
        soundToggle.onClick.AddListener(sound.SoundButtonFunc);
        display = canvas.AddComponent<DisplaySettingsControl>();
        display.FullscreenButton = fullscreenToggle;
        display.FullscreenImage = fullscreenIcon;
        display.ReduceMotionButton = motionToggle;
        display.ReduceMotionImage = motionIcon;
        display.OnSprite = SwitchOnIcon;
        display.OffSprite = SwitchOffIcon;
        fullscreenToggle.onClick.AddListener(display.FullscreenButtonFunc);
        motionToggle.onClick.AddListener(display.ReduceMotionButtonFunc);
        // A lambda cannot capture an out parameter, so the handlers use a local instead of
        // panelRoot.
        var panelObject = root;
        gear.onClick.AddListener(() => panelObject.SetActive(true));
        close.onClick.AddListener(() => panelObject.SetActive(false));
        root.SetActive(false);
        panelRoot = root;
        return canvas;
    }

    /// <summary>The centre of row <paramref name="index"/>, from the panel's top.</summary>
    private static Vector2 Row(int index) => new(0, FirstRowY - index * RowStep);

    /// <summary>A wide on/off button with its icon at the left: "HapticButton" with "HapticIcon", "SoundButton" with "SoundIcon".</summary>
    private static Button Toggle(Transform parent, string name, string caption, Color color, Vector2 position, out Label label, out Image icon)
    {
        var button = RoundButton(parent, name + "Button", caption, color, Top, position, ToggleSize, out label, pivot: Center, fontSize: ToggleFontSize);
        // Moves the words right, away from the icon, which covers 30 to 130 units from the
        // button's left edge.
        label.RectTransform.AnchoredPosition = new Vector2(60, 0);
        icon = Panel(button.Transform, name + "Icon", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(100, 100), Color.White, pivot: new Vector2(0, 0.5f));
        return button;
    }
}
