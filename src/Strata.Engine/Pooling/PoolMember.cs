namespace Strata.Engine;

/// <summary>Marks an object made by the pool: which shelf it belongs to and whether it is parked.</summary>
internal sealed class PoolMember : Component
{
    public PoolMember(ObjectPool.Shelf shelf, int generation)
    {
        Shelf = shelf;
        Generation = generation;
    }

    public ObjectPool.Shelf Shelf { get; }
    public int Generation { get; }
    public bool Parked { get; set; }
    /// <summary>How many times the copy was lent out.</summary>
    public int Lendings { get; set; }

    internal override void OnDead() => ObjectPool.OnMemberDead(this);
}
