using Strata.Game.Shared;

namespace Strata.Game.Controls;

/// <summary>
/// Turns the finger into a per-frame sideways amount in world units (through an orthographic camera) and tells
/// it, with the press state, to whoever listens. Presses and releases come from the full-screen touch area.
/// </summary>
public sealed class InputManager : NonPersistentSingleton<InputManager>
{
    // Set by the scene builder.
    internal Camera? OrtoCam;
    private Vector3 firstPos;
    private Vector3 lastPos;
    private Vector3 diff;
    private bool isTouched;

    /// <summary>Every frame: whether a finger is down, and its sideways movement this frame in world units.</summary>
    public event Action<bool, float>? InputUpdated;
    /// <summary>A press (true) or a release (false) of the touch area.</summary>
    public event Action<bool>? TouchEvent;

    public float DiffX => diff.X;
    public bool IsTouched => isTouched;

    protected override void Update()
    {
        if (isTouched)
        {
            lastPos = PointerWorldPoint();
            diff = lastPos - firstPos;
            firstPos = lastPos;
        }
        InputUpdated?.Invoke(isTouched, diff.X);
    }

    public void TouchDown()
    {
        isTouched = true;
        firstPos = PointerWorldPoint();
        TouchEvent?.Invoke(true);
    }

    public void TouchUp()
    {
        isTouched = false;
        diff = Vector3.Zero;
        TouchEvent?.Invoke(false);
    }

    private Vector3 PointerWorldPoint() => OrtoCam!.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
}
