namespace Strata.Game.Digging;

/// <summary>The gems a dug line releases: cut stones in the colour of their layer.</summary>
public static class GemTemplate
{
    private static Mesh? gemMesh;
    private const int TrailCapacity = 6;
    private const float TrailRate = 22f;
    private const float TrailLife = 0.22f;

    /// <summary>A gem: a cut stone in the colour of its layer that glows in the same hue.</summary>
    public static Template Create(GemData data)
    {
        var color = Color.Hex(data.color);
        var material = new Material($"Gem {data.name}", color) { Emission = color * data.glow };
        var size = data.size;
        var trailMaterial = new Material($"Gem Trail {data.name}", Color.White) { Unlit = true };
        return new Template($"Gem {data.name}", () =>
        {
            var root = new GameObject($"Gem {data.name}");
            var body = new GameObject("Stone");
            body.Transform.SetParent(root.Transform, worldPositionStays: false);
            body.Transform.LocalScale = new Vector3(size, size * 1.1f, size);
            body.AddComponent(new MeshRenderer(GemMesh, material));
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

    /// <summary>A six-sided cut stone: a low crown over a deep pointed pavilion, unit sized.</summary>
    private static Mesh GemMesh => gemMesh ??= MakeGemMesh();

    private static Mesh MakeGemMesh()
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
            indices.AddRange(new[] { sides, j, i });
            indices.AddRange(new[] { sides + 1, i, j });
        }
        return new Mesh("Gem", vertices, indices.ToArray());
    }
}
