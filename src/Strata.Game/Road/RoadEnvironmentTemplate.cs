using Strata.Game.Shared;

namespace Strata.Game.Road;

/// <summary>Road scenery: the scenery anchor of a road, and the pieces of scenery it places beside it.</summary>
public static class RoadEnvironmentTemplate
{
    /// <summary>The anchor at a road's origin; its scenery stands 7 along the road, at ±13.</summary>
    public static RoadEnvironment Anchor(Transform road, RoadData roadData)
    {
        var go = new GameObject("Road Environment");
        go.Transform.SetParent(road, false);
        var environment = go.AddComponent<RoadEnvironment>();
        environment.roadData = roadData;
        return environment;
    }

    /// <summary>A piece of scenery standing on the ground at its origin, in one shared material per kind.</summary>
    public static Template Create(SceneryData data)
    {
        var material = new Material($"Scenery {data.name}", Color.Hex(data.color));
        var mesh = data.shape switch
        {
            "sphere" => Mesh.Sphere,
            "cylinder" => Mesh.Cylinder,
            "cone" => Mesh.Cone,
            _ => Mesh.Cube,
        };
        var size = new Vector3(data.size[0], data.size[1], data.size[2]);
        return new Template($"Scenery {data.name}", () =>
        {
            var go = new GameObject(data.name);
            ModelParts.Part("Body", go.Transform, mesh, material, new Vector3(0f, size.Y / 2f, 0f), size);
            return go;
        });
    }
}
