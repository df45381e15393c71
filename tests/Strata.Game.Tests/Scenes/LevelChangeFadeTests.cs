using Strata.Game.Scenes;
using Strata.Game.Screens;

namespace Strata.Game.Tests.Scenes;

public sealed class LevelChangeFadeTests : GameTest
{
    private static readonly GameContent Content = GameContent.Load();
    private const float Frame = 1f / 60f;

    /// <summary>
    /// NEXT on a level, stepped as the window steps it: each frame gets the length of the one before, so the
    /// frame after the build gets a stalled time and the frame after the Starts and the heap's settling gets
    /// that frame's length. The screen is black for both heavy frames and the fade never jumps.
    /// </summary>
    [Fact]
    public void The_level_change_keeps_its_heavy_frames_behind_black_and_the_fade_even()
    {
        LevelSceneBuilder.RegisterAll(Content);
        Host.LoadScene(StartupSceneBuilder.SceneName);
        Host.Step();
        Host.RunFor(1f);
        World.SettleHeapOnSceneLoad = true;
        var loads = SceneManager.LoadCount;

        LevelCanvasManager.Instance!.LoadNextLevel();
        var alphas = new List<float>();
        var heavy = new List<int>();
        float[] stalled = { 0.1f, 0.036f };
        var afterLoad = -1;
        for (var frame = 0; frame < 120; frame++)
        {
            var sinceLoad = afterLoad < 0 ? -1 : frame - afterLoad;
            Host.FrameTime = sinceLoad >= 0 && sinceLoad < stalled.Length ? stalled[sinceLoad] : Frame;
            var settles = World.HeapSettles;
            Host.Step();
            alphas.Add(ScreenFade.Alpha);
            if (World.HeapSettles != settles) heavy.Add(frame);
            if (afterLoad < 0 && SceneManager.LoadCount != loads)
            {
                heavy.Add(frame);
                afterLoad = frame + 1;
            }
        }

        Assert.True(afterLoad > 0, "NEXT loads a level scene");
        Assert.Equal(new[] { afterLoad - 1, afterLoad }, heavy);
        Assert.All(heavy, f => Assert.Equal(1f, alphas[f]));
        Assert.Equal(0f, alphas[^1]);
        // Out and in, every frame moves the fade by the same share (bar the last one, which only reaches the end).
        AssertEven(Steps(alphas.Take(afterLoad)));
        AssertEven(Steps(alphas.Skip(afterLoad)));
        Assert.Equal(0, Faults.Count);
    }

    private static List<float> Steps(IEnumerable<float> alphas)
    {
        var steps = new List<float>();
        float? last = null;
        foreach (var a in alphas)
        {
            if (last is { } l && a != l) steps.Add(MathF.Abs(a - l));
            last = a;
        }
        return steps;
    }

    private static void AssertEven(List<float> steps)
    {
        Assert.True(steps.Count > 3, $"{steps.Count} steps");
        Assert.All(steps.Take(steps.Count - 1), s => Assert.Equal(steps[0], s, 4));
        Assert.InRange(steps[^1], 0f, steps[0] + 1e-4f);
    }
}
