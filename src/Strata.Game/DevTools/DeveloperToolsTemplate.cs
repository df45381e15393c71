using Strata.Game.Screens;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.DevTools;

/// <summary>
/// The developer tools of a level scene. Their keys act only in developer mode; their panels (the frame overlay,
/// the content error line) are only built in it, so a player's frame never carries them.
/// </summary>
public static class DeveloperToolsTemplate
{
    /// <summary>Above every screen, the save notice included: what the developer asked to see is never covered.</summary>
    public const int DeveloperSortOrder = ScreensTemplate.SaveNoticeSortOrder + 10;
    private const float Margin = 16f, Padding = 14f;

    public static GameObject Build(DeveloperToolsData data)
    {
        var go = new GameObject("Developer Tools");
        go.AddComponent(new ScreenshotTaker { Resolutions = data.Sizes() });
        go.AddComponent<TestActions>();
        go.AddComponent<TestControlBehaviour>();
        if (Application.DeveloperMode) Panels(go.Transform, data);
        return go;
    }

    private static void Panels(Transform parent, DeveloperToolsData data)
    {
        var canvas = Canvas("Developer Canvas", DeveloperSortOrder, parent);

        var upright = DeveloperToolsData.Point(data.overlayUpright);
        var back = Panel(canvas.Transform, "Frame Overlay", TopLeft, upright, DeveloperToolsData.Point(data.overlaySize),
            Color.Hex(data.overlayBack));
        back.CornerRoundness = 0.08f;
        var placement = back.GameObject.AddComponent<CornerPlacement>();
        placement.upright = upright;
        placement.landscape = DeveloperToolsData.Point(data.overlayLandscape);
        placement.landscapeScale = data.overlayLandscapeScale;
        var figures = Text(back.Transform, "Figures", "", data.overlayFontSize, Color.Hex(data.overlayText), TopLeft,
            new Vector2(Padding, -Padding), DeveloperToolsData.Point(data.overlaySize) - new Vector2(2 * Padding, 2 * Padding), TextAlign.Left);
        figures.OutlineWidth = 0f;
        var overlay = canvas.AddComponent<FrameOverlay>();
        overlay.panel = back.GameObject;
        overlay.text = figures;
        overlay.refreshSeconds = data.overlayRefreshSeconds;

        // Along the bottom edge, whatever the window's width; it lets the pointer through to what is under it.
        var line = Panel(canvas.Transform, "Content Error", Bottom, new Vector2(0, Margin), new Vector2(-2 * Margin, data.errorHeight),
            Color.Hex(data.errorBack));
        line.CornerRoundness = 0.2f;
        var lineRect = line.GameObject.GetComponent<RectTransform>()!;
        lineRect.AnchorMin = Vector2.Zero;
        lineRect.AnchorMax = Vector2.UnitX;
        var message = Text(line.Transform, "Message", "", data.errorFontSize, Color.Hex(data.errorText), Center, Vector2.Zero,
            new Vector2(-2 * Padding, -8), TextAlign.Left, Center);
        var messageRect = message.GameObject.GetComponent<RectTransform>()!;
        messageRect.AnchorMin = Vector2.Zero;
        messageRect.AnchorMax = Vector2.One;
        message.OutlineWidth = 0f;
        var error = canvas.AddComponent<ContentErrorLine>();
        error.panel = line.GameObject;
        error.text = message;
    }
}
