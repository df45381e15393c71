using Strata.Game.Content.Records;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Screens;

public static class StartScreenTemplate
{
    /// <summary>
    /// Shown over the in-game screen on the first level after a launch: a finger mark sweeping along a track
    /// above the upgrade cards says "drag to steer". It lets every touch through.
    /// </summary>
    public static GameObject Build(ScreensLook look)
    {
        var canvas = Canvas("StartCanvas", ScreensTemplate.StartSortOrder);
        var track = Panel(canvas.Transform, "SwipeTrack", Bottom, new Vector2(0, 520), new Vector2(2 * look.swipeHintRange + 140, 36),
            Color.White.WithAlpha(0.45f), ImageShape.RoundedRectangle, pivot: Center);
        track.CornerRoundness = 0.5f;
        // A landscape window shows the runner lower on this canvas: the hint drops to stay under its feet.
        track.GameObject.AddComponent(new LandscapeShift { landscapeOffset = new Vector2(0, -220) });
        var knob = Panel(track.Transform, "Finger", Center, Vector2.Zero, new Vector2(120, 120), Color.White, ImageShape.Circle);
        knob.OutlineColor = Outline;
        knob.OutlineWidth = 8f;
        Panel(knob.Transform, "Tip", Center, Vector2.Zero, new Vector2(54, 54), Color.Hex(look.coinColor), ImageShape.Circle);
        var animator = canvas.AddComponent<Animator>();
        animator.AddClip(new SwipeHintClip(knob.RectTransform, look.swipeHintRange, look.swipeHintPeriod));
        return canvas;
    }
}
