/*
 * Checks the screen fade against the host's clock: FadeTo sets a target and a duration, stepped
 * frames move Alpha towards it, and a scene load in between leaves Alpha alone.
 */
namespace Strata.Engine.Tests;

public sealed class ScreenFadeTests : EngineTest
{
    [Fact]
    public void A_fade_moves_at_a_steady_pace_to_its_end_and_outlives_a_scene_load()
    {
        SceneManager.Register("one", () => { });
        SceneManager.Register("two", () => { });
        Host.LoadScene("one");

        ScreenFade.FadeTo(1f, 0.5f);
        Host.RunFor(0.25f);
        // Half of the 0.5 s has passed, so Alpha is about 0.5; one decimal leaves room for a frame
        // more or less.
        Assert.Equal(0.5f, ScreenFade.Alpha, 1);
        Host.RunFor(0.5f);
        Assert.Equal(1f, ScreenFade.Alpha);
        Assert.False(ScreenFade.IsFading);

        // The screen stays covered through the load, then clears in the new scene.
        Host.LoadScene("two");
        Assert.Equal(1f, ScreenFade.Alpha);
        ScreenFade.FadeTo(0f, 0.2f);
        Host.RunFor(0.1f);
        Assert.InRange(ScreenFade.Alpha, 0.3f, 0.7f);
        Host.RunFor(0.2f);
        Assert.Equal(0f, ScreenFade.Alpha);
    }

    [Theory]
    [InlineData(0.6f, 0f, 0.6f)]
    [InlineData(2f, -1f, 1f)]
    [InlineData(-3f, 0f, 0f)]
    public void A_fade_without_time_jumps_and_its_end_is_kept_within_zero_and_one(float alpha, float seconds, float expected)
    {
        // With zero or negative seconds Alpha must be right before any frame runs; targets 2 and
        // -3 end at 1 and 0.
        ScreenFade.FadeTo(alpha, seconds);
        Assert.Equal(expected, ScreenFade.Alpha);
        Host.Step();
        Assert.Equal(expected, ScreenFade.Alpha);
    }
}
