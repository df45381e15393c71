namespace Strata.Engine;

/// <summary>Components on a pooled object (anywhere in its hierarchy) that want to hear when it is taken and given back.</summary>
public interface IPoolable
{
    /// <summary>Called after the object has been placed and activated.</summary>
    void OnSpawn();

    /// <summary>Called while the object is still active, just before it is parked.</summary>
    void OnReturn();
}
