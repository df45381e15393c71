/*
 * Checks where the screens' elements sit and which object a touch reaches, on a level that has
 * been launched but not started. Positions are compared as axis-aligned boxes in canvas units,
 * built by Bounds and compared in pairs by Overlap. Touches are checked by hit testing the centre
 * of the screen, where the frame's touch area must still answer although the screens' canvases are
 * sorted above it.
 */
using Strata.Game.Saving;
using Strata.Game.Scenes;

namespace Strata.Game.Tests.Screens;

public sealed class ScreensLayoutTests : ScreensTest
{
    private static (Vector2 Min, Vector2 Max) Bounds(GameObject element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        element.GetComponent<RectTransform>()!.GetCanvasCorners(corners);
        // Taking the extremes of all four corners makes the box independent of corner order and
        // rotation. Only the element's own rectangle counts, not its children.
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return (min, max);
    }

    /// <summary>
    /// Strict comparisons let boxes share an edge: spans 0 to 100 and 100 to 200 do not overlap,
    /// since 100 &lt; 100 is false.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void TheTopOfTheScreenAndTheCardsFitWithoutOverlapping()
    {
        Level.Launch(Host);
        var s = Level.Screens;
        var elements = new List<GameObject>
        {
            s.LevelTexts.currentLevelTexts[0].GameObject,
            s.Money.moneyUIPanel,
            s.SettingsButton.GameObject,
            s.ProgressBar.GameObject,
        };
        elements.AddRange(s.Upgrades.incrementalButtons.Select(b => b.GameObject));
        var canvas = new Vector2(1080, 1920);
        foreach (var e in elements)
        {
            var (min, max) = Bounds(e);
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= canvas.X && max.Y <= canvas.Y, $"{e.Name} lies outside the screen: {min}..{max}");
        }
        // Starting j at i + 1 tests each pair once and never an element against itself.
        for (var i = 0; i < elements.Count; i++)
            for (var j = i + 1; j < elements.Count; j++)
                Assert.False(Overlap(Bounds(elements[i]), Bounds(elements[j])), $"{elements[i].Name} overlaps {elements[j].Name}");

        var money = Bounds(s.Money.moneyUIPanel);
        // Y grows upwards, so the panel's lower edge must be above 0.9 * 1920 = 1728; the cards'
        // top edge must stay below 1920 / 3 = 640.
        Assert.True(money.Min.X > canvas.X / 2 && money.Min.Y > canvas.Y * 0.9f, "the money panel sits at the top right");
        Assert.True(Bounds(s.UpgradeRow.GameObject).Max.Y < canvas.Y / 3, "the upgrade cards sit at the bottom");
    }

    [Fact]
    public void ScreensDrawAboveTheTouchAreaAndLetItsTouchesThroughWhereTheyShowNoButton()
    {
        Level.Launch(Host);
        var s = Level.Screens;
        foreach (var screen in new[] { s.StartCanvas, s.InGameCanvas, s.VictoryCanvas, s.FailCanvas, s.MoneyCanvas, s.SettingsCanvas })
            Assert.True(screen.GetComponent<Canvas>()!.SortOrder > FrameTemplate.TouchCanvasSortOrder, screen.Name);

        var (hit, _) = UiEvents.HitTest(Host.ScreenCenter);
        Assert.Same(Level.Frame.TouchArea.GameObject, hit);
        // The same point is hit again 2.1 seconds after completion is announced, so nothing shown
        // by then may catch touches at the centre.
        TestLevel.Hub.LevelCompleted(Strata.Game.Saving.LevelType.LevelType_1);
        Host.RunFor(2.1f);
        (hit, _) = UiEvents.HitTest(Host.ScreenCenter);
        Assert.Same(Level.Frame.TouchArea.GameObject, hit);
    }
}
