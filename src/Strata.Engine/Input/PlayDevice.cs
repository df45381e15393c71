namespace Strata.Engine;

/// <summary>The devices a player steers with.</summary>
public enum PlayDevice
{
    None,
    Pointer,
    Keyboard,
    Gamepad,
}
