
/*
 * Tests how presses, drags and held keys reach the game through a loaded level scene. A test puts
 * pointer or key state into Host, then steps frames so the scene's controls read it, and looks at
 * the events and properties that result. Input soon after a scene loads is held back for a moment,
 * so tests that need a working touch call WaitForTouch first. The last test builds its own
 * TouchControl and calls its press and release directly.
 */
using Strata.Game.Controls;
using Strata.Game.Flow;
using Strata.Game.Tests.Flow;

namespace Strata.Game.Tests.Controls;

public sealed class TouchInputTests : FrameTest
{
    /// <summary>
    /// The early tap must leave no trace in the hub, the level manager or the game manager, and
    /// must not use up the one start that the later tap triggers.
    /// </summary>
    [Fact]
    public void A_press_in_the_first_quarter_second_starts_nothing_and_the_next_press_starts_everything()
    {
        var frame = LoadLevelScene();
        var started = 0;
        frame.Hub.onLevelStarted += () => started++;
        Host.Step();

        Tap();
        Assert.False(frame.GameManager.isGameStarted);
        Assert.Equal(0, started);
        Assert.False(frame.LevelManager.levelStarted);

        WaitForTouch();
        Tap();
        Assert.Equal(1, started);
        Assert.True(frame.LevelManager.levelStarted);
        Assert.True(frame.GameManager.isGameStarted);

        // Further taps in a running level must not raise the start event again.
        Tap();
        Tap();
        Assert.Equal(1, started);
    }

    [Fact]
    public void The_horizontal_amount_is_this_frames_finger_movement_in_world_units()
    {
        var frame = LoadLevelScene();
        // Starts as NaN so that an event that never fires fails the first comparison instead of
        // passing as 0.
        var (isTouch, amount) = (false, float.NaN);
        frame.InputManager.InputUpdated += (touch, x) => (isTouch, amount) = (touch, x);
        // 1080 x 1920 pixels at half-height 5: the screen is 5.625 world units wide.
        var unitsPerPixel = 2f * FrameConfig.inputCameraSize * (1080f / 1920f) / 1080f;
        var start = Host.ScreenCenter;

        Host.Press(start);
        Host.Step();
        Assert.True(isTouch);
        // The first frame of a press has no earlier finger position to compare with, so it counts
        // as no movement.
        Assert.Equal(0f, amount, 4);

        // The 108 pixels across come to 0.5625 units at about 0.00521 units a pixel; the 40 pixels
        // upward must not count.
        Host.Move(start + new Vector2(108, 40));
        Host.Step();
        Assert.Equal(108 * unitsPerPixel, amount, 4);
        Assert.Equal(amount, frame.InputManager.DiffX);

        // The finger rests where it was, so the amount falls back to 0: it is measured from the
        // last frame, not from the start of the press.
        Host.Step();
        Assert.Equal(0f, amount, 4);

        // Now 208 pixels left of the last position, so the amount is negative.
        Host.Move(start + new Vector2(-100, 0));
        Host.Step();
        Assert.True(amount < 0);

        Host.Release();
        Host.Step();
        Assert.False(isTouch);
        Assert.Equal(0f, amount);
    }

    [Fact]
    public void A_held_steer_key_is_heard_as_a_finger_on_the_touch_area_dragging_at_the_steer_speed()
    {
        var frame = LoadLevelScene();
        var started = 0;
        frame.Hub.onLevelStarted += () => started++;
        Host.Step();
        // The start-up guard holds for keys as for a finger: a key held from the last scene starts nothing.
        Host.HoldKey(Key.Right);
        Host.Steps(3);
        Host.ReleaseKey(Key.Right);
        Host.Step();
        Assert.Equal(0, started);

        // Once the guard time is over, the same key starts the level just as a finger would.
        WaitForTouch();
        Host.HoldKey(Key.Right);
        Host.Step();
        Assert.Equal(1, started);
        Assert.True(frame.InputManager.IsTouched);
        // The first frame with the key is the press and this second one is the first drag: half of
        // 1920 pixels over 60 frames is 16 pixels, about 0.083 units.
        Host.Step();
        // 1080 x 1920 pixels at half-height 5; the finger moves half a screen height a second.
        var unitsPerPixel = 2f * FrameConfig.inputCameraSize / 1920f;
        Assert.Equal(0.5f * 1920f / 60f * unitsPerPixel, frame.InputManager.DiffX, 4);

        Host.ReleaseKey(Key.Right);
        Host.Step();
        Assert.False(frame.InputManager.IsTouched);
        Assert.Equal(0f, frame.InputManager.DiffX);
    }

    [Fact]
    public void A_tap_is_heard_as_a_press_then_a_release()
    {
        var frame = LoadLevelScene();
        Host.Step();
        var heard = new List<bool>();
        frame.InputManager.TouchEvent += heard.Add;

        Tap();

        Assert.Equal([true, false], heard);
    }

    /// <summary>
    /// Difference is a share of the screen width: 216 of 1080 pixels give 0.2. The second press
    /// begins elsewhere, which adds nothing by itself, and its drag of 108 pixels adds 0.1 to reach
    /// 0.3.
    /// </summary>
    [Fact]
    public void The_drag_offset_carries_over_from_one_press_to_the_next()
    {
        var frame = LoadLevelScene();
        WaitForTouch();
        var center = Host.ScreenCenter;

        Host.Press(center);
        Host.Step();
        Host.Move(center + new Vector2(216, 0));
        Host.Step();
        Assert.Equal(0.2f, frame.TouchControl.Difference, 4);
        Host.Release();
        Host.Step();

        Host.Press(center - new Vector2(108, 0));
        Host.Step();
        Host.Move(center);
        Host.Step();
        Assert.Equal(0.3f, frame.TouchControl.Difference, 4);
    }

    [Fact]
    public void The_drag_control_enables_again_when_a_level_is_created_later()
    {
        var frame = LoadLevelScene();
        WaitForTouch();
        frame.TouchControl.DisableInteraction();
        Assert.False(frame.TouchControl.InteractionEnabled);

        // Creating a level switches the control on again after a delay, which the two checks place
        // between 0.2 s and 0.3 s.
        frame.Hub.LevelCreated();
        Host.RunFor(0.2f);
        Assert.False(frame.TouchControl.InteractionEnabled);
        Host.RunFor(0.1f);
        Assert.True(frame.TouchControl.InteractionEnabled);
    }

    [Fact]
    public void The_plain_touch_control_ignores_early_presses_entirely_and_starts_the_level_once()
    {
        var frame = LoadLevelScene();
        var control = World.Build(() => new GameObject("Touch").AddComponent<PressableTouchControl>());
        // Wires the control's first touch to the level start, so the counter below shows how often
        // FirstTouch was raised.
        control.FirstTouch += frame.Hub.LevelStarted;
        var started = 0;
        frame.Hub.onLevelStarted += () => started++;

        Host.Step();
        control.Press();
        // The early press is dropped altogether, so the control does not count as touched even
        // while the finger would still be down.
        Assert.False(control.isTouched);
        Assert.Equal(1, control.SetupRuns);

        WaitForTouch();
        control.Press();
        // The release makes the next press a new touch, which must still not raise FirstTouch a
        // second time.
        control.Release();
        control.Press();
        Assert.True(control.isTouched);
        Assert.Equal(1, started);
    }

    /// <summary>
    /// Opens the protected press and release methods to the test, and counts Setup calls in place
    /// of the inherited body.
    /// </summary>
    private sealed class PressableTouchControl : TouchControl
    {
        public int SetupRuns;

        public void Press() => TouchDown();
        public void Release() => TouchUp();
        protected override void Setup() => SetupRuns++;
    }
}
