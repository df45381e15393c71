using Strata.Game.Shared;

namespace Strata.Game.Digging;

/// <summary>
/// Shovels are a handle and a blade made of primitives; stronger ones are bigger, brighter and glow. Also the
/// burst of earth a strike throws up and the sparkle where a new shovel appears.
/// </summary>
public static class ShovelTemplate
{
    private static readonly Color LabelGold = Color.Hex("#FFD400");
    // The model is drawn bigger than the swing's strike box and a little ahead of it, so the blade shows past
    // the runner's helmet from the follow view at every point of the stroke; the strike itself is unchanged.
    private const float ModelScale = 1.45f;
    // The swing takes the shovel below the ground at the bottom of each stroke: raised by this much, only the
    // blade's point goes in, and the blade stays in sight.
    private const float ModelLift = 0.6f;
    // Leaning forward turns the blade's face towards the follow view; upright it would be seen nearly edge on.
    private const float ModelLean = -20f;

    private static Template? appearEffect;
    private static Template? strikeFlash;
    private static Template? rateGlint;

    /// <summary>
    /// A shovel: the root swings and strikes (trigger box and kinematic body, so door zones and barrels feel
    /// it); its first child is the model that twists on each chop; the level number floats above the grip.
    /// </summary>
    public static Template Create(ShovelEntry entry)
    {
        var blade = new Material($"Blade {entry.name}", Color.Hex(entry.bladeColor))
        {
            Emission = Color.Hex(entry.bladeColor) * entry.bladeGlow,
        };
        var handle = new Material($"Handle {entry.name}", Color.Hex(entry.handleColor));
        var grip = new Material($"Grip {entry.name}", Color.Hex(entry.handleColor) * 0.7f);
        var collar = new Material($"Collar {entry.name}", Color.Lerp(Color.Hex(entry.bladeColor), Color.White, 0.35f))
        {
            Emission = Color.Hex(entry.bladeColor) * (entry.bladeGlow * 0.5f),
        };
        var level = entry.shovelLevel;
        float w = entry.bladeSize[0], h = entry.bladeSize[1], t = entry.bladeSize[2];
        var length = entry.handleLength;
        var look = entry.Strike;
        // The rig turns each shovel to face the runner, so "ahead of the runner" is the shovel's own -z. Far enough
        // ahead that the follow view, which looks over the runner's helmet, sees the blade meet the ground.
        var reach = -look.bladeReach;
        return new Template($"Shovel {entry.name}", () =>
        {
            var root = new GameObject($"Shovel {entry.name}");
            var model = ModelParts.Child("Model", root.Transform, new Vector3(0f, ModelLift, reach));
            model.LocalScale = new Vector3(ModelScale);
            model.LocalRotation = Euler.ToQuaternion(ModelLean, 0f, 0f);
            var bladePart = ModelParts.Part("Blade", model, Mesh.Cube, blade, new Vector3(0f, 0f, 0f), new Vector3(w, h, t));
            // A turned square under the blade gives the spade its point.
            ModelParts.Part("Tip", model, Mesh.Cube, blade, new Vector3(0f, -h * 0.5f, 0f), new Vector3(w * 0.707f, w * 0.707f, t),
                Euler.ToQuaternion(0f, 0f, 45f));
            ModelParts.Part("Collar", model, Mesh.Cylinder, collar, new Vector3(0f, h * 0.5f + 0.04f, 0f), new Vector3(0.13f, 0.1f, 0.13f));
            ModelParts.Part("Handle", model, Mesh.Cylinder, handle, new Vector3(0f, h * 0.5f + length * 0.5f, 0f), new Vector3(0.075f, length, 0.075f));
            ModelParts.Part("Grip", model, Mesh.Cube, grip, new Vector3(0f, h * 0.5f + length, 0f), new Vector3(0.3f, 0.08f, 0.08f));

            // The point of the blade, where the strike lands and the chips, dust and gems come from. On the root, not
            // the model, so the chop's twist does not move the strike.
            var tip = Vector3.Transform(new Vector3(0f, -(h + w) * 0.5f, 0f) * ModelScale, model.LocalRotation) + model.LocalPosition;
            var point = ModelParts.Child("Particle Point", root.Transform, tip);
            var shadow = ModelParts.BlobShadow(root.Transform, w * ModelScale * 0.75f);
            shadow.GameObject.AddComponent(new ShovelShadow { blade = bladePart.Transform });
            var labelObject = ModelParts.Child("Level", root.Transform, new Vector3(0f, (h * 0.5f + length) * ModelScale + ModelLift + 0.1f, reach - 0.45f));
            var label = labelObject.GameObject.AddComponent<WorldLabel>();
            label.Size = 0.42f;
            label.Color = LabelGold;
            label.Outline = 0.1f;
            label.Priority = LabelPriority.Shovel;

            var box = root.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.Center = new Vector3(0f, (length + 0.1f) * 0.5f, 0f);
            box.Size = new Vector3(MathF.Max(w, 0.3f), h + length + 0.1f, 0.3f);
            var body = root.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.useGravity = false;

            var shovel = root.AddComponent<ShovelScript>();
            shovel.particle = look.Chips;
            shovel.dust = look.Dust;
            shovel.rateGlint = RateGlint;
            shovel.look = look;
            shovel.flash = StrikeFlashEffect;
            shovel.particleCreatePos = point;
            shovel.shovelLevel = level;
            shovel.ShovelText = label;
            var swing = root.AddComponent<JumpScript>();
            swing.shovel = shovel;
            return root;
        });
    }

    /// <summary>The chips one dug piece throws up; the shovel colours them like the piece and plays them.</summary>
    public static Template ChipsEffect(StrikeLookData look) => new("Dig Particle", () =>
    {
        var go = new GameObject("Dig Particle");
        var effect = go.AddComponent(new ParticleEffect(StrikeLookData.MaxBurst / 4));
        effect.BurstCount = look.chipsPerPiece;
        effect.Lifetime = look.chipLifetime;
        effect.StartSpeed = look.chipSpeed;
        effect.StartSize = look.chipSize;
        effect.GravityModifier = look.chipGravity;
        effect.UpBias = 0.65f;
        return go;
    });

    /// <summary>The puff of dust a strike raises: slow, wide grains that hang a moment; the shovel sizes and colours it per hit.</summary>
    public static Template DustEffect(StrikeLookData look) => new("Dig Dust", () =>
    {
        var go = new GameObject("Dig Dust");
        var effect = go.AddComponent(new ParticleEffect(StrikeLookData.MaxBurst));
        effect.BurstCount = look.dustBase;
        effect.Lifetime = look.dustLifetime;
        effect.StartSpeed = look.dustSpeed;
        effect.StartSize = look.dustSize;
        effect.GravityModifier = look.dustGravity;
        effect.UpBias = 0.35f;
        effect.Mesh = Mesh.Sphere;
        return go;
    });

    /// <summary>The glint on a blade when the dig rate goes up: the new shovel's sparkle, smaller.</summary>
    public static Template RateGlint => rateGlint ??= new Template("Rate Glint", () =>
    {
        var go = new GameObject("Rate Glint");
        var effect = go.AddComponent(new ParticleEffect(16));
        effect.BurstCount = 12;
        effect.Lifetime = 0.45f;
        effect.StartSpeed = 2.2f;
        effect.StartSize = 0.07f;
        effect.StartColor = Color.Hex("#FFF3B0");
        effect.StartColorAlt = Color.Hex("#7CFF6B");
        effect.GravityModifier = 0.2f;
        effect.UpBias = 0.5f;
        effect.Mesh = Mesh.Sphere;
        effect.Material = new Material("Rate Glint", Color.White) { Emission = LabelGold, Unlit = true };
        effect.PlayOnAwake = true;
        return go;
    });

    /// <summary>The flash on the line a strike dug: a bright square lying on it for a moment.</summary>
    public static Template StrikeFlashEffect => strikeFlash ??= new Template("Strike Flash", () =>
    {
        var go = new GameObject("Strike Flash");
        var square = ModelParts.Part("Flash", go.Transform, Mesh.Plane, new Material("Strike Flash", Color.Hex("#FFFBE6")) { Unlit = true },
            Vector3.Zero, Vector3.One);
        go.AddComponent(new StrikeFlash { flashRenderer = square.GetComponent<MeshRenderer>() });
        return go;
    });

    /// <summary>The sparkle where a new shovel appears.</summary>
    public static Template AppearEffect => appearEffect ??= new Template("Shovel Appear", () =>
    {
        var go = new GameObject("Shovel Appear");
        var effect = go.AddComponent(new ParticleEffect(32));
        effect.BurstCount = 22;
        effect.Lifetime = 0.7f;
        effect.StartSpeed = 2.6f;
        effect.StartSize = 0.08f;
        effect.StartColor = Color.Hex("#FFF3B0");
        effect.StartColorAlt = LabelGold;
        effect.GravityModifier = 0.25f;
        effect.UpBias = 0.3f;
        effect.Mesh = Mesh.Sphere;
        effect.Material = new Material("Sparkle", Color.Hex("#FFF3B0")) { Emission = LabelGold, Unlit = true };
        effect.PlayOnAwake = true;
        return go;
    });
}
