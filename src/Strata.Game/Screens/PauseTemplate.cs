using Strata.Game.Content.Records;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Screens;

/// <summary>
/// The pause panel: a shade over everything (offers and the reward break included) and a panel with Resume,
/// Settings and Quit, in the settings panel's look. Hidden until play is paused.
/// </summary>
public static class PauseTemplate
{
    /// <summary>Above every other canvas of a level; the settings panel is lifted just over it when opened from here.</summary>
    public const int SortOrder = 80;

    private static readonly Vector2 PanelSize = new(720, 860);
    private static readonly Vector2 ButtonSize = new(560, 150);
    private const float ButtonFontSize = 72f;

    public static GameObject Build(ScreensLook look, GameObject settingsPanel, Canvas settingsCanvas, out PauseControl pause)
    {
        var canvas = Canvas("PauseCanvas", SortOrder);
        // A pause screen stays its phone size in a landscape window, like the settings panel it opens.
        canvas.GetComponent<Canvas>()!.SizeByShortSide = true;
        var accent = Color.Hex(look.settingsButtonColor);
        var root = Fill(canvas.Transform, "PausePanel").GameObject;
        // The shade takes every touch, so nothing under the pause (the run, the upgrade cards) answers one.
        Backdrop(root.Transform, "Shade", new Color(0, 0, 0, 0.6f), catchesPointer: true);
        var panel = Panel(root.Transform, "Panel", Center, Vector2.Zero, PanelSize, Color.Hex(look.panelColor), pivot: Center);
        panel.CornerRoundness = 0.15f;
        panel.OutlineColor = accent;
        panel.OutlineWidth = 10f;
        Text(panel.Transform, "Title", "PAUSED", 86, Color.Hex(look.textColor), Top, new Vector2(0, -45), new Vector2(600, 110));
        var resume = RoundButton(panel.Transform, "ResumeButton", "RESUME", Color.Hex(look.nextButtonColor), Top, new Vector2(0, -255), ButtonSize, out _, pivot: Center, fontSize: ButtonFontSize);
        var settings = RoundButton(panel.Transform, "PauseSettingsButton", "SETTINGS", accent, Top, new Vector2(0, -435), ButtonSize, out _, pivot: Center, fontSize: ButtonFontSize);
        var quit = RoundButton(panel.Transform, "QuitButton", "QUIT", Color.Hex(look.retryButtonColor), Top, new Vector2(0, -615), ButtonSize, out _, pivot: Center, fontSize: ButtonFontSize);
        var hint = Text(panel.Transform, "Hint", "P to resume", 44, Color.Hex(look.textColor) * new Color(1, 1, 1, 0.75f), Top, new Vector2(0, -745), new Vector2(600, 60));
        hint.raycastTarget = false;

        pause = canvas.AddComponent<PauseControl>();
        pause.pausePanel = root;
        pause.resumeButton = resume;
        pause.settingsButton = settings;
        pause.quitButton = quit;
        pause.settingsPanel = settingsPanel;
        pause.settingsCanvas = settingsCanvas;
        pause.pauseSortOrder = SortOrder;
        resume.onClick.AddListener(pause.Resume);
        settings.onClick.AddListener(pause.OpenSettings);
        quit.onClick.AddListener(pause.Quit);
        root.SetActive(false);
        return canvas;
    }
}
