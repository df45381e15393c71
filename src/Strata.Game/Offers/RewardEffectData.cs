using System.Globalization;
using Strata.Game.Content;

namespace Strata.Game.Offers;

/// <summary>
/// What each reward level does in play (the "effects" block of content/rewards.json): the gloves speed the
/// shovels' swing up by a step per level, the dust cloud pulls the released gems to the belt quicker by a step
/// per level and shows as a cloud round the runner's dig that grows with it. Level index 0 (LV1) changes nothing.
/// </summary>
public sealed class RewardEffectData : IContentRecord
{
    public const string GlovesWordsFormat = "Gloves LV{0}: shovels swing {1}% faster";
    public const string CloudWordsFormat = "Dust Cloud LV{0}: gems fly to the belt {1}% quicker";

    /// <summary>Swing speed added per gloves level, in percent of the bare swing.</summary>
    public float glovesSwingStepPercent = 10f;
    /// <summary>Gem flight time taken off per cloud level, in percent of the bare flight.</summary>
    public float cloudFlightStepPercent = 15f;
    /// <summary>The shortest share of its flight a gem keeps, however big the cloud: it still hops to the belt.</summary>
    public float cloudFlightMinShare = 0.35f;
    /// <summary>The cloud's radius at LV2, in world units, and what each further level adds.</summary>
    public float cloudRadius = 1.3f;
    public float cloudRadiusStep = 0.3f;
    /// <summary>Dust puffs per second at LV2, and what each further level adds.</summary>
    public float cloudPuffsPerSecond = 22f;
    public float cloudPuffsStep = 6f;
    /// <summary>How solid the cloud's ground haze looks (0 clear, 1 opaque).</summary>
    public float cloudAlpha = 0.75f;
    /// <summary>Seconds of one slow swell of the cloud.</summary>
    public float cloudSwellSeconds = 1.6f;
    /// <summary>Seconds the pull ring takes to close in from the rim to the dig.</summary>
    public float cloudPullSeconds = 0.9f;

    public float SwingSpeed(int glovesIndex) => 1f + glovesSwingStepPercent / 100f * Math.Max(glovesIndex, 0);

    public float GemFlight(int cloudIndex) => MathF.Max(cloudFlightMinShare, 1f - cloudFlightStepPercent / 100f * Math.Max(cloudIndex, 0));

    /// <summary>0 below LV2: the first level has no cloud.</summary>
    public float CloudRadius(int cloudIndex) => cloudIndex <= 0 ? 0f : cloudRadius + cloudRadiusStep * (cloudIndex - 1);

    public float CloudPuffs(int cloudIndex) => cloudIndex <= 0 ? 0f : cloudPuffsPerSecond + cloudPuffsStep * (cloudIndex - 1);

    /// <summary>"Gloves LV2: shovels swing 10% faster" for level index 1.</summary>
    public string GlovesWords(int glovesIndex) =>
        Words(GlovesWordsFormat, glovesIndex, (SwingSpeed(glovesIndex) - 1f) * 100f);

    /// <summary>"Dust Cloud LV2: gems fly to the belt 15% quicker" for level index 1.</summary>
    public string CloudWords(int cloudIndex) =>
        Words(CloudWordsFormat, cloudIndex, (1f - GemFlight(cloudIndex)) * 100f);

    private static string Words(string format, int index, float percent) =>
        string.Format(CultureInfo.InvariantCulture, format, Math.Max(index, 0) + 1, MathF.Round(percent));

    public void Validate(ContentValidator check)
    {
        check.InRange(glovesSwingStepPercent, 0f, 50f, nameof(glovesSwingStepPercent));
        check.InRange(cloudFlightStepPercent, 0f, 25f, nameof(cloudFlightStepPercent));
        check.InRange(cloudFlightMinShare, 0.1f, 1f, nameof(cloudFlightMinShare));
        check.InRange(cloudRadius, 0.2f, 4f, nameof(cloudRadius));
        check.InRange(cloudRadiusStep, 0f, 2f, nameof(cloudRadiusStep));
        check.InRange(cloudPuffsPerSecond, 0f, 120f, nameof(cloudPuffsPerSecond));
        check.InRange(cloudPuffsStep, 0f, 60f, nameof(cloudPuffsStep));
        check.InRange(cloudAlpha, 0f, 1f, nameof(cloudAlpha));
        check.InRange(cloudSwellSeconds, 0.2f, 10f, nameof(cloudSwellSeconds));
        check.InRange(cloudPullSeconds, 0.2f, 5f, nameof(cloudPullSeconds));
    }
}
