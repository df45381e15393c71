using System.Text.Json.Serialization;
using Strata.Game.Content;

namespace Strata.Game.Road;

/// <summary>A piece of scenery beside a road: a shape of a colour and size, standing on the ground.</summary>
public sealed class SceneryData : IContentRecord
{
    public const float MaxSize = 12f;
    private static readonly string[] Shapes = { "cube", "sphere", "cylinder", "cone" };

    public string name = "";
    public string color = "#FFFFFF";
    public float[] size = { 1f, 1f, 1f };
    /// <summary>"cube", "sphere", "cylinder" or "cone".</summary>
    public string shape = "cube";

    private Template? template;

    [JsonIgnore] public Template Template => template ??= RoadEnvironmentTemplate.Create(this);

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(name, nameof(name));
        check.Color(color, nameof(color));
        check.Require(size is { Length: 3 } && size.All(v => v > 0 && v <= MaxSize), nameof(size), $"must be three sizes above 0 and at most {MaxSize}");
        check.Require(Shapes.Contains(shape), nameof(shape), $"must be one of {string.Join(", ", Shapes)} (is \"{shape}\")");
    }
}
