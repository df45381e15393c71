using System.Globalization;

namespace Strata.Game.Offers;

/// <summary>
/// A content panel of the offer pop-up: fills its pictures and level texts each time it is shown. Its two
/// layout types say which of the pictures and text lines it has; the setters leave the others alone. Below them
/// a line says in plain words what the next level does in play.
/// </summary>
public abstract class BasePanelUpdater : Behaviour
{
    public const string RaisedFormat = "LV{0} UPGRADED!";
    private const float RaisedPulseScale = 1.35f;
    private const float RaisedPulseTime = 0.18f;

    public PanelImageType panelImageType;
    public PanelStatType panelStatType;
    public Image? mainImage;
    public Image? firstImage;
    public Image? lastImage;
    public Label? infoText;
    public Label? prevLevelText;
    public Label? nextLevelText;
    public Label? infoTextTwoLine;
    public Label[] prevLevelTwoLineTextArr = [];
    public Label[] nextLevelTwoLineTextArr = [];
    public Label? infoTextThreeLine;
    public Label[] prevLevelTextThreeLineArray = [];
    public Label[] nextLevelTextThreeLineArray = [];
    /// <summary>Shown with the raised level after a reward; hidden whenever the panel is filled.</summary>
    public GameObject? raisedBanner;
    /// <summary>The banner's caption: it names the level the reward brought.</summary>
    public Label? raisedText;
    /// <summary>What the offered level does in play, in plain words.</summary>
    public Label? effectText;

    /// <summary>The level number the panel offers (the next one), 0 when it has nothing to offer.</summary>
    public int OfferedLevel { get; protected set; }
    /// <summary>The offered level's picture, for the reward break.</summary>
    public RewardPicture? OfferedPicture { get; protected set; }
    public string OfferedWords => effectText?.Text ?? "";

    /// <summary>The offer this panel presents.</summary>
    public abstract PopUpPropType PropType { get; }

    protected RewardUIManager? rewardUiManager => RewardUIManager.Instance;
    protected RewardEffectData Effects => rewardUiManager?.effects ?? NoEffects;
    private static readonly RewardEffectData NoEffects = new();

    protected override void OnEnable() => SetUI();

    public virtual void SetUI() { }

    /// <summary>Clears what a filling sets, so a panel with nothing to offer shows nothing stale.</summary>
    protected void ClearOffer()
    {
        raisedBanner?.SetActive(false);
        OfferedLevel = 0;
        OfferedPicture = null;
        if (effectText != null) effectText.Text = "";
    }

    /// <summary>The offer of row <paramref name="next"/>: its level number, picture and effect in words.</summary>
    protected void Offer(int next, RewardPicture picture, string words)
    {
        OfferedLevel = next + 1;
        OfferedPicture = picture;
        if (effectText != null) effectText.Text = words;
    }

    /// <summary>
    /// After a reward: the texts stay as offered (this level and the one just got), the new one pulses and the
    /// banner names it. Filled again from the raised record they would name the level after it instead.
    /// </summary>
    public void ShowRaisedLevel()
    {
        raisedBanner?.SetActive(true);
        if (raisedText != null) raisedText.Text = string.Format(CultureInfo.InvariantCulture, RaisedFormat, OfferedLevel);
        var pulsed = panelStatType == PanelStatType.OneLine && nextLevelText != null ? nextLevelText.Transform : Transform;
        pulsed.LocalScale = Vector3.One;
        Tween.Scale(pulsed, RaisedPulseScale, RaisedPulseTime).SetEase(EaseType.OutQuad).SetLoops(2, LoopType.Yoyo);
    }

    public void SetMainImage(RewardPicture picture)
    {
        if (panelImageType == PanelImageType.OneImage && mainImage != null) picture.ApplyTo(mainImage);
    }

    public void SetImages(RewardPicture prev, RewardPicture next)
    {
        if (panelImageType != PanelImageType.TwoImage) return;
        if (firstImage != null) prev.ApplyTo(firstImage);
        if (lastImage != null) next.ApplyTo(lastImage);
    }

    public void SetOneLineTexts(string prev, string next)
    {
        if (panelStatType != PanelStatType.OneLine) return;
        if (prevLevelText != null) prevLevelText.Text = prev;
        if (nextLevelText != null) nextLevelText.Text = next;
    }

    public void SetTwoLineTexts(string prev1, string prev2, string next1, string next2)
    {
        if (panelStatType != PanelStatType.TwoLine || prevLevelTwoLineTextArr.Length < 2 || nextLevelTwoLineTextArr.Length < 2) return;
        prevLevelTwoLineTextArr[0].Text = prev1;
        prevLevelTwoLineTextArr[1].Text = prev2;
        nextLevelTwoLineTextArr[0].Text = next1;
        nextLevelTwoLineTextArr[1].Text = next2;
    }

    public void SetThreeLineTexts(string prev1, string prev2, string prev3, string next1, string next2, string next3)
    {
        if (panelStatType != PanelStatType.ThreeLine || prevLevelTextThreeLineArray.Length < 3 || nextLevelTextThreeLineArray.Length < 3) return;
        prevLevelTextThreeLineArray[0].Text = prev1;
        prevLevelTextThreeLineArray[1].Text = prev2;
        prevLevelTextThreeLineArray[2].Text = prev3;
        nextLevelTextThreeLineArray[0].Text = next1;
        nextLevelTextThreeLineArray[1].Text = next2;
        nextLevelTextThreeLineArray[2].Text = next3;
    }

    /// <summary>
    /// A row index read from the store, kept inside the table so that it and the next row exist; -1 when the
    /// table has fewer than two rows.
    /// </summary>
    protected static int RowPair(int stored, int rows) => rows < 2 ? -1 : Math.Clamp(stored, 0, rows - 2);
}
