namespace Strata.Engine;

/// <summary>
/// One gamepad as the host reads it: the left stick (x to the right, y up, each -1 to 1), the d-pad and the
/// bottom face button ("A" on an Xbox pad). A missing pad is all zeros.
/// </summary>
public readonly record struct GamepadState(Vector2 LeftStick, bool DpadLeft, bool DpadRight, bool DpadUp, bool DpadDown, bool FaceDown);
