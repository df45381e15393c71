using System.Text.Json.Serialization;
using Strata.Game.Content;

namespace Strata.Game.Digging;

/// <summary>
/// The gem kinds (content/gems.json), indexed by piece kind: a strike on a layer yields a gem of that
/// layer's kind. Each kind makes its template the first time it is asked for, so all gems of one kind share
/// one mesh and one material, which glows in the colour of its layer. All kinds share one rim.
/// </summary>
public sealed class GemDataControl : IContentRecord, IJsonOnDeserialized
{
    public List<GemData> sideGameData = new();
    public GemRimData rim = new();

    // Each kind builds its own template, so it is handed the rim it is drawn with.
    void IJsonOnDeserialized.OnDeserialized()
    {
        foreach (var kind in sideGameData) kind.rim = rim;
    }

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(sideGameData, nameof(sideGameData));
        check.Each(sideGameData, nameof(sideGameData));
        check.Nested(rim, nameof(rim));
    }
}

/// <summary>One gem kind: a label, the base value a gem of it adds to a chest, and its look.</summary>
public sealed class GemData : IContentRecord
{
    public string name = "";
    public float power = 1f;
    /// <summary>Body colour; the glow takes the same hue.</summary>
    public string color = "#FFFFFF";
    /// <summary>How strongly the gem glows (0 none, 1 as bright as its colour).</summary>
    public float glow = 0.5f;
    /// <summary>Width of the gem in world units.</summary>
    public float size = 0.22f;
    /// <summary>The rim and crown it is drawn with: the gem list's own, handed over when the list is read.</summary>
    [JsonIgnore] public GemRimData rim = new();

    private Template? template;

    /// <summary>The gem template; made by the digging builder from this look on first use unless set.</summary>
    [JsonIgnore]
    public Template gem
    {
        get => template ??= GemTemplate.Create(this);
        set => template = value;
    }

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(name, nameof(name));
        check.NotNegative(power, nameof(power));
        check.Color(color, nameof(color));
        check.InRange(glow, 0f, 1f, nameof(glow));
        check.Positive(size, nameof(size));
    }
}
