using Strata.Game.Road;

namespace Strata.Game.Doors;

/// <summary>
/// Put on a door that greyed out because its neighbour was taken: once the runner is past it, the door fades to
/// see-through, board and texts too, so it never hides the runner from the view behind while the runner steers
/// back across the road. It stays where it is, grey and inert.
/// </summary>
public sealed class GreyedDoorFade : Behaviour
{
    /// <summary>What is left of each part's opacity once faded.</summary>
    public const float FadedShare = 0.25f;
    public const float FadeSeconds = 0.3f;
    /// <summary>How far past the door the runner is when the fade starts.</summary>
    private const float PastDistance = 0.3f;

    public readonly List<Material> materials = new();
    public readonly List<WorldLabel> labels = new();

    // Watches for the runner until it is past, then hands the fade to tweens and stops.
    protected override void Update()
    {
        if (!Extension.GetPlayerDistance(Transform, PastDistance)) return;
        enabled = false;
        foreach (var material in materials) Tween.Fade(material, material.Color.A * FadedShare, FadeSeconds, this);
        foreach (var label in labels)
        {
            Tween.To(label, () => label.Color, c => label.Color = c, label.Color.WithAlpha(label.Color.A * FadedShare), FadeSeconds);
            Tween.To(label, () => label.OutlineColor, c => label.OutlineColor = c, label.OutlineColor.WithAlpha(label.OutlineColor.A * FadedShare), FadeSeconds);
        }
    }
}
