using System.Text.Json.Serialization;
using Strata.Game.Content;

namespace Strata.Game.Road;

/// <summary>One stair step: a slab as wide as the track, one layer high and one step deep; it flashes white when the runner steps on it.</summary>
public sealed class StairStepData : IContentRecord
{
    public float width = 5.4f;
    public float height = 0.35f;
    public float depth = 0.6f;
    public string color = "#FFFFFF";

    private Template? template;

    [JsonIgnore] public Template Template => template ??= StaircaseTemplate.StepTemplate(this);

    public void Validate(ContentValidator check)
    {
        check.Positive(width, nameof(width));
        check.Positive(height, nameof(height));
        check.Positive(depth, nameof(depth));
        check.Color(color, nameof(color));
    }
}
