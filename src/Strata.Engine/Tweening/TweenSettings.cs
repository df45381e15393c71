namespace Strata.Engine;

/// <summary>
/// Fluent settings of a tween or sequence; each returns the same handle. Set them right after making the tween:
/// the delay, relative end and start value are read when the tween starts.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, EaseType ease) where T : Tweener
    {
        tween.EaseType = ease;
        return tween;
    }

    /// <summary>Seconds to wait before starting (once, not per loop).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tweener
    {
        CheckTimingOpen(tween);
        tween.Delay = MathF.Max(0f, seconds);
        return tween;
    }

    /// <summary>
    /// Number of passes (-1 or any negative count: without end; 0 counts as 1). Each pass is a full run from start
    /// to end; a yoyo runs its even passes back, so two yoyo passes go there and back once.
    /// </summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tweener
    {
        CheckTimingOpen(tween);
        tween.Loops = count < 0 ? -1 : Math.Max(1, count);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>The end value is added to the start value (for rotations to an angle: to the start angles).</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tweener
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Runs once when the tween reaches its end (also when completed early); replaces an earlier one.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tweener
    {
        tween.CompleteAction = action;
        return tween;
    }

    /// <summary>Runs after every update of the tween's value; replaces an earlier one.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tweener
    {
        tween.UpdateAction = action;
        return tween;
    }

    // A sequence lays out its timeline from the lengths of its tweens when they are added.
    private static void CheckTimingOpen(Tweener tween)
    {
        if (tween.Parent != null)
            throw new InvalidOperationException("Set the delay and loops of a tween before putting it in a sequence.");
    }
}
