namespace Strata.Engine.Tests;

public sealed class PlayControlsTests : EngineTest
{
    /// <summary>A pad this frame (stick x, d-pad left/right/up/down, face) after a resting pad: steer, confirm down, focus step, used.</summary>
    [Theory]
    // A stick resting a little off centre steers nothing; past the dead zone it starts from nothing and reaches 1 at full tilt.
    [InlineData(0.2f, "", 0f, false, 0, false)]
    [InlineData(-0.25f, "", 0f, false, 0, false)]
    [InlineData(0.625f, "", 0.5f, false, 0, true)]
    [InlineData(-1f, "", -1f, false, 0, true)]
    [InlineData(1.3f, "", 1f, false, 0, true)]
    [InlineData(float.NaN, "", 0f, false, 0, false)]
    // The d-pad steers at full strength and wins over the stick.
    [InlineData(0f, "L", -1f, false, 0, true)]
    [InlineData(0.9f, "L", -1f, false, 0, true)]
    [InlineData(0f, "LR", 0f, false, 0, true)]
    // Up and down move the focus; the bottom face button confirms.
    [InlineData(0f, "D", 0f, false, 1, true)]
    [InlineData(0f, "U", 0f, false, -1, true)]
    [InlineData(0f, "F", 0f, true, 0, true)]
    [InlineData(0.5f, "F", 0.3333f, true, 0, true)]
    public void A_pad_frame_becomes_a_steer_and_actions(float stickX, string buttons, float steer, bool confirm, int focus, bool used)
    {
        var now = Pad(stickX, buttons);
        var intent = PlayControls.FromGamepad(now, default, 0.25f);
        Assert.Equal(steer, intent.Steer, 3);
        Assert.Equal(confirm, intent.ConfirmDown);
        Assert.Equal(buttons.Contains('F'), intent.ConfirmHeld);
        Assert.Equal(focus, intent.FocusStep);
        Assert.Equal(used, intent.Used);
    }

    [Fact]
    public void Buttons_held_over_frames_act_once_and_a_stick_kept_over_is_no_new_use()
    {
        var held = Pad(0.8f, "FD");
        var intent = PlayControls.FromGamepad(held, held, 0.25f);
        Assert.True(intent.ConfirmHeld);
        Assert.False(intent.ConfirmDown);
        Assert.Equal(0, intent.FocusStep);
        Assert.False(intent.Used);
        Assert.True(intent.Steer > 0.7f);
    }

    /// <summary>Keys held this frame (all went down now) and developer mode: steer, confirm, focus step.</summary>
    [Theory]
    [InlineData(false, new[] { Key.Right }, 1f, false, 0)]
    [InlineData(false, new[] { Key.D }, 1f, false, 0)]
    [InlineData(false, new[] { Key.Left }, -1f, false, 0)]
    [InlineData(false, new[] { Key.A }, -1f, false, 0)]
    [InlineData(false, new[] { Key.Left, Key.Right }, 0f, false, 0)]
    [InlineData(false, new[] { Key.Space }, 0f, true, 0)]
    [InlineData(false, new[] { Key.Enter }, 0f, true, 0)]
    [InlineData(false, new[] { Key.Tab }, 0f, false, 1)]
    [InlineData(false, new[] { Key.LeftShift, Key.Tab }, 0f, false, -1)]
    // In developer mode A adds money and steers nothing; the arrows and D still steer.
    [InlineData(true, new[] { Key.A }, 0f, false, 0)]
    [InlineData(true, new[] { Key.Left }, -1f, false, 0)]
    [InlineData(true, new[] { Key.D }, 1f, false, 0)]
    public void Play_keys_act_with_or_without_developer_mode(bool developer, Key[] keys, float steer, bool confirm, int focus)
    {
        Application.DeveloperMode = developer;
        try
        {
            Input.BeginKeys();
            foreach (var key in keys) Input.FeedKey(key, true);
            var intent = PlayControls.FromKeyboard();
            Assert.Equal(steer, intent.Steer);
            Assert.Equal(confirm, intent.ConfirmDown);
            Assert.Equal(focus, intent.FocusStep);
            // Developer keys stay developer keys.
            Assert.Equal(developer, Input.GetKey(keys[0]));
            Assert.True(Input.GetPlayKey(keys[0]));
        }
        finally { Application.DeveloperMode = false; }
    }

    private static GamepadState Pad(float stickX, string buttons) => new(new Vector2(stickX, 0f),
        buttons.Contains('L'), buttons.Contains('R'), buttons.Contains('U'), buttons.Contains('D'), buttons.Contains('F'));
}
