using Strata.Game.Content.Records;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Screens;

/// <summary>
/// The first-play tutorial: the hint panel over the in-game screen (its steps beyond the first are there for
/// scene events) and the hand that drags towards the first fire door: a path in the world, drawn on the screen.
/// </summary>
public static class TutorialTemplate
{
    private static readonly Color PanelColor = new(0f, 0f, 0f, 0.45f);
    private const string DragText = "DRAG TOWARDS THE DOOR";
    /// <summary>
    /// Upright, the hint strip sits low on the screen, well below the runner's feet and the badges beside them
    /// (the upgrade row has gone by then). A landscape window shows the runner at the bottom with the badges
    /// at the sides, so there the strip goes to the top middle, where the start screen's own hint stood, under
    /// the sky and over the road ahead.
    /// </summary>
    private static readonly Vector2 PanelPosition = new(0, 250);
    private static readonly Vector2 PanelSize = new(900, 130);
    private static readonly Vector2 LandscapeOffset = new(0, 1080 - 250 - 30 - 130 / 2);
    /// <summary>Smaller up there, to keep clear of the level's name at the top left and the money at the top right.</summary>
    private const float LandscapeScale = 0.75f;

    public static FirstDoorTutorial Build(ScreensLook look)
    {
        var root = new GameObject("Tutorial Hand");
        var tutorial = root.AddComponent(new FirstDoorTutorial());
        tutorial.from = Point(root.Transform, "Waypoint A");
        tutorial.to = Point(root.Transform, "Waypoint B");
        // Placed in world space each frame by the tutorial; they only need to exist under it.
        tutorial.runnerHead = Point(root.Transform, "Runner Head");
        tutorial.doorFoot = Point(root.Transform, "Door Foot");

        // The hand's path in the world; what the player sees is the drawn hand on the hint canvas, put over it.
        var hand = new GameObject("Hand");
        hand.Transform.SetParent(root.Transform, false);
        tutorial.hand = hand.AddComponent(new TutorialHandSwipeAB { waypoints = [tutorial.from, tutorial.to], delayBeforeRestart = 0.6f, movementSpeed = 2.5f });
        hand.SetActive(false);
        tutorial.manager = Hints(look, hand.Transform, tutorial.runnerHead, tutorial.doorFoot);
        return tutorial;
    }

    /// <summary>The hint panel: a strip low on the screen with the step's words, and the drawn hand; every step starts hidden.</summary>
    private static TutorialManager Hints(ScreensLook look, Transform worldHand, Transform runnerHead, Transform doorFoot)
    {
        var canvas = Canvas("TutorialCanvas", ScreensTemplate.StartSortOrder);
        canvas.GetComponent<Canvas>()!.SizeByShortSide = true;
        var panel = Panel(canvas.Transform, "Panel", Bottom, PanelPosition, PanelSize, PanelColor, pivot: Center);
        panel.CornerRoundness = 0.5f;
        panel.GameObject.AddComponent(new LandscapeShift { landscapeOffset = LandscapeOffset, landscapeScale = LandscapeScale });
        // In a landscape window the strip sits at the top, where goals are held in view: they keep clear of it.
        panel.GameObject.AddComponent<WorldLabelShield>();
        var hand = PointingHandTemplate.Build(canvas.Transform, "Hand Image", Vector2.Zero, Vector2.Zero, look.tutorialHandHeight, look);
        hand.GameObject.AddComponent(new TutorialHandMarker
        {
            target = worldHand,
            above = runnerHead,
            below = doorFoot,
            handHeight = look.tutorialHandHeight,
            touchRadius = PointingHandTemplate.TouchRadius(look.tutorialHandHeight),
        });
        var manager = canvas.AddComponent(new TutorialManager
        {
            handImage = hand.GameObject,
            Panel = panel.GameObject,
            animator = canvas.AddComponent<Animator>(),
            holdAndDrag = Hint(panel.Transform, "Hold And Drag", DragText),
            tapToSpeed = Hint(panel.Transform, "Tap To Speed", "TAP TO SPEED UP"),
            clickToAdd = Hint(panel.Transform, "Click To Add", "CLICK TO ADD"),
            dragAndMerge = Hint(panel.Transform, "Drag And Merge", "DRAG TO MERGE"),
        });
        hand.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
        return manager;
    }

    private static GameObject Hint(Transform panel, string name, string text)
    {
        var label = Text(panel, name, text, 56, Color.White, Center, Vector2.Zero, new Vector2(PanelSize.X - 40, 110));
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    private static Transform Point(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }
}
