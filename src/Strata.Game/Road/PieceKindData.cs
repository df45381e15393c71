using System.Text.Json.Serialization;
using Strata.Game.Content;

namespace Strata.Game.Road;

/// <summary>
/// One kind of ground piece, by depth band: earth near the surface, then rock that darkens and changes hue
/// further down. Each layer of a band has its own shade, darker than the one above it (the road data's layer
/// shades), so every depth reads as its own stratum and a dug hole reads as a hole even where the next layer is
/// of the same kind; the pieces of one shade share one material.
/// </summary>
public sealed class PieceKindData : IContentRecord
{
    public string name = "";
    public string color = "#FFFFFF";

    /// <summary>The shade of each layer of the band, handed over by the road data (<see cref="RoadData.layerShades"/>).</summary>
    [JsonIgnore] public float[] layerShades = RoadData.DefaultLayerShades;

    private readonly Material?[] layerMaterials = new Material?[Extension.LayersPerKind];
    private readonly Material?[] floorMaterials = new Material?[Extension.LayersPerKind];
    private readonly Material?[] scrapedMaterials = new Material?[Extension.LayersPerKind];

    /// <summary>The top layer's material: the kind's own colour.</summary>
    [JsonIgnore] public Material Material => LayerMaterial(0);

    /// <summary>The material of a piece <paramref name="layer"/> layers down its band (<see cref="Extension.GetLayerInBand"/>): darker the deeper it is.</summary>
    public Material LayerMaterial(int layer)
    {
        layer = Math.Clamp(layer, 0, Extension.LayersPerKind - 1);
        if (layerMaterials[layer] is { } made) return made;
        return layerMaterials[layer] = new Material($"Piece {name} {layer}", LayerColor(Color.Hex(color), layerShades[layer]));
    }

    /// <summary>
    /// A layer's colour from its kind's: a shade below 1 darkens it by that much, one above 1 pales it towards
    /// white by the part over 1 (1.3 goes 30% of the way), so the top layer can be lighter than the kind itself.
    /// </summary>
    public static Color LayerColor(Color kind, float shade)
        => shade <= 1f ? kind * shade : Color.Lerp(kind, Color.White, shade - 1f).WithAlpha(kind.A);

    /// <summary>The layer's material where it is the floor of a dug line: <paramref name="shade"/> of its colour, one material per layer.</summary>
    public Material FloorMaterial(int layer, float shade) => Shaded(floorMaterials, "floor", layer, shade);

    /// <summary>The layer's material where a shovel dragged over it between two pits: <paramref name="shade"/> of its colour.</summary>
    public Material ScrapedMaterial(int layer, float shade) => Shaded(scrapedMaterials, "scraped", layer, shade);

    // One material per layer and use, made the first time it is asked for.
    private Material Shaded(Material?[] made, string use, int layer, float shade)
    {
        layer = Math.Clamp(layer, 0, Extension.LayersPerKind - 1);
        return made[layer] ??= new Material($"Piece {name} {layer} {use}", LayerMaterial(layer).Color * shade);
    }

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(name, nameof(name));
        check.Color(color, nameof(color));
    }
}
