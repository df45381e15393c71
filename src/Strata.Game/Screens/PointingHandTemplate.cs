using Strata.Game.Content.Records;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Screens;

/// <summary>
/// A pointing hand drawn from rounded shapes (the back of a right hand, index finger up, the other fingers
/// folded, the thumb out to the side, a sleeve at the wrist), for the hints that show a finger on the screen.
/// Its pivot is the fingertip, so placing it places the touch.
/// </summary>
public static class PointingHandTemplate
{
    /// <summary>The hand is drawn in a box of these units, fingertip at the top; the build scales it to the height asked for.</summary>
    private const float BoxWidth = 120f;
    private const float BoxHeight = 200f;
    /// <summary>The fingertip, as a fraction of the box (the index finger stands left of the middle).</summary>
    private static readonly Vector2 Fingertip = new(0.31f, 1f);
    /// <summary>Outline thickness, in box units, drawn as a darker copy of the skin shapes behind them.</summary>
    private const float OutlineWidth = 7f;
    /// <summary>The soft disc under the fingertip, in box units; its outline adds a few more.</summary>
    private const float TouchSize = 64f;

    /// <summary>One rounded shape of the hand: centre and size in box units (origin bottom left), its turn in degrees.</summary>
    private readonly record struct Part(string Name, float X, float Y, float Width, float Height, float Turn = 0f, float Roundness = 0.5f);

    // Back to front: the thumb behind the palm, the folded fingers over its top edge, the index finger last.
    private static readonly Part[] Skin =
    [
        new("Thumb", 20f, 76f, 30f, 70f, 38f),
        new("Palm", 62f, 72f, 96f, 92f, 0f, 0.3f),
        new("Pinky", 100f, 112f, 24f, 44f),
        new("Ring", 79f, 120f, 26f, 50f),
        new("Middle", 58f, 124f, 27f, 54f),
        new("Index", 37f, 150f, 30f, 100f),
    ];

    private static readonly Part Sleeve = new("Sleeve", 62f, 18f, 92f, 40f, 0f, 0.3f);
    private static readonly Part Cuff = new("Cuff", 62f, 36f, 100f, 14f, 0f, 0.5f);

    /// <summary>
    /// Builds the hand under <paramref name="parent"/> with its fingertip at <paramref name="position"/> from
    /// <paramref name="anchor"/>, <paramref name="height"/> canvas units tall.
    /// </summary>
    public static RectTransform Build(Transform parent, string name, Vector2 anchor, Vector2 position, float height, ScreensLook look)
    {
        var hand = Rect(parent, name, anchor, position, new Vector2(BoxWidth, BoxHeight), Fingertip);
        hand.Transform.LocalScale = new Vector3(height / BoxHeight, height / BoxHeight, 1f);
        var skin = Color.Hex(look.handColor);
        var outline = Color.Hex(look.handOutlineColor);
        var sleeve = Color.Hex(look.handSleeveColor);
        // A soft disc where the finger touches, under everything.
        var touch = Panel(hand.Transform, "Touch", BottomLeft, new Vector2(BoxWidth * Fingertip.X, BoxHeight - 6f), new Vector2(TouchSize, TouchSize),
            skin.WithAlpha(0.45f), ImageShape.Circle, pivot: Center);
        touch.OutlineColor = Color.White.WithAlpha(0.8f);
        touch.OutlineWidth = 5f;
        // The outline is the same shapes a little larger in the dark colour, all behind the skin, so the parts
        // read as one hand with no seams between them.
        Shape(hand.Transform, Sleeve, outline, OutlineWidth);
        Shape(hand.Transform, Cuff, outline, OutlineWidth);
        foreach (var part in Skin) Shape(hand.Transform, part, outline, OutlineWidth);
        Shape(hand.Transform, Sleeve, sleeve, 0f);
        Shape(hand.Transform, Cuff, sleeve * 0.8f, 0f);
        foreach (var part in Skin) Shape(hand.Transform, part, skin, 0f);
        // A nail on the fingertip and a crease for the knuckle, so the finger reads at a glance.
        Shape(hand.Transform, new Part("Nail", 37f, 184f, 16f, 18f), Color.White.WithAlpha(0.55f), 0f);
        Shape(hand.Transform, new Part("Knuckle", 37f, 126f, 18f, 4f), outline.WithAlpha(0.5f), 0f);
        return hand;
    }

    /// <summary>How far the touch disc reaches over the fingertip, in canvas units, for a hand <paramref name="height"/> tall.</summary>
    public static float TouchRadius(float height) => TouchSize / 2f * height / BoxHeight;

    private static readonly Vector2 BottomLeft = Vector2.Zero;

    private static void Shape(Transform hand, Part part, Color color, float grow)
    {
        var image = Panel(hand, grow > 0f ? part.Name + " Outline" : part.Name, BottomLeft, new Vector2(part.X, part.Y),
            new Vector2(part.Width + 2f * grow, part.Height + 2f * grow), color, ImageShape.RoundedRectangle, pivot: Center);
        image.CornerRoundness = part.Roundness;
        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, part.Turn);
    }
}
