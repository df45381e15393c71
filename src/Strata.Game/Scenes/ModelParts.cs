namespace Strata.Game.Scenes;

/// <summary>Primitive parts of the models templates make: empty children and placed, sized meshes.</summary>
public static class ModelParts
{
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
}
