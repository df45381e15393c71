namespace Strata.Game.Controls;

/// <summary>
/// The touch control of the runner scenes: announces its first accepted press, which starts the level, and
/// keeps a drag offset in screen fractions that carries over from one press to the next.
/// </summary>
public sealed class TouchControlRunnerDrag : Behaviour
{
    private const float InitialDelaySeconds = 0.25f;

    // Set by the scene builder; the main camera otherwise.
    internal Camera? cam;
    public bool isTouched;
    private bool interactionEnabled;
    private int touchCount;
    private WaitForSeconds? initialDelayToPreventInput;
    private float startingOffset;
    private float lastOffset;
    private float difference;

    /// <summary>The first press after the start-up delay; raised once.</summary>
    public event Action? FirstTouch;

    /// <summary>The current drag offset, in screen widths.</summary>
    internal float Difference => difference;
    internal bool InteractionEnabled => interactionEnabled;

    protected override void Start()
    {
        cam ??= Camera.main;
        initialDelayToPreventInput = new WaitForSeconds(InitialDelaySeconds);
        StartCoroutine(EnableAfterDelay());
    }

    protected override void Update()
    {
        if (interactionEnabled && isTouched) difference = lastOffset - startingOffset + PointerFraction();
    }

    public void TouchDown()
    {
        isTouched = true;
        if (!interactionEnabled) return;
        if (touchCount == 0)
        {
            touchCount = 1;
            FirstTouch?.Invoke();
        }
        startingOffset = PointerFraction();
    }

    public void TouchUp()
    {
        isTouched = false;
        if (interactionEnabled) lastOffset = difference;
    }

    public void EnableInteraction()
    {
        initialDelayToPreventInput ??= new WaitForSeconds(InitialDelaySeconds);
        StartCoroutine(EnableAfterDelay());
    }

    public void DisableInteraction() => interactionEnabled = false;

    /// <summary>The pointer across the screen: -0.5 at the left edge, +0.5 at the right.</summary>
    private float PointerFraction() => cam!.ScreenToViewportPoint(Input.PointerPosition).X - 0.5f;

    private IEnumerator EnableAfterDelay()
    {
        yield return initialDelayToPreventInput;
        interactionEnabled = true;
    }
}
