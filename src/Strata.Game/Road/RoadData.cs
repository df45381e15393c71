using System.Text.Json.Serialization;
using Strata.Game.Content;
using Strata.Game.Shared;

namespace Strata.Game.Road;

/// <summary>
/// The road's designer data (content/road.json): the piece kinds by depth band, the burst shown inside a
/// road when it sinks, the stair step, the special gem's looks and the road scenery. Each look makes its
/// template the first time it is asked for, so pieces of one kind share one mesh and one material.
/// </summary>
public sealed class RoadData : IContentRecord, IJsonOnDeserialized
{
    /// <summary>Every layer of a band darker than the one above, the first paler than its kind's colour.</summary>
    public static readonly float[] DefaultLayerShades = { 1.12f, 0.85f, 0.66f, 0.5f };

    /// <summary>Piece kinds by <see cref="PieceIndex"/>: entry 0 is the surface, the rest take turns in bands of four layers.</summary>
    public List<PieceKindData> pieceControllerTemplateList = new();
    /// <summary>
    /// The shade of each layer of a band, top first (see <see cref="PieceKindData.LayerColor"/>): each depth
    /// gets its own, so neighbouring layers of a road read as separate strata.
    /// </summary>
    public float[] layerShades = DefaultLayerShades;
    public RoadParticleData roadExplosionParticle = new();
    public StairStepData stairController = new();
    public SpecialGemData SpecialGemTemplate = new();
    /// <summary>The glow a special gem gets when it is dug out.</summary>
    public string glowMaterial = "#FFFFFF";
    /// <summary>Special-gem colours indexed by piece kind.</summary>
    public List<string> SpecialGemMaterials = new();
    /// <summary>Scenery beside roads: entries 0 and 1 stand on the right, 2 and 3 on the left.</summary>
    public List<SceneryData> Environments = new();
    /// <summary>The look of the staircases between stages.</summary>
    public StaircaseLookData staircase = new();
    /// <summary>The undiggable floor of a stage between and around its roads.</summary>
    public string groundColor = "#C8B89A";
    /// <summary>
    /// How far before its first row the road counts as under the runner: the shovels strike well ahead of the
    /// runner, where the view shows the blade meet the ground, so they reach the first rows from there.
    /// </summary>
    public float strikeLead = 3f;
    /// <summary>How much of its colour the floor a strike lays bare keeps, so a dug trench reads darker than the ground around it.</summary>
    public float trenchFloorShade = 0.6f;
    /// <summary>
    /// The ground a shovel drags over between two of its pits keeps this much of its colour, so the pits read as
    /// one furrow; only gaps of up to <see cref="trenchScrapeRows"/> rows are joined.
    /// </summary>
    public float trenchScrapeShade = 0.8f;
    public int trenchScrapeRows = 6;
    /// <summary>The pieces a strike removes flash in this colour and punch up to this scale before they go.</summary>
    public string piecePopColor = "#FFF4D6";
    public float piecePopScale = 1.3f;
    public float piecePopSeconds = 0.18f;
    /// <summary>
    /// A stage that starts farther than this ahead of the runner sleeps until the runner comes this near. It must
    /// lie past everything the camera shows: its far clip is 200 units, the fog ends well before.
    /// </summary>
    public float stageSleepAhead = 240f;
    /// <summary>
    /// Roads and line groups sleep until the runner is this near their own place (<see cref="IWakesNear"/>): well
    /// over the 1.25 units before a road at which it is reached.
    /// </summary>
    public float roadWakeNear = 20f;

    private Material? glow;
    private Material? pop;
    private Material[]? gemMaterials;
    private Material[]? gemCrownMaterials;
    private Template? specialGem;

    /// <summary>The special gem a special line seats, coloured from this road's gem materials.</summary>
    [JsonIgnore] public Template SpecialGem => specialGem ??= Road.SpecialGemTemplate.Create(this);

    /// <summary>The piece kind of a depth index, for this road data's kinds.</summary>
    public int PieceIndex(int depth) => Extension.GetPieceIndex(depth, pieceControllerTemplateList.Count);

    /// <summary>The flash a struck piece shows while it pops (one material, so all popping pieces share one batch).</summary>
    [JsonIgnore] public Material PopMaterial => pop ??= new Material("Piece Pop", Color.Hex(piecePopColor)) { Emission = Color.Hex(piecePopColor) * 0.6f };

    [JsonIgnore] public Material GlowMaterial => glow ??= new Material("Glow", Color.Hex(glowMaterial)) { Emission = Color.Hex(glowMaterial) };

    /// <summary>The special gem's material for a piece kind (one shared material per kind).</summary>
    public Material GemMaterial(int kind)
    {
        gemMaterials ??= SpecialGemMaterials.Select((hex, i) => new Material($"Gem {i}", Color.Hex(hex)) { Emission = Color.Hex(hex) * 0.45f }).ToArray();
        return gemMaterials[kind];
    }

    /// <summary>The special gem's paler crown for a piece kind (one shared material per kind).</summary>
    public Material GemCrownMaterial(int kind)
    {
        gemCrownMaterials ??= SpecialGemMaterials.Select((hex, i) =>
        {
            // Already pale, the crown takes no glow, which would wash it to white.
            return new Material($"Gem crown {i}", SpecialGemTemplate.rim.Crown(Color.Hex(hex)));
        }).ToArray();
        return gemCrownMaterials[kind];
    }

    // The kinds build their own materials, so they are handed the shades they are drawn with.
    void IJsonOnDeserialized.OnDeserialized()
    {
        if (layerShades is not { Length: Extension.LayersPerKind }) return;
        foreach (var kind in pieceControllerTemplateList) if (kind != null) kind.layerShades = layerShades;
    }

    public void Validate(ContentValidator check)
    {
        if (check.Require(layerShades is { Length: Extension.LayersPerKind }, nameof(layerShades), $"needs one shade per layer of a band ({Extension.LayersPerKind})"))
        {
            for (var i = 0; i < layerShades.Length; i++)
            {
                check.InRange(layerShades[i], 0.2f, 2f, $"{nameof(layerShades)}[{i}]");
                if (i > 0) check.Require(layerShades[i] < layerShades[i - 1], $"{nameof(layerShades)}[{i}]", $"must be darker than the layer above ({layerShades[i - 1]})");
            }
        }
        check.Require(pieceControllerTemplateList is { Count: >= 2 }, nameof(pieceControllerTemplateList),
            $"needs a surface kind and at least one deep kind (has {pieceControllerTemplateList?.Count ?? 0})");
        check.Each(pieceControllerTemplateList, nameof(pieceControllerTemplateList));
        check.Nested(roadExplosionParticle, nameof(roadExplosionParticle));
        check.Nested(stairController, nameof(stairController));
        check.Nested(SpecialGemTemplate, nameof(SpecialGemTemplate));
        check.Color(glowMaterial, nameof(glowMaterial));
        if (SpecialGemMaterials == null) check.Fail(nameof(SpecialGemMaterials), "is missing");
        else
        {
            check.Require(SpecialGemMaterials.Count == (pieceControllerTemplateList?.Count ?? 0), nameof(SpecialGemMaterials),
                $"needs one colour per piece kind ({pieceControllerTemplateList?.Count ?? 0}, has {SpecialGemMaterials.Count})");
            for (var i = 0; i < SpecialGemMaterials.Count; i++) check.Color(SpecialGemMaterials[i], $"{nameof(SpecialGemMaterials)}[{i}]");
        }
        check.Each(Environments, nameof(Environments));
        check.Nested(staircase, nameof(staircase));
        check.Color(groundColor, nameof(groundColor));
        check.InRange(strikeLead, 0f, 6f, nameof(strikeLead));
        check.InRange(trenchFloorShade, 0.1f, 1f, nameof(trenchFloorShade));
        check.InRange(trenchScrapeShade, 0.1f, 1f, nameof(trenchScrapeShade));
        check.InRange(trenchScrapeRows, 0, 20, nameof(trenchScrapeRows));
        check.InRange(stageSleepAhead, 200f, 5000f, nameof(stageSleepAhead));
        check.InRange(roadWakeNear, 5f, stageSleepAhead, nameof(roadWakeNear));
        check.Color(piecePopColor, nameof(piecePopColor));
        check.InRange(piecePopScale, 1f, 2f, nameof(piecePopScale));
        check.InRange(piecePopSeconds, 0f, 1f, nameof(piecePopSeconds));
        check.Require(Environments is null or { Count: 0 or 4 }, nameof(Environments), $"needs four entries, two per side (has {Environments?.Count})");
    }
}
