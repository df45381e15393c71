using Strata.Game.Economy;

namespace Strata.Game.Screens;

/// <summary>
/// The coins that fly from the prize to the money counter when the prize is claimed, one after another, so
/// the claim shows where the money went. The coins are built hidden with the victory panel and reused.
/// </summary>
public sealed class ClaimCoinFlight : Behaviour
{
    private const float FlightTime = 0.55f;
    /// <summary>When, after the claim, the first coin reaches the counter.</summary>
    public const float FirstLandingSeconds = FlightTime;
    private const float Stagger = 0.06f;
    private const float Spread = 40f;

    public List<RectTransform> coins = new();
    /// <summary>Where the coins take off, from the canvas centre.</summary>
    public Vector2 fromCentre;
    /// <summary>Where they land, from the canvas's top right corner (the counter's coin).</summary>
    public Vector2 toTopRight;
    /// <summary>
    /// The counter's coin, when known: the coins land on it wherever its own canvas puts it (a landscape window
    /// lays the counter out at a different scale from this panel).
    /// </summary>
    public RectTransform? target;

    public bool IsFlying { get; private set; }

    public void Play()
    {
        if (coins.Count == 0 || coins[0].Canvas is not { } canvas) return;
        var size = canvas.Size;
        // The coins sit on the top right corner: the canvas centre is half its size down and to the left.
        var start = fromCentre - size * 0.5f;
        var landing = toTopRight;
        if (target is { IsAlive: true, Canvas: { } counterCanvas })
            landing = canvas.ScreenToCanvas(counterCanvas.CanvasToScreen(target.CanvasCenter)) - size;
        IsFlying = true;
        for (var i = 0; i < coins.Count; i++)
        {
            var coin = coins[i];
            var angle = i * 2.4f;
            coin.AnchoredPosition = start + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Spread;
            coin.GameObject.SetActive(true);
            var last = i == coins.Count - 1;
            var flying = coin.GameObject;
            Tween.Kill(coin);
            Tween.AnchorPos(coin, landing, FlightTime).SetDelay(i * Stagger).SetEase(EaseType.InOutCubic)
                .OnComplete(() =>
                {
                    flying.SetActive(false);
                    // Each coin knocks the counter as it lands.
                    MoneyManager.Instance?.PopMoneyUI();
                    if (last) IsFlying = false;
                });
        }
    }
}
