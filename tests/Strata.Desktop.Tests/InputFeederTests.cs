using Strata.Engine;

namespace Strata.Desktop.Tests;

public sealed class InputFeederTests : DesktopTest
{
    public InputFeederTests() => Application.DeveloperMode = true;

    public override void Dispose()
    {
        Application.DeveloperMode = false;
        base.Dispose();
    }

    /// <summary>Per frame: the presses the window saw since the last frame and whether the key is held now; then what the game sees.</summary>
    [Theory]
    // A tap quicker than a frame: down and up between two frames.
    [InlineData(new[] { 1, 0 }, new[] { false, false }, new[] { true, false })]
    // A press held over frames: down on the first only.
    [InlineData(new[] { 1, 0, 0 }, new[] { true, true, false }, new[] { true, false, false })]
    // Held, then let go and pressed again between two frames: a second press.
    [InlineData(new[] { 1, 1, 0 }, new[] { true, true, false }, new[] { true, true, false })]
    // Three taps during one slow frame: one press a frame after it.
    [InlineData(new[] { 3, 0, 0, 0 }, new[] { false, false, false, false }, new[] { true, true, true, false })]
    // Chatter is carried only so far.
    [InlineData(new[] { 20, 0, 0, 0, 0, 0, 0, 0, 0 }, new[] { false, false, false, false, false, false, false, false, false },
        new[] { true, true, true, true, true, true, true, true, false })]
    public void EveryPressTheWindowSawGoesDownOnceWhateverTheHeldStateSays(int[] presses, bool[] held, bool[] wentDown)
    {
        var seen = new List<bool>();
        for (var frame = 0; frame < presses.Length; frame++)
        {
            for (var i = 0; i < presses[frame]; i++) InputFeeder.NotePress(Key.Escape);
            Input.BeginKeys();
            InputFeeder.FeedKey(Key.Escape, held[frame]);
            seen.Add(Input.GetKeyDown(Key.Escape));
            Assert.Equal(held[frame], Input.GetKey(Key.Escape));
        }
        Assert.Equal(wentDown, seen);
    }

    /// <summary>raylib's pad reading (stick y down, the d-pad as the left face's buttons) reaches the engine's steering as a player means it.</summary>
    [Theory]
    [InlineData(0.8f, -0.9f, false, false, false, false, false, 0.7333f, 0, false)]
    [InlineData(0.1f, 0.9f, false, false, false, false, false, 0f, 0, false)]
    [InlineData(0f, 0f, true, false, false, false, false, -1f, 0, false)]
    [InlineData(0f, 0f, false, false, false, true, false, 0f, 1, false)]
    [InlineData(0f, 0f, false, false, true, false, true, 0f, -1, true)]
    public void A_raylib_pad_reading_steers_and_acts_through_the_engine(float x, float y, bool left, bool right, bool up, bool down, bool face,
        float steer, int focus, bool confirm)
    {
        var pad = InputFeeder.FromRaylib(x, y, left, right, up, down, face);
        Assert.Equal(-y, pad.LeftStick.Y);
        var intent = PlayControls.FromGamepad(pad, default, PlayPointer.DefaultStickDeadZone);
        Assert.Equal(steer, intent.Steer, 3);
        Assert.Equal(focus, intent.FocusStep);
        Assert.Equal(confirm, intent.ConfirmDown);
    }
}
