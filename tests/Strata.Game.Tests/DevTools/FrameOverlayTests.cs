/*
 * Drives the developer frame overlay through a simulated host: a key press toggles it, frames
 * advance, and its text is compared with the figures held in the static FrameFigures.Last. The
 * constructor turns Application.DeveloperMode on before a test builds anything, and Dispose turns
 * it off, because the flag is static and would otherwise carry over. Tests call Build, then Press,
 * then let simulated time run so that the text is rewritten.
 */
using Strata.Game.DevTools;

namespace Strata.Game.Tests.DevTools;

public sealed class FrameOverlayTests : GameTest
{
    public FrameOverlayTests() => Application.DeveloperMode = true;

    public override void Dispose()
    {
        Application.DeveloperMode = false;
        base.Dispose();
    }

    private FrameOverlay Build()
    {
        var overlay = World.Build(() =>
            DeveloperToolsTemplate.Build(TestContent.Load<DeveloperToolsData>()).GetComponentInChildren<FrameOverlay>(includeInactive: true)!);
        Host.Step();
        return overlay;
    }

    private void Press()
    {
        Host.PressKey(FrameOverlay.ToggleKey);
        Host.Step();
    }

    [Fact]
    public void F3_shows_the_window_figures_a_few_times_a_second_and_hides_them_again()
    {
        var overlay = Build();
        Assert.False(overlay.panel.ActiveSelf, "off at first");

        Press();
        Assert.True(overlay.panel.ActiveSelf);
        FrameFigures.Last = new FrameFigures
        {
            Drawn = true, SceneMs = 5, UiMs = 1.5, PresentMs = 8, DrawCalls = 42, PiecesDrawn = 1234, LabelsDrawn = 7, ParticlesDrawn = 90,
        };
        var first = overlay.text.Text;
        // At 60 frames a second three steps last only 0.05 s, too short for a rewrite. Assert.Same
        // compares references, so even a rebuilt string with equal content would fail.
        Host.Steps(3);
        Assert.Same(first, overlay.text.Text);
        Host.RunFor(0.5f);

        var figures = overlay.text.Text;
        Assert.Contains("fps 60", figures);
        Assert.Contains("draws 42  pieces 1234", figures);
        Assert.Contains("labels 7  particles 90", figures);
        Assert.Contains("present 8.00 ms", figures);
        Assert.Matches(@"heap \d+\.\d MB", figures);
        Assert.Matches(@"gc \d+/\d+/\d+", figures);

        Press();
        Assert.False(overlay.panel.ActiveSelf);
        // Off, the figures are no longer rewritten.
        FrameFigures.Last.DrawCalls = 5;
        // A rewrite in this half second would put 5 in place of 42 draws and create a new string.
        Host.RunFor(0.5f);
        Assert.Same(figures, overlay.text.Text);
    }

    [Fact]
    public void Without_a_window_it_says_so_rather_than_show_zeros_and_it_stays_on_in_the_next_scene()
    {
        Build();
        Press();
        Host.RunFor(0.5f);
        World.Reset();
        // World.Reset is a fresh run in tests; a scene load within the run keeps the switch.
        Assert.True(FrameOverlay.Shown);
        var next = Build();
        Assert.True(next.panel.ActiveSelf, "a new level's overlay comes up as the last one was");
        Host.RunFor(0.5f);
        // No figures with Drawn set are supplied in this test, which is what selects the message
        // over the counts.
        Assert.Contains("no window", next.text.Text);
        Assert.DoesNotContain("draws", next.text.Text);
    }
}
