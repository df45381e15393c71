namespace Strata.Engine;

/// <summary>
/// What one device asks of the game this frame, whatever the device: steer left (negative) or right at a
/// strength up to 1, confirm (held, and whether it went down now), a step of the button focus (+1 next, -1
/// back, 0 none), and whether anything on it was used this frame (so the last device used takes the finger).
/// </summary>
public readonly record struct PlayIntent(float Steer, bool ConfirmHeld, bool ConfirmDown, int FocusStep, bool Used);
