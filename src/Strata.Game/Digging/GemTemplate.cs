namespace Strata.Game.Digging;

/// <summary>The gems a dug line releases: cut stones in the colour of their layer.</summary>
public static class GemTemplate
{
    private static Mesh? crownMesh;
    private static Mesh? pavilionMesh;
    private const int TrailCapacity = 6;
    private const float TrailRate = 22f;
    private const float TrailLife = 0.22f;

    /// <summary>
    /// A gem: a cut stone in the colour of its layer that glows in the same hue, its crown paler and a dark rim
    /// round it, so it reads on the ground of its own layer as well as on any other.
    /// </summary>
    public static Template Create(GemData data)
    {
        var color = Color.Hex(data.color);
        var material = new Material($"Gem {data.name}", color) { Emission = color * data.glow };
        var crownColor = data.rim.Crown(color);
        // Already pale, the crown takes no glow: with it the light washes it to white and the gem loses its hue.
        var crown = new Material($"Gem Crown {data.name}", crownColor);
        var size = data.size;
        var trailMaterial = new Material($"Gem Trail {data.name}", Color.White) { Unlit = true };
        return new Template($"Gem {data.name}", () =>
        {
            var root = new GameObject($"Gem {data.name}");
            var body = new GameObject("Stone");
            body.Transform.SetParent(root.Transform, worldPositionStays: false);
            body.Transform.LocalScale = new Vector3(size, size * 1.1f, size);
            body.AddComponent(new MeshRenderer(PavilionMesh, material));
            var top = new GameObject("Crown");
            top.Transform.SetParent(body.Transform, worldPositionStays: false);
            top.AddComponent(new MeshRenderer(CrownMesh, crown));
            data.rim.Rim(body.Transform, -0.5f, 0.4f);
            var sphere = root.AddComponent<SphereCollider>();
            sphere.isTrigger = true;
            sphere.Radius = size * 0.6f;
            var rigid = root.AddComponent<Rigidbody>();
            rigid.isKinematic = true;
            rigid.useGravity = false;
            root.AddComponent<GemScript>();
            // A short trail in the gem's colour marks its flight to the conveyor.
            var trail = new GameObject("Trail");
            trail.Transform.SetParent(root.Transform, worldPositionStays: false);
            trail.AddComponent(new ParticleEffect(TrailCapacity)
            {
                BurstCount = 0,
                EmissionRate = TrailRate,
                Lifetime = TrailLife,
                StartSpeed = 0f,
                StartSize = size * 0.45f,
                StartColor = color,
                GravityModifier = 0f,
                UpBias = 0f,
                Material = trailMaterial,
                Looping = true,
                PlayOnAwake = true,
            });
            return root;
        });
    }

    /// <summary>A six-sided cut stone, unit sized, in two parts: a low crown over a deep pointed pavilion.</summary>
    private static Mesh CrownMesh => crownMesh ??= MakeGemMesh(crown: true);

    private static Mesh PavilionMesh => pavilionMesh ??= MakeGemMesh(crown: false);

    private static Mesh MakeGemMesh(bool crown)
    {
        const int sides = 6;
        var vertices = new Vector3[sides + 2];
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            vertices[i] = new Vector3(MathF.Cos(a) * 0.5f, 0.1f, MathF.Sin(a) * 0.5f);
        }
        vertices[sides] = new Vector3(0f, 0.4f, 0f);
        vertices[sides + 1] = new Vector3(0f, -0.5f, 0f);
        var indices = new List<int>();
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            // Wound so that (b - a) x (c - a) points outwards.
            if (crown) indices.AddRange(new[] { sides, j, i });
            else indices.AddRange(new[] { sides + 1, i, j });
        }
        return new Mesh(crown ? "Gem Crown" : "Gem Pavilion", vertices, indices.ToArray());
    }
}
