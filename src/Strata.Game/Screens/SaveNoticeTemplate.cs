using Strata.Game.Content.Records;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Screens;

/// <summary>The small "Progress could not be saved" notice below the level bar and the depth label, above every other screen.</summary>
public static class SaveNoticeTemplate
{
    public static SaveNotice Build(ScreensLook look)
    {
        var canvas = Canvas("SaveNoticeCanvas", ScreensTemplate.SaveNoticeSortOrder);
        var panel = Panel(canvas.Transform, "SaveNotice", Top, new Vector2(0, -640), new Vector2(820, 120), new Color(0.1f, 0.1f, 0.12f, 0.85f), pivot: Center);
        panel.CornerRoundness = 0.5f;
        panel.OutlineColor = Color.Hex(look.failColor);
        panel.OutlineWidth = 6f;
        FillText(panel.Transform, "Text", SaveNotice.Message, 54, Color.White);
        var notice = canvas.AddComponent<SaveNotice>();
        notice.notice = panel.GameObject;
        return notice;
    }
}
