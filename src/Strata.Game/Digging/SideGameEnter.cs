using Strata.Game.Economy;
using Strata.Game.Flow;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Digging;

/// <summary>
/// The side game in front of a staircase: gem values fill its bar, and every full bar earns one more stair
/// and asks more of the next fill. The staircase opens with <see cref="stairsCount"/> stairs.
/// </summary>
public sealed class SideGameEnter : Behaviour, IStaircaseEntrance
{
    private const float Dropped = 0.01f;
    private const int ResourcePerBigStep = 36;
    private const float BigStep = 20f;
    private const float StepPerStair = 2f;
    private const float BaseFill = 2f;
    private const int ResourcePerSmallStep = 4;
    private const float SmallStep = 4f;

    // "0%" .. "100%": the shown fill is rewritten every frame, so its texts are made once.
    private static readonly string[] percentTexts = Enumerable.Range(0, 101).Select(i => i + "%").ToArray();

    /// <summary>Shows the stairs earned.</summary>
    public WorldLabel? sideGameText;
    /// <summary>Written after the number.</summary>
    public string TextString = "";
    /// <summary>Stairs earned so far; the staircase opens with this many.</summary>
    public int stairsCount;
    /// <summary>Value still missing in the current fill.</summary>
    public float health = 2f;
    /// <summary>Full value of the current fill.</summary>
    public float tempHealth;
    public FillBar? fillImage;
    /// <summary>Target fill: 1 - health / tempHealth.</summary>
    public float fillImageCounter;
    /// <summary>The fill shown, climbing towards the target at 1 per second.</summary>
    public float clampFloat;
    /// <summary>True only while a completed fill is being reset.</summary>
    public bool OneTime;
    public WorldLabel? percentText;

    private int shownPercent = -1;

    protected override void Awake() => tempHealth = health;

    protected override void Start()
    {
        SetText();
    }

    protected override void Update()
    {
        if (fillImage == null || GameManager.Instance is not { isGameStarted: true }) return;
        fillImageCounter = 1f - health / tempHealth;
        if (clampFloat < fillImageCounter) clampFloat += Time.deltaTime;
        if (fillImage.FillAmount < 1f) fillImage.FillAmount = clampFloat;
        else CompleteFill();
        ShowPercent();
    }

    /// <summary>Writes the stairs label: "+", the count, then the designer text (which brings its own leading space).</summary>
    public void SetText()
    {
        if (sideGameText != null) sideGameText.Text = "+" + stairsCount + TextString;
    }

    /// <summary>Takes a gem's value off the missing value; once it has dropped below 0.01 the next hit sets it to 0.</summary>
    public void TakeDamage(float damage) => health = health >= Dropped ? health - damage : 0f;

    public int GetStairCount() => stairsCount;

    /// <summary>The runner reached the staircase this side game is on: it opens with the stairs earned.</summary>
    public void RunnerReached() => GetComponent<StairsController>()!.OpenStairs(stairsCount);

    /// <summary>Does nothing; the percentage is written every frame.</summary>
    public void PercentageArrangement() { }

    /// <summary>The value the next fill needs, from the capacity resource and the stairs earned.</summary>
    public static float NextFillValue(int resource, int stairs)
        => BigStep * (resource / ResourcePerBigStep) + StepPerStair * stairs + BaseFill
           + SmallStep * ((resource + 3) / ResourcePerSmallStep);

    private void CompleteFill()
    {
        OneTime = true;
        clampFloat = 0f;
        fillImage!.FillAmount = 0f;
        health = 0f;
        var resource = CapacityManager.Instance?.GetCurrentResource() ?? 0;
        var next = NextFillValue(resource, stairsCount);
        health = next;
        tempHealth = next;
        stairsCount += 1;
        SetText();
        OneTime = false;
    }

    private void ShowPercent()
    {
        if (percentText == null) return;
        // The shown fill overshoots 1 by up to a frame's climb just before the bar completes; the label stops at 100.
        var percent = (int)Math.Round(Math.Min(clampFloat, 1f) * 100.0, MidpointRounding.AwayFromZero);
        if (percent == shownPercent) return;
        shownPercent = percent;
        percentText.Text = percent >= 0 && percent < percentTexts.Length ? percentTexts[percent] : percent + "%";
    }
}
