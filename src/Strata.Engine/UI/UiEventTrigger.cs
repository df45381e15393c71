namespace Strata.Engine;

/// <summary>Forwards presses and releases on its element to listeners (a full-screen touch area uses it).</summary>
public sealed class UiEventTrigger : Component, IPointerDownHandler, IPointerUpHandler
{
    public UiEvent PointerDown { get; } = new();
    public UiEvent PointerUp { get; } = new();

    public void OnPointerDown(PointerEventData data) => PointerDown.Invoke();
    public void OnPointerUp(PointerEventData data) => PointerUp.Invoke();
}
