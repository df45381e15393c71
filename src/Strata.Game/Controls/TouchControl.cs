using Strata.Game.Shared;

namespace Strata.Game.Controls;

/// <summary>
/// A touch control that announces its first accepted press, which starts the level. Presses are ignored
/// for the first 0.25 seconds so that a tap carried over from the previous scene does not start the level.
/// Derived controls override the set-up, press and release steps (and Update for a per-frame step).
/// </summary>
public class TouchControl : NonPersistentSingleton<TouchControl>
{
    private const float InitialDelaySeconds = 0.25f;

    // Set by the scene builder; the main camera otherwise.
    internal Camera? cam;
    public bool isTouched;
    private bool interactionEnabled;
    private int touchCount;
    private WaitForSeconds? initialDelayToPreventInput;

    /// <summary>The first press after the start-up delay; raised once.</summary>
    public event Action? FirstTouch;

    protected bool InteractionEnabled => interactionEnabled;
    protected Camera? Cam => cam;

    protected override void Start()
    {
        cam ??= Camera.main;
        initialDelayToPreventInput = new WaitForSeconds(InitialDelaySeconds);
        StartCoroutine(EnableAfterDelay());
        Setup();
    }

    protected virtual void Setup() { }

    protected virtual void TouchDown()
    {
        if (!interactionEnabled) return;
        isTouched = true;
        if (touchCount != 0) return;
        touchCount = 1;
        FirstTouch?.Invoke();
    }

    protected virtual void TouchUp()
    {
        if (interactionEnabled) isTouched = false;
    }

    public void EnableInteraction()
    {
        initialDelayToPreventInput ??= new WaitForSeconds(InitialDelaySeconds);
        StartCoroutine(EnableAfterDelay());
    }

    public void DisableInteraction() => interactionEnabled = false;

    private IEnumerator EnableAfterDelay()
    {
        yield return initialDelayToPreventInput;
        interactionEnabled = true;
    }
}
