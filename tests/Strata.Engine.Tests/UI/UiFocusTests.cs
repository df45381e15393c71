/*
 * Drives keyboard, gamepad and mouse input through the test host and checks which button
 * UiFocus.Current holds and which buttons get clicked. Build lays out five buttons, three of them
 * reachable at first, and a click counter is kept for each. A test queues input on Host, steps a
 * frame so the engine acts on it, and only then reads the focus, the counters or the pointer
 * state.
 */
namespace Strata.Engine.Tests;

public sealed class UiFocusTests : EngineTest
{
    /// <summary>
    /// A screen of buttons (1080 x 1920): two on a top row, one below, one greyed out, and one under a panel.
    /// </summary>
    private sealed class Screen
    {
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly Dictionary<string, int> Clicks = new();
        public GameObject Panel = null!;
    }

    private static Screen Build()
    {
        var screen = new Screen();
        World.Build(() =>
        {
            var root = new GameObject("Canvas");
            root.AddComponent<Canvas>();
            void Add(string name, Vector2 at, bool interactable = true)
            {
                var obj = new GameObject(name);
                obj.Transform.SetParent(root.Transform, false);
                var rect = obj.AddComponent<RectTransform>();
                // Both anchors at zero make the position an offset from the canvas's bottom-left
                // corner with y up, so y = 1500 is read before y = 1000.
                rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
                rect.AnchoredPosition = at;
                rect.SizeDelta = new Vector2(200, 100);
                obj.AddComponent<Image>();
                var button = obj.AddComponent<Button>();
                button.interactable = interactable;
                // The counter starts at zero here because the click handler increments an existing
                // entry, and so that the checks over all counters include buttons never clicked.
                screen.Clicks[name] = 0;
                button.onClick.AddListener(() => screen.Clicks[name]++);
                screen.Buttons[name] = button;
            }
            // Listed out of reading order on purpose; "right" sits a little lower than "left" but on its row.
            Add("below", new Vector2(540, 1000));
            // At 100 high, this spans y 1440 to 1540 against 1450 to 1550 for "left"; a plain sort
            // by height would still pass, but one by x or by creation order would not.
            Add("right", new Vector2(800, 1490));
            Add("left", new Vector2(300, 1500));
            Add("grey", new Vector2(540, 700), interactable: false);
            Add("covered", new Vector2(540, 300));
            // A panel drawn over the last button (a later sibling draws and catches presses on top).
            screen.Panel = new GameObject("Panel");
            screen.Panel.Transform.SetParent(root.Transform, false);
            var panelRect = screen.Panel.AddComponent<RectTransform>();
            panelRect.AnchorMin = panelRect.AnchorMax = Vector2.Zero;
            // Centred on "covered", the panel spans x 240 to 840 and y 150 to 450, hiding the
            // whole button (440 to 640, 250 to 350).
            panelRect.AnchoredPosition = new Vector2(540, 300);
            panelRect.SizeDelta = new Vector2(600, 300);
            screen.Panel.AddComponent<Image>();
            return root;
        });
        return screen;
    }

    [Fact]
    public void Tab_walks_the_pressable_buttons_in_reading_order_and_shift_tab_walks_back()
    {
        var screen = Build();
        Host.Step();
        var seen = new List<string?>();
        // Three buttons are reachable, so the fourth Tab shows the wrap from "below" to "left".
        for (var i = 0; i < 4; i++)
        {
            Host.PressKey(Key.Tab);
            Host.Step();
            seen.Add(UiFocus.Current?.GameObject.Name);
        }
        Assert.Equal(["left", "right", "below", "left"], seen);

        Host.HoldKey(Key.LeftShift);
        Host.PressKey(Key.Tab);
        Host.Step();
        Assert.Equal("below", UiFocus.Current?.GameObject.Name);

        // The panel goes: the button under it can be reached now.
        screen.Panel.SetActive(false);
        // With Shift still held, Tab would walk back from "below" to "right" instead of on to
        // "covered".
        Host.ReleaseKey(Key.LeftShift);
        Host.PressKey(Key.Tab);
        Host.Step();
        Assert.Equal("covered", UiFocus.Current?.GameObject.Name);
        Assert.All(screen.Clicks.Values, clicks => Assert.Equal(0, clicks));
    }

    [Fact]
    public void Confirm_presses_the_focused_button_once_and_no_finger_goes_down()
    {
        var screen = Build();
        Host.Step();
        Host.PressKey(Key.Tab);
        Host.Step();
        Host.PressKey(Key.Tab);
        Host.Step();

        // Enter stays down for five frames, yet the count must be 1: holding confirm does not
        // repeat the click.
        Host.HoldKey(Key.Enter);
        Host.Steps(5);
        Assert.Equal(1, screen.Clicks["right"]);
        Assert.False(Input.PointerHeld);
        Host.ReleaseKey(Key.Enter);
        Host.Step();

        // The pad's face button presses it too, and its d-pad moves the focus.
        Host.SetGamepad(new GamepadState(Vector2.Zero, false, false, false, true, false));
        Host.Step();
        Assert.Equal("below", UiFocus.Current?.GameObject.Name);
        // This state replaces the previous one, so the focus input is released as the confirm
        // input goes down, and "below" stays focused through both frames.
        Host.SetGamepad(new GamepadState(Vector2.Zero, false, false, false, false, true));
        Host.Steps(2);
        Assert.Equal(1, screen.Clicks["below"]);
        Assert.False(Input.PointerHeld);
    }

    [Fact]
    public void A_focus_that_can_no_longer_be_pressed_goes_and_a_click_of_the_mouse_clears_it()
    {
        var screen = Build();
        Host.Step();
        Host.PressKey(Key.Tab);
        Host.Step();
        Assert.Same(screen.Buttons["left"], UiFocus.Current);

        screen.Buttons["left"].interactable = false;
        Host.Step();
        Assert.Null(UiFocus.Current);
        // Confirm with nothing focused is a finger again, and presses no button.
        Host.PressKey(Key.Space);
        Host.Step();
        Assert.True(Input.PointerWentDown);
        Host.Step();

        // "left" is still not interactable, so a walk starting afresh lands on "right".
        Host.PressKey(Key.Tab);
        Host.Step();
        Assert.Same(screen.Buttons["right"], UiFocus.Current);
        // This point is on no button, so the focus clears without any counter moving.
        Host.Press(new Vector2(100, 100));
        Host.Step();
        Assert.Null(UiFocus.Current);
        Assert.All(screen.Clicks.Values, clicks => Assert.Equal(0, clicks));
    }

    [Fact]
    public void With_nothing_pressable_tab_focuses_nothing()
    {
        // No screen is built here, so Tab has no candidates and must leave the focus null.
        Host.Step();
        Host.PressKey(Key.Tab);
        Host.Step();
        Assert.Null(UiFocus.Current);
    }
}
