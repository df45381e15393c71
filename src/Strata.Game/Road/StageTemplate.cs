using Strata.Game.Content.Records;

namespace Strata.Game.Road;

/// <summary>
/// The stages of a level from its layout: each with its roads, the floor between and around them, the
/// shoulders, the scenery that follows its depth and its staircase.
/// </summary>
public static class StageTemplate
{
    /// <summary>How thick the floor between roads is drawn: deeper than a road can be dug, so no hole looks through beneath it.</summary>
    public const float FloorThickness = 2f;
    /// <summary>The shoulders fill the stage from the road's edge to the trench wall, under the conveyor on the left.</summary>
    public const float ShoulderFrom = RowLength * Spacing / 2f;
    public const float ShoulderTo = 3.9f;

    private const float Spacing = RoadLayout.LineSpacing;
    private const int RowLength = RoadLayout.LinesPerRow;

    /// <summary>
    /// Puts a <see cref="LevelController"/> on the level's root and builds its stages under it, in order.
    /// <paramref name="dressStaircase"/> adds to each staircase what other parts keep there (the side game);
    /// <paramref name="palette"/> tints the floors and shoulders.
    /// </summary>
    public static LevelController BuildLevel(GameObject levelRoot, IReadOnlyList<StageLayout> stages, RoadData roadData,
        Action<StairsController>? dressStaircase = null, ScenePalette? palette = null)
    {
        var level = levelRoot.AddComponent<LevelController>();
        level.sleepAhead = roadData.stageSleepAhead;
        level.wakeNear = roadData.roadWakeNear;
        for (var i = 0; i < stages.Count; i++)
            level.stageControllers.Add(Build(stages[i], levelRoot.Transform, roadData, $"Stage {i + 1}", dressStaircase, palette));
        return level;
    }

    /// <summary>
    /// A stage at its z: its roads, its floor between and around them (up to its staircase) in the palette's
    /// stage floor colour (the road data's ground colour without a palette), the shoulders on both sides, its
    /// movers and its staircase. The stage reaches from its z to half a trigger past its staircase: the next stage should start
    /// there, so that once it has moved forward its floor begins where the steps end. Other parts of a stage go
    /// under the returned object.
    /// </summary>
    public static StageController Build(StageLayout layout, Transform parent, RoadData roadData, string name = "Stage",
        Action<StairsController>? dressStaircase = null, ScenePalette? palette = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0, 0, layout.z);
        var stage = go.AddComponent<StageController>();
        for (var i = 0; i < layout.roads.Count; i++)
            RoadEnvironmentTemplate.Anchor(RoadTemplate.Build(layout.roads[i], go.Transform, roadData, $"Road {i + 1}").Transform, roadData);
        Floor(layout, go.Transform, roadData, palette);
        foreach (var mover in layout.movers) MoverTemplate.Build(mover, go.Transform);
        // After the roads, so their first layer is down when the markers look for lines.
        foreach (var marker in layout.gemMarkers) SpecialGemSupporterTemplate.Build(marker, go.Transform);
        if (layout.staircase != null)
        {
            var stairs = StaircaseTemplate.Build(layout.staircase, go.Transform, roadData);
            dressStaircase?.Invoke(stairs);
        }
        return stage;
    }

    /// <summary>Where a stage ends along the track (from its start): half a trigger past its staircase, or its last road's end.</summary>
    public static float StageLength(StageLayout layout, RoadData roadData)
        => layout.staircase != null ? layout.staircase.z + roadData.staircase.triggerDepth / 2f
            : layout.roads.Count > 0 ? layout.roads[^1].End : 0f;

    // The floor between the roads, which sinks with the stage like its scenery.
    private static void Floor(StageLayout layout, Transform stage, RoadData roadData, ScenePalette? palette)
    {
        var material = new Material("Stage floor", palette?.stageFloor ?? Color.Hex(roadData.groundColor));
        var from = 0f;
        foreach (var road in layout.roads)
        {
            FloorSlab(stage, material, from, road.z - Spacing / 2f);
            from = MathF.Max(from, road.End);
        }
        var length = StageLength(layout, roadData);
        FloorSlab(stage, material, from, length);
        Shoulders(stage, new Material("Stage shoulder", (palette ?? ScenePalette.Default).shoulder), length);
    }

    private static void FloorSlab(Transform stage, Material material, float from, float to)
    {
        if (to - from < 0.01f) return;
        var go = new GameObject("Floor");
        go.Transform.SetParent(stage, false);
        go.Transform.LocalPosition = new Vector3(0, 0, (from + to) / 2f);
        Slab(go.Transform, material, 0f, RowLength * Spacing, to - from, 0f);
        go.AddComponent<ObjectMover>();
    }

    // Beside the roads up to the trench walls, so a sunken stage shows ground there and not the sky below.
    private static void Shoulders(Transform stage, Material material, float length)
    {
        if (length < 0.01f) return;
        var go = new GameObject("Shoulders");
        go.Transform.SetParent(stage, false);
        go.Transform.LocalPosition = new Vector3(0, 0, length / 2f);
        var width = ShoulderTo - ShoulderFrom;
        foreach (var side in new[] { -1f, 1f })
            Slab(go.Transform, material, side * (ShoulderFrom + width / 2f), width, length, -0.03f);
        go.AddComponent<ObjectMover>();
    }

    private static void Slab(Transform parent, Material material, float x, float width, float length, float top)
    {
        var slab = new GameObject("Slab");
        slab.Transform.SetParent(parent, false);
        slab.Transform.LocalPosition = new Vector3(x, top - FloorThickness / 2f, 0);
        slab.Transform.LocalScale = new Vector3(width, FloorThickness, length);
        slab.AddComponent(new MeshRenderer(Mesh.Cube, material));
    }
}
