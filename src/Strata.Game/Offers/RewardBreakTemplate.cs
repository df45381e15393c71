using Strata.Game.Content.Records;
using Strata.Game.Screens;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Offers;

/// <summary>
/// The reward break that stands in for a video: over the game's own panel colour, turning rays with the
/// reward's picture growing in on them, what the reward does, a countdown ring, and a close button (closing early
/// skips the reward). Hidden until a break starts. Its parts are laid out around the middle and the canvas is
/// sized by the window's short side, so the break reads as large in a landscape window as upright.
/// </summary>
public static class RewardBreakTemplate
{
    public const int SortOrder = 70;
    private static readonly Vector2 PictureCentre = new(0, 110);
    private static readonly Vector2 PictureFrame = new(460, 460);
    private const float RaysSize = 1150f;
    private static readonly Vector2 GlowSize = new(520, 520);
    private static readonly Vector2 RingCentre = new(0, -330);
    private static readonly Vector2 RingSize = new(200, 200);

    public static RewardBreak Build(ScreensLook look, OfferData offers)
    {
        var canvas = Canvas("RewardBreakCanvas", SortOrder);
        canvas.GetComponent<Canvas>()!.SizeByShortSide = true;
        var root = Fill(canvas.Transform, "RewardBreak");
        Paint(root, Color.Hex(offers.rewardBreakBackdrop), ImageShape.Rectangle, catchesPointer: true);
        root.GameObject.AddComponent<WorldLabelShield>();
        var accent = Color.Hex(look.victoryColor);

        var rays = Panel(root.Transform, "Rays", Center, PictureCentre, new Vector2(RaysSize, RaysSize), Color.Hex(offers.rewardBreakRaysColor), ImageShape.Rectangle, pivot: Center);
        rays.Sprite = RaysTexture.Path;
        rays.GameObject.AddComponent(new UIRotate { rotateSpeed = offers.rewardBreakRaysTurnSpeed });
        Text(root.Transform, "Title", "REWARD BREAK", 88, accent, Center, new Vector2(0, 450), new Vector2(960, 110));

        // Two soft steps of light behind the picture, in its colour.
        var glow = Panel(root.Transform, "Glow", Center, PictureCentre, GlowSize, Color.White.WithAlpha(0.2f), ImageShape.Circle, pivot: Center);
        var core = Panel(glow.Transform, "GlowCore", Center, Vector2.Zero, GlowSize * 0.72f, Color.White.WithAlpha(0.2f), ImageShape.Circle, pivot: Center);
        var frame = Rect(root.Transform, "PictureFrame", Center, PictureCentre, PictureFrame, Center);
        var picture = Panel(frame.Transform, "Picture", Center, Vector2.Zero, PictureFrame, Color.White, ImageShape.Circle, pivot: Center);
        picture.OutlineWidth = 10f;
        FillText(picture.Transform, "Mark", "", 84, Color.White);

        var words = Text(root.Transform, "RewardWords", RewardBreak.DefaultWords, 50, Color.Hex(look.gainColor), Center, new Vector2(0, -175), new Vector2(1000, 70));

        var track = Panel(root.Transform, "RingTrack", Center, RingCentre, RingSize, Color.White.WithAlpha(0.15f), ImageShape.Ring, pivot: Center);
        track.RingThickness = 0.18f;
        var ring = Panel(root.Transform, "Ring", Center, RingCentre, RingSize, Color.Hex(look.gainColor), ImageShape.Ring, pivot: Center);
        ring.RingThickness = 0.18f;
        ring.FillMethod = FillMethod.Radial360;
        var count = Text(root.Transform, "Countdown", "3", 110, Color.White, Center, RingCentre, new Vector2(200, 140));
        Text(root.Transform, "Skip", "Closing now skips the reward", 38, Color.White.WithAlpha(0.7f), Center, new Vector2(0, -480), new Vector2(960, 56));

        var close = RoundButton(root.Transform, "CloseButton", "X", Color.Hex(look.retryButtonColor), TopRight, new Vector2(-60, -60), new Vector2(120, 120), out _, fontSize: 70);
        ((Image)close.TargetGraphic!).CornerRoundness = 0.5f;

        var breaker = root.GameObject.AddComponent<RewardBreak>();
        breaker.seconds = offers.rewardBreakSeconds;
        breaker.growSeconds = offers.rewardBreakGrowSeconds;
        breaker.countdownText = count;
        breaker.timeRing = ring;
        breaker.picture = picture;
        breaker.rays = rays.Transform;
        breaker.glows = [glow, core];
        breaker.rewardText = words;
        close.onClick.AddListener(breaker.Close);
        root.GameObject.SetActive(false);
        return breaker;
    }
}
