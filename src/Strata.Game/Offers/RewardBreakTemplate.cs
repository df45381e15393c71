using Strata.Game.Content.Records;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Offers;

/// <summary>
/// The reward break that stands in for a video: a full-screen panel with a countdown ring and a close button
/// (closing early skips the reward). Hidden until a break starts. Its parts are laid out around the middle and
/// the canvas is sized by the window's short side, so the break reads as large in a landscape window as upright.
/// </summary>
public static class RewardBreakTemplate
{
    public const int SortOrder = 70;
    private static readonly Color Backdrop = Color.Hex("#101530");
    private static readonly Vector2 RingSize = new(440, 440);

    public static RewardBreak Build(ScreensLook look, float seconds)
    {
        var canvas = Canvas("RewardBreakCanvas", SortOrder);
        canvas.GetComponent<Canvas>()!.SizeByShortSide = true;
        var root = Fill(canvas.Transform, "RewardBreak");
        Paint(root, Backdrop, ImageShape.Rectangle, catchesPointer: true);
        var accent = Color.Hex(look.victoryColor);
        Text(root.Transform, "Title", "REWARD BREAK", 96, accent, Center, new Vector2(0, 410), new Vector2(960, 120));
        Text(root.Transform, "Caption", "Your upgrade is on its way", 52, Color.White, Center, new Vector2(0, 300), new Vector2(960, 70));

        var track = Panel(root.Transform, "RingTrack", Center, new Vector2(0, -60), RingSize, Color.White.WithAlpha(0.15f), ImageShape.Ring, pivot: Center);
        track.RingThickness = 0.16f;
        var ring = Panel(root.Transform, "Ring", Center, new Vector2(0, -60), RingSize, Color.Hex(look.gainColor), ImageShape.Ring, pivot: Center);
        ring.RingThickness = 0.16f;
        ring.FillMethod = FillMethod.Radial360;
        var count = Text(root.Transform, "Countdown", "3", 220, Color.White, Center, new Vector2(0, -60), new Vector2(360, 260));
        Text(root.Transform, "Skip", "Closing now skips the reward", 40, Color.White.WithAlpha(0.7f), Center, new Vector2(0, -370), new Vector2(960, 60));

        var close = RoundButton(root.Transform, "CloseButton", "X", Color.Hex(look.retryButtonColor), TopRight, new Vector2(-60, -60), new Vector2(120, 120), out _, fontSize: 70);
        ((Image)close.TargetGraphic!).CornerRoundness = 0.5f;

        var breaker = root.GameObject.AddComponent<RewardBreak>();
        breaker.seconds = seconds;
        breaker.countdownText = count;
        breaker.timeRing = ring;
        close.onClick.AddListener(breaker.Close);
        root.GameObject.SetActive(false);
        return breaker;
    }
}
