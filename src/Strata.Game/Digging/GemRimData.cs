using System.Text.Json.Serialization;
using Strata.Game.Content;

namespace Strata.Game.Digging;

/// <summary>
/// What makes a gem stand out from whatever ground it lies on or flies over: a near-black rim round it, which
/// reads against light ground, and a crown paled towards white, which reads against dark ground. Between them
/// every ground of every scene is covered, even one of the gem's own hue (a gem lies on the layer it came from).
/// </summary>
public sealed class GemRimData : IContentRecord
{
    public string rimColor = "#0C0810";
    /// <summary>How much larger than the gem the rim is: the rim shows as a dark ring this much wider.</summary>
    public float rimScale = 1.2f;
    /// <summary>How far the crown's colour goes from the gem's own towards white (0 none, 1 white).</summary>
    public float crownTint = 0.5f;

    private Material? rim;

    /// <summary>The rim's material, the same for every gem (one batch); unlit, so it stays dark under any light.</summary>
    [JsonIgnore] public Material RimMaterial => rim ??= new Material("Gem rim", Color.Hex(rimColor)) { Unlit = true };

    /// <summary>The crown's colour for a gem of <paramref name="body"/>.</summary>
    public Color Crown(Color body) => Color.Lerp(body, Color.White, crownTint).WithAlpha(body.A);

    /// <summary>
    /// A rim round a gem of unit width whose body spans <paramref name="bottom"/> to <paramref name="top"/>: the
    /// inside of a sphere, turned inside out by a mirrored scale, so only its far half is drawn and it shows as a
    /// dark disc behind the gem from wherever the camera looks, at no cost beyond one more shared batch.
    /// </summary>
    public GameObject Rim(Transform gem, float bottom, float top)
    {
        var go = new GameObject("Rim");
        go.Transform.SetParent(gem, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(0f, (bottom + top) / 2f, 0f);
        go.Transform.LocalScale = new Vector3(-rimScale, (top - bottom) * rimScale, rimScale);
        go.AddComponent(new MeshRenderer(Mesh.Sphere, RimMaterial));
        return go;
    }

    public void Validate(ContentValidator check)
    {
        check.Color(rimColor, nameof(rimColor));
        check.InRange(rimScale, 1f, 2f, nameof(rimScale));
        check.InRange(crownTint, 0f, 1f, nameof(crownTint));
    }
}
