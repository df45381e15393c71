namespace Strata.Game.Shared;

/// <summary>What a shovel strike can act on; the road is the one thing that is.</summary>
public interface IDamageable
{
    /// <summary>A strike by a shovel of level <paramref name="count"/> at a world point; tempObj is the striking shovel's object.</summary>
    void Damage(int count, Vector3 position, GameObject tempObj);

    /// <summary>Lets a door record the line that stands next to it.</summary>
    void AddDoor(List<GameObject> a, Vector3 position);
}
