namespace Strata.Game.Digging;

/// <summary>
/// On every line of a road: tells the shovel which line it broke last, and whether digging there releases
/// gems (not inside a door's damage zone, where the hits go to the door instead).
/// </summary>
public sealed class BreakableObject : Behaviour
{
    private const float DoorHalfWidth = 1.1f;

    /// <summary>Not used.</summary>
    public GemScript? gem;
    /// <summary>Not used.</summary>
    public int howManyGem;
    public bool isThisDoorCube;
    /// <summary>While true, strikes on this line release gems.</summary>
    public bool isThisDefaultCubeObject = true;
    public bool isThisStaminaCube;
    /// <summary>Not used.</summary>
    public bool doorOneTimeAdded;
    /// <summary>Search radius of <see cref="FindDoor"/>.</summary>
    public float radius = 5f;
    /// <summary>The fire door this line stands before.</summary>
    public IDoorCubes? door;
    /// <summary>The stamina door this line stands before.</summary>
    public IDoorCubes? door2;

    private static readonly List<Collider> found = new();

    /// <summary>The road calls this on a hit so the shovel remembers the line.</summary>
    public void TransferThisObject(ShovelScript shovel) => shovel.breakObj = this;

    /// <summary>Marks the line as a door's when a door stands just ahead of it within the door's width. Nothing calls it in play.</summary>
    public void FindDoor()
    {
        found.Clear();
        Physics.OverlapSphereNonAlloc(Transform.Position, radius, found);
        var p = Transform.Position;
        foreach (var collider in found)
        {
            var near = collider.GetComponent<IDoorCubes>();
            if (near == null || !InFrontOf(p, near.Transform.Position)) continue;
            if (near.IsStaminaDoor) isThisStaminaCube = true;
            else isThisDoorCube = true;
            ShowPiecesOwnRenderers();
            if (!near.IsAlive) continue;
            near.Cubes.Add(GameObject);
            if (near.IsStaminaDoor) door2 = near;
            else door = near;
        }
    }

    private static bool InFrontOf(Vector3 line, Vector3 door)
        => line.Z < door.Z && line.X >= door.X - DoorHalfWidth && line.X <= door.X + DoorHalfWidth;

    // Door lines are drawn one by one (so they can be tinted) instead of in the instanced batch.
    private void ShowPiecesOwnRenderers()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var piece = Transform.GetChild(i).GameObject;
            if (piece.GetComponent<InstancedRenderer>() is { } instanced) instanced.enabled = false;
            if (piece.GetComponent<MeshRenderer>() is { } own) own.enabled = true;
        }
    }
}
