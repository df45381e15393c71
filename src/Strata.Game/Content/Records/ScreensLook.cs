namespace Strata.Game.Content.Records;

/// <summary>
/// The look of the level screens (content/screens.json): colours of panels, buttons, bars and upgrade cards,
/// the slide of the upgrade row, the start screen's swipe hint and drawn hand, and the firework colours.
/// Colours are "#RRGGBB" or "#RRGGBBAA".
/// </summary>
public sealed class ScreensLook : IContentRecord
{
    public string panelColor = "#1B1F3BCC";
    public string textColor = "#FFFFFF";
    public string outlineColor = "#000000D9";
    public string nextButtonColor = "#2ECC40";
    public string retryButtonColor = "#FF4136";
    public string settingsButtonColor = "#7F5AF0";
    public string coinColor = "#FFD400";
    public string gainColor = "#2ECC40";
    public string lossColor = "#FF4136";
    public string barBackgroundColor = "#00000080";
    public string barForegroundColor = "#FFD400";
    public string victoryColor = "#FFB800";
    public string failColor = "#FF4136";
    /// <summary>One card colour per upgrade item, in the items' order; the last repeats for extra items.</summary>
    public List<string> cardColors = new() { "#FF851B" };
    public string maxTextColor = "#FFD400";
    /// <summary>How far (canvas units) and how long (seconds) the upgrade row slides down when a run starts.</summary>
    public float upgradeRowSlideDistance = 600f;
    public float upgradeRowSlideTime = 0.45f;
    /// <summary>Half the sweep (canvas units) and the period (seconds) of the start screen's swipe hint.</summary>
    public float swipeHintRange = 220f;
    public float swipeHintPeriod = 1.6f;
    /// <summary>How far (degrees) the start screen's hand leans into its sweep, and the size of its words.</summary>
    public float swipeHintTilt = 10f;
    public float swipeHintFontSize = 96f;
    /// <summary>Heights (canvas units) of the drawn hand on the start screen and in the first-door hint.</summary>
    public float startHandHeight = 190f;
    public float tutorialHandHeight = 150f;
    /// <summary>The drawn hand: skin, its outline and the sleeve at the wrist.</summary>
    public string handColor = "#FFD1AE";
    public string handOutlineColor = "#4A2C1ECC";
    public string handSleeveColor = "#2F6FD8";
    /// <summary>
    /// Upgrade cards: one the player can pay for gets a bright rim and a green price tag; one out of reach keeps
    /// its colours but shows its price in red and a padlock.
    /// </summary>
    public string cardReadyOutlineColor = "#FFF1A8";
    public string cardReadyTagColor = "#2ECC40";
    public string cardLockedPriceColor = "#FF4136";
    public string cardLockColor = "#FFFFFF";
    public string cardLockBadgeColor = "#1B1F3BE6";
    public List<string> fireworkColors = new() { "#FF4136" };
    /// <summary>The dig-rate gauge of the heads-up display.</summary>
    public DigRateGaugeLook digRateGauge = new();

    public Color CardColor(int index) => Color.Hex(cardColors[Math.Min(index, cardColors.Count - 1)]);

    public void Validate(ContentValidator check)
    {
        check.Color(panelColor, nameof(panelColor));
        check.Color(textColor, nameof(textColor));
        check.Color(outlineColor, nameof(outlineColor));
        check.Color(nextButtonColor, nameof(nextButtonColor));
        check.Color(retryButtonColor, nameof(retryButtonColor));
        check.Color(settingsButtonColor, nameof(settingsButtonColor));
        check.Color(coinColor, nameof(coinColor));
        check.Color(gainColor, nameof(gainColor));
        check.Color(lossColor, nameof(lossColor));
        check.Color(barBackgroundColor, nameof(barBackgroundColor));
        check.Color(barForegroundColor, nameof(barForegroundColor));
        check.Color(victoryColor, nameof(victoryColor));
        check.Color(failColor, nameof(failColor));
        check.Color(maxTextColor, nameof(maxTextColor));
        Colors(check, cardColors, nameof(cardColors));
        Colors(check, fireworkColors, nameof(fireworkColors));
        check.Positive(upgradeRowSlideDistance, nameof(upgradeRowSlideDistance));
        check.Positive(upgradeRowSlideTime, nameof(upgradeRowSlideTime));
        check.InRange(swipeHintRange, 0f, 500f, nameof(swipeHintRange));
        check.Positive(swipeHintPeriod, nameof(swipeHintPeriod));
        check.InRange(swipeHintTilt, 0f, 45f, nameof(swipeHintTilt));
        check.InRange(swipeHintFontSize, 20f, 200f, nameof(swipeHintFontSize));
        check.InRange(startHandHeight, 40f, 400f, nameof(startHandHeight));
        check.InRange(tutorialHandHeight, 40f, 400f, nameof(tutorialHandHeight));
        check.Color(handColor, nameof(handColor));
        check.Color(handOutlineColor, nameof(handOutlineColor));
        check.Color(handSleeveColor, nameof(handSleeveColor));
        check.Color(cardReadyOutlineColor, nameof(cardReadyOutlineColor));
        check.Color(cardReadyTagColor, nameof(cardReadyTagColor));
        check.Color(cardLockedPriceColor, nameof(cardLockedPriceColor));
        check.Color(cardLockColor, nameof(cardLockColor));
        check.Color(cardLockBadgeColor, nameof(cardLockBadgeColor));
        check.Nested(digRateGauge, nameof(digRateGauge));
    }

    private static void Colors(ContentValidator check, List<string>? colors, string path)
    {
        check.NotEmpty(colors, path);
        if (colors == null) return;
        for (var i = 0; i < colors.Count; i++) check.Color(colors[i], $"{path}[{i}]");
    }
}
