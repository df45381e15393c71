using Strata.Game.Content;
using Strata.Game.Flow;

namespace Strata.Game.Screens;

/// <summary>
/// The victory panel (content/victory.json): which form the level scenes use (with per-scene exceptions), the
/// opening animation, the multiplier zones under the arrow with their colours, the arrow's swing, the
/// panel's words and colours, and the money counter's count-up (which the claim sets going).
/// </summary>
public sealed class VictoryPanelData : IContentRecord
{
    public AdType adType = AdType.RewardedAd;
    public VictoryPanelType victoryPanelType = VictoryPanelType.WithIncremental;
    /// <summary>Scenes whose panel differs from the one above.</summary>
    public List<VictoryPanelScene> scenes = new();
    public float openTime = 0.5f;
    public float initialScaleAmount = 0.5f;
    /// <summary>The zones from left to right; each takes an equal share of the bar.</summary>
    public List<MultiplierZone> zones = new();
    /// <summary>How far either side of the bar's middle the arrow swings (canvas units), and one swing there and back (seconds).</summary>
    public float arrowSwingRange = 360f;
    public float arrowSwingPeriod = 1.8f;
    public string title = "COMPLETED!";
    public string standardText = "GREAT RUN!";
    public string tapText = "TAP TO CONTINUE";
    public string claimText = "CLAIM";
    public string nextText = "NEXT";
    /// <summary>The line over the bar: this word, then the level's earnings counting up from 0 as the panel opens.</summary>
    public string earnedText = "EARNED";
    public float earnedCountTime = 0.9f;
    public Color earnedColor = Color.White;
    /// <summary>The line under the prize that says where it comes from: the earnings times the zone.</summary>
    public Color formulaColor = Color.Hex("#FFE9A8");
    public MoneyCounterData counter = new();
    public Color claimButtonColor = Color.Hex("#FF2E93");
    public Color arrowColor = Color.White;
    public Color prizeColor = Color.Hex("#FFD400");
    /// <summary>The sunburst turning behind the panel: degrees a second, and its tint.</summary>
    public float raysTurnSpeed = 20f;
    public Color raysColor = new(1f, 0.95f, 0.6f, 0.5f);

    /// <summary>The form of the panel in a scene: its own entry, else the default.</summary>
    public (AdType AdType, VictoryPanelType PanelType) For(string? scene)
    {
        foreach (var entry in scenes)
            if (entry.scene == scene) return (entry.adType, entry.victoryPanelType);
        return (adType, victoryPanelType);
    }

    public void Validate(ContentValidator check)
    {
        check.Require(Enum.IsDefined(adType), nameof(adType), $"is not a panel flow (is {adType})");
        check.Require(Enum.IsDefined(victoryPanelType), nameof(victoryPanelType), $"is not a panel layout (is {victoryPanelType})");
        check.Each(scenes, nameof(scenes));
        check.Positive(openTime, nameof(openTime));
        check.InRange(initialScaleAmount, 0f, 1f, nameof(initialScaleAmount));
        check.NotEmpty(zones, nameof(zones));
        check.Each(zones, nameof(zones));
        check.Positive(arrowSwingRange, nameof(arrowSwingRange));
        check.InRange(raysTurnSpeed, -720f, 720f, nameof(raysTurnSpeed));
        check.Positive(arrowSwingPeriod, nameof(arrowSwingPeriod));
        check.NotEmpty(title, nameof(title));
        check.NotEmpty(tapText, nameof(tapText));
        check.NotEmpty(claimText, nameof(claimText));
        check.NotEmpty(nextText, nameof(nextText));
        check.NotEmpty(earnedText, nameof(earnedText));
        check.InRange(earnedCountTime, 0f, 5f, nameof(earnedCountTime));
        check.Nested(counter, nameof(counter));
    }
}

/// <summary>A scene whose victory panel takes another form than the default.</summary>
public sealed class VictoryPanelScene : IContentRecord
{
    public string scene = "";
    public AdType adType = AdType.RewardedAd;
    public VictoryPanelType victoryPanelType = VictoryPanelType.WithIncremental;

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(scene, nameof(scene));
        check.Require(Enum.IsDefined(adType), nameof(adType), $"is not a panel flow (is {adType})");
        check.Require(Enum.IsDefined(victoryPanelType), nameof(victoryPanelType), $"is not a panel layout (is {victoryPanelType})");
    }
}

/// <summary>One multiplier zone under the victory arrow.</summary>
public sealed class MultiplierZone : IContentRecord
{
    public float multiplier = 1f;
    public Color color = Color.Hex("#2ECC40");

    public void Validate(ContentValidator check) => check.Positive(multiplier, nameof(multiplier));
}
