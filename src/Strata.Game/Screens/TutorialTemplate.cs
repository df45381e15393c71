using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Screens;

/// <summary>
/// The first-play tutorial: the hint panel over the in-game screen (its steps beyond the first are there for
/// scene events) and the hand in the world that drags towards the first fire door.
/// </summary>
public static class TutorialTemplate
{
    private static readonly Color HandColor = Color.Hex("#FFC9A3");
    private static readonly Color HandGlow = Color.Hex("#FFD9A8");
    private static readonly Color TipColor = Color.Hex("#FFD400");
    private static readonly Color PanelColor = new(0f, 0f, 0f, 0.45f);
    private const float HandSize = 1.5f;
    private const string DragText = "DRAG TOWARDS THE DOOR";

    private static Mesh? handMesh;

    public static FirstDoorTutorial Build()
    {
        var manager = Hints();
        var root = new GameObject("Tutorial Hand");
        var tutorial = root.AddComponent(new FirstDoorTutorial { manager = manager });
        tutorial.from = Point(root.Transform, "Waypoint A");
        tutorial.to = Point(root.Transform, "Waypoint B");

        var hand = new GameObject("Hand");
        hand.Transform.SetParent(root.Transform, false);
        hand.Transform.LocalScale = new Vector3(HandSize);
        // Upright with the finger down at the road, as a finger on the screen, leaning a little away from the camera.
        hand.Transform.LocalEulerAngles = new Vector3(70f, 0f, 0f);
        hand.AddComponent(new MeshRenderer(Hand, new Material("Tutorial Hand", HandColor) { Emission = HandGlow * 0.35f }));
        tutorial.hand = hand.AddComponent(new TutorialHandSwipeAB { waypoints = [tutorial.from, tutorial.to], delayBeforeRestart = 0.6f, movementSpeed = 2.5f });
        hand.SetActive(false);
        return tutorial;
    }

    /// <summary>The hint panel: a strip low on the screen with the step's words; every step starts hidden.</summary>
    private static TutorialManager Hints()
    {
        var canvas = Canvas("TutorialCanvas", ScreensTemplate.StartSortOrder);
        var panel = Panel(canvas.Transform, "Panel", Bottom, new Vector2(0, 560), new Vector2(900, 130), PanelColor, pivot: Center);
        panel.CornerRoundness = 0.5f;
        // The same finger mark as the start screen's swipe hint.
        var icon = Panel(canvas.Transform, "Hand Image", Bottom, new Vector2(-380, 560), new Vector2(100, 100), Color.White, ImageShape.Circle, pivot: Center);
        icon.OutlineColor = Outline;
        icon.OutlineWidth = 8f;
        Panel(icon.Transform, "Tip", Center, Vector2.Zero, new Vector2(46, 46), TipColor, ImageShape.Circle);
        var manager = canvas.AddComponent(new TutorialManager
        {
            handImage = icon.GameObject,
            Panel = panel.GameObject,
            animator = canvas.AddComponent<Animator>(),
            holdAndDrag = Hint(panel.Transform, "Hold And Drag", DragText),
            tapToSpeed = Hint(panel.Transform, "Tap To Speed", "TAP TO SPEED UP"),
            clickToAdd = Hint(panel.Transform, "Click To Add", "CLICK TO ADD"),
            dragAndMerge = Hint(panel.Transform, "Drag And Merge", "DRAG TO MERGE"),
        });
        icon.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
        return manager;
    }

    private static GameObject Hint(Transform panel, string name, string text)
    {
        var label = Text(panel, name, text, 56, Color.White, Center, new Vector2(60, 0), new Vector2(720, 110));
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    private static Transform Point(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    /// <summary>A blocky pointing hand, one unit long: a palm, the index finger ahead of it, a thumb at its side.</summary>
    private static Mesh Hand => handMesh ??= MakeHand();

    private static Mesh MakeHand()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        Box(new Vector3(0f, 0f, -0.2f), new Vector3(0.42f, 0.16f, 0.45f), vertices, normals, indices);
        Box(new Vector3(-0.11f, 0f, 0.22f), new Vector3(0.13f, 0.13f, 0.42f), vertices, normals, indices);
        Box(new Vector3(0.27f, 0f, -0.1f), new Vector3(0.12f, 0.12f, 0.26f), vertices, normals, indices);
        // Folded fingers: a low ridge along the palm's front.
        Box(new Vector3(0.1f, -0.02f, 0.05f), new Vector3(0.26f, 0.14f, 0.12f), vertices, normals, indices);
        return new Mesh("Hand", vertices.ToArray(), indices.ToArray(), normals.ToArray());
    }

    private static void Box(Vector3 center, Vector3 size, List<Vector3> vertices, List<Vector3> normals, List<int> indices)
    {
        var h = size / 2f;
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            foreach (var sign in new[] { -1f, 1f })
            {
                var n = axis * sign;
                // Two directions across the face, chosen so that u x v points along the outward normal.
                var u = axis == Vector3.UnitX ? Vector3.UnitY : axis == Vector3.UnitY ? Vector3.UnitZ : Vector3.UnitX;
                var v = Vector3.Cross(n, u);
                var start = vertices.Count;
                foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                {
                    vertices.Add(center + (n + u * a + v * b) * h);
                    normals.Add(n);
                }
                indices.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
            }
    }
}
