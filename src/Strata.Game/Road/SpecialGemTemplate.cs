using Strata.Game.Digging;

namespace Strata.Game.Road;

public static class SpecialGemTemplate
{
    private static Mesh? gem;

    /// <summary>The special gem that sits on a special line, with the trigger it flies with once dug (off while seated, and no body until then).</summary>
    public static Template Create(RoadData roadData) => new("Special gem", () =>
    {
        var go = new GameObject("Special gem");
        go.Transform.LocalScale = new Vector3(roadData.SpecialGemTemplate.size);
        var renderer = go.AddComponent(new MeshRenderer(Gem, new Material("Special gem", Color.White)));
        renderer.enabled = false;
        var gem = go.AddComponent<SpecialGem>();
        gem.renderer = renderer;
        gem.roadData = roadData;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.Radius = 0.6f;
        trigger.enabled = false;
        go.AddComponent<GemScript>();
        return go;
    });

    /// <summary>An octahedron one unit across: the cut-stone shape of gems.</summary>
    public static Mesh Gem => gem ??= Octahedron();

    private static Mesh Octahedron()
    {
        var tips = new[] { new Vector3(0, 0.5f, 0), new Vector3(0, -0.5f, 0) };
        var ring = new[] { new Vector3(0.5f, 0, 0), new Vector3(0, 0, 0.5f), new Vector3(-0.5f, 0, 0), new Vector3(0, 0, -0.5f) };
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % 4];
            foreach (var tip in tips)
            {
                // Upper faces run a, tip, b and lower ones b, tip, a, so both wind counter-clockwise from outside.
                var (p, q) = tip.Y > 0 ? (a, b) : (b, a);
                var normal = Vector3.Normalize(Vector3.Cross(tip - p, q - p));
                var start = vertices.Count;
                vertices.AddRange(new[] { p, tip, q });
                normals.AddRange(new[] { normal, normal, normal });
                indices.AddRange(new[] { start, start + 1, start + 2 });
            }
        }
        return new Mesh("Gem", vertices.ToArray(), indices.ToArray(), normals.ToArray());
    }
}
