using Strata.Game.Flow;
using Strata.Game.Offers;
using Strata.Game.Player;
using Strata.Game.Saving;
using Strata.Game.Scenes;
using Strata.Game.Screens;

namespace Strata.Game.Tests.Screens;

/// <summary>
/// The hints a new player reads in the first seconds, at the window shapes people play in: the start screen's
/// words and hand, and the first-door hint, clear of the heads-up display and of the runner, in screen pixels.
/// </summary>
public sealed class StartScreenLayoutTests : GameTest
{
    private static readonly GameContent Content = GameContent.Load();

    /// <summary>What stands on the screen with the start screen, by object name.</summary>
    private static readonly string[] HudParts =
        ["LevelLabel", "ProgressBar", "Capacity Bar", "FloorCounter", "MoneyPanel", "SettingsButton", "Upgrade0", "Upgrade1", "Upgrade2", "Upgrade3"];

    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 720, 1280 }, { 1280, 720 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheStartScreensWordsAndSweepingHandStayClearOfTheHudAndTheRunner(int width, int height)
    {
        Input.SetScreenSize(width, height);
        LevelSceneBuilder.RegisterAll(Content);
        Host.LoadScene(Content.Scenes.sceneNames.items[0]);
        Host.Step();
        var start = LevelCanvasManager.Instance!.levelStartCanvas;
        Assert.True(start.ActiveInHierarchy);
        var words = start.Transform.Find("SwipeHint")!.Find("Words")!.GameObject;
        Assert.Equal(StartScreenTemplate.HoldAndDragText, words.GetComponent<Label>()!.Text);
        var track = Named("SwipeTrack");
        var hand = Named("Hand");
        Assert.True(hand.GetComponentsInChildren<Image>().Count() >= 8, "the hand is drawn from its parts");

        // The hand over one whole sweep, leaning as it goes.
        var swept = Bounds(hand);
        var sweep = Content.Screens.swipeHintPeriod;
        for (var t = 0f; t < sweep; t += 1f / 30f)
        {
            Host.Steps(2);
            swept = Union(swept, Bounds(hand));
        }
        Assert.True(swept.Max.X - swept.Min.X > Bounds(hand).Max.X - Bounds(hand).Min.X + 100, "the hand sweeps along the track");

        var problems = new List<string>();
        var hint = new List<(string, (Vector2, Vector2))> { ("Words", Bounds(words)), ("SwipeTrack", Bounds(track)), ("Hand", swept) };
        var others = HudParts.Select(name => (name, Bounds(Named(name)))).Append(("Runner", Runner())).ToList();
        foreach (var (name, box) in hint)
        {
            if (!OnScreen(box)) problems.Add($"{name} leaves the screen: {box}");
            foreach (var (other, otherBox) in others)
                if (Overlap(box, otherBox)) problems.Add($"{name} overlaps {other}");
        }
        Assert.Empty(problems);
    }

    [Theory]
    // The second level has a fire door in its first stage, and opens with an offer that a new player declines;
    // the fifth opens with a pair of doors side by side.
    [InlineData(540, 960, 2)]
    [InlineData(1280, 720, 2)]
    [InlineData(540, 960, 5)]
    [InlineData(1280, 720, 5)]
    public void TheFirstDoorHintAndItsHandStayOffTheRunnerTheDoorAndTheFloorCounter(int width, int height, int level)
    {
        Input.SetScreenSize(width, height);
        Prefs.SetInt(PlayerPrefConstants.CURRENT_LEVEL_KEY, level);
        Prefs.SetInt(PlayerPrefConstants.GameTypeKey(LevelType.LevelType_1), level);
        LevelSceneBuilder.RegisterAll(Content);
        Host.LoadScene(StartupSceneBuilder.SceneName);
        Host.Step();
        var tutorial = World.FindObjectsOfType<FirstDoorTutorial>().Single();
        Host.RunFor(2.5f);
        if (RewardedSignifierManager.Instance!.popUp.GameObject.ActiveInHierarchy) RewardedSignifierManager.Instance.popUp.noButton.Click();
        Host.RunFor(0.5f);
        Host.Press(Host.ScreenCenter);
        Assert.True(Host.RunUntil(() => tutorial.IsShowing, 10f), "the hint comes up before the door");

        var manager = tutorial.manager!;
        var hand = manager.handImage!;
        var panel = manager.Panel!;
        var counter = Named("FloorCounter");
        Assert.Empty(hand.GetComponentsInChildren<MeshRenderer>());
        // Across the screen the drawn hand's fingertip is where the camera shows the world hand's path (the camera
        // may follow the runner after the hand is placed in a frame: a few pixels of lag, no more); up and down it
        // is fitted between the runner and the door.
        var fingertip = hand.GetComponent<RectTransform>()!;
        var onScreen = Camera.main!.WorldToScreenPoint(tutorial.hand!.Transform.Position);
        var drawnAt = fingertip.Canvas!.CanvasToScreen(Vector2.Transform(Vector2.Zero, fingertip.LocalToCanvas()));
        Assert.True(MathF.Abs(drawnAt.X - onScreen.X) < 8f, $"the hand is drawn at {drawnAt}, its path is at {onScreen}");
        var door = FirstDoorTutorial.FirstDoorAhead(MovementController.Instance!.HorizontalMovementObject.Position.Z)!;
        var problems = new HashSet<string>();
        var frames = 0;
        // Up to the door: the runner holds the pointer where it pressed and never lets go.
        while (tutorial.IsShowing && frames++ < 240)
        {
            var runner = Runner();
            foreach (var (name, box) in new[] { ("Hand", Bounds(hand)), ("Panel", Bounds(panel)) })
            {
                if (!OnScreen(box)) problems.Add($"{name} leaves the screen");
                if (Overlap(box, runner)) problems.Add($"{name} overlaps the runner");
                if (Overlap(box, Bounds(counter))) problems.Add($"{name} overlaps the floor counter");
            }
            if (hand.ActiveInHierarchy && door.IsAlive && Overlap(Bounds(hand), Drawn(door.GameObject, "Curtain"))) problems.Add($"Hand overlaps the door's glass: {Bounds(hand)} {Drawn(door.GameObject, "Curtain")} ahead {door.Transform.Position.Z - MovementController.Instance!.HorizontalMovementObject.Position.Z} frame {frames}");
            // What the hint hides of the world under it is the upgrade row's place, gone by the time it shows.
            for (var i = 0; i < 4; i++)
                if (Overlap(Bounds(panel), Bounds(Named("Upgrade" + i)))) problems.Add($"Panel overlaps Upgrade{i}");
            Host.Step();
        }
        Assert.True(frames > 30, $"the hint showed for {frames} frames only");
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(3)));
    }

    private static GameObject Named(string name) =>
        World.FindObjectsOfType<RectTransform>()
            .Single(r => r.GameObject.Name == name && r.Canvas!.GameObject.Name != "VictoryCanvas").GameObject;

    /// <summary>The runner's body on the screen: every part of its model, as the main camera shows it.</summary>
    private static (Vector2 Min, Vector2 Max) Runner()
    {
        var model = MovementController.Instance!.HorizontalMovementObject.GameObject.GetComponentsInChildren<Transform>()
            .First(t => t.GameObject.Name == "Model");
        return Drawn(model.GameObject, null);
    }

    /// <summary>On the screen, the parts under <paramref name="root"/> (those named <paramref name="part"/>, or all).</summary>
    private static (Vector2 Min, Vector2 Max) Drawn(GameObject root, string? partName)
    {
        var model = root.Transform;
        var camera = Camera.main!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in model.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            // The blob shadow on the ground is no part of the body.
            if (part.GameObject.Name.Contains("Shadow") || (partName != null && part.GameObject.Name != partName)) continue;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var screen = camera.WorldToScreenPoint(part.Transform.TransformPoint(local));
                min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
            }
        }
        return (min, max);
    }

    /// <summary>In screen pixels, everything drawn under the element (children included), as its canvas scales it.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(GameObject element)
    {
        var box = (Min: new Vector2(float.MaxValue), Max: new Vector2(float.MinValue));
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var graphic in element.GetComponentsInChildren<Graphic>())
        {
            var rect = graphic.GetComponent<RectTransform>()!;
            rect.GetCanvasCorners(corners);
            var canvas = rect.Canvas!;
            foreach (var c in corners)
            {
                var s = canvas.CanvasToScreen(c);
                box = (Vector2.Min(box.Min, s), Vector2.Max(box.Max, s));
            }
        }
        return box;
    }

    private static (Vector2 Min, Vector2 Max) Union((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        (Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private static bool OnScreen((Vector2 Min, Vector2 Max) box) =>
        box.Min.X >= 0 && box.Min.Y >= 0 && box.Max.X <= Input.ScreenSize.X && box.Max.Y <= Input.ScreenSize.Y;

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
