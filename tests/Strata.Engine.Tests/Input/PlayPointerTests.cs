namespace Strata.Engine.Tests;

/// <summary>Keys and a pad steer the one pointer the game reads (the engine's test screen is 1080 x 1920).</summary>
public sealed class PlayPointerTests : EngineTest
{
    // 0.5 screen heights a second at 60 frames a second.
    private const float StepPixels = 0.5f * 1920f / 60f;

    [Fact]
    public void A_held_steer_key_is_a_finger_held_down_and_moving_sideways_at_the_steer_speed()
    {
        Host.Step();
        Host.HoldKey(Key.Right);
        Host.Step();
        Assert.True(Input.PointerWentDown);
        var start = Input.PointerPosition;
        Assert.Equal(PlayDevice.Keyboard, Input.SteeringDevice);

        var xs = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            Host.Step();
            Assert.True(Input.PointerHeld);
            Assert.Equal(start.Y, Input.PointerPosition.Y);
            xs.Add(Input.PointerPosition.X);
        }
        for (var i = 1; i < xs.Count; i++) Assert.Equal(StepPixels, xs[i] - xs[i - 1], 3);

        Host.ReleaseKey(Key.Right);
        Host.HoldKey(Key.Left);
        Host.Step();
        // Straight from one key to the other: the same finger, now moving back.
        Assert.True(Input.PointerHeld);
        Assert.False(Input.PointerWentDown);
        Host.Step();
        Assert.True(Input.PointerPosition.X < xs[^1]);

        Host.ReleaseKey(Key.Left);
        Host.Step();
        Assert.True(Input.PointerWentUp);
        Assert.Equal(PlayDevice.None, Input.SteeringDevice);
    }

    [Fact]
    public void A_key_finger_goes_down_where_no_button_is()
    {
        // A button across the middle of the screen at the height a thumb would go first.
        World.Build(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = new GameObject("Button");
            button.Transform.SetParent(canvas.Transform, false);
            var rect = button.AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.35f);
            rect.SizeDelta = new Vector2(600, 200);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            return canvas;
        });
        Host.Step();
        Host.HoldKey(Key.Space);
        Host.Step();
        Assert.True(Input.PointerWentDown);
        Assert.Equal(new Vector2(540, 960), Input.PointerPosition);
        // Confirm alone holds the finger still, and steers nothing.
        Host.Step();
        Assert.Equal(new Vector2(540, 960), Input.PointerPosition);
        Assert.Equal(PlayDevice.None, Input.SteeringDevice);
    }

    [Fact]
    public void Touching_the_mouse_while_a_key_steers_lifts_the_keys_finger_before_the_mouse_presses()
    {
        Host.Move(new Vector2(200, 300));
        Host.Step();
        Host.HoldKey(Key.Right);
        Host.Steps(10);
        var finger = Input.PointerPosition;

        Host.Press(new Vector2(900, 1500));
        Host.Step();
        // The keys' finger lets go where it is: no held frame jumps across the screen.
        Assert.True(Input.PointerWentUp);
        Assert.Equal(finger, Input.PointerPosition);
        Host.Step();
        Assert.True(Input.PointerWentDown);
        Assert.Equal(new Vector2(900, 1500), Input.PointerPosition);
        Assert.Equal(PlayDevice.Pointer, Input.SteeringDevice);
        // The key is still held, but the mouse was used last.
        Host.Move(new Vector2(950, 1500));
        Host.Step();
        Assert.Equal(new Vector2(950, 1500), Input.PointerPosition);
        Assert.Equal(PlayDevice.Pointer, Input.Steering.Device);
    }

    [Fact]
    public void A_key_taken_up_while_the_mouse_is_held_carries_on_from_the_mouse()
    {
        Host.Press(new Vector2(300, 700));
        Host.Step();
        Host.Step();
        Host.HoldKey(Key.Left);
        Host.Step();
        Assert.True(Input.PointerHeld);
        Assert.False(Input.PointerWentDown);
        Assert.False(Input.PointerWentUp);
        // One step on from the mouse's point: the drag goes on, it does not start over elsewhere.
        Assert.Equal(300f - StepPixels, Input.PointerPosition.X, 3);
        Assert.Equal(700f, Input.PointerPosition.Y);
        Host.Step();
        Assert.Equal(300f - 2 * StepPixels, Input.PointerPosition.X, 3);
        Assert.Equal(PlayDevice.Keyboard, Input.SteeringDevice);
    }

    [Fact]
    public void A_pad_steers_the_same_finger_and_a_stick_at_rest_lets_go()
    {
        Host.Step();
        Host.SetGamepad(new GamepadState(new Vector2(1f, 0.3f), false, false, false, false, false));
        Host.Step();
        Assert.True(Input.PointerWentDown);
        Assert.Equal(PlayDevice.Gamepad, Input.SteeringDevice);
        var x = Input.PointerPosition.X;
        Host.Step();
        Assert.Equal(x + StepPixels, Input.PointerPosition.X, 3);

        Host.SetGamepad(new GamepadState(new Vector2(0.1f, 0f), false, false, false, false, false));
        Host.Step();
        Assert.True(Input.PointerWentUp);
        Assert.Equal(PlayDevice.None, Input.SteeringDevice);

        Host.SetGamepad(new GamepadState(Vector2.Zero, false, false, false, false, true));
        Host.Step();
        Assert.True(Input.PointerWentDown);
    }

    [Fact]
    public void A_pointer_driver_plays_over_the_keys_and_counts_as_the_pointer()
    {
        Input.Driver = new FixedFinger();
        Host.HoldKey(Key.Right);
        Host.Step();
        Host.Step();
        Assert.Equal(new Vector2(10, 20), Input.PointerPosition);
        Assert.Equal(PlayDevice.Pointer, Input.SteeringDevice);
    }

    private sealed class FixedFinger : IPointerDriver
    {
        public void Drive(ref Vector2 position, ref bool held)
        {
            position = new Vector2(10, 20);
            held = true;
        }
    }
}
