namespace Strata.Engine.Tests;

public sealed class WorldLabelLayoutTests : EngineTest
{
    // An orthographic camera at the origin looking down +z: 100 pixels a world unit on a 1000 x 1000 screen,
    // the world's origin at the screen's centre. A label of size 0.5 is 50 pixels high, 25 pixels a letter.
    private static readonly Vector2 Screen = new(1000, 1000);

    private sealed class FixedWidth : ITextMeasure
    {
        public float LineWidth(ReadOnlySpan<char> line, float size) => line.Length * size * 0.5f;
    }

    private readonly WorldLabelLayout layout = new();

    private static Camera MakeCamera() =>
        World.Build(() => new GameObject("Camera").AddComponent(new Camera { Orthographic = true, OrthographicSize = 5f }));

    private static WorldLabel Label(string text, float x, float y, float z = 10f, int priority = 0, bool keep = false, WorldLabel? leader = null) =>
        World.Build(() =>
        {
            var go = new GameObject(text);
            go.Transform.Position = new Vector3(x, y, z);
            return go.AddComponent(new WorldLabel { Text = text, Size = 0.5f, Priority = priority, KeepInView = keep, Leader = leader });
        });

    private PlacedLabel Placed(WorldLabel label)
    {
        foreach (var l in layout.Labels) if (l.Label == label) return l;
        throw new InvalidOperationException($"{label.Text} was not gathered");
    }

    private void Lay(Camera camera, params (Vector2 Min, Vector2 Max)[] blocks)
    {
        layout.Gather(camera, Screen, new FixedWidth());
        foreach (var (min, max) in blocks) layout.AddBlock(min, max);
        layout.SolveWithBlocks(Screen);
    }

    private static void AssertApart(PlacedLabel a, PlacedLabel b) =>
        Assert.False(WorldLabelLayout.Overlaps(a.Min, a.Max, b.Min, b.Max), $"{a.Label.Text} covers {b.Label.Text}");

    [Theory]
    // A higher priority keeps its place whatever the depth; between equals the nearer one does.
    [InlineData(5, 0, 12f, 10f, true)]
    [InlineData(0, 5, 10f, 12f, false)]
    [InlineData(0, 0, 10f, 12f, true)]
    [InlineData(0, 0, 12f, 10f, false)]
    public void Of_two_labels_on_one_spot_the_stronger_keeps_it_and_the_other_moves_clear(int firstPriority, int secondPriority, float firstZ, float secondZ, bool firstStays)
    {
        var camera = MakeCamera();
        var first = Label("first", 0f, 0f, firstZ, firstPriority);
        var second = Label("second", 0.3f, 0.1f, secondZ, secondPriority);
        Lay(camera);
        var (stayer, mover) = firstStays ? (Placed(first), Placed(second)) : (Placed(second), Placed(first));
        Assert.Equal(stayer.Anchor, stayer.Centre);
        Assert.True(mover.IsShown);
        Assert.Equal(mover.Anchor.X, mover.Centre.X);
        Assert.NotEqual(mover.Anchor.Y, mover.Centre.Y);
        AssertApart(stayer, mover);
    }

    [Fact]
    public void A_label_with_no_free_spot_near_it_hides_and_takes_its_followers_with_it()
    {
        var camera = MakeCamera();
        var title = Label("title", 0f, 0f);
        var caption = Label("caption", 0f, -0.5f, leader: title);
        // A heads-up panel over the middle fifth of the screen: no nudge gets the title out from under it.
        Lay(camera, (new Vector2(300, 300), new Vector2(700, 700)));
        Assert.False(Placed(title).IsShown);
        Assert.False(Placed(caption).IsShown);
    }

    [Fact]
    public void Labels_under_a_bar_move_out_below_or_above_it_and_never_onto_each_other()
    {
        var camera = MakeCamera();
        var labels = new[] { Label("aa", 0f, 0f, 10f), Label("bb", 0.2f, 0.1f, 11f), Label("cc", -0.2f, -0.1f, 12f), Label("dd", 0.1f, 0f, 13f) };
        var bar = (new Vector2(0, 480), new Vector2(1000, 520));
        Lay(camera, bar);
        var placed = labels.Select(Placed).ToArray();
        // The two nearest find room beside the bar; the crowd behind them gives way where none is left.
        Assert.True(placed[0].IsShown && placed[1].IsShown);
        var shown = placed.Where(l => l.IsShown).ToArray();
        foreach (var l in shown)
            Assert.False(WorldLabelLayout.Overlaps(l.Min, l.Max, bar.Item1, bar.Item2), $"{l.Label.Text} is under the bar");
        for (var i = 0; i < shown.Length; i++)
            for (var j = i + 1; j < shown.Length; j++) AssertApart(shown[i], shown[j]);
    }

    [Fact]
    public void Text_spilling_over_a_side_edge_moves_in_and_one_whose_point_is_off_screen_hides()
    {
        var camera = MakeCamera();
        var spilling = Label("spilling", -4.9f, 0f);
        var gone = Label("gone", -5.5f, 2f);
        Lay(camera);
        var l = Placed(spilling);
        Assert.True(l.IsShown);
        Assert.True(l.Min.X >= 0f);
        Assert.Equal(l.Anchor.Y, l.Centre.Y);
        Assert.False(Placed(gone).IsShown);
    }

    [Fact]
    public void The_nearest_goal_is_held_in_view_below_the_bars_with_a_pointer_and_its_caption_follows()
    {
        var camera = MakeCamera();
        // Off the left edge, up at the height of the bars.
        var goal = Label("+3 Stairs", -6f, 4.6f, keep: true);
        var caption = Label("42%", -6f, 4.2f, leader: goal);
        var fartherGoal = Label("+0 Stairs", -7f, 4.6f, z: 20f, keep: true);
        var bars = (new Vector2(0, 0), new Vector2(1000, 150));
        Lay(camera, bars);
        var g = Placed(goal);
        var c = Placed(caption);
        Assert.True(g.IsShown && g.Clamped);
        Assert.True(g.Min.X >= 0f && g.Min.Y >= 150f, $"goal at {g.Min}");
        Assert.False(WorldLabelLayout.Overlaps(g.Min, g.Max, bars.Item1, bars.Item2));
        // The pointer leaves the box towards the chest, off to the left and up.
        Assert.True(g.PointerTip.X < g.PointerBase.X && g.PointerTip.Y < g.PointerBase.Y);
        // The caption moves with the goal, just below it where at full size it would reach up into it.
        Assert.True(c.IsShown);
        Assert.True(MathF.Abs((c.Centre.X - g.Centre.X) - (c.Anchor.X - g.Anchor.X)) < 0.01f);
        Assert.True(c.Min.Y >= g.Max.Y && c.Min.Y - g.Max.Y < 5f, $"caption at {c.Min.Y}, goal ends at {g.Max.Y}");
        // Only the nearest goal is held; the one behind it has its point off the screen and hides.
        Assert.False(Placed(fartherGoal).IsShown);
    }

    [Fact]
    public void A_frame_laid_out_again_allocates_nothing()
    {
        var camera = MakeCamera();
        for (var i = 0; i < 40; i++) Label("label" + i, (i % 8) - 4f, (i / 8) - 2f, 10f + i % 3, priority: i % 2);
        Lay(camera);
        var measure = new FixedWidth();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
        {
            layout.Gather(camera, Screen, measure);
            layout.AddBlock(Vector2.Zero, new Vector2(1000, 100));
            layout.SolveWithBlocks(Screen);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
