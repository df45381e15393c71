using Strata.Game.Content.Records;
using Strata.Game.Screens;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Offers;

/// <summary>
/// The offer pop-up over a dimmed screen: a header, one content panel per offer with a table (cloud level,
/// gloves) ending in a line about what the next level does, the accept button, a line that says when a break
/// closed early gave nothing, and the no-thanks link below the body. Hidden until an offer opens it.
/// </summary>
public static class OfferPanelTemplate
{
    public const int SortOrder = 60;
    private static readonly Vector2 BodySize = new(880, 1000);
    private static readonly Vector2 PictureFrame = new(250, 250);
    private static readonly Color Shade = new(0, 0, 0, 0.62f);
    private static readonly Color FrameColor = new(1, 1, 1, 0.14f);
    private const string Header = "FREE UPGRADE";
    private const string AcceptCaption = "UPGRADE";
    private const string NoThanksCaption = "No, thanks";
    private const string RaisedCaption = "UPGRADED!";
    public const string ClosedEarlyCaption = "Closed early: no reward";
    /// <summary>
    /// In a landscape window the upgrade row stands taller on this canvas (it keeps its phone size), so the
    /// pop-up and its no-thanks link rise and shrink a little to stay above it.
    /// </summary>
    private static readonly Vector2 LandscapeOffset = new(0, 300);
    private const float LandscapeScale = 0.9f;

    public static RewardedPanelController Build(ScreensLook look, bool isNoThanksOpen)
    {
        var canvas = Canvas("OfferCanvas", SortOrder);
        var root = Fill(canvas.Transform, "OfferPopUp").GameObject;
        // The shade takes every touch, so a tap beside the pop-up does not start the run.
        Backdrop(root.Transform, "Shade", Shade, catchesPointer: true);
        var layout = Fill(root.Transform, "Layout");
        layout.GameObject.AddComponent(new LandscapeShift { landscapeOffset = LandscapeOffset, landscapeScale = LandscapeScale });
        var accent = Color.Hex(look.victoryColor);
        var body = Panel(layout.Transform, "RewardPopUp", Center, new Vector2(0, 80), BodySize, Color.Hex(look.panelColor), pivot: Center);
        body.CornerRoundness = 0.12f;
        body.OutlineColor = accent;
        body.OutlineWidth = 12f;
        body.GameObject.AddComponent<WorldLabelShield>();
        Text(body.Transform, "Header", Header, 80, accent, Top, new Vector2(0, -40), new Vector2(800, 100));

        var gain = Color.Hex(look.gainColor);
        var accept = RoundButton(body.Transform, "UpgradeButton", AcceptCaption, gain, Bottom, new Vector2(0, 60), new Vector2(600, 170), out var acceptLabel, pivot: Bottom, fontSize: 78);
        acceptLabel.RectTransform.AnchoredPosition = new Vector2(50, 0);
        var movie = Panel(accept.Transform, "MovieIcon", new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(96, 96), Color.White, ImageShape.Ring, pivot: new Vector2(0, 0.5f));
        movie.RingThickness = 0.32f;
        Panel(movie.Transform, "Dot", Center, Vector2.Zero, new Vector2(34, 34), Color.White, ImageShape.Circle);

        var no = Panel(layout.Transform, "NoThanksButton", Center, new Vector2(0, -490), new Vector2(420, 100), new Color(0, 0, 0, 0.001f), catchesPointer: true, pivot: Center);
        var noButton = no.GameObject.AddComponent<Button>();
        FillText(no.Transform, "Caption", NoThanksCaption, 58, Color.White.WithAlpha(0.85f));

        var controller = root.AddComponent<RewardedPanelController>();
        controller.panel = body.GameObject;
        controller.rewardPopUp = body.GameObject;
        controller.UpgradeButton = accept;
        controller.UpgradeButtonText = acceptLabel;
        controller.UpgradeMovieImage = movie.GameObject;
        controller.noButton = noButton;
        controller.NoRewardedButton = noButton;
        controller.isNoThanksOpen = isNoThanksOpen;
        controller.closedEarlyText = Text(body.Transform, "ClosedEarly", ClosedEarlyCaption, 40, Color.Hex(look.lossColor), Bottom, new Vector2(0, 8), new Vector2(800, 50), pivot: Bottom);
        controller.closedEarlyText.GameObject.SetActive(false);
        controller.popUpPanels.Add(CloudPanel(body.Transform, look));
        controller.popUpPanels.Add(GlovesPanel(body.Transform, look));
        root.SetActive(false);
        return controller;
    }

    private static UpgradeCloudLevelPanelController CloudPanel(Transform body, ScreensLook look)
    {
        var area = Content(body, "CloudLevelPanel", "DUST CLOUD", "A cloud round your dig pulls the gems in", look);
        var panel = area.AddComponent<UpgradeCloudLevelPanelController>();
        panel.panelImageType = PanelImageType.TwoImage;
        panel.panelStatType = PanelStatType.OneLine;
        panel.firstImage = Picture(area.Transform, "FirstImage", new Vector2(-220, 40));
        panel.lastImage = Picture(area.Transform, "LastImage", new Vector2(220, 40));
        Arrow(area.Transform, new Vector2(0, 40), look);
        panel.prevLevelText = Text(area.Transform, "PrevLevel", "LV1", 76, Color.White, Center, new Vector2(-220, -150), new Vector2(300, 90));
        panel.nextLevelText = Text(area.Transform, "NextLevel", "LV2", 76, Color.Hex(look.gainColor), Center, new Vector2(220, -150), new Vector2(300, 90));
        Finish(panel, area.Transform, look);
        return panel;
    }

    private static UpgradeGlovesPanelController GlovesPanel(Transform body, ScreensLook look)
    {
        var area = Content(body, "GlovesPanel", "GLOVES", "Better gloves, faster shovels", look);
        var panel = area.AddComponent<UpgradeGlovesPanelController>();
        panel.panelImageType = PanelImageType.OneImage;
        panel.panelStatType = PanelStatType.OneLine;
        panel.mainImage = Picture(area.Transform, "MainImage", new Vector2(0, 105));
        panel.infoText = Text(area.Transform, "GloveName", "", 54, Color.White, Center, new Vector2(0, -50), new Vector2(700, 66));
        Text(area.Transform, "SwingCaption", "SWING SPEED", 40, Color.White.WithAlpha(0.8f), Center, new Vector2(0, -105), new Vector2(400, 50));
        panel.prevLevelText = Text(area.Transform, "PrevSwing", "x1", 68, Color.White, Center, new Vector2(-170, -165), new Vector2(260, 80));
        Arrow(area.Transform, new Vector2(0, -165), look);
        panel.nextLevelText = Text(area.Transform, "NextSwing", "x1.1", 68, Color.Hex(look.gainColor), Center, new Vector2(170, -165), new Vector2(260, 80));
        Finish(panel, area.Transform, look);
        return panel;
    }

    /// <summary>The line about what the next level does, under the level texts, and the banner of a raised level.</summary>
    private static void Finish(BasePanelUpdater panel, Transform area, ScreensLook look)
    {
        panel.effectText = Text(area, "EffectWords", "", 40, Color.Hex(look.victoryColor), Center, new Vector2(0, -238), new Vector2(820, 54));
        panel.raisedBanner = Banner(area, look, out panel.raisedText);
    }

    /// <summary>The area between the header and the accept button, with the offer's title and a line about it.</summary>
    private static GameObject Content(Transform body, string name, string title, string caption, ScreensLook look)
    {
        // 700 tall in a body of 1000, so 150 stays free above for the header. The lowest 80
        // overlap the accept button, which reaches from 60 to 230 above the body's bottom edge.
        var area = Rect(body, name, Center, new Vector2(0, 0), new Vector2(820, 700), Center);
        Text(area.Transform, "Title", title, 68, Color.White, Top, new Vector2(0, 0), new Vector2(800, 86));
        Text(area.Transform, "Caption", caption, 36, Color.White.WithAlpha(0.75f), Top, new Vector2(0, -86), new Vector2(800, 50));
        return area.GameObject;
    }

    /// <summary>A frame with the picture inside (scaled by its row) and a mark on it.</summary>
    private static Image Picture(Transform parent, string name, Vector2 position)
    {
        var frame = Panel(parent, name + "Frame", Center, position, PictureFrame, FrameColor, ImageShape.RoundedRectangle, pivot: Center);
        frame.CornerRoundness = 0.2f;
        // 30 smaller than the frame each way, 220 by 220, which leaves a rim of 15 on every side.
        var picture = Panel(frame.Transform, name, Center, Vector2.Zero, PictureFrame - new Vector2(30, 30), Color.White, ImageShape.Circle, pivot: Center);
        picture.OutlineWidth = 8f;
        FillText(picture.Transform, "Mark", "", 64, Color.White);
        return picture;
    }

    private static void Arrow(Transform parent, Vector2 position, ScreensLook look)
    {
        var arrow = Panel(parent, "Arrow", Center, position, new Vector2(90, 90), Color.Hex(look.gainColor), ImageShape.Circle, pivot: Center);
        arrow.OutlineColor = Outline;
        FillText(arrow.Transform, "Sign", ">", 64, Color.White);
    }

    private static GameObject Banner(Transform parent, ScreensLook look, out Label caption)
    {
        // Below the words, where the accept button was.
        var banner = Panel(parent, "RaisedBanner", Center, new Vector2(0, -325), new Vector2(660, 100), Color.Hex(look.gainColor), pivot: Center);
        banner.CornerRoundness = 0.5f;
        banner.OutlineColor = Outline;
        caption = FillText(banner.Transform, "Caption", RaisedCaption, 64, Color.White);
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }
}
