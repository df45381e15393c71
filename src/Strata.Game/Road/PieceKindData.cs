using System.Text.Json.Serialization;
using Strata.Game.Content;

namespace Strata.Game.Road;

/// <summary>
/// One kind of ground piece, by depth band: earth near the surface, then rock that darkens and changes hue
/// further down. All pieces of a kind share one material and are drawn as one instanced batch.
/// </summary>
public sealed class PieceKindData : IContentRecord
{
    public string name = "";
    public string color = "#FFFFFF";

    private Template? template;
    private Material? material;

    [JsonIgnore] public Template Template => template ??= PieceTemplate.Create(this);
    [JsonIgnore] public Material Material => material ??= new Material($"Piece {name}", Color.Hex(color));

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(name, nameof(name));
        check.Color(color, nameof(color));
    }
}
