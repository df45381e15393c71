using Strata.Game.Shared;

namespace Strata.Game.Player;

/// <summary>The projectile (a glowing ball with a trigger and a kinematic body, so doors and barrels feel it) and the firing loop on the player.</summary>
public static class ProjectileTemplate
{
    /// <summary>Where projectiles leave the player: in front of it at chest height.</summary>
    private static readonly Vector3 SpawnPoint = new(0f, 0.9f, 0.8f);

    public static Template Create(ProjectileData data)
    {
        var look = Color.Hex(data.color);
        var material = new Material("Projectile", look) { Emission = look * 0.6f };
        return new Template("Projectile", () =>
        {
            var go = new GameObject("Projectile");
            ModelParts.Part("Ball", go.Transform, Mesh.Sphere, material, Vector3.Zero, new Vector3(data.size));
            go.AddComponent(new SphereCollider { isTrigger = true, Radius = data.size / 2f });
            go.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
            go.AddComponent(new ProjectileController { speed = data.speed, distance = data.distance, Power = data.power });
            return go;
        });
    }

    /// <summary>The firing loop on the player, switched off: the shovels dig in play.</summary>
    public static PlayerShootController Build(GameObject player, ProjectileData data)
    {
        var point = ModelParts.Child("Projectile Spawn Point", player.Transform, SpawnPoint);
        return player.AddComponent(new PlayerShootController { ProjectileSpawnPoint = point, ProjectileTemplate = Create(data) });
    }
}
