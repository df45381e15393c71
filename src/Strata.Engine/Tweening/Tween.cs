namespace Strata.Engine;

/// <summary>
/// The tween library: makes tweens, sequences and delayed calls, and finds them again by target.
/// Every tween starts on the next tween update (after its delay), reads its start value then, and lands exactly
/// on its end value. The default ease is out-quad; jumps, punches, shakes and sequences run linear unless set.
/// A tween whose target (or owner) is a dead Component or GameObject is dropped without a word.
/// Lookups by a GameObject also find the tweens of its components (its transform, its graphics).
/// </summary>
public static class Tween
{
    public const EaseType DefaultEase = EaseType.OutQuad;

    // ---- Transforms ----

    public static Tweener Move(Transform transform, Vector3 to, float duration) => Make(TweenKind.Position, transform, to, duration);
    public static Tweener MoveLocal(Transform transform, Vector3 to, float duration) => Make(TweenKind.LocalPosition, transform, to, duration);

    /// <summary>World x only; the other axes keep whatever they are each frame.</summary>
    public static Tweener MoveX(Transform transform, float to, float duration) => Make(TweenKind.PositionX, transform, new Vector3(to, 0, 0), duration);
    public static Tweener MoveY(Transform transform, float to, float duration) => Make(TweenKind.PositionY, transform, new Vector3(0, to, 0), duration);
    public static Tweener MoveZ(Transform transform, float to, float duration) => Make(TweenKind.PositionZ, transform, new Vector3(0, 0, to), duration);
    public static Tweener MoveLocalX(Transform transform, float to, float duration) => Make(TweenKind.LocalPositionX, transform, new Vector3(to, 0, 0), duration);
    public static Tweener MoveLocalY(Transform transform, float to, float duration) => Make(TweenKind.LocalPositionY, transform, new Vector3(0, to, 0), duration);
    public static Tweener MoveLocalZ(Transform transform, float to, float duration) => Make(TweenKind.LocalPositionZ, transform, new Vector3(0, 0, to), duration);

    /// <summary>
    /// A straight line to <paramref name="to"/> in world space with <paramref name="count"/> hops of
    /// <paramref name="height"/> in y on top (a count below 1 makes one hop). Linear unless an ease is set.
    /// </summary>
    public static Tweener Jump(Transform transform, Vector3 to, float height, int count, float duration)
        => MakeJump(TweenKind.Jump, transform, to, height, count, duration);

    /// <summary>As <see cref="Jump"/>, in the parent's space.</summary>
    public static Tweener JumpLocal(Transform transform, Vector3 to, float height, int count, float duration)
        => MakeJump(TweenKind.LocalJump, transform, to, height, count, duration);

    public static Tweener Scale(Transform transform, Vector3 to, float duration) => Make(TweenKind.Scale, transform, to, duration);
    public static Tweener Scale(Transform transform, float to, float duration) => Make(TweenKind.Scale, transform, new Vector3(to), duration);

    /// <summary>
    /// A scale pulse: the local scale swings by <paramref name="punch"/> (first outwards) about where it is,
    /// <paramref name="swings"/> half-swings fading out, and comes back to exactly where it was.
    /// </summary>
    public static Tweener PunchScale(Transform transform, Vector3 punch, float duration, int swings = 5)
    {
        var t = Make(TweenKind.PunchScale, transform, punch, duration, EaseType.Linear);
        t.Count = Math.Max(1, swings);
        return t;
    }

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/>, fading out, and brings it back exactly.
    /// The pattern is fixed (it does not draw from the game's random numbers).
    /// </summary>
    public static Tweener Shake(Transform transform, float strength, float duration, int swings = 10)
    {
        var t = Make(TweenKind.Shake, transform, new Vector3(strength, 0, 0), duration, EaseType.Linear);
        t.Count = Math.Max(1, swings);
        return t;
    }

    /// <summary>Turns to world euler angles (degrees) the short way.</summary>
    public static Tweener Rotate(Transform transform, Vector3 eulerTo, float duration) => Make(TweenKind.Rotation, transform, eulerTo, duration);

    /// <summary>Turns to local euler angles (degrees) the short way.</summary>
    public static Tweener RotateLocal(Transform transform, Vector3 eulerTo, float duration) => Make(TweenKind.LocalRotation, transform, eulerTo, duration);

    /// <summary>
    /// Adds <paramref name="degrees"/> of turn about an axis of the world or of the object itself
    /// (<see cref="Space.Self"/>), on top of any other turning the object does meanwhile.
    /// </summary>
    public static Tweener RotateBy(Transform transform, Vector3 axis, float degrees, float duration, Space space = Space.World)
    {
        if (axis.LengthSquared() < 1e-12f) throw new ArgumentException("The axis of a turn cannot be zero.", nameof(axis));
        var t = Make(TweenKind.RotateBy, transform, new Vector3(degrees, 0, 0), duration);
        t.Axis = axis;
        t.Space = space;
        return t;
    }

    // ---- Materials and UI ----

    /// <summary>A material's colour. A material is no scene object: give the renderer (or its object) as owner so the tween dies with it.</summary>
    public static Tweener Color(Material material, Color to, float duration, object? owner = null)
        => Make(TweenKind.MaterialColor, material, PropertyTween.V4(to), duration, DefaultEase, owner);

    /// <summary>A material's alpha; its colour stays as it is.</summary>
    public static Tweener Fade(Material material, float alpha, float duration, object? owner = null)
        => Make(TweenKind.MaterialAlpha, material, new Vector4(0, 0, 0, alpha), duration, DefaultEase, owner);

    public static Tweener Color(Graphic graphic, Color to, float duration)
        => Make(TweenKind.GraphicColor, graphic, PropertyTween.V4(to), duration, DefaultEase);

    public static Tweener Fade(Graphic graphic, float alpha, float duration)
        => Make(TweenKind.GraphicAlpha, graphic, new Vector4(0, 0, 0, alpha), duration, DefaultEase);

    public static Tweener AnchorPos(RectTransform rect, Vector2 to, float duration)
        => Make(TweenKind.AnchorPos, rect, PropertyTween.V4(to), duration, DefaultEase);

    public static Tweener AnchorPosX(RectTransform rect, float to, float duration)
        => Make(TweenKind.AnchorPosX, rect, new Vector4(to, 0, 0, 0), duration, DefaultEase);

    public static Tweener AnchorPosY(RectTransform rect, float to, float duration)
        => Make(TweenKind.AnchorPosY, rect, new Vector4(0, to, 0, 0), duration, DefaultEase);

    public static Tweener Fill(Image image, float to, float duration)
        => Make(TweenKind.Fill, image, new Vector4(to, 0, 0, 0), duration, DefaultEase);

    // ---- Any value ----

    /// <summary>Any value through a getter (read once, when the tween starts) and a setter (every update).</summary>
    public static Tweener To(object target, Func<float> get, Action<float> set, float to, float duration)
        => MakeValue(TweenKind.Float, target, get, set, new Vector4(to, 0, 0, 0), duration);

    public static Tweener To(object target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration)
        => MakeValue(TweenKind.Vector2, target, get, set, PropertyTween.V4(to), duration);

    public static Tweener To(object target, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration)
        => MakeValue(TweenKind.Vector3, target, get, set, PropertyTween.V4(to), duration);

    public static Tweener To(object target, Func<Color> get, Action<Color> set, Color to, float duration)
        => MakeValue(TweenKind.Color, target, get, set, PropertyTween.V4(to), duration);

    // ---- Sequences and delayed calls ----

    /// <summary>An empty sequence on <paramref name="target"/>; fill it before the next tween update.</summary>
    public static Sequence Sequence(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var s = new Sequence(target);
        TweenRunner.Add(s);
        return s;
    }

    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="delay"/> seconds unless the owner (a Component or
    /// GameObject) died first. Kill, Pause and Play by the owner reach it; IsTweening does not count it.
    /// </summary>
    public static Tweener DelayedCall(object owner, float delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        var call = new DelayedCall(owner, delay, action);
        TweenRunner.Add(call);
        return call;
    }

    // ---- Control by target ----

    /// <summary>Kills the running tweens, sequences and delayed calls of a target; <paramref name="complete"/> sends them to their ends first. Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.Kill(target, complete);

    /// <summary>Whether a tween or sequence is running (or paused) on the target.</summary>
    public static bool IsTweening(object target) => TweenRunner.IsTweening(target);

    public static int Pause(object target) => TweenRunner.SetPaused(target, true);
    public static int Play(object target) => TweenRunner.SetPaused(target, false);

    /// <summary>Kills everything without completion callbacks. Returns how many.</summary>
    public static int KillAll() => TweenRunner.KillAll();

    /// <summary>Running tweens, sequences and delayed calls (tweens inside sequences not counted).</summary>
    public static int ActiveCount => TweenRunner.ActiveCount;

    // ---- Making ----

    private static PropertyTween Make(TweenKind kind, Transform transform, Vector3 to, float duration, EaseType ease = DefaultEase)
        => Make(kind, transform, new Vector4(to, 0), duration, ease);

    private static PropertyTween Make(TweenKind kind, object target, Vector4 to, float duration, EaseType ease, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = new PropertyTween(kind, target, owner, to, duration, ease);
        TweenRunner.Add(t);
        return t;
    }

    private static PropertyTween MakeJump(TweenKind kind, Transform transform, Vector3 to, float height, int count, float duration)
    {
        var t = Make(kind, transform, to, duration, EaseType.Linear);
        t.Height = height;
        t.Count = Math.Max(1, count);
        return t;
    }

    private static PropertyTween MakeValue(TweenKind kind, object target, Delegate get, Delegate set, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var t = Make(kind, target, to, duration, DefaultEase);
        t.Getter = get;
        t.Setter = set;
        return t;
    }
}
