using Strata.Game.Shared;

namespace Strata.Game.Controls;

/// <summary>
/// Turns the finger into a per-frame sideways amount in world units (through an orthographic camera) and hands
/// it, with the press state, to its listeners. Presses and releases come from the full-screen touch area.
/// </summary>
public sealed class InputManager : NonPersistentSingleton<InputManager>
{
    /// <summary>The press state and this frame's sideways finger movement, as one listener sees them.</summary>
    public sealed class InputListener
    {
        public bool IsTouch { get; private set; }
        public float HorizontalAmount { get; private set; }
        public event Action<bool>? TouchEvent;

        public void UpdateInput(bool isTouch, float horizontalAmount)
        {
            IsTouch = isTouch;
            HorizontalAmount = horizontalAmount;
        }

        public void UpdateTouchInput(bool isDown) => TouchEvent?.Invoke(isDown);
    }

    // Set by the scene builder.
    internal Camera? OrtoCam;
    private Vector3 firstPos;
    private Vector3 lastPos;
    private Vector3 diff;
    private bool isTouched;
    private readonly List<InputListener> listeners = new();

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
        for (var i = 0; i < listeners.Count; i++) listeners[i].UpdateInput(isTouched, diff.X);
    }

    public void AddListener(InputListener listener) => listeners.Add(listener);

    public void TouchDown()
    {
        isTouched = true;
        firstPos = PointerWorldPoint();
        for (var i = 0; i < listeners.Count; i++) listeners[i].UpdateTouchInput(true);
    }

    public void TouchUp()
    {
        isTouched = false;
        diff = Vector3.Zero;
        for (var i = 0; i < listeners.Count; i++) listeners[i].UpdateTouchInput(false);
    }

    private Vector3 PointerWorldPoint() => OrtoCam!.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
}
