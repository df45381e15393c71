using Strata.Game.Content.Records;
using Strata.Game.Digging;
using Strata.Game.Road;
using static Strata.Game.Tests.ColourScience;

namespace Strata.Game.Tests.Content;

/// <summary>
/// The shipped colours read at a glance: every depth of a road is its own stratum, and every gem stands out from
/// every ground it can lie on or fly over, in every scene.
/// </summary>
public sealed class ColourReadabilityTests
{
    /// <summary>CIE76 distance between neighbouring layers: about 2 is just noticeable side by side; 11 is plain at a glance.</summary>
    private const double LayerDistance = 11.0;

    /// <summary>CIE76 distance a road's layer keeps from the stage floor it is laid in, so the road's edge shows.</summary>
    private const double FloorDistance = 20.0;

    /// <summary>Luminance contrast a gem needs from the ground (the 3:1 asked of graphics that must be made out).</summary>
    private const double GemContrast = 3.0;

    private static readonly RoadData Road = TestContent.Load<RoadData>();
    private static readonly GemDataControl Gems = TestContent.Load<GemDataControl>();
    private static readonly ScenePaletteData Palettes = TestContent.Load<ScenePaletteData>();

    // Past one full turn of the deep kinds, so the wrap back to the first deep kind is checked too.
    private static int DepthsToCheck => Extension.LayersPerKind * Road.pieceControllerTemplateList.Count + Extension.LayersPerKind;

    private static Color LayerColour(int depth)
        => Road.pieceControllerTemplateList[Road.PieceIndex(depth)].LayerMaterial(Extension.GetLayerInBand(depth)).Color;

    [Fact]
    public void NeighbouringLayersOfARoadDifferPlainly()
    {
        var close = Enumerable.Range(0, DepthsToCheck)
            .Select(d => (depth: d, distance: LabDistance(LayerColour(d), LayerColour(d + 1))))
            .Where(p => p.distance < LayerDistance)
            .Select(p => $"depths {p.depth} and {p.depth + 1}: {p.distance:F1}")
            .ToList();
        Assert.True(close.Count == 0, string.Join("; ", close));
    }

    [Fact]
    public void EveryLayerStandsApartFromTheStageFloorOfEveryScene()
    {
        var close = (from p in Palettes.palettes
                     from d in Enumerable.Range(0, DepthsToCheck)
                     let distance = LabDistance(LayerColour(d), p.stageFloor)
                     where distance < FloorDistance
                     select $"layer {d} on the {p.scene} floor: {distance:F1}").ToList();
        Assert.True(close.Count == 0, string.Join("; ", close));
    }

    [Fact]
    public void EveryGemStandsOutFromEveryGroundOfEveryScene()
    {
        var grounds = new List<(string name, Color colour)> { ("road ground", Color.Hex(Road.groundColor)) };
        for (var d = 0; d <= DepthsToCheck; d++)
        {
            var layer = LayerColour(d);
            grounds.Add(($"layer {d}", layer));
            grounds.Add(($"layer {d} dug floor", layer * Road.trenchFloorShade));
            grounds.Add(($"layer {d} scraped", layer * Road.trenchScrapeShade));
        }
        foreach (var p in Palettes.palettes)
        {
            foreach (var (key, colour) in new[] { ("field", p.field), ("wall", p.wall), ("stageFloor", p.stageFloor), ("shoulder", p.shoulder),
                ("trackSlabA", p.trackSlabA), ("trackSlabB", p.trackSlabB), ("kerb", p.kerb), ("conveyorBelt", p.conveyorBelt) })
                grounds.Add(($"{p.scene} {key}", colour));
        }
        // Flying gems and the special gems seated in the road, each with the rim and crown it is drawn with.
        var gems = Gems.sideGameData.Select(g => (name: g.name, body: Color.Hex(g.color), rim: g.rim))
            .Concat(Road.SpecialGemMaterials.Select((hex, i) => (name: $"special gem {i}", body: Color.Hex(hex), rim: Road.SpecialGemTemplate.rim)))
            .ToList();
        Assert.Equal(Road.pieceControllerTemplateList.Count * 2, gems.Count);

        var faint = new List<string>();
        foreach (var (name, body, rim) in gems)
        {
            var crown = rim.Crown(body);
            var dark = Color.Hex(rim.rimColor);
            foreach (var (ground, colour) in grounds)
            {
                var best = Math.Max(Contrast(crown, colour), Contrast(dark, colour));
                if (best < GemContrast) faint.Add($"{name} on {ground}: {best:F2}");
            }
        }
        Assert.True(faint.Count == 0, string.Join("; ", faint));
    }

    [Fact]
    public void WithoutItsRimAndCrownAGemOfItsLayersHueIsFaint()
    {
        // The measure sees the fault the rim and crown are there for: a gem's bare colour on the layer it came from.
        var faintest = Gems.sideGameData.Select((g, kind) => Contrast(Color.Hex(g.color), Road.pieceControllerTemplateList[kind].Material.Color)).Min();
        Assert.True(faintest < GemContrast, $"{faintest:F2}");
    }

    [Theory]
    // a, b, contrast
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    [InlineData("#4EDC3A", "#4EDC3A", 1.0)]
    public void ContrastIsTheRelativeLuminanceRatio(string a, string b, double expected)
        => Assert.Equal(expected, Contrast(Color.Hex(a), Color.Hex(b)), 2);
}
