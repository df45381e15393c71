/*
 * Holds the settings of the crumb burst, checks them with the rest of the road data, and hands out
 * the template that a road's particle anchor instantiates on a depth change.
 */
using System.Text.Json.Serialization;
using Strata.Game.Content;

namespace Strata.Game.Road;

/// <summary>The burst of crumbs shown at the bottom of a road when it sinks.</summary>
public sealed class RoadParticleData : IContentRecord
{
    public int burstCount = 24;
    public float lifetime = 0.8f;
    public float startSpeed = 3f;
    public float startSize = 0.14f;
    public string startColor = "#FFFFFF";
    public string startColorAlt = "#FFFFFF";
    public float gravityModifier = 1f;
    /// <summary>Seconds before the burst's object is removed.</summary>
    public float destroyAfter = 1.5f;

    private Template? template;

    /// <summary>
    /// Made on first request and then kept, so all roads share one template; the attribute keeps it
    /// out of the JSON.
    /// </summary>
    [JsonIgnore] public Template Template => template ??= RoadParticleTemplate.Create(this);

    public void Validate(ContentValidator check)
    {
        // The count also goes to the ParticleEffect constructor.
        check.Count(burstCount, 1, 500, nameof(burstCount));
        check.Positive(lifetime, nameof(lifetime));
        check.NotNegative(startSpeed, nameof(startSpeed));
        check.Positive(startSize, nameof(startSize));
        check.Color(startColor, nameof(startColor));
        check.Color(startColorAlt, nameof(startColorAlt));
        check.Positive(destroyAfter, nameof(destroyAfter));
    }
}
