using Strata.Game.Content.Records;
using Strata.Game.Shared;

namespace Strata.Game.Doors;

/// <summary>
/// What fire doors and stamina doors build alike: a post on each side with a long, shallow shadow along the
/// door's foot, and the hit zone over the road in front of the door.
/// </summary>
public static class DoorFrameTemplate
{
    // The hit zone reaches back over the road's last rows, low enough for shovels on a dug road.
    private const float ZoneBottom = -1f;
    private const float ZoneTop = 2.5f;
    private const float ShadowStretch = 0.3f;

    /// <summary>The two posts under <paramref name="model"/>, and the shadow under the door, so it stands on the road.</summary>
    public static void Posts(Transform door, Transform model, Material frame, float width, float height, float postSize)
    {
        foreach (var side in new[] { -1f, 1f })
            ModelParts.Part("Post", model, Mesh.Cube, frame, new Vector3(side * (width - postSize) / 2f, height / 2f, 0f), new Vector3(postSize, height, postSize));
        ModelParts.BlobShadow(door, width * 0.55f, ShadowStretch);
    }

    /// <summary>The hit zone in front of the door: a trigger with a kinematic body, counting strokes through <paramref name="damage"/>.</summary>
    public static void HitZone(Transform door, float width, DoorDamage damage)
    {
        var zone = ModelParts.Child("Hit Zone", door, Vector3.Zero);
        zone.GameObject.AddComponent(new BoxCollider
        {
            isTrigger = true,
            Center = new Vector3(0f, (ZoneBottom + ZoneTop) / 2f, -FireDoorLayout.ZoneDepth / 2f),
            Size = new Vector3(width, ZoneTop - ZoneBottom, FireDoorLayout.ZoneDepth),
        });
        zone.GameObject.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
        zone.GameObject.AddComponent(damage);
    }
}
