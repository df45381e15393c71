using Strata.Game.Digging;

namespace Strata.Game.Road;

public static class SpecialGemTemplate
{
    private static Mesh? gem;
    private static Mesh? crown;
    private static Mesh? pavilion;

    /// <summary>The special gem that sits on a special line, with the trigger it flies with once dug (off while seated, and no body until then).</summary>
    public static Template Create(RoadData roadData) => new("Special gem", () =>
    {
        var go = new GameObject("Special gem");
        go.Transform.LocalScale = new Vector3(roadData.SpecialGemTemplate.size);
        var renderer = go.AddComponent(new MeshRenderer(Pavilion, new Material("Special gem", Color.White)));
        renderer.enabled = false;
        var top = new GameObject("Crown");
        top.Transform.SetParent(go.Transform, worldPositionStays: false);
        var crownRenderer = top.AddComponent(new MeshRenderer(Crown, new Material("Special gem crown", Color.White)));
        crownRenderer.enabled = false;
        var rim = roadData.SpecialGemTemplate.rim.Rim(go.Transform, -0.5f, 0.5f).GetComponent<MeshRenderer>()!;
        rim.enabled = false;
        var gem = go.AddComponent<SpecialGem>();
        gem.renderer = renderer;
        gem.crownRenderer = crownRenderer;
        gem.rimRenderer = rim;
        gem.roadData = roadData;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.Radius = 0.6f;
        trigger.enabled = false;
        go.AddComponent<GemScript>();
        return go;
    });

    /// <summary>An octahedron one unit across: the cut-stone shape of gems.</summary>
    public static Mesh Gem => gem ??= Octahedron(upper: true, lower: true);

    /// <summary>Its upper half, drawn paler, and its lower half in the gem's own colour.</summary>
    public static Mesh Crown => crown ??= Octahedron(upper: true, lower: false);

    public static Mesh Pavilion => pavilion ??= Octahedron(upper: false, lower: true);

    private static Mesh Octahedron(bool upper, bool lower)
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
                if (tip.Y > 0 ? !upper : !lower) continue;
                // Upper faces run a, tip, b and lower ones b, tip, a, so both wind counter-clockwise from outside.
                var (p, q) = tip.Y > 0 ? (a, b) : (b, a);
                var normal = Vector3.Normalize(Vector3.Cross(tip - p, q - p));
                var start = vertices.Count;
                vertices.AddRange(new[] { p, tip, q });
                normals.AddRange(new[] { normal, normal, normal });
                indices.AddRange(new[] { start, start + 1, start + 2 });
            }
        }
        var name = upper && lower ? "Gem" : upper ? "Gem Crown" : "Gem Pavilion";
        return new Mesh(name, vertices.ToArray(), indices.ToArray(), normals.ToArray());
    }
}
