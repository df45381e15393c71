/*
 * Turns the burst settings into a template whose objects play on waking and remove themselves, so
 * the caller only has to place them.
 */
namespace Strata.Game.Road;

public static class RoadParticleTemplate
{
    /// <summary>The burst of crumbs at a road's bottom, which removes itself when it is done.</summary>
    public static Template Create(RoadParticleData data) => new("Road particles", () =>
    {
        var go = new GameObject("Road particles");
        var effect = go.AddComponent(new ParticleEffect(data.burstCount));
        effect.BurstCount = data.burstCount;
        effect.Lifetime = data.lifetime;
        effect.StartSpeed = data.startSpeed;
        effect.StartSize = data.startSize;
        effect.StartColor = Color.Hex(data.startColor);
        effect.StartColorAlt = Color.Hex(data.startColorAlt);
        effect.GravityModifier = data.gravityModifier;
        effect.UpBias = 0.7f;
        effect.PlayOnAwake = true;
        // Counts from the build; the defaults leave 0.7 seconds after the 0.8 second lifetime,
        // while a delay below the lifetime would cut crumbs off.
        GameObject.Destroy(go, data.destroyAfter);
        return go;
    });
}
