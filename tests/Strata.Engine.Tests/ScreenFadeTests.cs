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

    // Frame times as a host measures them: each step gets the length of the frame before it, so the step after a
    // load carries the load, and the one after that carries the new scene's Starts.
    [Theory]
    [InlineData(1f / 60f, 0.1f, 0.036f)]
    [InlineData(1f / 60f, 0.045f, 0.016f)]
    [InlineData(1f / 30f, 0.1f, 0.1f)]
    [InlineData(1f / 60f, 1f / 60f, 1f / 60f)]
    public void A_load_holds_the_covered_screen_through_its_heavy_frames_and_then_lifts_in_even_steps(
        float frame, float afterLoad, float afterStarts)
    {
        const float fadeSeconds = 0.3f;
        SceneManager.Register("one", () => { });
        SceneManager.Register("two", () => ScreenFade.FadeTo(0f, fadeSeconds));
        Host.LoadScene("one");
        ScreenFade.FadeTo(1f, 0f);
        for (var i = 0; i < 5; i++) World.Step(frame);

        SceneManager.LoadScene("two");
        World.Step(frame);
        Assert.Equal("two", SceneManager.ActiveScene!.Name);
        Assert.Equal(1f, ScreenFade.Alpha);
        World.Step(afterLoad);
        Assert.Equal(1f, ScreenFade.Alpha);

        var steps = new List<float>();
        var last = 1f;
        World.Step(afterStarts);
        for (var i = 0; i < 100 && last > 0f; i++)
        {
            steps.Add(last - ScreenFade.Alpha);
            last = ScreenFade.Alpha;
            World.Step(frame);
        }
        Assert.Equal(0f, ScreenFade.Alpha);
        // Every step but the last (which only reaches zero) is one normal frame's share of the fade.
        var even = frame / fadeSeconds;
        Assert.True(steps.Count > 2, $"{steps.Count} steps");
        Assert.All(steps.Take(steps.Count - 1), s => Assert.Equal(even, s, 4));
        Assert.InRange(steps[^1], 0f, even + 1e-4f);
    }
}
