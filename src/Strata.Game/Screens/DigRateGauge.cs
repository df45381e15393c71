using Strata.Game.Content.Records;
using Strata.Game.Flow;
using Strata.Game.Player;
using static Strata.Game.Shared.UiFactory;

namespace Strata.Game.Screens;

/// <summary>
/// The dig rate on the heads-up display: a shovel and "Dig Rate N", shown while the run is on. The number counts
/// to the player's rate as it changes, and the gauge swells and flashes green on a rise, red on a drop, so a
/// green door's gain is seen as it is taken.
/// </summary>
public sealed class DigRateGauge : Behaviour
{
    public const string Caption = "Dig Rate ";

    public DigRateGaugeLook look = new();
    public Label? rateText;
    public Image? plate;
    /// <summary>What shows and hides with the run; the gauge itself keeps watching.</summary>
    public GameObject? body;
    public Color plateColor;
    public Color gainColor;
    public Color lossColor;

    private float shown = float.NaN;
    private float from;
    private float target;
    private float countAge = float.PositiveInfinity;
    private float popAge = float.PositiveInfinity;
    private Color flash;
    private int written = int.MinValue;

    /// <summary>The number the gauge shows now.</summary>
    public int Shown => written;

    /// <summary>The player's dig rate as the gauge shows it, once the count has caught up.</summary>
    public int Target => Display(target);

    protected override void Update()
    {
        var player = PlayerController.Instance;
        var game = GameManager.Instance;
        var on = player != null && game is { isGameStarted: true, isGameFinished: false };
        if (body != null && body.ActiveSelf != on) body.SetActive(on);
        if (player == null) return;

        var dt = Time.deltaTime;
        var rate = player.FireRate;
        if (float.IsNaN(shown))
        {
            // The first look is the rate the run starts with: no count, no pop.
            shown = from = target = rate;
        }
        else if (Display(rate) != Display(target))
        {
            flash = rate > target ? gainColor : lossColor;
            from = shown;
            target = rate;
            countAge = 0f;
            popAge = 0f;
        }

        countAge += dt;
        shown = look.countSeconds <= 0f || countAge >= look.countSeconds
            ? target
            : from + (target - from) * Ease.Evaluate(EaseType.OutQuad, countAge / look.countSeconds);
        Write(Display(shown));

        popAge += dt;
        var pop = look.popSeconds <= 0f ? 1f : MathF.Min(popAge / look.popSeconds, 1f);
        // Up fast and back down: a punch, then the plate's own colour again.
        var swell = pop < 1f ? MathF.Sin(MathF.PI * pop) * (look.popScale - 1f) : 0f;
        Transform.LocalScale = new Vector3(1f + swell, 1f + swell, 1f);
        if (plate != null) plate.Color = pop < 1f ? Color.Lerp(flash, plateColor, pop) : plateColor;
    }

    private int Display(float rate) => (int)MathF.Round(rate * look.displayScale);

    // The text is made only when the number changes.
    private void Write(int value)
    {
        if (value == written || rateText == null) return;
        written = value;
        rateText.Text = Caption + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The gauge at the bottom-left corner of the heads-up display, level with the Depth badge on the right and
    /// clear of the title, the bars and the money at the top.
    /// </summary>
    public static DigRateGauge Build(Transform canvas, ScreensLook screens)
    {
        var look = screens.digRateGauge;
        var corner = new Vector2(0, 0);
        var size = new Vector2(look.size[0], look.size[1]);
        var holder = Rect(canvas, "DigRateGauge", corner, new Vector2(look.position[0], look.position[1]), size, pivot: new Vector2(0f, 0.5f));
        // The pivot sits at the middle of the left edge, so the swell grows away from the screen's edge.
        holder.AnchoredPosition = new Vector2(look.position[0], look.position[1] + size.Y / 2f);
        var plateColor = new Color(0.12f, 0.1f, 0.22f, 0.8f);
        var plate = Panel(holder.Transform, "Plate", new Vector2(0.5f, 0.5f), Vector2.Zero, size, plateColor);
        plate.CornerRoundness = 0.5f;
        plate.OutlineColor = Color.Hex(screens.barForegroundColor);
        plate.OutlineWidth = 6f;
        plate.GameObject.AddComponent<WorldLabelShield>();
        // Centred a little in from the plate's left end, so it ends before the text begins.
        var icon = Panel(plate.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.55f, 0f), new Vector2(size.Y * 0.78f, size.Y * 0.78f), Color.White,
            pivot: Center);
        icon.Sprite = look.icon;
        icon.PreserveAspect = true;
        var text = Text(plate.Transform, "Rate", Caption + "100", look.fontSize, Color.Hex(screens.textColor), new Vector2(0f, 0.5f),
            new Vector2(size.Y * 1.0f, 0f), new Vector2(size.X - size.Y * 1.1f, size.Y), TextAlign.Left, new Vector2(0f, 0.5f));
        text.raycastTarget = false;
        var gauge = holder.GameObject.AddComponent(new DigRateGauge
        {
            look = look,
            rateText = text,
            plate = plate,
            body = plate.GameObject,
            plateColor = plateColor,
            gainColor = Color.Hex(screens.gainColor),
            lossColor = Color.Hex(screens.lossColor),
        });
        plate.GameObject.SetActive(false);
        return gauge;
    }
}
