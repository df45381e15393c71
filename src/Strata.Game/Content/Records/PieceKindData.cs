using System.Text.Json.Serialization;
using Strata.Game.Content.Builders;

namespace Strata.Game.Content.Records;

/// <summary>
/// One kind of ground piece: earth on top with a band of rock below it on the sides, so that a dug hole shows
/// the strata. All pieces of a kind share one mesh and one material and are drawn as one instanced batch.
/// </summary>
public sealed class PieceKindData : IContentRecord
{
    public string name = "";
    public string earthColor = "#FFFFFF";
    public string rockColor = "#808080";
    /// <summary>Share of a piece's side height that shows earth; the rest shows rock.</summary>
    public float earthBand = 0.4f;

    private Template? template;
    private Material? material;
    private Mesh? mesh;

    [JsonIgnore] public Template Template => template ??= RoadBuilder.PieceTemplate(this);
    [JsonIgnore] public Material Material => material ??= new Material($"Piece {name}", Color.Hex(earthColor));
    [JsonIgnore] public Mesh Mesh => mesh ??= RoadBuilder.PieceMesh(this);
    [JsonIgnore] public Color EarthColor => Color.Hex(earthColor);
    [JsonIgnore] public Color RockColor => Color.Hex(rockColor);

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(name, nameof(name));
        check.Color(earthColor, nameof(earthColor));
        check.Color(rockColor, nameof(rockColor));
        check.InRange(earthBand, 0f, 1f, nameof(earthBand));
    }
}
