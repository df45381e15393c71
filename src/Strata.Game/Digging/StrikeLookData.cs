using System.Text.Json.Serialization;
using Strata.Game.Content;

namespace Strata.Game.Digging;

/// <summary>
/// How a strike shows (the "strike" block of content/shovels.json): how far ahead of the runner the blade meets
/// the ground, the chips each dug piece throws in its layer's colour, the dust puff that grows with the hit, and
/// the short surge of the swing when the dig rate goes up.
/// </summary>
public sealed class StrikeLookData : IContentRecord
{
    /// <summary>Upper bound of any burst read from here: the effects allocate this much once, never per hit.</summary>
    public const int MaxBurst = 64;

    /// <summary>How far ahead of its holder the blade is drawn; the strike lands under the blade's point.</summary>
    public float bladeReach = 2.4f;

    public int chipsPerPiece = 5;
    public float chipSpeed = 3.4f;
    public float chipSize = 0.11f;
    public float chipLifetime = 0.55f;
    public float chipGravity = 1.3f;

    /// <summary>The puff of a hit: a base, more for every piece the hit removed and every shovel level, at most dustMax.</summary>
    public int dustBase = 5;
    public int dustPerPiece = 4;
    public int dustPerLevel = 1;
    public int dustMax = 32;
    public float dustSize = 0.16f;
    /// <summary>Extra size of the puff's grains for every piece removed.</summary>
    public float dustSizePerPiece = 0.03f;
    public float dustSpeed = 1.8f;
    public float dustLifetime = 0.6f;
    public float dustGravity = 0.15f;
    /// <summary>How far the dust's colour goes from the struck layer's towards white.</summary>
    public float dustWhiten = 0.4f;

    /// <summary>Swing factor at the moment the dig rate goes up; it eases back to 1 over rateSurgeSeconds.</summary>
    public float rateSurge = 1.6f;
    public float rateSurgeSeconds = 0.9f;

    private Template? chips;
    private Template? dust;

    /// <summary>The chips of one dug piece, made on first use.</summary>
    [JsonIgnore] public Template Chips => chips ??= ShovelTemplate.ChipsEffect(this);
    /// <summary>The puff of dust of a hit, made on first use.</summary>
    [JsonIgnore] public Template Dust => dust ??= ShovelTemplate.DustEffect(this);

    /// <summary>The puff's grain count for a hit that removed <paramref name="pieces"/> pieces with a shovel of <paramref name="level"/>.</summary>
    public int DustCount(int pieces, int level)
        => Math.Clamp(dustBase + dustPerPiece * Math.Max(pieces, 0) + dustPerLevel * Math.Max(level, 0), 1, dustMax);

    public void Validate(ContentValidator check)
    {
        check.InRange(bladeReach, 0f, 5f, nameof(bladeReach));
        check.Count(chipsPerPiece, 0, MaxBurst / 4, nameof(chipsPerPiece));
        check.NotNegative(chipSpeed, nameof(chipSpeed));
        check.InRange(chipSize, 0.01f, 1f, nameof(chipSize));
        check.InRange(chipLifetime, 0.05f, 3f, nameof(chipLifetime));
        check.InRange(chipGravity, -2f, 5f, nameof(chipGravity));
        check.Count(dustBase, 0, MaxBurst, nameof(dustBase));
        check.Count(dustPerPiece, 0, MaxBurst, nameof(dustPerPiece));
        check.Count(dustPerLevel, 0, MaxBurst, nameof(dustPerLevel));
        check.Count(dustMax, 1, MaxBurst, nameof(dustMax));
        check.InRange(dustSize, 0.01f, 1f, nameof(dustSize));
        check.InRange(dustSizePerPiece, 0f, 0.5f, nameof(dustSizePerPiece));
        check.NotNegative(dustSpeed, nameof(dustSpeed));
        check.InRange(dustLifetime, 0.05f, 3f, nameof(dustLifetime));
        check.InRange(dustGravity, -2f, 5f, nameof(dustGravity));
        check.InRange(dustWhiten, 0f, 1f, nameof(dustWhiten));
        check.InRange(rateSurge, 1f, 4f, nameof(rateSurge));
        check.InRange(rateSurgeSeconds, 0f, 5f, nameof(rateSurgeSeconds));
    }
}
