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
    private readonly List<float> materialAlphas = new();
    private readonly List<(float Text, float Outline)> labelAlphas = new();
    private float fading = -1f;

    protected override void Update()
    {
        if (fading < 0f)
        {
            if (!Extension.GetPlayerDistance(Transform, PastDistance)) return;
            fading = 0f;
            foreach (var material in materials) materialAlphas.Add(material.Color.A);
            foreach (var label in labels) labelAlphas.Add((label.Color.A, label.OutlineColor.A));
        }
        if (fading >= FadeSeconds) return;
        fading = MathF.Min(fading + Time.deltaTime, FadeSeconds);
        var share = 1f - (1f - FadedShare) * (fading / FadeSeconds);
        for (var i = 0; i < materials.Count; i++) materials[i].Color = materials[i].Color.WithAlpha(materialAlphas[i] * share);
        for (var i = 0; i < labels.Count; i++)
        {
            labels[i].Color = labels[i].Color.WithAlpha(labelAlphas[i].Text * share);
            labels[i].OutlineColor = labels[i].OutlineColor.WithAlpha(labelAlphas[i].Outline * share);
        }
    }
}
