/*
 * Builds a firework group at each spot, with one burst per colour of the look, and lists the
 * bursts in the group's controller. Nothing fires here: the controller's StartParticle activates
 * the bursts and then plays a random one each cycle. The controller registers with
 * LevelCanvasManager as it wakes, so that manager must exist before Build runs.
 */
using Strata.Game.Content.Records;

namespace Strata.Game.Screens;

/// <summary>The firework groups of the victory: bursts in the look's colours.</summary>
public static class FireworksTemplate
{
    private static readonly Vector3[] FireworkSpots = { new(-3.2f, 3.5f, 9f), new(3.2f, 3.5f, 9f), new(0f, 5.5f, 11f) };

    public static GameObject Build(ScreensLook look)
    {
        var root = new GameObject("Fireworks");
        for (var g = 0; g < FireworkSpots.Length; g++)
        {
            var group = new GameObject("FireworkGroup" + g);
            group.Transform.SetParent(root.Transform, false);
            group.Transform.LocalPosition = FireworkSpots[g];
            var controller = group.AddComponent<FireworkParticlesController>();
            for (var e = 0; e < look.fireworkColors.Count; e++)
            {
                var burst = new GameObject("Burst" + e);
                burst.Transform.SetParent(group.Transform, false);
                // Bursts step right and up: e = 0, 1, 2 gives x = -0.8, 0, 0.8, so three colours
                // sit centred on the group.
                burst.Transform.LocalPosition = new Vector3((e - 1) * 0.8f, e * 0.5f, 0f);
                var effect = burst.AddComponent<ParticleEffect>();
                // Each group starts one colour further on: with three colours, group 1 takes 1, 2,
                // 0.
                var color = Color.Hex(look.fireworkColors[(e + g) % look.fireworkColors.Count]);
                effect.BurstCount = 70;
                effect.Lifetime = 1.4f;
                effect.StartSpeed = 6.5f;
                effect.StartSize = 0.16f;
                effect.StartColor = color;
                effect.StartColorAlt = Color.White;
                effect.GravityModifier = 0.35f;
                effect.UpBias = 0f;
                effect.Mesh = Mesh.Sphere;
                effect.Material = new Material("Firework", color) { Emission = color };
                burst.SetActive(false);
                controller.particleSystems.Add(effect);
            }
        }
        return root;
    }
}
