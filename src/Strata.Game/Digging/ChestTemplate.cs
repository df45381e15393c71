using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Digging;

/// <summary>The side game of a staircase: the chest in front of it with its lid, its stairs board and its bar.</summary>
public static class ChestTemplate
{
    /// <summary>The designer text after the stairs number, with its leading space: "+2 Stairs".</summary>
    public const string StairsText = " Stairs";

    /// <summary>How far before its staircase a chest stands.</summary>
    public const float ChestDistance = 1.6f;

    /// <summary>How far past the staircase the runner is when the chest's board shrinks away.</summary>
    private const float BoardShrinkPast = -0.3f;

    /// <summary>The smallest line height, in pixels, the stairs label reads at from far down the track.</summary>
    private const float StairsMinPixels = 22f;
    private const float PercentMinPixels = 15f;

    private static readonly Color LabelGold = Color.Hex("#FFD400");
    private static readonly Color ChestWood = Color.Hex("#B5651D");
    private static readonly Color ChestTrim = Color.Hex("#FFD23F");
    private static readonly Color ChestInside = Color.Hex("#3D1F0A");
    private static readonly Color BarBack = Color.Hex("#1E272E");
    private static readonly Color BarFill = Color.Hex("#2ECC40");

    /// <summary>
    /// Dresses a staircase as the road builder's <c>dressStaircase</c> hook: its side game and chest.
    /// </summary>
    public static void DressStaircase(StairsController stairs) => Build(stairs.GameObject);

    /// <summary>
    /// The side game of a staircase: <see cref="SideGameEnter"/> on the staircase object, and in front of it a
    /// chest on the conveyor's line with a lid, the stairs label, the bar and its percentage. The chest is the
    /// staircase's child, so it keeps to the stage's depth with it. <paramref name="distance"/> is how far before
    /// the staircase the chest stands.
    /// </summary>
    public static SideGameEnter Build(GameObject staircase, string text = StairsText, int startStairs = 0, float firstFill = 2f, float distance = ChestDistance)
    {
        var side = staircase.AddComponent<SideGameEnter>();
        side.TextString = text;
        side.stairsCount = startStairs;
        side.health = firstFill;

        var chest = new GameObject("Chest");
        chest.Transform.SetParent(staircase.Transform, worldPositionStays: false);
        var at = staircase.Transform.Position;
        chest.Transform.Position = new Vector3(GemScript.ConveyorX, at.Y, at.Z - distance);

        var wood = new Material("Chest Wood", ChestWood);
        var trim = new Material("Chest Trim", ChestTrim) { Emission = ChestTrim * 0.2f };
        var inside = new Material("Chest Inside", ChestInside);
        ModelParts.BlobShadow(chest.Transform, 0.75f);
        ModelParts.Part("Body", chest.Transform, Mesh.Cube, wood, new Vector3(0f, 0.22f, 0f), new Vector3(0.95f, 0.5f, 0.8f));
        ModelParts.Part("Inside", chest.Transform, Mesh.Cube, inside, new Vector3(0f, 0.46f, 0f), new Vector3(0.8f, 0.04f, 0.66f));
        ModelParts.Part("Band", chest.Transform, Mesh.Cube, trim, new Vector3(0f, 0.22f, 0f), new Vector3(1f, 0.1f, 0.84f));
        ModelParts.Part("Lock", chest.Transform, Mesh.Cube, trim, new Vector3(0f, 0.36f, -0.42f), new Vector3(0.14f, 0.16f, 0.05f));
        // The lid turns about its hinge along the chest's far edge.
        var hinge = ModelParts.Child("Lid", chest.Transform, new Vector3(0f, 0.48f, 0.4f));
        ModelParts.Part("Lid Top", hinge, Mesh.Cube, wood, new Vector3(0f, 0.08f, -0.4f), new Vector3(0.95f, 0.16f, 0.8f));
        ModelParts.Part("Lid Band", hinge, Mesh.Cube, trim, new Vector3(0f, 0.08f, -0.4f), new Vector3(1f, 0.18f, 0.12f));

        var box = chest.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Tall enough for gems riding a little above or below the chest's own height.
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(1.1f, 2.2f, 0.9f);
        var script = chest.AddComponent<ChestScript>();
        script.rotateObject = hinge;
        script.sideGame = side;

        // The board stands high over the chest, towards the staircase and over the track's edge (a portrait view
        // loses the chest's own line at its left edge before the runner gets there), so on the way it
        // reads above the chest; it shrinks away as the runner reaches the staircase, before the view down the
        // stairs would bring it up close over the runner.
        var boardAt = new Vector3(0.9f, 2.2f, 0.5f);
        var board = ModelParts.Child("Board", chest.Transform, boardAt);
        board.GameObject.AddComponent(new ShrinkWhenPassed { distance = distance - boardAt.Z + BoardShrinkPast });
        var stairs = ModelParts.Child("Stairs Label", board, new Vector3(0f, 0.5f, 0f)).GameObject.AddComponent<WorldLabel>();
        stairs.Size = 0.5f;
        stairs.Color = LabelGold;
        stairs.Outline = 0.1f;
        // The goal of the stage: held in view and clear of the bars until the runner reaches it.
        stairs.Priority = LabelPriority.Goal;
        stairs.KeepInView = true;
        stairs.MinPixelHeight = StairsMinPixels;
        var bar = ModelParts.Child("Bar", board, Vector3.Zero);
        const float barLength = 1.5f;
        ModelParts.Part("Back", bar, Mesh.Cube, new Material("Bar Back", BarBack), Vector3.Zero, new Vector3(barLength + 0.08f, 0.24f, 0.05f));
        var fill = ModelParts.Part("Fill", bar, Mesh.Cube, new Material("Bar Fill", BarFill) { Emission = BarFill * 0.35f }, new Vector3(0f, 0f, -0.03f),
            new Vector3(barLength, 0.17f, 0.04f));
        var fillBar = bar.GameObject.AddComponent<FillBar>();
        fillBar.fill = fill.Transform;
        fillBar.length = barLength;
        fillBar.FillAmount = 0f;
        var percent = ModelParts.Child("Percent", board, new Vector3(0f, -0.34f, 0f)).GameObject.AddComponent<WorldLabel>();
        percent.Size = 0.32f;
        percent.Color = Color.White;
        percent.Text = "0%";
        percent.Priority = LabelPriority.Goal;
        percent.MinPixelHeight = PercentMinPixels;
        percent.Leader = stairs;

        side.sideGameText = stairs;
        side.fillImage = fillBar;
        side.percentText = percent;
        return side;
    }
}
