/*
 * Builds a canvas from the look's colours: a see-through shade, a panel with a banner across its
 * top edge, a title and a button. Build returns the canvas inactive and hands out the button and
 * panel, so showing the screen and giving the button its action are left to the caller.
 */
using Strata.Game.Content.Records;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Screens;

/// <summary>An end screen with a banner, a title and one button: the fail screen.</summary>
public static class EndScreenTemplate
{
    public static GameObject Build(string name, ScreensLook look, LevelTexts levelTexts, Color accent, string title,
        string buttonCaption, Color buttonColor, out Button button, out GameObject panelObject)
    {
        var canvas = Canvas(name, ScreensTemplate.EndScreenSortOrder);
        canvas.SetActive(false);
        var text = Color.Hex(look.textColor);
        // The backdrop lets touches through: the game manager hears taps on the victory screen.
        Backdrop(canvas.Transform, "Shade", new Color(0, 0, 0, 0.45f), catchesPointer: false);
        var panel = Panel(canvas.Transform, "Panel", Center, new Vector2(0, 80), new Vector2(860, 820), Color.Hex(look.panelColor), pivot: Center);
        panel.CornerRoundness = 0.12f;
        panel.OutlineColor = accent;
        panel.OutlineWidth = 10f;
        panelObject = panel.GameObject;
        // Centred 70 above the panel's top edge and 170 tall, the banner overlaps the panel by 15
        // (170 / 2 - 70).
        var banner = Panel(panel.Transform, "Banner", Top, new Vector2(0, 70), new Vector2(760, 170), accent, pivot: Center);
        banner.CornerRoundness = 0.4f;
        banner.OutlineColor = accent * 0.6f;
        banner.OutlineWidth = 8f;
        // Joining this list lets code that goes through it reach the label.
        levelTexts.Current.Add(FillText(banner.Transform, "Level", "Level 1", 96, text));
        Text(panel.Transform, "Title", title, 130, accent, Center, new Vector2(0, 40), new Vector2(800, 170));
        button = RoundButton(panel.Transform, "Button", buttonCaption, buttonColor, Bottom, new Vector2(0, 70), new Vector2(520, 170), out _, fontSize: 84);
        return canvas;
    }
}
