using Strata.Game.Shared;

namespace Strata.Game.Digging;

/// <summary>A cube of a door: when it touches a road, the door records the road's line standing next to it.</summary>
public sealed class GateCubeControl : Behaviour
{
    /// <summary>The fire door the cube belongs to.</summary>
    public IDoorCubes? door;
    /// <summary>The stamina door the cube belongs to.</summary>
    public IDoorCubes? door2;
    /// <summary>Not used.</summary>
    public List<GameObject> collidedObjects = new();

    protected override void OnTriggerEnter(Collider other)
    {
        var road = other.GetComponent<IDamageable>();
        if (road == null) return;
        var p = Transform.Position;
        if (door != null) road.AddDoor(door.Cubes, p);
        if (door2 != null) road.AddDoor(door2.Cubes, p);
    }
}
