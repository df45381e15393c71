/*
 * Keeps a value within its range and shows it by moving the fill rectangle's right anchor;
 * NormalizedValue sets through Value, which updates the fill before raising onValueChanged.
 */
namespace Strata.Engine;

/// <summary>A bar showing a value between a minimum and a maximum by stretching its fill rectangle.</summary>
public sealed class Slider : Component
{
    private float value;

    public float minValue { get; set; }
    public float maxValue { get; set; } = 1f;
    public bool interactable { get; set; }
    public RectTransform? FillRect { get; set; }
    public UiEvent<float> onValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set
        {
            // Math.Clamp throws when the minimum exceeds the maximum, so an inverted range
            // collapses to minValue.
            var clamped = Math.Clamp(value, minValue, MathF.Max(minValue, maxValue));
            // Setting the same value still refreshes the fill, but listeners are not called.
            if (clamped == this.value) { Apply(); return; }
            this.value = clamped;
            Apply();
            onValueChanged.Invoke(clamped);
        }
    }

    public float NormalizedValue
    {
        get => maxValue - minValue <= 0 ? 0 : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    private void Apply()
    {
        if (FillRect == null) return;
        FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
        FillRect.AnchorMax = new Vector2(NormalizedValue, FillRect.AnchorMax.Y);
    }
}
