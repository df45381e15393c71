using Strata.Game.Frame;

namespace Strata.Game.Digging;

/// <summary>Creates the player's shovels. Filled in by the digging work.</summary>
public sealed class WeaponCreateManager : NonPersistentSingleton<WeaponCreateManager>
{
    /// <summary>Lowers the swing band of every shovel; the game manager sets it when a level ends.</summary>
    public float offsetYAxis;
}
