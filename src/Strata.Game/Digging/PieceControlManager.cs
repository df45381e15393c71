
using Strata.Game.Shared;

namespace Strata.Game.Digging;

/// <summary>The colours of door cubes and stamina-door cubes; nothing reads them in play.</summary>
public sealed class PieceControlManager : NonPersistentSingleton<PieceControlManager>
{
    public Color ColorDoor = Color.Hex("#FF4136");
    public Color StaminaDoor = Color.Hex("#2ECC40");
}
