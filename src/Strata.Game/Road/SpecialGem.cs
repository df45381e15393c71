using Strata.Game.Digging;
using Strata.Game.Shared;

namespace Strata.Game.Road;

/// <summary>
/// The gem embedded on top of a special line, coloured by the layer below its road's surface. When its line is
/// dug it lights up and flies to the conveyor like any gem, and from then on it is no longer the line's.
/// </summary>
public sealed class SpecialGem : Behaviour
{
    /// <summary>How far from the top piece's centre the gem sits, in world units: inside the piece's top, half out of it.</summary>
    public const float SeatRadius = 0.15f;
    public const float SeatHeight = 0.25f;

    public const string DugCounter = "specialGemsDug";

    public MeshRenderer renderer = null!;
    public MeshRenderer? crownRenderer;
    public MeshRenderer? rimRenderer;
    public RoadData roadData = null!;
    public int depth;

    /// <summary>Seats the gem on a line's top piece for a road whose surface index is <paramref name="depth"/>.</summary>
    public void SetGem(GameObject parent, int depth)
    {
        if (Transform.Parent == parent.Transform) return;
        this.depth = depth + 1;
        Transform.SetParent(parent.Transform, worldPositionStays: true);
        // Pieces are scaled to a layer, flatter than wide: the seat and the gem's size are undone from that scale
        // so the gem keeps its own shape, and it turns only about the upright, which such a scale does not skew.
        var scale = parent.Transform.LossyScale;
        var circle = Rng.insideUnitCircle;
        Transform.LocalPosition = new Vector3(SeatRadius * circle.X / scale.X, SeatHeight / scale.Y, SeatRadius * circle.Y / scale.Z);
        var turn = Rng.insideUnitSphere * 360f;
        Transform.LocalEulerAngles = new Vector3(0f, turn.Y, 0f);
        var size = roadData.SpecialGemTemplate.size;
        Transform.LocalScale = new Vector3(size / scale.X, size / scale.Y, size / scale.Z);
        var kind = roadData.PieceIndex(this.depth);
        renderer.Material = roadData.GemMaterial(kind);
        renderer.enabled = true;
        if (crownRenderer != null)
        {
            crownRenderer.SharedMaterial = roadData.GemCrownMaterial(kind);
            crownRenderer.enabled = true;
        }
        if (rimRenderer != null) rimRenderer.enabled = true;
    }

    /// <summary>Lights the gem up as it is dug out: its own colour with the glow over it.</summary>
    public void SetGlowMaterial()
    {
        renderer.Material = roadData.GemMaterial(roadData.PieceIndex(depth));
        renderer.ExtraMaterials.Clear();
        renderer.ExtraMaterials.Add(roadData.GlowMaterial);
    }

    /// <summary>
    /// Its line was dug: the gem leaves the line (whose pieces go back to the pool and whose group closes long
    /// before the gem reaches a chest), lights up and flies to the conveyor as a gem of its own kind.
    /// </summary>
    public void Fly()
    {
        Transform.SetParent(null, worldPositionStays: true);
        SetGlowMaterial();
        var gem = GetComponent<GemScript>();
        if (gem == null) return;
        var kind = roadData.PieceIndex(depth);
        gem.whichGem = kind;
        var kinds = WeaponCreateManager.Instance?.gemData?.sideGameData;
        if (kinds != null && kind < kinds.Count) gem.damage = kinds[kind].power;
        // Seated, the gem touches nothing and is no body for the physics step to test; in flight the chests and
        // gem gates must see it, as they see any gem.
        var trigger = GetComponent<Collider>();
        if (trigger != null) trigger.enabled = true;
        if (GetComponent<Rigidbody>() == null) GameObject.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
        gem.MoveConver(1);
        RunCounters.Add(DugCounter);
    }
}
