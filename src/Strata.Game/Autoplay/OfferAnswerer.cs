using Strata.Game.Offers;

namespace Strata.Game.Autoplay;

/// <summary>
/// How the built-in player answers a rewarded offer: it reads the pop-up, accepts one offer in three and
/// watches the reward break to its end, and otherwise waits for "No, thanks" to grow in and presses it.
/// </summary>
public sealed class OfferAnswerer
{
    private const float ReactionSeconds = 0.8f;
    private const int AcceptOneIn = 3;

    private bool wasOpen;
    private int offersSeen;
    private bool accepting;
    private bool pressedAccept;
    private float openFor;

    /// <summary>
    /// True while an offer or its reward break holds the screen; <paramref name="tap"/> is where to tap this
    /// frame, if anywhere.
    /// </summary>
    public bool Answer(float dt, out Vector2? tap)
    {
        tap = null;
        if (RewardedAdManager.Instance?.video is RewardBreak { IsPlaying: true }) return true;
        var popUp = RewardedSignifierManager.Instance?.popUp;
        if (popUp == null || !popUp.GameObject.ActiveInHierarchy)
        {
            wasOpen = false;
            return false;
        }
        if (!wasOpen)
        {
            wasOpen = true;
            offersSeen++;
            accepting = offersSeen % AcceptOneIn == 1;
            pressedAccept = false;
            openFor = 0f;
        }
        openFor += dt;
        if (openFor < ReactionSeconds) return true;

        if (accepting)
        {
            if (!pressedAccept)
            {
                pressedAccept = true;
                openFor = 0f;
                tap = ScreenPoint(popUp.UpgradeButton.GameObject);
                return true;
            }
            // No break came and nothing was granted (no video to be had): give up on it.
            if (openFor > ReactionSeconds && popUp.UpgradeButton.interactable) accepting = false;
            return true;
        }
        var no = popUp.noButton;
        if (no.GameObject.ActiveInHierarchy && no.Transform.LocalScale.X >= 0.99f)
        {
            openFor = 0f;
            tap = ScreenPoint(no.GameObject);
        }
        return true;
    }

    private static Vector2? ScreenPoint(GameObject element)
    {
        var rect = element.GetComponent<RectTransform>();
        var canvas = rect?.Canvas;
        return rect == null || canvas == null ? null : canvas.CanvasToScreen(rect.CanvasCenter);
    }
}
