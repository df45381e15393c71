namespace Strata.Game.Shared;

/// <summary>Primitive parts of the models templates make: empty children, placed, sized meshes and blob shadows.</summary>
public static class ModelParts
{
    // A blob shadow is a few stacked see-through discs, each smaller than the last, so it is darkest under the
    // middle and fades out at its rim: soft enough for the eye, and all of them go out in one instanced draw.
    private const int ShadowRings = 3;
    private const int ShadowSides = 16;
    private const float ShadowRingAlpha = 0.13f;
    private const float ShadowLift = 0.012f;
    private static readonly Mesh ShadowDisc = Disc(ShadowSides);
    private static readonly Material ShadowMaterial = new("Blob Shadow", new Color(0.08f, 0.05f, 0.12f, ShadowRingAlpha)) { Unlit = true };

    public static Transform Child(string name, Transform parent, Vector3 localPosition)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        return obj.Transform;
    }

    /// <summary>A primitive mesh under a parent, placed and sized in the parent's space.</summary>
    public static GameObject Part(string name, Transform parent, Mesh mesh, Material material, Vector3 localPosition, Vector3 localScale, Quaternion? localRotation = null)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = localScale;
        if (localRotation.HasValue) obj.Transform.LocalRotation = localRotation.Value;
        obj.AddComponent(new MeshRenderer(mesh, material));
        return obj;
    }

    /// <summary>
    /// A soft round shadow lying flat at the parent's origin (put it where the object meets the ground), about
    /// <paramref name="radius"/> across from the middle; <paramref name="stretch"/> lengthens it along z.
    /// </summary>
    public static Transform BlobShadow(Transform parent, float radius, float stretch = 1f)
    {
        var shadow = Child("Blob Shadow", parent, Vector3.Zero);
        for (var ring = 0; ring < ShadowRings; ring++)
        {
            var r = radius * (1f - ring * 0.22f);
            Part($"Shadow Ring {ring + 1}", shadow, ShadowDisc, ShadowMaterial, new Vector3(0f, ShadowLift * (ring + 1), 0f),
                new Vector3(r * 2f, 1f, r * 2f * stretch));
        }
        return shadow;
    }

    /// <summary>A flat disc of unit diameter in x/z facing up.</summary>
    private static Mesh Disc(int sides)
    {
        var vertices = new Vector3[sides + 1];
        var normals = new Vector3[sides + 1];
        var indices = new int[sides * 3];
        normals[0] = Vector3.UnitY;
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            vertices[i + 1] = new Vector3(MathF.Cos(a) * 0.5f, 0f, MathF.Sin(a) * 0.5f);
            normals[i + 1] = Vector3.UnitY;
            indices[i * 3] = 0;
            indices[i * 3 + 1] = i + 1;
            indices[i * 3 + 2] = (i + 1) % sides + 1;
        }
        return new Mesh("Shadow Disc", vertices, indices, normals);
    }
}
