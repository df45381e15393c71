namespace Strata.Engine;

/// <summary>A clickable element: clicks reach <see cref="onClick"/> while interactable. Its target graphic is tinted by state.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Heard after any button's click (the game's click sound), so no screen has to wire it per button.</summary>
    public static Action? AnyClicked { get; set; }

    public UiEvent onClick { get; } = new();
    public bool interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }
    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.75f);
    public bool IsPressed { get; private set; }
    /// <summary>How much the button shrinks while held, for a pressed look.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>The tint the host multiplies into the target graphic's colour.</summary>
    public Color CurrentTint => !interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    public void OnPointerDown(PointerEventData data) => IsPressed = interactable;
    public void OnPointerUp(PointerEventData data) => IsPressed = false;

    public void OnPointerClick(PointerEventData data)
    {
        if (!interactable || !GameObject.ActiveInHierarchy) return;
        onClick.Invoke();
        AnyClicked?.Invoke();
    }

    /// <summary>Clicks the button as a player would (tests and autoplay).</summary>
    public void Click() => OnPointerClick(default);
}
