namespace Strata.Game.Digging;

/// <summary>The breakable object of road lines, the cubes of doors that sit on lines, and their colours.</summary>
public static class DoorCubeTemplate
{
    /// <summary>The breakable object every road line carries.</summary>
    public static BreakableObject Breakable(GameObject line) => line.GetComponent<BreakableObject>() ?? line.AddComponent<BreakableObject>();

    /// <summary>
    /// A cube of a door: when it touches a road it has the door record the road's line next to it. It carries a
    /// kinematic body so that contacts with the road's trigger are found.
    /// </summary>
    public static GateCubeControl Build(Transform parent, Vector3 localPosition, Vector3 size, IDoorCubes? door, IDoorCubes? door2, Color color)
    {
        var go = new GameObject("Door Cube");
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = size;
        go.AddComponent(new MeshRenderer(Mesh.Cube, new Material("Door Cube", color)));
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var cube = go.AddComponent<GateCubeControl>();
        cube.door = door;
        cube.door2 = door2;
        return cube;
    }

    /// <summary>The holder of the door-cube colours.</summary>
    public static PieceControlManager PieceColors(Color door, Color staminaDoor)
    {
        var manager = new GameObject("Piece Control Manager").AddComponent<PieceControlManager>();
        manager.ColorDoor = door;
        manager.StaminaDoor = staminaDoor;
        return manager;
    }
}
