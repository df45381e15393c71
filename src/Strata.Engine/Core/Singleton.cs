namespace Strata.Engine;

/// <summary>
/// The two rules for scene singletons. A slot holding a dead component reads as empty, so after a scene
/// load the first instance of the new scene takes over.
/// </summary>
public static class Singleton
{
    /// <summary>Reads a slot; a destroyed instance counts as absent.</summary>
    public static T? Read<T>(T? slot) where T : Component => slot != null && slot.IsAlive ? slot : null;

    /// <summary>First instance wins: a later duplicate destroys its own object. Returns whether the candidate holds the slot.</summary>
    public static bool ClaimFirst<T>(ref T? slot, T candidate) where T : Component
    {
        var current = Read(slot);
        if (current != null && !ReferenceEquals(current, candidate))
        {
            World.Destroy(candidate.GameObject, 0f);
            return false;
        }
        slot = candidate;
        return true;
    }

    /// <summary>Last instance wins: the newest always takes the slot.</summary>
    public static void ClaimLast<T>(ref T? slot, T candidate) where T : Component => slot = candidate;
}
