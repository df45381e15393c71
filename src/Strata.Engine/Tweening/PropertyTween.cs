/*
 * Animates one property per instance; the kind fixed at construction chooses how the start is read
 * and how each frame is written. Startup fills the start value, or the two quaternions, and makes
 * a relative end absolute. Render then eases the position and writes the blend of start and end to
 * the target. The factory methods in Tween set the extra fields and delegates after construction,
 * and these must be in place before Startup runs. RotateBy alone carries state from one frame to
 * the next.
 */
using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>
/// A kind also fixes the type the target is cast to and which lanes of the Vector4 values count. A
/// new kind needs a case in both Startup and Render: neither switch has a default, so a missing
/// case does nothing and raises no error.
/// </summary>
internal enum TweenKind
{
    Position, LocalPosition,
    PositionX, PositionY, PositionZ,
    LocalPositionX, LocalPositionY, LocalPositionZ,
    Jump, LocalJump,
    Scale, PunchScale, Shake,
    Rotation, LocalRotation, RotateBy,
    MaterialColor, MaterialAlpha, GraphicColor, GraphicAlpha,
    AnchorPos, AnchorPosX, AnchorPosY, Fill,
    Float, Vector2, Vector3, Color,
}

/// <summary>
/// A tween of one property from its value at start to an end value. One class for every kind keeps a frame
/// free of virtual calls and allocations: values travel as Vector4 and the kind picks how to read and write them.
/// </summary>
internal sealed class PropertyTween : Tweener
{
    private readonly TweenKind kind;
    /// <summary>
    /// Vectors use X, Y, Z and colours use X to W with alpha in W. Single numbers sit in X, but a
    /// one-axis kind keeps its own lane, so PositionY reads Y.
    /// </summary>
    private Vector4 from;
    /// <summary>
    /// The end value, except for kinds that work with an offset: PunchScale keeps its punch vector
    /// here, Shake its strength in X, and RotateBy its total degrees in X. Rotation and
    /// LocalRotation keep euler degrees.
    /// </summary>
    private Vector4 to;
    private Quaternion rotationFrom;
    private Quaternion rotationTo;

    // Jumps: hop height and count. Rotate-by: degrees already applied. Punch and shake: swings.
    internal float Height;
    internal int Count = 1;
    internal Vector3 Axis;
    internal Space Space;
    private float appliedDegrees;

    /// <summary>
    /// Held as plain Delegate so one field serves every value type. The casts in Startup and Render
    /// need Func&lt;T&gt; and Action&lt;T&gt; to match the kind exactly, or they throw.
    /// </summary>
    internal Delegate? Getter;
    internal Delegate? Setter;

    public PropertyTween(TweenKind kind, object target, object? owner, Vector4 to, float duration, EaseType ease)
        : base(target, owner, duration, ease)
    {
        this.kind = kind;
        this.to = to;
    }

    private Transform Tr => (Transform)Target;

    private protected override void Startup()
    {
        switch (kind)
        {
            case TweenKind.Position:
            case TweenKind.Jump:
            case TweenKind.PositionX:
            case TweenKind.PositionY:
            case TweenKind.PositionZ:
                from = V4(Tr.Position);
                break;
            case TweenKind.LocalPosition:
            case TweenKind.LocalJump:
            case TweenKind.LocalPositionX:
            case TweenKind.LocalPositionY:
            case TweenKind.LocalPositionZ:
            case TweenKind.Shake:
                from = V4(Tr.LocalPosition);
                break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
                from = V4(Tr.LocalScale);
                break;
            // The relative case adds euler angles and leaves the end field as it was given. The
            // quaternions hold only orientations, so a relative turn of 360 degrees shows no
            // movement here, whereas RotateBy counts its degrees.
            case TweenKind.Rotation:
                rotationFrom = Tr.Rotation;
                rotationTo = Euler.ToQuaternion(IsRelative ? Tr.EulerAngles + V3(to) : V3(to));
                break;
            case TweenKind.LocalRotation:
                rotationFrom = Tr.LocalRotation;
                rotationTo = Euler.ToQuaternion(IsRelative ? Tr.LocalEulerAngles + V3(to) : V3(to));
                break;
            case TweenKind.RotateBy:
                appliedDegrees = 0f;
                break;
            case TweenKind.MaterialColor:
            case TweenKind.MaterialAlpha:
                from = V4(((Material)Target).Color);
                break;
            case TweenKind.GraphicColor:
            case TweenKind.GraphicAlpha:
                from = V4(((Graphic)Target).Color);
                break;
            case TweenKind.AnchorPos:
            case TweenKind.AnchorPosX:
            case TweenKind.AnchorPosY:
                from = V4(((RectTransform)Target).AnchoredPosition);
                break;
            case TweenKind.Fill:
                from = new Vector4(((Image)Target).FillAmount, 0, 0, 0);
                break;
            case TweenKind.Float:
                from = new Vector4(((Func<float>)Getter!)(), 0, 0, 0);
                break;
            case TweenKind.Vector2:
                from = V4(((Func<Vector2>)Getter!)());
                break;
            case TweenKind.Vector3:
                from = V4(((Func<Vector3>)Getter!)());
                break;
            case TweenKind.Color:
                from = V4(((Func<Color>)Getter!)());
                break;
        }
        // Turns an offset into an absolute end: from x = 3, a relative 2 becomes 5. It changes the
        // field in place, so a second run would add the start again. The rotations have handled
        // this above, and the other excluded kinds already work as offsets; adding the start
        // position to Shake would corrupt its strength.
        if (IsRelative && kind is not (TweenKind.Rotation or TweenKind.LocalRotation or TweenKind.RotateBy or TweenKind.PunchScale or TweenKind.Shake))
            to += from;
    }

    /// <summary>
    /// The attribute has the JIT compile this fully optimised at once, without tiering. The loop
    /// number is not used; the position alone drives the result.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private protected override void Render(int loop, float position)
    {
        // Back and elastic eases can take this below 0 or above 1, so the cases below must cope
        // with both.
        var p = Ease.Evaluate(EaseType, position);
        switch (kind)
        {
            case TweenKind.Position: Tr.Position = V3(Lerp(from, to, p)); break;
            case TweenKind.LocalPosition: Tr.LocalPosition = V3(Lerp(from, to, p)); break;
            // One axis leaves the others as they are now, so moves along different axes can run together.
            case TweenKind.PositionX: { var v = Tr.Position; v.X = Lerp(from.X, to.X, p); Tr.Position = v; break; }
            case TweenKind.PositionY: { var v = Tr.Position; v.Y = Lerp(from.Y, to.Y, p); Tr.Position = v; break; }
            case TweenKind.PositionZ: { var v = Tr.Position; v.Z = Lerp(from.Z, to.Z, p); Tr.Position = v; break; }
            case TweenKind.LocalPositionX: { var v = Tr.LocalPosition; v.X = Lerp(from.X, to.X, p); Tr.LocalPosition = v; break; }
            case TweenKind.LocalPositionY: { var v = Tr.LocalPosition; v.Y = Lerp(from.Y, to.Y, p); Tr.LocalPosition = v; break; }
            case TweenKind.LocalPositionZ: { var v = Tr.LocalPosition; v.Z = Lerp(from.Z, to.Z, p); Tr.LocalPosition = v; break; }
            case TweenKind.Jump: Tr.Position = JumpPoint(p); break;
            case TweenKind.LocalJump: Tr.LocalPosition = JumpPoint(p); break;
            case TweenKind.Scale: Tr.LocalScale = V3(Lerp(from, to, p)); break;
            case TweenKind.PunchScale: Tr.LocalScale = V3(from) + V3(to) * Swing(p, 1f); break;
            // With a count of 10 the axes make about 10, 13.7 and 7.1 half-swings, and z moves at
            // half strength. All three are 0 at the end, which restores the start position.
            case TweenKind.Shake:
                // Three unrelated frequencies make a shake without touching the game's random sequence.
                Tr.LocalPosition = V3(from) + to.X * new Vector3(Swing(p, 1f), Swing(p, 1.37f), Swing(p, 0.71f) * 0.5f);
                break;
            case TweenKind.Rotation: Tr.Rotation = SlerpTo(p); break;
            case TweenKind.LocalRotation: Tr.LocalRotation = SlerpTo(p); break;
            case TweenKind.RotateBy:
            {
                // Adds only the change since the last frame, so other rotations of the object add up with it.
                var degrees = p >= 1f ? to.X : to.X * p;
                // With 90 degrees in total, going from p = 0.5 to 0.75 turns 67.5 - 45 = 22.5
                // degrees. If p moves back, the difference is negative and the turn is undone.
                var delta = degrees - appliedDegrees;
                appliedDegrees = degrees;
                if (delta != 0f) Tr.RotateAround(Axis, delta, Space);
                break;
            }
            // Writes alpha too, so it competes with a MaterialAlpha tween on the same material.
            // The alpha kinds read the current colour each frame and replace only A.
            case TweenKind.MaterialColor: ((Material)Target).Color = C(Lerp(from, to, p)); break;
            case TweenKind.MaterialAlpha: { var m = (Material)Target; m.Color = m.Color with { A = Lerp(from.W, to.W, p) }; break; }
            case TweenKind.GraphicColor: ((Graphic)Target).Color = C(Lerp(from, to, p)); break;
            case TweenKind.GraphicAlpha: { var g = (Graphic)Target; g.Color = g.Color with { A = Lerp(from.W, to.W, p) }; break; }
            case TweenKind.AnchorPos: ((RectTransform)Target).AnchoredPosition = V2(Lerp(from, to, p)); break;
            case TweenKind.AnchorPosX: { var r = (RectTransform)Target; r.AnchoredPosition = r.AnchoredPosition with { X = Lerp(from.X, to.X, p) }; break; }
            case TweenKind.AnchorPosY: { var r = (RectTransform)Target; r.AnchoredPosition = r.AnchoredPosition with { Y = Lerp(from.Y, to.Y, p) }; break; }
            case TweenKind.Fill: ((Image)Target).FillAmount = Lerp(from.X, to.X, p); break;
            case TweenKind.Float: ((Action<float>)Setter!)(Lerp(from.X, to.X, p)); break;
            case TweenKind.Vector2: ((Action<Vector2>)Setter!)(V2(Lerp(from, to, p))); break;
            case TweenKind.Vector3: ((Action<Vector3>)Setter!)(V3(Lerp(from, to, p))); break;
            case TweenKind.Color: ((Action<Color>)Setter!)(C(Lerp(from, to, p))); break;
        }
    }

    /// <summary>Straight from start to end, plus hops in y of the set height that end where the path ends.</summary>
    private Vector3 JumpPoint(float p)
    {
        var point = V3(Lerp(from, to, p));
        // With two hops, p = 0.25 gives k = 0.5, the top of the first hop, and p = 0.5 gives k =
        // 0, back on the line.
        var hops = p * Count;
        var k = hops - MathF.Floor(hops);
        // k * (1 - k) peaks at 0.25, so the factor 4 makes the peak equal to Height.
        point.Y += Height * 4f * k * (1f - k);
        return point;
    }

    /// <summary>A swing that fades out over the tween: 0 at both ends, about <see cref="Count"/> half-swings times the frequency factor.</summary>
    private float Swing(float p, float frequency)
    {
        // Past 1 the fade factor would turn negative and the swing would start again, so an
        // overshooting ease is held at rest.
        if (p >= 1f) return 0f;
        // With a count of 5 and a frequency of 1, p = 0.1 gives 0.9, p = 0.2 gives 0 and p = 0.3
        // gives -0.7.
        return MathF.Sin(p * Count * frequency * MathF.PI) * (1f - p);
    }

    /// <summary>
    /// Rotations do not overshoot past their end: any p of 1 or more gives the exact end
    /// orientation.
    /// </summary>
    private Quaternion SlerpTo(float p) => p >= 1f ? rotationTo : Quaternion.Slerp(rotationFrom, rotationTo, p);

    /// <summary>
    /// Rounding can make a + (b - a) differ from b: from 1e8 to 1 it gives 0 in floats. The test is
    /// for exactly 1, so overshoot above 1 still extrapolates.
    /// </summary>
    private static float Lerp(float a, float b, float t) => t == 1f ? b : a + (b - a) * t;

    private static Vector4 Lerp(Vector4 a, Vector4 b, float t) => t == 1f ? b : a + (b - a) * t;

    internal static Vector4 V4(Vector3 v) => new(v, 0);
    internal static Vector4 V4(Vector2 v) => new(v.X, v.Y, 0, 0);
    /// <summary>
    /// Alpha goes to W, where the alpha kinds and C expect it; the channel order here and in C must
    /// stay the same.
    /// </summary>
    internal static Vector4 V4(Color c) => new(c.R, c.G, c.B, c.A);
    private static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);
    private static Vector2 V2(Vector4 v) => new(v.X, v.Y);
    private static Color C(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
