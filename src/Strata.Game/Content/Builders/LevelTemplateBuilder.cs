using Strata.Game.Content.Records;
using Strata.Game.Road;

namespace Strata.Game.Content.Builders;

/// <summary>
/// Turns level layouts into the game manager's level templates: the stages chained one after another, each
/// dressed with its conveyor and side game, then plain track to the finish line and the run-out beyond it.
/// The finish area belongs to the last stage, so it keeps to that stage's depth when the stages sink.
/// </summary>
public static class LevelTemplateBuilder
{
    public const string LayoutsFile = "layouts.json";

    public static List<Template> Templates(LevelLayoutData layouts, RoadData roadData, ScenePalette palette)
        => layouts.levels.Select(layout => Template(layout, roadData, palette)).ToList();

    public static Template Template(LevelLayout layout, RoadData roadData, ScenePalette palette)
        => new($"Level {layout.name}", () => Build(layout, roadData, palette));

    /// <summary>World z where each stage starts: the first at the layout's start, the next where the one before ends.</summary>
    public static IReadOnlyList<StageLayout> Chain(LevelLayout layout, RoadData roadData)
    {
        var z = layout.startZ;
        foreach (var stage in layout.stages)
        {
            stage.z = z;
            z += RoadBuilder.StageLength(stage, roadData);
        }
        return layout.stages;
    }

    public static float FinishZ(LevelLayout layout, RoadData roadData)
    {
        var stages = Chain(layout, roadData);
        var last = stages[^1];
        return last.z + RoadBuilder.StageLength(last, roadData) + layout.finishGap;
    }

    private static GameObject Build(LevelLayout layout, RoadData roadData, ScenePalette palette)
    {
        var root = new GameObject($"Level {layout.name}");
        var stages = Chain(layout, roadData);
        var level = RoadBuilder.BuildLevel(root, stages, roadData, DiggingBuilder.DressStaircase);
        DiggingBuilder.DressLevel(level, stages);

        var last = stages[^1];
        var lastEnd = last.z + RoadBuilder.StageLength(last, roadData);
        var finishZ = lastEnd + layout.finishGap;
        var track = TrackBuilder.Build(finishZ, layout.runOut, groundFromZ: lastEnd);
        track.Root.Transform.SetParent(level.stageControllers[^1].Transform, worldPositionStays: true);
        Fields(root.Transform, layout.startZ - 12f, lastEnd, palette);
        return root;
    }

    /// <summary>Ground on both sides of the stages, beyond the conveyor, at the surface.</summary>
    private static void Fields(Transform parent, float fromZ, float toZ, ScenePalette palette)
    {
        var material = new Material("Field", palette.field);
        foreach (var side in new[] { -1f, 1f })
        {
            var go = new GameObject("Field");
            go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = new Vector3(side * 10f, -0.55f, (fromZ + toZ) / 2f);
            go.Transform.LocalScale = new Vector3(12.2f, 1f, toZ - fromZ);
            go.AddComponent(new MeshRenderer(Mesh.Cube, material));
        }
    }
}
