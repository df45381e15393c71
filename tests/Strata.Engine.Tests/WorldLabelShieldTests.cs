namespace Strata.Engine.Tests;

public sealed class WorldLabelShieldTests : EngineTest
{
    /// <summary>A 200 x 100 bar at the top middle of a 1080 x 1920 canvas, shown in a 540 x 960 window (scale 0.5).</summary>
    private static WorldLabelShield TopBar(out GameObject canvasObject)
    {
        Input.SetScreenSize(540, 960);
        GameObject? root = null;
        var shield = World.Build(() =>
        {
            root = new GameObject("Canvas");
            root.AddComponent(new Canvas());
            root.AddComponent<RectTransform>().Stretch();
            var bar = new GameObject("Bar");
            bar.Transform.SetParent(root.Transform, false);
            bar.AddComponent(new RectTransform
            {
                AnchorMin = new Vector2(0.5f, 1f),
                AnchorMax = new Vector2(0.5f, 1f),
                AnchoredPosition = new Vector2(0, -100),
                SizeDelta = new Vector2(200, 100),
            });
            return bar.AddComponent<WorldLabelShield>();
        });
        canvasObject = root!;
        return shield;
    }

    [Theory]
    // The bar spans x 220..320 and y 885..935 on screen (pixels, y up).
    [InlineData(270f, 910f, 10f, 5f, 1f)]       // inside
    [InlineData(200f, 910f, 50f, 5f, 0.3f)]     // its right 30 units of 100 lie on the bar
    [InlineData(200f, 910f, 15f, 5f, 0f)]       // ends short of the bar
    [InlineData(270f, 870f, 40f, 10f, 0f)]      // just below it
    [InlineData(270f, 870f, 40f, 40f, 0.3125f)] // a taller text reaches up into it
    [InlineData(270f, 910f, 0f, 5f, 0f)]        // an empty text covers nothing
    public void The_share_of_a_label_box_on_the_element_is_measured_in_screen_pixels(float x, float y, float halfWidth, float halfHeight, float share)
    {
        var shield = TopBar(out _);
        Assert.True(shield.TryGetScreenBounds(out var min, out var max));
        Assert.Equal(new Vector2(220, 885), min);
        Assert.Equal(new Vector2(320, 935), max);
        Assert.Equal(share, shield.CoveredShare(new Vector2(x, y), new Vector2(halfWidth, halfHeight)), 4);
    }

    [Theory]
    // Clear: fully shown. Sliding under: fading on the way. From a tenth of its area on: faint.
    [InlineData(0f, 1f)]
    [InlineData(0.05f, 0.6f)]
    [InlineData(0.1f, 0.2f)]
    [InlineData(1f, 0.2f)]
    public void A_label_fades_as_it_slides_under_the_element(float share, float visibility)
    {
        Assert.Equal(visibility, WorldLabelShield.VisibilityFor(share), 4);
    }

    [Fact]
    public void A_shield_counts_only_while_its_canvas_shows_and_leaves_the_registry_with_its_object()
    {
        var shield = TopBar(out var canvasObject);
        Assert.Contains(shield, RenderRegistry.LabelShields);
        Assert.True(shield.IsShown);
        canvasObject.GetComponent<Canvas>()!.enabled = false;
        Assert.False(shield.IsShown);
        canvasObject.GetComponent<Canvas>()!.enabled = true;
        GameObject.Destroy(canvasObject);
        Host.RunFor(0.1f);
        Assert.DoesNotContain(shield, RenderRegistry.LabelShields);
    }
}
