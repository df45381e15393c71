using Strata.Game.Frame;

namespace Strata.Game.Road;

/// <summary>
/// The gem embedded on top of a special line, coloured by the layer below its road's surface. The road calls
/// it here; the markers that make lines special and the rest of its dressing come with the special-gem work.
/// </summary>
public sealed class SpecialGem : Behaviour
{
    public const float SeatRadius = 0.25f;
    public const float SeatHeight = 0.25f;

    public MeshRenderer renderer = null!;
    public int depth;

    /// <summary>Seats the gem on a line's top piece for a road whose surface index is <paramref name="depth"/>.</summary>
    public void SetGem(GameObject parent, int depth)
    {
        if (Transform.Parent == parent.Transform) return;
        this.depth = depth + 1;
        Transform.SetParent(parent.Transform, worldPositionStays: true);
        var circle = Rng.insideUnitCircle;
        Transform.LocalPosition = new Vector3(SeatRadius * circle.X, SeatHeight, SeatRadius * circle.Y);
        Transform.LocalEulerAngles = Rng.insideUnitSphere * 360f;
        renderer.Material = GameConfigBehaviour.Instance!.roadData.GemMaterial(Extension.GetPieceIndex(this.depth));
        renderer.enabled = true;
    }

    /// <summary>Lights the gem up as it is dug out: its own colour with the glow over it.</summary>
    public void SetGlowMaterial()
    {
        var roadData = GameConfigBehaviour.Instance!.roadData;
        renderer.Material = roadData.GemMaterial(Extension.GetPieceIndex(depth));
        renderer.ExtraMaterials.Clear();
        renderer.ExtraMaterials.Add(roadData.GlowMaterial);
    }
}
