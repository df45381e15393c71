namespace Strata.Game.Player;

/// <summary>The runner and the cameras made by <see cref="PlayerTemplate.Build(MovementData, CameraRigData, InputManager)"/>.</summary>
/// <param name="Carrier">The forward carrier on the track; carries the movement controller.</param>
/// <param name="Player">The sideways runner: the player object with its controller, contacts, animator and body.</param>
/// <param name="OrtoCamera">The pointer camera the input manager turns screen points into world points with.</param>
public sealed record PlayerRig(
    GameObject Carrier,
    GameObject Player,
    MovementController MovementController,
    PlayerController PlayerController,
    PlayerInteractableControl Contacts,
    GameObject Model,
    GameObject MainCamera,
    CameraFollow CameraFollow,
    GameObject FinalGameCamera,
    GameObject SideGameCamera,
    Camera OrtoCamera);
