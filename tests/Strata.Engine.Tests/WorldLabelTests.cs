namespace Strata.Engine.Tests;

public sealed class WorldLabelTests
{
    [Theory]
    // No limit: seen at any distance.
    [InlineData(0f, 3f, 500f, 1f)]
    // Fully seen up to the limit, fading over the fade length, gone past it.
    [InlineData(19f, 3f, 10f, 1f)]
    [InlineData(19f, 3f, 19f, 1f)]
    [InlineData(19f, 3f, 20.5f, 0.5f)]
    [InlineData(19f, 3f, 22f, 0f)]
    [InlineData(19f, 3f, 60f, 0f)]
    // No fade: a hard edge.
    [InlineData(19f, 0f, 19.01f, 0f)]
    public void A_label_fades_out_past_its_visible_distance(float visible, float fade, float distance, float expected)
    {
        var label = new WorldLabel { VisibleDistance = visible, FadeLength = fade };
        Assert.Equal(expected, label.VisibilityAt(distance), 3);
    }
}
