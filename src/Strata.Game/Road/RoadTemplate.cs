using Strata.Game.Content.Records;
using Strata.Game.Digging;

namespace Strata.Game.Road;

/// <summary>
/// A diggable road: rows of nine lines in groups, a trigger over them, a particle anchor; and the road manager
/// of a level scene.
/// </summary>
public static class RoadTemplate
{
    /// <summary>Triggers over roads and lines reach this far down, so the runner touches them at any depth.</summary>
    public const float TriggerDepth = 120f;
    public const float TriggerHeadroom = 4f;

    private const float Layer = PieceLineController.yDistance;
    private const float Spacing = RoadLayout.LineSpacing;
    private const int RowLength = RoadLayout.LinesPerRow;

    public static RoadManager Manager(Transform? parent = null)
    {
        var go = new GameObject("RoadManager");
        if (parent != null) go.Transform.SetParent(parent, false);
        return go.AddComponent<RoadManager>();
    }

    /// <summary>
    /// A road whose origin is its first row's centre: rows of nine lines 0.6 apart, in groups of
    /// <see cref="RoadLayout.rowsPerGroup"/> rows (each group sits at its last row, so it closes once that row
    /// is 5 behind the runner), a trigger over the lines and a particle anchor in the middle.
    /// </summary>
    public static RoadController Build(RoadLayout layout, Transform stage, RoadData roadData, string name = "Road")
    {
        var go = new GameObject(name);
        go.Transform.SetParent(stage, false);
        go.Transform.LocalPosition = new Vector3(0, 0, layout.z);
        var road = go.AddComponent<RoadController>();
        road.roadData = roadData;

        // The trigger starts the strike's lead before the first row: the shovels strike that far ahead of the runner.
        var length = layout.rows * Spacing + roadData.strikeLead;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.Size = new Vector3(RowLength * Spacing, TriggerDepth + TriggerHeadroom, length);
        trigger.Center = new Vector3(0, (TriggerHeadroom - TriggerDepth) / 2f, (layout.rows - 1) * Spacing / 2f - roadData.strikeLead / 2f);

        for (var first = 0; first < layout.rows; first += layout.rowsPerGroup)
        {
            var last = Math.Min(first + layout.rowsPerGroup, layout.rows) - 1;
            var group = new GameObject($"Lines {first + 1}-{last + 1}");
            group.Transform.SetParent(go.Transform, false);
            group.Transform.LocalPosition = new Vector3(0, 0, last * Spacing);
            group.AddComponent<PieceLinesController>();
            for (var row = first; row <= last; row++)
                for (var column = 0; column < RowLength; column++)
                    road.pieceLineControllers.Add(Line(group.Transform, row, column, (row - last) * Spacing, roadData));
        }

        var anchor = new GameObject("RoadParticles");
        anchor.Transform.SetParent(go.Transform, false);
        anchor.Transform.LocalPosition = new Vector3(0, 0, (layout.rows - 1) * Spacing / 2f);
        var particles = anchor.AddComponent<RoadParticleController>();
        particles.road = road;
        particles.roadData = roadData;
        return road;
    }

    private static PieceLineController Line(Transform group, int row, int column, float zInGroup, RoadData roadData)
    {
        var go = new GameObject($"Line {row + 1}.{column + 1}");
        go.Transform.SetParent(group, false);
        // Half a layer down, so the top of the piece at depth d lies at -0.35 d: the surface the runner stands on.
        go.Transform.LocalPosition = new Vector3((column - (RowLength - 1) / 2f) * Spacing, -Layer / 2f, zInGroup);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Size = new Vector3(Spacing, TriggerDepth + TriggerHeadroom, Spacing);
        box.Center = new Vector3(0, (TriggerHeadroom - TriggerDepth) / 2f, 0);
        go.AddComponent<BreakableObject>();
        var line = go.AddComponent<PieceLineController>();
        line.roadData = roadData;
        return line;
    }
}
