using Strata.Game.Economy;

namespace Strata.Game.Road;

/// <summary>
/// A marker box over a road: every line inside it becomes a special line with a gem on top. It marks once, when
/// it first runs, after its roads have laid their first layer.
/// </summary>
public sealed class SpecialGemSupporter : Behaviour
{
    public Vector3 boxSize = Vector3.One;
    public Vector3 boxCenter = Vector3.Zero;
    /// <summary>Only for drawing the box in a developer view.</summary>
    public Color boxColor = new(1f, 0f, 0f, 1f);

    private static readonly List<Collider> found = new();

    protected override void Start()
    {
        // The marker keeps to the starting depth like the stage's scenery; the box is read before that lands.
        var depth = (int)(IncrementalManager.instance?.GetValue("Depth") ?? 0f);
        Tween.MoveLocalY(Transform, Transform.Position.Y - PieceLineController.yDistance * depth, 0f).SetEase(EaseType.OutBack);
        GemMark();
    }

    private void GemMark()
    {
        found.Clear();
        Physics.OverlapBoxNonAlloc(Transform.Position + boxCenter, boxSize / 2f, found);
        foreach (var collider in found)
        {
            var line = collider.GetComponent<PieceLineController>();
            if (line != null) line.IsSpecialLine = true;
        }
        found.Clear();
    }
}
