using Strata.Game.Shared;

namespace Strata.Game.Player;

/// <summary>The runner's look: a chunky miner in bright colours whose limbs the run cycle swings.</summary>
public static class MinerModel
{
    // Blues and white: the roads and grounds run from green through yellow, orange and peach to lilac, and a
    // saturated blue over dark navy stands out on all of them, by hue on the warm ones and by value on the rest.
    private static readonly Color Helmet = Color.Hex("#FFC81E");
    private static readonly Color Lamp = Color.Hex("#FFF6B8");
    private static readonly Color Shirt = Color.Hex("#1E7BFF");
    private static readonly Color Overalls = Color.Hex("#1C2A6E");
    private static readonly Color Skin = Color.Hex("#FFC28E");
    private static readonly Color Boots = Color.Hex("#2A1A10");
    private static readonly Color Gloves = Color.Hex("#F4F7FF");
    private static readonly Color Eyes = Color.Hex("#1B1B24");
    // A fill of its own colour lifts the runner off the ground it stands on, as a fill light would.
    private const float Fill = 0.2f;
    private const float ShadowRadius = 0.45f;

    public readonly record struct MinerLimbs(Transform Body, Transform LeftArm, Transform RightArm, Transform LeftLeg, Transform RightLeg);

    /// <summary>A miner about 1.6 units tall, feet at the origin, facing +z; limbs hang from pivots the run cycle swings.</summary>
    public static MinerLimbs Build(Transform model)
    {
        var helmet = new Material("Miner Helmet", Helmet) { Emission = Helmet * Fill };
        var lamp = new Material("Miner Lamp", Lamp) { Emission = Lamp };
        var shirt = new Material("Miner Shirt", Shirt) { Emission = Shirt * Fill };
        var overalls = new Material("Miner Overalls", Overalls) { Emission = Overalls * Fill };
        var skin = new Material("Miner Skin", Skin) { Emission = Skin * Fill };
        var boots = new Material("Miner Boots", Boots) { Emission = Boots * Fill };
        var gloves = new Material("Miner Gloves", Gloves) { Emission = Gloves * Fill };
        var eyes = new Material("Miner Eyes", Eyes);

        ModelParts.BlobShadow(model, ShadowRadius);
        var body = ModelParts.Child("Body", model, Vector3.Zero);
        ModelParts.Part("Torso", body, Mesh.Cube, shirt, new Vector3(0f, 0.88f, 0f), new Vector3(0.56f, 0.46f, 0.36f));
        ModelParts.Part("Bib", body, Mesh.Cube, overalls, new Vector3(0f, 0.8f, 0.17f), new Vector3(0.38f, 0.3f, 0.06f));
        ModelParts.Part("Hips", body, Mesh.Cube, overalls, new Vector3(0f, 0.58f, 0f), new Vector3(0.52f, 0.18f, 0.34f));
        ModelParts.Part("Belt", body, Mesh.Cube, boots, new Vector3(0f, 0.68f, 0f), new Vector3(0.58f, 0.07f, 0.38f));
        ModelParts.Part("Head", body, Mesh.Sphere, skin, new Vector3(0f, 1.33f, 0f), new Vector3(0.42f));
        ModelParts.Part("Eye L", body, Mesh.Sphere, eyes, new Vector3(-0.08f, 1.35f, 0.19f), new Vector3(0.07f));
        ModelParts.Part("Eye R", body, Mesh.Sphere, eyes, new Vector3(0.08f, 1.35f, 0.19f), new Vector3(0.07f));
        ModelParts.Part("Helmet", body, Mesh.Sphere, helmet, new Vector3(0f, 1.46f, 0f), new Vector3(0.47f, 0.3f, 0.49f));
        ModelParts.Part("Helmet Brim", body, Mesh.Cylinder, helmet, new Vector3(0f, 1.42f, 0.02f), new Vector3(0.56f, 0.03f, 0.58f));
        ModelParts.Part("Helmet Lamp", body, Mesh.Cylinder, lamp, new Vector3(0f, 1.5f, 0.24f), new Vector3(0.12f, 0.05f, 0.12f),
            Euler.ToQuaternion(90f, 0f, 0f));

        var leftArm = ModelParts.Child("Arm Pivot L", body, new Vector3(-0.36f, 1.06f, 0f));
        var rightArm = ModelParts.Child("Arm Pivot R", body, new Vector3(0.36f, 1.06f, 0f));
        foreach (var arm in new[] { leftArm, rightArm })
        {
            ModelParts.Part("Sleeve", arm, Mesh.Capsule, shirt, new Vector3(0f, -0.2f, 0f), new Vector3(0.16f, 0.2f, 0.16f));
            ModelParts.Part("Glove", arm, Mesh.Sphere, gloves, new Vector3(0f, -0.44f, 0f), new Vector3(0.17f));
        }

        var leftLeg = ModelParts.Child("Leg Pivot L", body, new Vector3(-0.13f, 0.5f, 0f));
        var rightLeg = ModelParts.Child("Leg Pivot R", body, new Vector3(0.13f, 0.5f, 0f));
        foreach (var leg in new[] { leftLeg, rightLeg })
        {
            ModelParts.Part("Leg", leg, Mesh.Cube, overalls, new Vector3(0f, -0.22f, 0f), new Vector3(0.2f, 0.4f, 0.22f));
            ModelParts.Part("Boot", leg, Mesh.Cube, boots, new Vector3(0f, -0.44f, 0.04f), new Vector3(0.22f, 0.12f, 0.3f));
        }
        return new MinerLimbs(body, leftArm, rightArm, leftLeg, rightLeg);
    }
}
