using Strata.Game.Device;
using Strata.Game.Economy;
using Strata.Game.Flow;
using Strata.Game.Shared;

namespace Strata.Game.Screens;

/// <summary>
/// The victory panel inside the victory screen. It opens itself whenever it is shown: the top band drops in
/// with a bounce while the panel's elements grow and fade in. The standard form then offers the next button;
/// the claim form adds the arrow over the multiplier zones and the claim controls, which in the
/// <see cref="VictoryPanelType.WithIncremental"/> layout wait behind the upgrade buttons until a tap. The claim
/// form counts the level's earnings up from 0 as it opens, so the prize under the arrow is seen to be that
/// amount times the zone; the claim sets the money counter counting up as the coins land on it.
/// </summary>
public sealed class PanelBehaviour : Behaviour
{
    public GameObject panelTopPanel = null!;
    public Image[] images = Array.Empty<Image>();
    public Label[] texts = Array.Empty<Label>();
    /// <summary>The background; whether it catches touches decides whether a tap on it reaches the game.</summary>
    public Image panel = null!;
    /// <summary>Recorded when the panel is first shown: images first, then texts.</summary>
    public Vector3[] initialScales = Array.Empty<Vector3>();
    public float[] initialAlphas = Array.Empty<float>();
    public float panelAlpha;
    public float openTime = 0.5f;
    public float initialScaleAmount = 0.5f;
    public GameObject NextBtn = null!;
    public GameObject StandardPanel = null!;
    public GameObject ClaimPanel = null!;
    /// <summary>The amount to claim and the claim button.</summary>
    public GameObject ClaimUIs = null!;
    public ArrowController arrowController = null!;
    public VictoryPanelType victoryPanelType = VictoryPanelType.WithIncremental;
    public List<GameObject> IncrementalButtonList = new();
    public GameObject tapToContinueText = null!;
    /// <summary>The claim button, greyed out once the prize is claimed.</summary>
    public Button? claimButton;
    /// <summary>The coins that fly to the counter on the claim.</summary>
    public ClaimCoinFlight? coinFlight;
    /// <summary>Set once the tap text is up; from then on every touch-down of the finished level opens the claim controls.</summary>
    public bool isTapOpen;
    /// <summary>Logged each time a tap of the finished level opens the claim controls.</summary>
    internal const string ClaimOpenedMessage = "Victory panel: a tap opened the claim controls.";

    /// <summary>
    /// The heads-up element the top band falls from under (the money counter): in a tall window the full drop
    /// would start the band over it, so the band starts no higher than just below it.
    /// </summary>
    public RectTransform? dropCeiling;

    /// <summary>Bound in the scene, if the layout has one; the panel does not drive it.</summary>
    public GameObject? noThanksButton;
    /// <summary>The line over the bar that counts the level's earnings up as the claim form opens: the word, then the amount.</summary>
    public Label? earnedText;
    public string earnedWord = "EARNED";
    public float earnedCountTime = 0.9f;
    /// <summary>How long the money counter takes to count the claimed prize in, from the first coin's landing.</summary>
    public float claimRollTime = 1.1f;

    /// <summary>The top band starts this far above its place and falls to its resting height.</summary>
    private const float TopPanelRaise = 200f;
    private const float TopPanelRestY = 315f;
    /// <summary>Canvas units kept clear between the falling band and the element over it.</summary>
    private const float DropCeilingGap = 12f;
    private const float PopTime = 0.3f;
    private const float PopSmallScale = 0.1f;
    private static readonly WaitForSeconds ClaimSettleWait = new(0.5f);

    private Action onTapTextUp = null!;
    private Action onTapTextDown = null!;
    private Action onClaimUIsUp = null!;
    private Action<float> writeEarned = null!;
    private float earnedEnd;
    private float earnedShownFloor = float.NaN;

    protected override void Awake()
    {
        // Made once: the taps of a finished level may open the claim controls many times.
        onTapTextUp = () =>
        {
            panel.raycastTarget = false;
            isTapOpen = true;
        };
        // NEXT waits for the claim controls: shown beside "TAP TO CONTINUE" it would compete with it.
        onClaimUIsUp = () =>
        {
            tapToContinueText.SetActive(false);
            NextBtn.SetActive(true);
        };
        // The shrunk tap text goes before the claim controls pop in over the place it held.
        onTapTextDown = () =>
        {
            tapToContinueText.SetActive(false);
            LeanScale(ClaimUIs, true, onClaimUIsUp);
        };
        writeEarned = WriteEarned;
        if (HasLayout) SaveInitialStatus();
        GameManager.OnPressAfterEnd += PressedAfterEnd;
    }

    protected override void OnDestroy() => GameManager.OnPressAfterEnd -= PressedAfterEnd;

    protected override void OnEnable()
    {
        if (HasLayout) OpenPanel();
    }

    /// <summary>A bare stand-in panel (no layout built) only carries the tap flag for the game manager.</summary>
    private bool HasLayout => panel != null;

    public void OpenPanel()
    {
        if (GameManager.Instance!.adType == AdType.Standard)
        {
            StandardPanel.SetActive(true);
            Prepare();
            OpenTweens();
            return;
        }
        Prepare();
        OpenTweens();
        ClaimPanel.SetActive(true);
        CountEarnings();
        if (victoryPanelType == VictoryPanelType.WithoutIncremental)
        {
            SetEndGameIncrementalButtons(false);
            LeanScale(ClaimUIs, true, null);
        }
        else
        {
            SetEndGameIncrementalButtons(true);
            // While the tap text asks for a tap, a tap on a card is that tap too: it reaches the game, which
            // opens the claim controls, and never buys the upgrade a player aimed past.
            CardsTakeTouches(false);
            LeanScale(tapToContinueText, true, onTapTextUp);
        }
    }

    /// <summary>Swaps the tap text and the upgrade buttons for the claim controls.</summary>
    public void OpenClaimUI()
    {
        if (!HasLayout) return;
        SetEndGameIncrementalButtons(false);
        CardsTakeTouches(true);
        panel.raycastTarget = true;
        LeanScale(tapToContinueText, false, onTapTextDown);
    }

    private void PressedAfterEnd()
    {
        if (!isTapOpen) return;
        OpenClaimUI();
        Debug.Log(ClaimOpenedMessage);
    }

    /// <summary>Adds the amount under the arrow to the money, once.</summary>
    public void ClaimButtonFunction()
    {
        if (arrowController.isClickedRewarded) return;
        arrowController.isClickedRewarded = true;
        var money = MoneyManager.Instance!;
        var prize = arrowController.getMoney;
        money.currentMoney += prize;
        money.inGameMoney += prize;
        money.SetCurrentMoney(money.currentMoney);
        // Stored at once; the counter counts it in as the coins arrive.
        money.RollToCurrentMoney(claimRollTime, coinFlight != null ? ClaimCoinFlight.FirstLandingSeconds : 0f);
        RunCounters.Add(MoneyClaimedCounter, (long)MathF.Round(prize));
        // The claimed state shows: the button greys out, so a second press plainly does nothing.
        if (claimButton != null) claimButton.interactable = false;
        coinFlight?.Play();
        SoundManager.Play(SoundEffect.Coins);
        StartCoroutine(LateClaimButtonFunction());
    }

    public const string MoneyClaimedCounter = "moneyClaimed";

    /// <summary>The earnings line counts from 0 up to what the level earned.</summary>
    private void CountEarnings()
    {
        if (earnedText == null) return;
        Tween.Kill(earnedText);
        earnedEnd = MoneyManager.Instance?.inGameMoney ?? 0f;
        earnedShownFloor = float.NaN;
        WriteEarned(0f);
        if (earnedCountTime <= 0f) WriteEarned(earnedEnd);
        else Tween.To(earnedText, static () => 0f, writeEarned, earnedEnd, earnedCountTime).SetEase(EaseType.OutCubic);
    }

    // A new text only when the whole number shown changes.
    private void WriteEarned(float value)
    {
        var floor = MathF.Floor(value);
        if (floor == earnedShownFloor) return;
        earnedShownFloor = floor;
        earnedText!.Text = earnedWord + " " + floor.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Every element at its shrunken start: invisible and at a fraction of its recorded size.</summary>
    public void ScaleAndAlphaChange()
    {
        SetAlpha(panel, 0f);
        for (var i = 0; i < images.Length; i++)
        {
            images[i].Transform.LocalScale = initialScales[i] * initialScaleAmount;
            SetAlpha(images[i], 0f);
        }
        for (var j = 0; j < texts.Length; j++)
        {
            texts[j].Transform.LocalScale = initialScales[images.Length + j] * initialScaleAmount;
            SetAlpha(texts[j], 0f);
        }
    }

    public void OpenTweens()
    {
        var top = panelTopPanel.GetComponent<RectTransform>()!;
        Tween.Kill(top);
        Tween.AnchorPosY(top, TopPanelRestY, openTime).SetEase(EaseType.OutBounce)
            .OnComplete(() => IncrementalManager.instance?.CheckAffordability());

        for (var i = 0; i < images.Length; i++) GrowAndFadeIn(images[i], i);
        for (var j = 0; j < texts.Length; j++) GrowAndFadeIn(texts[j], images.Length + j);

        var isStandard = GameManager.Instance!.adType == AdType.Standard;
        Tween.Kill(panel);
        Tween.To(panel, static () => 0f, a => SetAlpha(panel, a), panelAlpha, openTime).SetEase(EaseType.Linear)
            .OnComplete(() =>
            {
                panel.raycastTarget = isStandard;
                if (!tapToContinueText.ActiveSelf) NextBtn.SetActive(true);
            });
    }

    public void LeanScale(GameObject scaleObject, bool isScaleUp, Action? onComplete)
    {
        var t = scaleObject.Transform;
        Tween.Kill(t);
        Tweener tween;
        if (isScaleUp)
        {
            scaleObject.SetActive(false);
            t.LocalScale = new Vector3(PopSmallScale);
            scaleObject.SetActive(true);
            tween = Tween.Scale(t, 1f, PopTime);
        }
        else
        {
            tween = Tween.Scale(t, PopSmallScale, PopTime);
        }
        tween.SetEase(EaseType.InCubic);
        if (onComplete != null) tween.OnComplete(onComplete);
    }

    public void SetEndGameIncrementalButtons(bool isOpen)
    {
        foreach (var button in IncrementalButtonList)
        {
            // They grow in with the tap text instead of standing at full size beside a panel still fading in
            // (then the upgrade manager's own scale takes over: breathing while affordable, small while not).
            if (isOpen) LeanScale(button, true, null);
            else button.SetActive(false);
        }
    }

    /// <summary>Switches the cards' touch targets off (the touch passes through them) or back to how they were built.</summary>
    private void CardsTakeTouches(bool take)
    {
        if (cardTargets == null)
        {
            // Gathered once, the first time: the list is filled after the panel is made.
            cardTargets = new List<Graphic>();
            foreach (var card in IncrementalButtonList)
                foreach (var graphic in card.GetComponentsInChildren<Graphic>(includeInactive: true))
                    if (graphic.raycastTarget) cardTargets.Add(graphic);
        }
        foreach (var graphic in cardTargets) graphic.raycastTarget = take;
    }

    private List<Graphic>? cardTargets;

    private void SaveInitialStatus()
    {
        var count = images.Length + texts.Length;
        initialScales = new Vector3[count];
        initialAlphas = new float[count];
        for (var i = 0; i < images.Length; i++)
        {
            initialScales[i] = images[i].Transform.LocalScale;
            initialAlphas[i] = images[i].Color.A;
        }
        for (var j = 0; j < texts.Length; j++)
        {
            initialScales[images.Length + j] = texts[j].Transform.LocalScale;
            initialAlphas[images.Length + j] = texts[j].Color.A;
        }
        panelAlpha = panel.Color.A;
    }

    /// <summary>Before the tweens: the band raised, the next button away, touches through, elements shrunken.</summary>
    private void Prepare()
    {
        var top = panelTopPanel.GetComponent<RectTransform>()!;
        top.AnchoredPosition = new Vector2(top.AnchoredPosition.X, TopPanelRestY);
        top.AnchoredPosition += new Vector2(0f, DropHeight(top));
        NextBtn.SetActive(false);
        panel.raycastTarget = false;
        ScaleAndAlphaChange();
    }

    /// <summary>How far above its resting place the band starts: the full raise, or the room under the ceiling.</summary>
    private float DropHeight(RectTransform top)
    {
        if (dropCeiling == null || !dropCeiling.GameObject.ActiveInHierarchy) return TopPanelRaise;
        var topCanvas = top.Canvas;
        var ceilingCanvas = dropCeiling.Canvas;
        if (topCanvas == null || ceilingCanvas == null) return TopPanelRaise;
        var (bandMin, bandMax) = top.ScreenBounds(topCanvas);
        var (ceilingMin, ceilingMax) = dropCeiling.ScreenBounds(ceilingCanvas);
        // Only an element the band would pass under in its fall limits it.
        if (bandMax.X <= ceilingMin.X || ceilingMax.X <= bandMin.X) return TopPanelRaise;
        // Screen pixels to the band's own units: its canvas's scale times the panel's scale above it.
        var pixelsPerUnit = topCanvas.ScaleFactor * MathF.Abs(top.ParentRect?.LocalToCanvas().M22 ?? 1f);
        if (pixelsPerUnit <= 0f) return TopPanelRaise;
        var room = (ceilingMin.Y - bandMax.Y) / pixelsPerUnit - DropCeilingGap;
        return Math.Clamp(room, 0f, TopPanelRaise);
    }

    private void GrowAndFadeIn(Graphic element, int index)
    {
        Tween.Kill(element.Transform);
        Tween.Kill(element);
        Tween.Scale(element.Transform, initialScales[index], openTime).SetEase(EaseType.Linear);
        Tween.To(element, static () => 0f, a => SetAlpha(element, a), initialAlphas[index], openTime).SetEase(EaseType.Linear);
    }

    private static void SetAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    private IEnumerator LateClaimButtonFunction()
    {
        yield return ClaimSettleWait;
    }
}
