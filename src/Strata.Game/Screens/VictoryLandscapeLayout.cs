using Strata.Game.Shared;

namespace Strata.Game.Screens;

/// <summary>
/// The victory screen's own arrangement for a landscape window. The canvas there is sized by the window's
/// height, so the panel keeps a phone's size instead of shrinking to a small card; it stands a little smaller
/// in the middle, its upgrade cards in two pairs level with it on either side (never under or over it), and
/// NEXT lower, below it. Upright everything stands where the template put it.
/// </summary>
public sealed class VictoryLandscapeLayout : OrientationLayout
{
    /// <summary>The panel's size in landscape, as a fraction of its own.</summary>
    public float landscapeScale = 0.8f;
    /// <summary>The panel's middle from the canvas's middle in landscape, in canvas units.</summary>
    public Vector2 landscapePanelAt = new(0f, 70f);
    /// <summary>From the panel's side to the nearer card's edge, in the panel's units.</summary>
    public float cardGap = 40f;
    /// <summary>NEXT's bottom edge over the canvas's bottom in landscape, in canvas units.</summary>
    public float landscapeNextBottom = 50f;

    public RectTransform panel = null!;
    public RectTransform rays = null!;
    public RectTransform cardRow = null!;
    public List<RectTransform> cards = new();
    public RectTransform next = null!;
    public ClaimCoinFlight? coinFlight;

    private Vector2 uprightPanelAt;
    private Vector3 uprightPanelScale;
    private Vector2 uprightRaysAt;
    private Vector2 uprightRowAt;
    private Vector2 uprightNextAt;
    private Vector2 uprightFlightFrom;
    private readonly List<Vector2> uprightCards = new();
    private bool recorded;

    /// <summary>Lays the screen out for the window as it is now, while the screen is still hidden.</summary>
    public void ApplyNow()
    {
        if (CanApply) Apply(Input.ScreenSize.X > Input.ScreenSize.Y);
    }

    protected override bool CanApply => panel != null && cards.Count >= 2;

    protected override void Apply(bool wide)
    {
        if (!recorded) Record();
        if (!wide)
        {
            panel.AnchoredPosition = uprightPanelAt;
            panel.Transform.LocalScale = uprightPanelScale;
            rays.AnchoredPosition = uprightRaysAt;
            cardRow.AnchoredPosition = uprightRowAt;
            for (var i = 0; i < cards.Count; i++) cards[i].AnchoredPosition = uprightCards[i];
            next.AnchoredPosition = uprightNextAt;
            if (coinFlight != null) coinFlight.fromCentre = uprightFlightFrom;
            return;
        }
        panel.AnchoredPosition = landscapePanelAt;
        panel.Transform.LocalScale = uprightPanelScale * landscapeScale;
        rays.AnchoredPosition = landscapePanelAt;
        // The row stands on the panel's middle; the cards' middles sit on the row's bottom edge.
        var cardSize = cards[0].SizeDelta;
        cardRow.AnchoredPosition = new Vector2(0f, cardSize.Y / 2f);
        var spacing = uprightCards[1].X - uprightCards[0].X;
        var firstRight = (cards.Count + 1) / 2;
        var panelHalf = panel.SizeDelta.X / 2f;
        for (var i = 0; i < cards.Count; i++)
        {
            // Counted out from the panel's side: the nearer card of a pair first.
            var outward = i < firstRight ? firstRight - 1 - i : i - firstRight;
            var x = panelHalf + cardGap + cardSize.X / 2f + outward * spacing;
            cards[i].AnchoredPosition = new Vector2(i < firstRight ? -x : x, uprightCards[i].Y);
        }
        next.AnchoredPosition = new Vector2(uprightNextAt.X, landscapeNextBottom);
        // The coins start from the prize, which moved and shrank with the panel.
        if (coinFlight != null) coinFlight.fromCentre = landscapePanelAt + (uprightFlightFrom - uprightPanelAt) * landscapeScale;
    }

    private void Record()
    {
        recorded = true;
        uprightPanelAt = panel.AnchoredPosition;
        uprightPanelScale = panel.Transform.LocalScale;
        uprightRaysAt = rays.AnchoredPosition;
        uprightRowAt = cardRow.AnchoredPosition;
        uprightNextAt = next.AnchoredPosition;
        if (coinFlight != null) uprightFlightFrom = coinFlight.fromCentre;
        foreach (var card in cards) uprightCards.Add(card.AnchoredPosition);
    }
}
