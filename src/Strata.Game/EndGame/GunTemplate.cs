/*
 * Assembles the closing cannon from primitive meshes and returns the controller that runs it. The
 * stand and pedestal hang on the root object, the gun parts on a turret child, so the controller's
 * spin turns the turret alone. EndGameTemplate builds it under the creator and switches it off
 * straight away.
 */
using Strata.Game.Shared;

namespace Strata.Game.EndGame;

/// <summary>The big spinning cannon at the end of the multiplier roads.</summary>
public static class GunTemplate
{
    private const float GunHeight = 3f;

    /// <summary>A big cannon on a round stand; its turret spins. Its trigger spans the track in front of it.</summary>
    public static EndGameGunController Build(Transform parent, EndGameData data)
    {
        var g = data.gun;
        var width = data.roads.roadWidth;
        var metal = new Material("Gun Metal", g.metalColor);
        var trim = new Material("Gun Trim", g.trimColor);
        var gold = new Material("Gun Gold", g.goldColor) { Emission = g.goldColor * 0.15f };
        var go = new GameObject("End Game Gun");
        go.Transform.SetParent(parent, false);
        // Raised by half its height, the box runs from y 0 to 3; in z it reaches half of g.depth
        // either side of the root.
        go.AddComponent(new BoxCollider { isTrigger = true, Center = new Vector3(0f, GunHeight / 2f, 0f), Size = new Vector3(width, GunHeight, g.depth) });
        ModelParts.Part("Stand", go.Transform, Mesh.Cylinder, metal, new Vector3(0f, 0.15f, 0f), new Vector3(2.6f, 0.3f, 2.6f));
        ModelParts.Part("Stand Trim", go.Transform, Mesh.Cylinder, trim, new Vector3(0f, 0.32f, 0f), new Vector3(2.8f, 0.08f, 2.8f));
        ModelParts.Part("Pedestal", go.Transform, Mesh.Cylinder, metal, new Vector3(0f, 0.8f, 0f), new Vector3(1f, 1f, 1f));

        var turret = ModelParts.Child("Turret", go.Transform, new Vector3(0f, 1.5f, 0f));
        // Lays a cylinder's upright axis along z, so its y scale becomes length: the barrel, 2.2
        // long and centred at 1.1, ends at 2.2, where the muzzle is centred.
        var along = Euler.ToQuaternion(90f, 0f, 0f);
        ModelParts.Part("Dome", turret, Mesh.Sphere, trim, Vector3.Zero, new Vector3(1.5f, 1.15f, 1.5f));
        ModelParts.Part("Barrel", turret, Mesh.Cylinder, metal, new Vector3(0f, 0.1f, 1.1f), new Vector3(0.55f, 2.2f, 0.55f), along);
        ModelParts.Part("Band", turret, Mesh.Cylinder, gold, new Vector3(0f, 0.1f, 0.55f), new Vector3(0.64f, 0.16f, 0.64f), along);
        ModelParts.Part("Muzzle", turret, Mesh.Cylinder, gold, new Vector3(0f, 0.1f, 2.2f), new Vector3(0.78f, 0.28f, 0.78f), along);
        ModelParts.Part("Breech", turret, Mesh.Cube, metal, new Vector3(0f, 0.05f, -0.85f), new Vector3(0.8f, 0.6f, 0.6f));
        ModelParts.Part("Sight", turret, Mesh.Cube, gold, new Vector3(0f, 0.65f, 0.2f), new Vector3(0.12f, 0.25f, 0.5f));
        // The controller shares the root with the trigger box, so the box's enter events reach it.
        return go.AddComponent(new EndGameGunController { rotateObject = turret, rotateSpeed = g.rotateSpeed });
    }
}
