using Strata.Game.Content.Records;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Screens;

public static class StartScreenTemplate
{
    public const string HoldAndDragText = "HOLD & DRAG";

    /// <summary>The hint hangs from the top of the screen, below the level bars and above the runner's shovel.</summary>
    private const float HintFromTop = 385f;
    private const float HintWidth = 760f;
    private const float WordsHeight = 110f;
    /// <summary>From the hint's top edge to the middle of the track the finger sweeps along.</summary>
    private const float TrackFromTop = 150f;
    private const float TrackThickness = 36f;
    /// <summary>
    /// A landscape window shows the runner's shovel higher on this canvas and the level bars at the top left:
    /// the hint rises into the gap over the road ahead, a little smaller.
    /// </summary>
    private static readonly Vector2 LandscapeOffset = new(0f, 355f);
    private const float LandscapeScale = 0.85f;

    /// <summary>
    /// Shown over the in-game screen on the first level after a launch: the words "HOLD & DRAG" over a track
    /// that a drawn hand sweeps along, left and right, says how to steer. It lets every touch through.
    /// </summary>
    public static GameObject Build(ScreensLook look)
    {
        var canvas = Canvas("StartCanvas", ScreensTemplate.StartSortOrder);
        // The same scale as the heads-up display it stands between, in either window shape.
        canvas.GetComponent<Canvas>()!.SizeByShortSide = true;
        var trackWidth = 2f * look.swipeHintRange + 140f;
        var height = TrackFromTop + look.startHandHeight;
        var hint = Rect(canvas.Transform, "SwipeHint", Top, new Vector2(0f, -HintFromTop), new Vector2(HintWidth, height));
        hint.GameObject.AddComponent<WorldLabelShield>();
        hint.GameObject.AddComponent(new LandscapeShift { landscapeOffset = LandscapeOffset, landscapeScale = LandscapeScale });

        Text(hint.Transform, "Words", HoldAndDragText, look.swipeHintFontSize, Color.Hex(look.textColor), Top, Vector2.Zero,
            new Vector2(HintWidth, WordsHeight));
        var track = Panel(hint.Transform, "SwipeTrack", Top, new Vector2(0f, -TrackFromTop), new Vector2(trackWidth, TrackThickness),
            Color.White.WithAlpha(0.6f), ImageShape.RoundedRectangle, pivot: Center);
        track.CornerRoundness = 0.5f;
        track.OutlineColor = Outline.WithAlpha(0.35f);
        track.OutlineWidth = 4f;
        var hand = PointingHandTemplate.Build(track.Transform, "Hand", Center, Vector2.Zero, look.startHandHeight, look);

        var animator = canvas.AddComponent<Animator>();
        animator.AddClip(new SwipeHintClip(hand, look.swipeHintRange, look.swipeHintPeriod, look.swipeHintTilt));
        return canvas;
    }
}
