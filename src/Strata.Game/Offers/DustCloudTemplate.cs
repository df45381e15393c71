using Strata.Game.Shared;

namespace Strata.Game.Offers;

/// <summary>The dust cloud reward's look: a flat haze, its pull ring and its puffs, hidden until the cloud level has a cloud.</summary>
public static class DustCloudTemplate
{
    private const int PuffCapacity = 64;
    private const float PuffSize = 0.28f;
    private const float RingLift = 0.01f;

    public static DustCloud Build(RewardEffectData effects)
    {
        var root = new GameObject("Dust Cloud");
        var look = new GameObject("Look");
        look.Transform.SetParent(root.Transform, worldPositionStays: false);
        var material = new Material("Dust Cloud", Color.White.WithAlpha(effects.cloudAlpha)) { Unlit = true, Texture = DustCloudTexture.Haze };
        var haze = ModelParts.Part("Haze", look.Transform, Mesh.Plane, material, Vector3.Zero, Vector3.One);
        var ringMaterial = new Material("Dust Cloud Ring", Color.White.WithAlpha(effects.cloudAlpha)) { Unlit = true, Texture = DustCloudTexture.Ring };
        // Just above the haze, so the two do not fight over the same depth.
        var ring = ModelParts.Part("Pull Ring", look.Transform, Mesh.Plane, ringMaterial, new Vector3(0f, RingLift, 0f), Vector3.One);
        var puffs = look.AddComponent(new ParticleEffect(PuffCapacity)
        {
            BurstCount = 0,
            StartSize = PuffSize,
            GravityModifier = -0.03f,
            UpBias = 0.1f,
            Looping = true,
            Material = new Material("Dust Puff", Color.White) { Unlit = true },
        });
        var cloud = root.AddComponent(new DustCloud
        {
            look = look,
            haze = haze.Transform,
            hazeMaterial = material,
            ring = ring.Transform,
            ringMaterial = ringMaterial,
            pullSeconds = effects.cloudPullSeconds,
            puffs = puffs,
            swellSeconds = effects.cloudSwellSeconds,
        });
        look.SetActive(false);
        return cloud;
    }
}
