using Strata.Game.Content.Records;
using Strata.Game.Digging;
using Strata.Game.Doors;
using Strata.Game.EndGame;
using Strata.Game.Road;

namespace Strata.Game.Scenes;

/// <summary>
/// Turns level layouts into the game manager's level templates: the stages chained one after another, each
/// dressed with its conveyor and side game and its money pickups, then plain track to the finish line and the
/// end-game stretch beyond it (multiplier roads, barrels, the gun and the record board). The finish area belongs
/// to the last stage, so it keeps to that stage's depth when the stages sink.
/// </summary>
public static class LevelTemplate
{
    /// <summary>The end-game stretch starts where the finish line's chequer ends.</summary>
    public const float FinishLineReach = 0.6f;

    public static List<Template> Templates(LevelLayoutData layouts, RoadData roadData, ScenePalette palette, EndGameData endGame,
        ConveyorData? conveyor = null, StaminaParameters? stamina = null, DoorLook? doors = null)
        => layouts.levels.Select(layout => Template(layout, roadData, palette, endGame, conveyor, stamina, doors)).ToList();

    /// <param name="stamina">The stamina levels of the layout's stamina doors; a layout with none may leave it out.</param>
    public static Template Template(LevelLayout layout, RoadData roadData, ScenePalette palette, EndGameData endGame,
        ConveyorData? conveyor = null, StaminaParameters? stamina = null, DoorLook? doors = null)
        => new($"Level {layout.name}", () => Build(layout, roadData, palette, endGame, conveyor, stamina, doors));

    /// <summary>World z where each stage starts: the first at the layout's start, the next where the one before ends.</summary>
    public static IReadOnlyList<StageLayout> Chain(LevelLayout layout, RoadData roadData)
    {
        var z = layout.startZ;
        foreach (var stage in layout.stages)
        {
            stage.z = z;
            z += StageTemplate.StageLength(stage, roadData);
        }
        return layout.stages;
    }

    public static float FinishZ(LevelLayout layout, RoadData roadData)
    {
        var stages = Chain(layout, roadData);
        var last = stages[^1];
        return last.z + StageTemplate.StageLength(last, roadData) + layout.finishGap;
    }

    private static GameObject Build(LevelLayout layout, RoadData roadData, ScenePalette palette, EndGameData endGame,
        ConveyorData? conveyor, StaminaParameters? stamina, DoorLook? doors)
    {
        var root = new GameObject($"Level {layout.name}");
        var stages = Chain(layout, roadData);
        var level = StageTemplate.BuildLevel(root, stages, roadData, ChestTemplate.DressStaircase, palette);
        ConveyorTemplate.DressLevel(level, stages, palette, conveyor);

        var last = stages[^1];
        var lastEnd = last.z + StageTemplate.StageLength(last, roadData);
        var finishZ = lastEnd + layout.finishGap;
        var runOut = MathF.Max(layout.runOut, FinishLineReach + endGame.StretchLength);
        // The stages move forward a step per stair taken; the track's field reaches back under the surface fields,
        // so no gap opens beside the track where they end.
        var track = TrackTemplate.Build(finishZ, runOut, groundFromZ: lastEnd, palette: palette, fieldLead: FieldLead,
            keepClear: roadData.Environments.Count > 0 ? last.roads.Select(r => last.z + r.z + RoadEnvironment.RightSpot.Z).ToList() : null);
        var lastStage = level.stageControllers[^1].Transform;
        track.Root.Transform.SetParent(lastStage, worldPositionStays: true);
        // The stage's own transform never sinks; its scenery does, and the finish area is its scenery.
        track.Root.AddComponent<ObjectMover>();
        EndGameTemplate.Build(lastStage, finishZ + FinishLineReach - last.z, endGame);

        for (var i = 0; i < stages.Count; i++)
            HazardsTemplate.Dress(level.stageControllers[i].Transform, stages[i], stamina ?? NoStamina, doors);

        var pickup = PickupTemplate.Create(endGame);
        foreach (var series in layout.pickups)
            PickupTemplate.Series(level.stageControllers[series.stage].Transform, series, pickup);
        Fields(root.Transform, layout.startZ - 12f, lastEnd, palette, innerRow: roadData.Environments.Count == 0);
        return root;
    }

    /// <summary>
    /// Ground on both sides of the stages, beyond the conveyor, at the surface: a layer of field over the trench
    /// walls the stages sink between, with the trees and rocks along it. The fields stay put while the stages
    /// move forward, so where roads bring their own scenery the inner row of trees and rocks is left out.
    /// </summary>
    private static void Fields(Transform parent, float fromZ, float toZ, ScenePalette palette, bool innerRow)
    {
        var field = new Material("Field", palette.field);
        var wall = new Material("Trench Wall", palette.wall);
        var width = FieldOuterX - StageTemplate.ShoulderTo;
        var x = StageTemplate.ShoulderTo + width / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            Block("Field", parent, field, new Vector3(side * x, FieldTop - FieldLayer / 2f, (fromZ + toZ) / 2f), new Vector3(width, FieldLayer, toZ - fromZ));
            // The wall's top lies under the field's layer all along: never seen, so never drawn.
            Block("Trench Wall", parent, wall, new Vector3(side * x, FieldTop - FieldLayer - WallDepth / 2f, (fromZ + toZ) / 2f), new Vector3(width, WallDepth, toZ - fromZ),
                CubeFaces.PositiveY);
        }
        SceneryTemplate.Build(parent, fromZ, toZ, palette, innerRow);
    }

    private static readonly StaminaParameters NoStamina = new() { staminaData = { new StaminaParameters.StaminaData { header = "1" } } };

    // As wide as the track's field, so a landscape window sees field to its edges.
    private const float FieldOuterX = 40f;
    private const float FieldTop = -0.05f;
    /// <summary>Twenty stairs' worth of steps forward.</summary>
    private const float FieldLead = 12f;
    /// <summary>The field's own layer shows as a lip of grass over the earth of the wall.</summary>
    private const float FieldLayer = 0.5f;
    /// <summary>Deeper than the stages sink in a long session.</summary>
    private const float WallDepth = 40f;

    private static void Block(string name, Transform parent, Material material, Vector3 position, Vector3 scale, CubeFaces hidden = CubeFaces.None)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.AddComponent(new MeshRenderer(Mesh.Cube, material) { HiddenFaces = hidden });
    }
}
