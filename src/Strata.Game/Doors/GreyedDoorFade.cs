namespace Strata.Game.Doors;

/// <summary>
/// Put on a door that greyed out because its neighbour was taken. The runner is level with it by then, and a
/// moment later the view behind looks down across it, so it goes at once: it sinks fully under the ground
/// while it fades, board and texts too, and is hidden down there. Nothing of it is left between the view and
/// the runner, nor as a see-through slab over the runner or the screen's badges.
/// </summary>
public sealed class GreyedDoorFade : Behaviour
{
    /// <summary>How far down it goes: the whole door and its board end under the ground.</summary>
    public const float SinkDepth = 3.6f;
    /// <summary>Quick and eased out, so most of the door is down within the first frames.</summary>
    public const float SinkSeconds = 0.25f;

    public readonly List<Material> materials = new();
    public readonly List<WorldLabel> labels = new();

    private Action? hide;

    protected override void Start()
    {
        hide ??= () => GameObject.SetActive(false);
        Tween.MoveY(Transform, Transform.Position.Y - SinkDepth, SinkSeconds).SetEase(EaseType.OutCubic).OnComplete(hide);
        foreach (var material in materials) Tween.Fade(material, 0f, SinkSeconds, this).SetEase(EaseType.OutCubic);
        foreach (var label in labels)
        {
            // Labels draw over the ground, so they must fade out rather than rely on the sinking.
            Tween.To(label, () => label.Color, c => label.Color = c, label.Color.WithAlpha(0f), SinkSeconds).SetEase(EaseType.OutCubic);
            Tween.To(label, () => label.OutlineColor, c => label.OutlineColor = c, label.OutlineColor.WithAlpha(0f), SinkSeconds).SetEase(EaseType.OutCubic);
        }
    }
}
