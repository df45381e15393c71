using Strata.Game.Content.Records;
using Strata.Game.Digging;
using Strata.Game.Road;

namespace Strata.Game.Content.Builders;

/// <summary>
/// Makes the diggable track from a level layout and the road data: the level's stages with their roads (lines
/// in groups, a trigger over them, a particle anchor), the scenery that follows their depth, the staircases
/// between them, the piece pool and the floor counter. Also makes the road data's templates.
/// </summary>
public static class RoadBuilder
{
    public const string RoadFile = "road.json";
    /// <summary>Triggers over roads and lines reach this far down, so the runner touches them at any depth.</summary>
    public const float TriggerDepth = 120f;
    public const float TriggerHeadroom = 4f;
    /// <summary>How thick the floor between roads is drawn: deeper than a road can be dug, so no hole looks through beneath it.</summary>
    public const float FloorThickness = 2f;
    /// <summary>The shoulders fill the stage from the road's edge to the trench wall, under the conveyor on the left.</summary>
    public const float ShoulderFrom = RowLength * Spacing / 2f;
    public const float ShoulderTo = 3.9f;

    private const float Layer = PieceLineController.yDistance;
    private const float Spacing = RoadLayout.LineSpacing;
    private const int RowLength = RoadLayout.LinesPerRow;
    private static readonly Vector3 PieceSize = new(Spacing, Layer, Spacing);

    public static RoadData LoadRoadData(string file = RoadFile) => ContentLoader.Load<RoadData>(file);

    // ---- Scene singletons ----

    /// <summary>The piece pool; build it before the level so its pieces are ready when the roads start.</summary>
    public static PiecePool BuildPiecePool(Transform? parent = null)
    {
        var go = new GameObject("PiecePool");
        if (parent != null) go.Transform.SetParent(parent, false);
        return go.AddComponent<PiecePool>();
    }

    public static RoadManager BuildRoadManager(Transform? parent = null)
    {
        var go = new GameObject("RoadManager");
        if (parent != null) go.Transform.SetParent(parent, false);
        return go.AddComponent<RoadManager>();
    }

    /// <summary>
    /// The floor counter, a rounded plate with "Depth N" on a screen canvas. By default its top left corner sits
    /// at the left edge below the capacity bar and the settings button.
    /// </summary>
    public static FloorUI BuildFloorCounter(Transform canvas, Vector2? anchor = null, Vector2? position = null)
    {
        var at = anchor ?? UiFactory.TopLeft;
        var plate = UiFactory.Panel(canvas, "FloorCounter", at, position ?? new Vector2(40, -320), new Vector2(330, 110),
            new Color(0.12f, 0.1f, 0.22f, 0.8f));
        plate.CornerRoundness = 0.5f;
        plate.OutlineColor = new Color(1f, 0.8f, 0.2f);
        plate.OutlineWidth = 6f;
        var label = UiFactory.FillText(plate.Transform, "FloorText", FloorUI.Prefix + 1, 68f, new Color(1f, 0.86f, 0.25f));
        var floor = plate.GameObject.AddComponent<FloorUI>();
        floor.floorText = label;
        return floor;
    }

    // ---- The track ----

    /// <summary>
    /// Puts a <see cref="LevelController"/> on the level's root and builds its stages under it, in order.
    /// <paramref name="dressStaircase"/> adds to each staircase what other parts keep there (the side game);
    /// <paramref name="palette"/> tints the floors and shoulders.
    /// </summary>
    public static LevelController BuildLevel(GameObject levelRoot, IReadOnlyList<StageLayout> stages, RoadData roadData,
        Action<StairsController>? dressStaircase = null, ScenePalette? palette = null)
    {
        var level = levelRoot.AddComponent<LevelController>();
        for (var i = 0; i < stages.Count; i++)
            level.stageControllers.Add(BuildStage(stages[i], levelRoot.Transform, roadData, $"Stage {i + 1}", dressStaircase, palette));
        return level;
    }

    /// <summary>
    /// A stage at its z: its roads, its floor between and around them (up to its staircase) in the palette's
    /// stage floor colour (the road data's ground colour without a palette), the shoulders on both sides, its
    /// movers and its staircase. The stage reaches from its z to half a trigger past its staircase: the next stage should start
    /// there, so that once it has moved forward its floor begins where the steps end. Other parts of a stage go
    /// under the returned object.
    /// </summary>
    public static StageController BuildStage(StageLayout layout, Transform parent, RoadData roadData, string name = "Stage",
        Action<StairsController>? dressStaircase = null, ScenePalette? palette = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0, 0, layout.z);
        var stage = go.AddComponent<StageController>();
        for (var i = 0; i < layout.roads.Count; i++) BuildRoad(layout.roads[i], go.Transform, $"Road {i + 1}");
        BuildFloor(layout, go.Transform, roadData, palette);
        foreach (var mover in layout.movers) BuildMover(mover, go.Transform);
        if (layout.staircase != null)
        {
            var stairs = BuildStaircase(layout.staircase, go.Transform, roadData);
            dressStaircase?.Invoke(stairs);
        }
        return stage;
    }

    /// <summary>
    /// A road whose origin is its first row's centre: rows of nine lines 0.6 apart, in groups of
    /// <see cref="RoadLayout.rowsPerGroup"/> rows (each group sits at its last row, so it closes once that row
    /// is 5 behind the runner), a trigger over the lines and a particle anchor in the middle.
    /// </summary>
    public static RoadController BuildRoad(RoadLayout layout, Transform stage, string name = "Road")
    {
        var go = new GameObject(name);
        go.Transform.SetParent(stage, false);
        go.Transform.LocalPosition = new Vector3(0, 0, layout.z);
        var road = go.AddComponent<RoadController>();

        var length = layout.rows * Spacing;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.Size = new Vector3(RowLength * Spacing, TriggerDepth + TriggerHeadroom, length);
        trigger.Center = new Vector3(0, (TriggerHeadroom - TriggerDepth) / 2f, (layout.rows - 1) * Spacing / 2f);

        for (var first = 0; first < layout.rows; first += layout.rowsPerGroup)
        {
            var last = Math.Min(first + layout.rowsPerGroup, layout.rows) - 1;
            var group = new GameObject($"Lines {first + 1}-{last + 1}");
            group.Transform.SetParent(go.Transform, false);
            group.Transform.LocalPosition = new Vector3(0, 0, last * Spacing);
            group.AddComponent<PieceLinesController>();
            for (var row = first; row <= last; row++)
            for (var column = 0; column < RowLength; column++)
                road.pieceLineControllers.Add(BuildLine(group.Transform, row, column, (row - last) * Spacing));
        }

        var anchor = new GameObject("RoadParticles");
        anchor.Transform.SetParent(go.Transform, false);
        anchor.Transform.LocalPosition = new Vector3(0, 0, (layout.rows - 1) * Spacing / 2f);
        anchor.AddComponent<RoadParticleController>().road = road;
        return road;
    }

    private static PieceLineController BuildLine(Transform group, int row, int column, float zInGroup)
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
        return go.AddComponent<PieceLineController>();
    }

    /// <summary>Where a stage ends along the track (from its start): half a trigger past its staircase, or its last road's end.</summary>
    public static float StageLength(StageLayout layout, RoadData roadData)
        => layout.staircase != null ? layout.staircase.z + roadData.staircase.triggerDepth / 2f
            : layout.roads.Count > 0 ? layout.roads[^1].End : 0f;

    // The floor between the roads, which sinks with the stage like its scenery.
    private static void BuildFloor(StageLayout layout, Transform stage, RoadData roadData, ScenePalette? palette)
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
        BuildShoulders(stage, new Material("Stage shoulder", (palette ?? ScenePalette.Default).shoulder), length);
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
    private static void BuildShoulders(Transform stage, Material material, float length)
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

    /// <summary>Scenery that keeps to its stage's depth: a block standing on the surface.</summary>
    public static ObjectMover BuildMover(MoverLayout layout, Transform stage)
    {
        var go = new GameObject("Mover");
        go.Transform.SetParent(stage, false);
        go.Transform.LocalPosition = new Vector3(layout.x, 0, layout.z);
        var block = new GameObject("Block");
        block.Transform.SetParent(go.Transform, false);
        block.Transform.LocalPosition = new Vector3(0, layout.size[1] / 2f, 0);
        block.Transform.LocalScale = new Vector3(layout.size[0], layout.size[1], layout.size[2]);
        block.AddComponent(new MeshRenderer(Mesh.Cube, new Material("Mover", Color.Hex(layout.color))));
        return go.AddComponent<ObjectMover>();
    }

    /// <summary>
    /// A staircase at its z: a trigger across the track, the gate that drops away, and the parent the steps
    /// grow under (one layer below the surface, so the last step meets the next stage's surface). It follows
    /// its stage's depth like other scenery. The side game goes on the returned object.
    /// </summary>
    public static StairsController BuildStaircase(StaircaseLayout layout, Transform stage, RoadData roadData)
    {
        var look = roadData.staircase;
        var go = new GameObject("Staircase");
        go.Transform.SetParent(stage, false);
        go.Transform.LocalPosition = new Vector3(0, 0, layout.z);
        var stairs = go.AddComponent<StairsController>();
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Size = new Vector3(look.gateWidth, 3f, look.triggerDepth);
        box.Center = new Vector3(0, 1f, 0);
        stairs.collider = box;

        var gate = new GameObject("Gate");
        gate.Transform.SetParent(go.Transform, false);
        var gateMaterial = new Material("Gate", Color.Hex(look.gateColor));
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(gate.Transform, false);
        panel.Transform.LocalPosition = new Vector3(0, look.gateHeight / 2f, 0);
        panel.Transform.LocalScale = new Vector3(look.gateWidth, look.gateHeight, look.gateThickness);
        panel.AddComponent(new MeshRenderer(Mesh.Cube, gateMaterial));
        var postMaterial = new Material("Gate post", Color.Hex(look.postColor));
        foreach (var side in new[] { -1f, 1f })
        {
            var post = new GameObject("Post");
            post.Transform.SetParent(gate.Transform, false);
            post.Transform.LocalPosition = new Vector3(side * (look.gateWidth / 2f + look.gateThickness / 2f), look.gateHeight / 2f + 0.1f, 0);
            post.Transform.LocalScale = new Vector3(look.gateThickness * 1.4f, look.gateHeight + 0.2f, look.gateThickness * 1.4f);
            post.AddComponent(new MeshRenderer(Mesh.Cube, postMaterial));
        }
        stairs.gate = gate;

        var parent = new GameObject("Stairs");
        parent.Transform.SetParent(go.Transform, false);
        parent.Transform.LocalPosition = new Vector3(0, -Layer, look.triggerDepth / 2f + roadData.stairController.depth / 2f);
        stairs.stairsParent = parent.Transform;

        go.AddComponent<ObjectMover>();
        return stairs;
    }

    // ---- Templates of the road data ----

    /// <summary>
    /// A ground piece of one kind: a cube scaled to one layer of one line, centred on its depth, drawn through
    /// the kind's instanced batch.
    /// </summary>
    public static Template PieceTemplate(PieceKindData kind) => new($"Piece {kind.name}", () =>
    {
        var go = new GameObject($"Piece {kind.name}");
        go.Transform.LocalScale = PieceSize;
        var handler = go.AddComponent(new InstancedRenderer(Mesh.Cube, kind.Material));
        var piece = go.AddComponent<PieceController>();
        piece.runtimeHandler = handler;
        piece.RestScale = PieceSize;
        return go;
    });

    /// <summary>The burst of crumbs at a road's bottom, which removes itself when it is done.</summary>
    public static Template RoadParticleTemplate(RoadParticleData data) => new("Road particles", () =>
    {
        var go = new GameObject("Road particles");
        var effect = go.AddComponent(new ParticleEffect(data.burstCount));
        effect.BurstCount = data.burstCount;
        effect.Lifetime = data.lifetime;
        effect.StartSpeed = data.startSpeed;
        effect.StartSize = data.startSize;
        effect.StartColor = Color.Hex(data.startColor);
        effect.StartColorAlt = Color.Hex(data.startColorAlt);
        effect.GravityModifier = data.gravityModifier;
        effect.UpBias = 0.7f;
        effect.PlayOnAwake = true;
        GameObject.Destroy(go, data.destroyAfter);
        return go;
    });

    /// <summary>A stair step: a slab whose top is the step's origin, a trigger the runner touches, and the step's behaviour.</summary>
    public static Template StairStepTemplate(StairStepData data)
    {
        var material = new Material("Stair step", Color.Hex(data.color));
        return new Template("Stair step", () =>
        {
            var go = new GameObject("Stair step");
            var slab = new GameObject("Slab");
            slab.Transform.SetParent(go.Transform, false);
            slab.Transform.LocalPosition = new Vector3(0, -data.height / 2f, 0);
            slab.Transform.LocalScale = new Vector3(data.width, data.height, data.depth);
            var renderer = slab.AddComponent(new MeshRenderer(Mesh.Cube, material));
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.Size = new Vector3(data.width, 1f, data.depth);
            box.Center = new Vector3(0, 0.5f - data.height, 0);
            var step = go.AddComponent<StairController>();
            step.renderer = renderer;
            return go;
        });
    }

    /// <summary>The special gem that sits on a special line; the gem's flight is added by the digging work.</summary>
    public static Template SpecialGemTemplate(SpecialGemData data) => new("Special gem", () =>
    {
        var go = new GameObject("Special gem");
        go.Transform.LocalScale = new Vector3(data.size);
        var renderer = go.AddComponent(new MeshRenderer(Gem, new Material("Special gem", Color.White)));
        renderer.enabled = false;
        go.AddComponent<SpecialGem>().renderer = renderer;
        go.AddComponent<GemScript>();
        return go;
    });

    // ---- Meshes ----

    private static Mesh? gem;

    /// <summary>An octahedron one unit across: the cut-stone shape of gems.</summary>
    public static Mesh Gem => gem ??= Octahedron();

    private static Mesh Octahedron()
    {
        var tips = new[] { new Vector3(0, 0.5f, 0), new Vector3(0, -0.5f, 0) };
        var ring = new[] { new Vector3(0.5f, 0, 0), new Vector3(0, 0, 0.5f), new Vector3(-0.5f, 0, 0), new Vector3(0, 0, -0.5f) };
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % 4];
            foreach (var tip in tips)
            {
                // Upper faces run a, tip, b and lower ones b, tip, a, so both wind counter-clockwise from outside.
                var (p, q) = tip.Y > 0 ? (a, b) : (b, a);
                var normal = Vector3.Normalize(Vector3.Cross(tip - p, q - p));
                var start = vertices.Count;
                vertices.AddRange(new[] { p, tip, q });
                normals.AddRange(new[] { normal, normal, normal });
                indices.AddRange(new[] { start, start + 1, start + 2 });
            }
        }
        return new Mesh("Gem", vertices.ToArray(), indices.ToArray(), normals.ToArray());
    }
}
