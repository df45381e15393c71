using Strata.Engine;

namespace Strata.Desktop.Tests;

/// <summary>The parts of the host that need no window: finding a font, knowing there is no display, feeding the pointer.</summary>
public sealed class HostSetupTests : DesktopTest
{
    [Fact]
    public void FontSearchPrefersTheBoldSansListFirstWhereverItLies()
    {
        var root = Directory.CreateTempSubdirectory("strata-fonts-");
        try
        {
            var a = Directory.CreateDirectory(Path.Combine(root.FullName, "a"));
            var deep = Directory.CreateDirectory(Path.Combine(root.FullName, "b", "truetype", "dejavu"));
            File.WriteAllText(Path.Combine(a.FullName, "LiberationSans-Bold.ttf"), "");
            File.WriteAllText(Path.Combine(a.FullName, "Comic.ttf"), "");
            File.WriteAllText(Path.Combine(deep.FullName, "DejaVuSans-Bold.ttf"), "");
            Assert.Equal(Path.Combine(deep.FullName, "DejaVuSans-Bold.ttf"), FontLocator.Find(new[] { a.FullName, Path.Combine(root.FullName, "b") }));
            Assert.Equal(Path.Combine(a.FullName, "LiberationSans-Bold.ttf"), FontLocator.Find(new[] { a.FullName, "/no/such/folder" }));
            File.Delete(Path.Combine(a.FullName, "LiberationSans-Bold.ttf"));
            Assert.Null(FontLocator.Find(new[] { a.FullName }));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(null, null, true, "not set")]
    [InlineData("", "", true, "not set")]
    [InlineData(":0", null, true, null)]
    [InlineData(":99", null, false, "cannot open the display :99")]
    [InlineData(null, "wayland-0", true, "no display (DISPLAY is not set")]
    [InlineData(":1", "wayland-0", true, null)]
    [InlineData(":1", "wayland-0", false, "cannot open the display :1")]
    public void DisplayIsCheckedBeforeRaylibTries(string? display, string? wayland, bool x11Opens, string? problem)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var result = DisplayCheck.Problem(name => env.GetValueOrDefault(name), _ => x11Opens);
        if (!OperatingSystem.IsLinux()) { Assert.Null(result); return; }
        if (problem == null) Assert.Null(result);
        else Assert.Contains(problem, result);
    }

    /// <summary>
    /// Raylib counts from the top left, the engine from the bottom left. A press fed through the host's mapping
    /// reaches the button drawn there, and a press elsewhere the full-screen touch area under it.
    /// </summary>
    [Fact]
    public void PointerFromTheWindowReachesTheTopmostTarget()
    {
        var host = new HeadlessHost(1f / 60f, 540, 960);
        var clicks = 0;
        var touches = 0;
        Build(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var touch = UiElement("Touch", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            touch.AddComponent(new Image { Color = new Color(0, 0, 0, 0.01f) });
            touch.AddComponent<UiEventTrigger>().PointerDown.AddListener(() => touches++);
            // A button near the top of the screen: 200 canvas units down from the top edge, 1080 x 1920 at half scale.
            var button = UiElement("Button", canvas, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(400, 160));
            button.AddComponent(new Image());
            button.AddComponent<Button>().onClick.AddListener(() => clicks++);
            return 0;
        });
        // The button's centre is 100 window pixels from the top (200 canvas units at a scale of one half).
        Tap(host, InputFeeder.ToEngine(new Vector2(270, 100), 960));
        Assert.Equal((1, 0), (clicks, touches));
        // The same point counted from the bottom would be 860 pixels down: the touch area, not the button.
        Tap(host, InputFeeder.ToEngine(new Vector2(270, 860), 960));
        Assert.Equal((1, 1), (clicks, touches));
    }

    private static void Tap(HeadlessHost host, Vector2 enginePoint)
    {
        host.Tap(enginePoint);
        host.Step();
    }

    private static GameObject UiElement(string name, GameObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }
}
