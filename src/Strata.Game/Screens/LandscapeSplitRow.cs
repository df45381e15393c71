using Strata.Game.Shared;

namespace Strata.Game.Screens;

/// <summary>
/// Parts the upgrade row in a landscape window: the first half of its cards stands at the bottom left corner
/// of the screen, the rest at the bottom right, so the runner standing in the middle stays in sight (the cards
/// keep their phone size there and would cover it). Upright the cards stand side by side as built. The row is
/// centred on its canvas; only the cards move, so what hangs on the row keeps its place.
/// </summary>
public sealed class LandscapeSplitRow : OrientationLayout
{
    /// <summary>From the screen's side to the outer card's edge in landscape, in canvas units.</summary>
    public float edgeMargin = 30f;
    public List<RectTransform> cards = new();
    private readonly List<Vector2> uprightPositions = new();
    private Canvas? canvas;

    protected override void Awake()
    {
        canvas = GetComponentInParent<Canvas>(includeInactive: true);
        foreach (var card in cards) uprightPositions.Add(card.AnchoredPosition);
    }

    protected override bool FollowsLandscapeSize => true;

    protected override bool CanApply => canvas != null && cards.Count >= 2;

    protected override void Apply(bool wide)
    {
        var spacing = uprightPositions[1].X - uprightPositions[0].X;
        var firstRight = (cards.Count + 1) / 2;
        var halfWidth = canvas!.Size.X / 2f;
        for (var i = 0; i < cards.Count; i++)
        {
            var upright = uprightPositions[i];
            if (!wide)
            {
                cards[i].AnchoredPosition = upright;
                continue;
            }
            // Card middles counted in from the nearer side: half a spacing, then one spacing a card.
            var fromSide = edgeMargin + spacing * (i < firstRight ? i + 0.5f : cards.Count - i - 0.5f);
            var x = i < firstRight ? -halfWidth + fromSide : halfWidth - fromSide;
            cards[i].AnchoredPosition = new Vector2(x, upright.Y);
        }
    }
}
