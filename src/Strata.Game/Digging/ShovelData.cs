using System.Text.Json.Serialization;
using Strata.Game.Content;

namespace Strata.Game.Digging;

/// <summary>
/// The shovels (content/shovels.json): the templates in the order the player earns them (entry 0 is the basic
/// shovel, also every companion's), the companion slots beside the runner, and the swing's start-of-level offset.
/// </summary>
public sealed class ShovelData : IContentRecord, IJsonOnDeserialized
{
    public List<ShovelEntry> shovels = new();
    /// <summary>Free companion slots in the order companions take them; they alternate left and right.</summary>
    public List<CompanionSlotData> companionSlots = new();
    /// <summary>Lowers every shovel's swing band at the start of a level (the weapon manager sets 2 when it ends).</summary>
    public float offsetYAxis;
    public const int MaxCompanionSlots = 16;

    /// <summary>How many power pips the upgrade shows (a shovel comes with every third purchase).</summary>
    public int powerPips = 3;
    /// <summary>
    /// Swing rate per unit of dig rate. The dig rate starts near 1 so that doors count in full; this keeps
    /// the swing at the start as brisk as a rate of 2 would make it.
    /// </summary>
    public float swingSpeed = 1f;
    /// <summary>How a strike shows: where the blade meets the ground, its chips and dust, the surge of a faster swing.</summary>
    public StrikeLookData strike = new();

    // Every shovel is built with the one strike look of the file it came from.
    void IJsonOnDeserialized.OnDeserialized()
    {
        foreach (var entry in shovels ?? new List<ShovelEntry>())
            if (entry != null && strike != null) entry.Strike = strike;
    }

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(shovels, nameof(shovels));
        check.Each(shovels, nameof(shovels));
        check.Each(companionSlots, nameof(companionSlots));
        check.Count(companionSlots?.Count ?? 0, 0, MaxCompanionSlots, nameof(companionSlots));
        check.Require(float.IsFinite(offsetYAxis), nameof(offsetYAxis), $"must be a number (is {offsetYAxis})");
        check.InRange(swingSpeed, 0.1f, 10f, nameof(swingSpeed));
        check.Count(powerPips, 3, 12, nameof(powerPips));
        check.Nested(strike, nameof(strike));
    }
}

/// <summary>One shovel template: its strength and its look (handle and blade made from primitives).</summary>
public sealed class ShovelEntry : IContentRecord
{
    public string name = "";
    /// <summary>Layers dug (the road caps it at four) and gems released per strike.</summary>
    public const int MaxShovelLevel = 20;

    public int shovelLevel = 2;
    /// <summary>Kept with the shovel data; no behaviour reads it.</summary>
    public float damage = 1f;
    public string handleColor = "#8B5A2B";
    public string bladeColor = "#B0B7C3";
    /// <summary>Glow of the blade, 0 for none; the strongest shovels shine.</summary>
    public float bladeGlow;
    /// <summary>Blade width, height and thickness in world units.</summary>
    public float[] bladeSize = { 0.42f, 0.5f, 0.06f };
    public float handleLength = 0.9f;

    private Template? template;

    /// <summary>How its strikes show; the shovel file hands every entry its own.</summary>
    [JsonIgnore] public StrikeLookData Strike { get; set; } = new();

    /// <summary>The shovel template, made by the digging builder from this entry on first use unless set.</summary>
    [JsonIgnore]
    public Template Template
    {
        get => template ??= ShovelTemplate.Create(this);
        set => template = value;
    }

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(name, nameof(name));
        // The level is also the gems released per strike.
        check.Count(shovelLevel, 0, MaxShovelLevel, nameof(shovelLevel));
        check.NotNegative(damage, nameof(damage));
        check.Color(handleColor, nameof(handleColor));
        check.Color(bladeColor, nameof(bladeColor));
        check.InRange(bladeGlow, 0f, 1f, nameof(bladeGlow));
        check.Require(bladeSize is { Length: 3 } && bladeSize.All(v => v > 0 && float.IsFinite(v)), nameof(bladeSize),
            "must be [width, height, thickness], all above 0");
        check.Positive(handleLength, nameof(handleLength));
    }
}

/// <summary>A companion slot: where it stands beside the shovel holder, and where it moves at the finish line.</summary>
public sealed class CompanionSlotData : IContentRecord
{
    public float[] position = { 0f, 0f, 0f };
    public float[] goPos = { 0f, 0f, 0f };

    [JsonIgnore] public Vector3 Position => new(position[0], position[1], position[2]);
    [JsonIgnore] public Vector3 GoPos => new(goPos[0], goPos[1], goPos[2]);

    public void Validate(ContentValidator check)
    {
        check.Require(position is { Length: 3 } && position.All(float.IsFinite), nameof(position), "must be [x, y, z]");
        check.Require(goPos is { Length: 3 } && goPos.All(float.IsFinite), nameof(goPos), "must be [x, y, z]");
    }
}
