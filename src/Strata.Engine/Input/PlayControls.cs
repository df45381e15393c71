namespace Strata.Engine;

/// <summary>
/// The play keys and the gamepad turned into <see cref="PlayIntent"/>s: Left/Right and A/D steer (A keeps its
/// developer meaning in developer mode), Space or Enter confirm, Tab moves the focus (Shift+Tab back). On a
/// pad the left stick (past its dead zone) and the d-pad's left and right steer, its up and down move the
/// focus, and the bottom face button confirms.
/// </summary>
public static class PlayControls
{
    /// <summary>The keyboard as it is this frame (read through the play keys, which answer outside developer mode).</summary>
    public static PlayIntent FromKeyboard()
    {
        // In developer mode A adds money; steering with it too would make every test of it a swerve.
        var letterLeft = !Application.DeveloperMode;
        var left = Input.GetPlayKey(Key.Left) || (letterLeft && Input.GetPlayKey(Key.A));
        var right = Input.GetPlayKey(Key.Right) || Input.GetPlayKey(Key.D);
        var steer = (right ? 1f : 0f) - (left ? 1f : 0f);
        var confirmDown = Input.GetPlayKeyDown(Key.Space) || Input.GetPlayKeyDown(Key.Enter);
        var confirmHeld = confirmDown || Input.GetPlayKey(Key.Space) || Input.GetPlayKey(Key.Enter);
        var focus = 0;
        if (Input.GetPlayKeyDown(Key.Tab))
            focus = Input.GetPlayKey(Key.LeftShift) || Input.GetPlayKey(Key.RightShift) ? -1 : 1;
        var steerDown = Input.GetPlayKeyDown(Key.Left) || Input.GetPlayKeyDown(Key.Right) || Input.GetPlayKeyDown(Key.D)
            || (letterLeft && Input.GetPlayKeyDown(Key.A));
        return new PlayIntent(steer, confirmHeld, confirmDown, focus, steerDown || confirmDown || focus != 0);
    }

    /// <summary>A pad this frame against the last: the d-pad steers at full strength over the stick.</summary>
    public static PlayIntent FromGamepad(in GamepadState now, in GamepadState before, float deadZone)
    {
        var stick = StickSteer(now.LeftStick.X, deadZone);
        var dpad = (now.DpadRight ? 1f : 0f) - (now.DpadLeft ? 1f : 0f);
        var steer = dpad != 0f ? dpad : stick;
        var confirmDown = now.FaceDown && !before.FaceDown;
        var focus = now.DpadDown && !before.DpadDown ? 1 : now.DpadUp && !before.DpadUp ? -1 : 0;
        // A stick that leaves its dead zone is the pad taken up; one resting a little off centre is not.
        var stickUsed = stick != 0f && StickSteer(before.LeftStick.X, deadZone) == 0f;
        var dpadUsed = (now.DpadLeft && !before.DpadLeft) || (now.DpadRight && !before.DpadRight);
        return new PlayIntent(steer, now.FaceDown, confirmDown, focus, stickUsed || dpadUsed || confirmDown || focus != 0);
    }

    /// <summary>The stick's x past the dead zone, rescaled so steering starts from nothing at its edge and reaches 1 at full tilt.</summary>
    public static float StickSteer(float x, float deadZone)
    {
        if (!float.IsFinite(x)) return 0f;
        var magnitude = MathF.Abs(x);
        if (magnitude <= deadZone) return 0f;
        var strength = deadZone < 1f ? MathF.Min((magnitude - deadZone) / (1f - deadZone), 1f) : 1f;
        return MathF.CopySign(strength, x);
    }
}
