using Strata.Game.Content.Records;
using Strata.Game.Digging;
using Strata.Game.Economy;
using Strata.Game.Player;
using Strata.Game.Road;

namespace Strata.Game.Content.Builders;

/// <summary>
/// Builds the digging side of a level: the shovel rig on the runner with the weapon manager, the shovel and
/// gem templates, the power pips, the conveyor with its gem-breaking gates, the side game chest in front of a
/// staircase, breakable objects and door cubes for road lines, and the capacity bar with its manager.
/// Shovels are a handle and a blade made of primitives; stronger ones are bigger, brighter and glow.
/// </summary>
public static class DiggingBuilder
{
    public const string ShovelsFile = "shovels.json";
    public const string GemsFile = "gems.json";
    public const string CapacityFile = "capacity.json";
    /// <summary>The designer text after the stairs number. Its leading space keeps "+2 Stairs" readable after the first fill.</summary>
    public const string StairsText = " Stairs";
    /// <summary>How far before its staircase a chest stands.</summary>
    public const float ChestDistance = 1.6f;
    /// <summary>How far past the staircase the runner is when the chest's board shrinks away.</summary>
    private const float BoardShrinkPast = -0.3f;
    /// <summary>How far before a stage's first road its conveyor starts, and past the last road the final one ends.</summary>
    private const float ConveyorLead = 1.5f;
    private const float ConveyorTail = 3f;

    /// <summary>Local height of the shovel holder above the runner's feet, and how far in front of them it is.</summary>
    public static readonly Vector3 HolderOffset = new(0f, 0f, 0.9f);

    private static readonly Color HandleDark = Color.Hex("#5A3A1E");
    private static readonly Color LabelGold = Color.Hex("#FFD400");
    private static readonly Color ChestWood = Color.Hex("#B5651D");
    private static readonly Color ChestTrim = Color.Hex("#FFD23F");
    private static readonly Color ChestInside = Color.Hex("#3D1F0A");
    private static readonly Color BarBack = Color.Hex("#1E272E");
    private static readonly Color BarFill = Color.Hex("#2ECC40");
    private static readonly Color GateColor = Color.Hex("#FF3F34");
    private static readonly Color PipEmpty = new(0f, 0f, 0f, 0.45f);
    private static readonly Color PipFilled = Color.Hex("#FFD400");
    private static readonly Color CapacityTrack = new(0f, 0f, 0f, 0.55f);
    private static readonly Color CapacityFill = Color.Hex("#36D7FF");
    private static readonly Color CapacityBadge = Color.Hex("#7F5AF0");

    /// <summary>Where the capacity bar's centre sits below the top of the screen canvas.</summary>
    public static readonly Vector2 CapacityBarPosition = new(0f, -335f);

    private static Mesh? gemMesh;
    private static Template? digParticle;
    private static Template? appearEffect;

    // ---- Content ----

    public static ShovelData LoadShovels() => ContentLoader.Load<ShovelData>(ShovelsFile);
    public static GemDataControl LoadGems() => ContentLoader.Load<GemDataControl>(GemsFile);
    public static CapacityData LoadCapacity() => ContentLoader.Load<CapacityData>(CapacityFile);

    // ---- Shovels ----

    /// <summary>
    /// The weapon manager and the shovel rig on the runner: a holder in front of its feet for the current
    /// shovel and, beside it, the companion slots in the order companions take them.
    /// </summary>
    public static WeaponCreateManager Weapons(Transform runner, ShovelData shovels, GemDataControl gems, List<Image>? pips = null)
    {
        var holder = new GameObject("Shovel Holder");
        holder.Transform.SetParent(runner, worldPositionStays: false);
        holder.Transform.LocalPosition = HolderOffset;

        var slots = new List<Transform>();
        for (var i = 0; i < shovels.companionSlots.Count; i++)
        {
            var data = shovels.companionSlots[i];
            var slot = new GameObject($"Companion Slot {i + 1}");
            slot.Transform.SetParent(runner, worldPositionStays: false);
            slot.Transform.LocalPosition = HolderOffset + data.Position;
            slot.AddComponent<CompanionPositions>().goPos = HolderOffset + data.GoPos;
            slots.Add(slot.Transform);
        }

        var go = new GameObject("Weapon Create Manager");
        var manager = go.AddComponent<WeaponCreateManager>();
        manager.shovelList = shovels.shovels.Select(s => s.Template).ToList();
        manager.CreateShovelTransform = holder.Transform;
        manager.particle = ShovelAppearEffect;
        manager.offsetYAxis = shovels.offsetYAxis;
        manager.CompanionsCreatePositions = slots;
        manager.gemData = gems;
        manager.shoveldata = shovels;
        if (pips != null) manager.ImageList = pips;
        return manager;
    }

    /// <summary>
    /// A shovel: the root swings and strikes (trigger box and kinematic body, so door zones and barrels feel
    /// it); its first child is the model that twists on each chop; the level number floats above the grip.
    /// </summary>
    public static Template ShovelTemplate(ShovelEntry entry)
    {
        var blade = new Material($"Blade {entry.name}", Color.Hex(entry.bladeColor))
        {
            Emission = Color.Hex(entry.bladeColor) * entry.bladeGlow,
        };
        var handle = new Material($"Handle {entry.name}", Color.Hex(entry.handleColor));
        var grip = new Material($"Grip {entry.name}", Color.Hex(entry.handleColor) * 0.7f);
        var collar = new Material($"Collar {entry.name}", Color.Lerp(Color.Hex(entry.bladeColor), Color.White, 0.35f))
        {
            Emission = Color.Hex(entry.bladeColor) * (entry.bladeGlow * 0.5f),
        };
        var level = entry.shovelLevel;
        float w = entry.bladeSize[0], h = entry.bladeSize[1], t = entry.bladeSize[2];
        var length = entry.handleLength;
        return new Template($"Shovel {entry.name}", () =>
        {
            var root = new GameObject($"Shovel {entry.name}");
            var model = Child(root.Transform, "Model", Vector3.Zero);
            Part(model, "Blade", Mesh.Cube, blade, new Vector3(0f, 0f, 0f), new Vector3(w, h, t));
            // A turned square under the blade gives the spade its point.
            var tip = Part(model, "Tip", Mesh.Cube, blade, new Vector3(0f, -h * 0.5f, 0f), new Vector3(w * 0.707f, w * 0.707f, t));
            tip.LocalRotation = Euler.ToQuaternion(0f, 0f, 45f);
            Part(model, "Collar", Mesh.Cylinder, collar, new Vector3(0f, h * 0.5f + 0.04f, 0f), new Vector3(0.13f, 0.1f, 0.13f));
            Part(model, "Handle", Mesh.Cylinder, handle, new Vector3(0f, h * 0.5f + length * 0.5f, 0f), new Vector3(0.075f, length, 0.075f));
            Part(model, "Grip", Mesh.Cube, grip, new Vector3(0f, h * 0.5f + length, 0f), new Vector3(0.3f, 0.08f, 0.08f));

            var point = Child(root.Transform, "Particle Point", new Vector3(0f, -h * 0.5f, 0f));
            var labelObject = Child(root.Transform, "Level", new Vector3(0f, h * 0.5f + length + 0.3f, 0f));
            var label = labelObject.GameObject.AddComponent<WorldLabel>();
            label.Size = 0.42f;
            label.Color = LabelGold;
            label.Outline = 0.1f;

            var box = root.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.Center = new Vector3(0f, (length + 0.1f) * 0.5f, 0f);
            box.Size = new Vector3(MathF.Max(w, 0.3f), h + length + 0.1f, 0.3f);
            var body = root.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.useGravity = false;

            var shovel = root.AddComponent<ShovelScript>();
            shovel.particle = DigParticle;
            shovel.particleCreatePos = point;
            shovel.shovelLevel = level;
            shovel.ShovelText = label;
            var swing = root.AddComponent<JumpScript>();
            swing.shovel = shovel;
            return root;
        });
    }

    /// <summary>The burst of earth a strike throws up; the shovel colours it like the line's pieces and plays it.</summary>
    public static Template DigParticle => digParticle ??= new Template("Dig Particle", () =>
    {
        var go = new GameObject("Dig Particle");
        var effect = go.AddComponent(new ParticleEffect(16));
        effect.BurstCount = 7;
        effect.Lifetime = 0.55f;
        effect.StartSpeed = 3.2f;
        effect.StartSize = 0.1f;
        effect.GravityModifier = 1.3f;
        effect.UpBias = 0.65f;
        return go;
    });

    /// <summary>The sparkle where a new shovel appears.</summary>
    public static Template ShovelAppearEffect => appearEffect ??= new Template("Shovel Appear", () =>
    {
        var go = new GameObject("Shovel Appear");
        var effect = go.AddComponent(new ParticleEffect(32));
        effect.BurstCount = 22;
        effect.Lifetime = 0.7f;
        effect.StartSpeed = 2.6f;
        effect.StartSize = 0.08f;
        effect.StartColor = Color.Hex("#FFF3B0");
        effect.StartColorAlt = LabelGold;
        effect.GravityModifier = 0.25f;
        effect.UpBias = 0.3f;
        effect.Mesh = Mesh.Sphere;
        effect.Material = new Material("Sparkle", Color.Hex("#FFF3B0")) { Emission = LabelGold, Unlit = true };
        effect.PlayOnAwake = true;
        return go;
    });

    /// <summary>
    /// The power pips of the shovel upgrade in a row under <paramref name="parent"/>: dark rings, each with a
    /// golden filled marker as its first child (hidden until a purchase fills it).
    /// </summary>
    public static List<Image> PowerPips(Transform parent, int count, Vector2 anchor, Vector2 position, float diameter = 40f, float gap = 14f)
    {
        var row = UiFactory.Rect(parent, "Power Pips", anchor, position, new Vector2(count * diameter + (count - 1) * gap, diameter));
        var pips = new List<Image>();
        for (var i = 0; i < count; i++)
        {
            var pip = UiFactory.Panel(row.Transform, $"Pip {i + 1}", new Vector2(0f, 0.5f),
                new Vector2(i * (diameter + gap), 0f), new Vector2(diameter, diameter), PipEmpty, ImageShape.Circle);
            pip.OutlineColor = Color.White;
            pip.OutlineWidth = diameter * 0.1f;
            var marker = UiFactory.Panel(pip.Transform, "Filled", UiFactory.Center, Vector2.Zero,
                new Vector2(diameter * 0.7f, diameter * 0.7f), PipFilled, ImageShape.Circle);
            marker.GameObject.SetActive(false);
            pips.Add(pip);
        }
        return pips;
    }

    // ---- Gems ----

    /// <summary>A gem: a cut stone in the colour of its layer that glows in the same hue.</summary>
    public static Template GemTemplate(GemData data)
    {
        var color = Color.Hex(data.color);
        var material = new Material($"Gem {data.name}", color) { Emission = color * data.glow };
        var size = data.size;
        return new Template($"Gem {data.name}", () =>
        {
            var root = new GameObject($"Gem {data.name}");
            var body = new GameObject("Stone");
            body.Transform.SetParent(root.Transform, worldPositionStays: false);
            body.Transform.LocalScale = new Vector3(size, size * 1.1f, size);
            body.AddComponent(new MeshRenderer(GemMesh, material));
            var sphere = root.AddComponent<SphereCollider>();
            sphere.isTrigger = true;
            sphere.Radius = size * 0.6f;
            var rigid = root.AddComponent<Rigidbody>();
            rigid.isKinematic = true;
            rigid.useGravity = false;
            root.AddComponent<GemScript>();
            return root;
        });
    }

    /// <summary>
    /// A stretch of the conveyor along the left of the track (x = -3.25) from <paramref name="fromZ"/> to
    /// <paramref name="toZ"/> (local to the parent): a belt between two rails, with rollers, in the palette's
    /// conveyor colours (a dark belt between yellow rails by default). It keeps to its stage's depth, as the
    /// gems on it do.
    /// </summary>
    public static GameObject Conveyor(Transform parent, float fromZ, float toZ, float y = 0f, ScenePalette? palette = null)
    {
        palette ??= ScenePalette.Default;
        var length = MathF.Max(toZ - fromZ, 0.1f);
        var go = new GameObject("Conveyor");
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(GemScript.ConveyorX, y, (fromZ + toZ) * 0.5f);
        go.AddComponent<ConveyorController>();
        go.AddComponent<ObjectMover>();
        var belt = new Material("Belt", palette.conveyorBelt);
        var rail = new Material("Rail", palette.conveyorRail);
        var roller = new Material("Roller", palette.conveyorRoller);
        Part(go.Transform, "Belt", Mesh.Cube, belt, new Vector3(0f, -0.06f, 0f), new Vector3(0.7f, 0.1f, length));
        Part(go.Transform, "Rail Left", Mesh.Cube, rail, new Vector3(-0.4f, -0.02f, 0f), new Vector3(0.08f, 0.16f, length));
        Part(go.Transform, "Rail Right", Mesh.Cube, rail, new Vector3(0.4f, -0.02f, 0f), new Vector3(0.08f, 0.16f, length));
        for (var z = -length * 0.5f + 0.6f; z < length * 0.5f; z += 1.2f)
        {
            var r = Part(go.Transform, "Roller", Mesh.Cylinder, roller, new Vector3(0f, -0.14f, z), new Vector3(0.16f, 0.78f, 0.16f));
            r.LocalRotation = Euler.ToQuaternion(0f, 0f, 90f);
        }
        return go;
    }

    /// <summary>A red gate across the conveyor at local z; every gem touching it breaks.</summary>
    public static GateBreakGem GemBreakGate(Transform parent, float z, float y = 0f)
    {
        var go = new GameObject("Gem Break Gate");
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(GemScript.ConveyorX, y, z);
        var material = new Material("Gem Gate", GateColor) { Emission = GateColor * 0.3f };
        Part(go.Transform, "Post Left", Mesh.Cube, material, new Vector3(-0.45f, 0.4f, 0f), new Vector3(0.1f, 0.8f, 0.1f));
        Part(go.Transform, "Post Right", Mesh.Cube, material, new Vector3(0.45f, 0.4f, 0f), new Vector3(0.1f, 0.8f, 0.1f));
        Part(go.Transform, "Bar", Mesh.Cube, material, new Vector3(0f, 0.8f, 0f), new Vector3(1f, 0.1f, 0.1f));
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Tall, so gems riding at any stage's height meet it.
        box.Center = new Vector3(0f, 0f, 0f);
        box.Size = new Vector3(1.2f, 8f, 0.4f);
        return go.AddComponent<GateBreakGem>();
    }

    /// <summary>The breakable object every road line carries.</summary>
    public static BreakableObject Breakable(GameObject line) => line.GetComponent<BreakableObject>() ?? line.AddComponent<BreakableObject>();

    /// <summary>
    /// A cube of a door: when it touches a road it has the door record the road's line next to it. It carries a
    /// kinematic body so that contacts with the road's trigger are found.
    /// </summary>
    public static GateCubeControl DoorCube(Transform parent, Vector3 localPosition, Vector3 size, DoorType1Controller? door, DoorType2Controller? door2, Color color)
    {
        var go = new GameObject("Door Cube");
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = size;
        go.AddComponent(new MeshRenderer(Mesh.Cube, new Material("Door Cube", color)));
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var cube = go.AddComponent<GateCubeControl>();
        cube.door = door;
        cube.door2 = door2;
        return cube;
    }

    /// <summary>The holder of the door-cube colours.</summary>
    public static PieceControlManager PieceColors(Color door, Color staminaDoor)
    {
        var manager = new GameObject("Piece Control Manager").AddComponent<PieceControlManager>();
        manager.ColorDoor = door;
        manager.StaminaDoor = staminaDoor;
        return manager;
    }

    // ---- The track ----

    /// <summary>
    /// Dresses a staircase as the road builder's <c>dressStaircase</c> hook: its side game and chest.
    /// </summary>
    public static void DressStaircase(StairsController stairs) => SideGame(stairs.GameObject);

    /// <summary>
    /// The conveyor of every stage of a built level: from just before the stage's first road to the chest of
    /// its staircase, or, in the last stage, past its last road to a gem-breaking gate. Each stretch belongs to
    /// its stage and keeps to its depth.
    /// </summary>
    public static void DressLevel(LevelController level, IReadOnlyList<StageLayout> stages, ScenePalette? palette = null)
    {
        for (var i = 0; i < stages.Count && i < level.stageControllers.Count; i++)
        {
            var layout = stages[i];
            var stage = level.stageControllers[i].Transform;
            var from = layout.roads.Count > 0 ? layout.roads[0].z - ConveyorLead : 0f;
            if (layout.staircase != null)
            {
                Conveyor(stage, from, layout.staircase.z - ChestDistance, palette: palette);
                continue;
            }
            var end = layout.roads.Count > 0 ? layout.roads[^1].End + ConveyorTail : from + ConveyorTail;
            Conveyor(stage, from, end, palette: palette);
            GemBreakGate(stage, end);
        }
    }

    // ---- Side game ----

    /// <summary>
    /// The side game of a staircase: <see cref="SideGameEnter"/> on the staircase object, and in front of it a
    /// chest on the conveyor's line with a lid, the stairs label, the bar and its percentage. The chest is the
    /// staircase's child, so it keeps to the stage's depth with it. <paramref name="distance"/> is how far before
    /// the staircase the chest stands.
    /// </summary>
    public static SideGameEnter SideGame(GameObject staircase, string text = StairsText, int startStairs = 0, float firstFill = 2f, float distance = ChestDistance)
    {
        var side = staircase.AddComponent<SideGameEnter>();
        side.TextString = text;
        side.stairsCount = startStairs;
        side.health = firstFill;

        var chest = new GameObject("Chest");
        chest.Transform.SetParent(staircase.Transform, worldPositionStays: false);
        var at = staircase.Transform.Position;
        chest.Transform.Position = new Vector3(GemScript.ConveyorX, at.Y, at.Z - distance);

        var wood = new Material("Chest Wood", ChestWood);
        var trim = new Material("Chest Trim", ChestTrim) { Emission = ChestTrim * 0.2f };
        var inside = new Material("Chest Inside", ChestInside);
        Part(chest.Transform, "Body", Mesh.Cube, wood, new Vector3(0f, 0.22f, 0f), new Vector3(0.95f, 0.5f, 0.8f));
        Part(chest.Transform, "Inside", Mesh.Cube, inside, new Vector3(0f, 0.46f, 0f), new Vector3(0.8f, 0.04f, 0.66f));
        Part(chest.Transform, "Band", Mesh.Cube, trim, new Vector3(0f, 0.22f, 0f), new Vector3(1f, 0.1f, 0.84f));
        Part(chest.Transform, "Lock", Mesh.Cube, trim, new Vector3(0f, 0.36f, -0.42f), new Vector3(0.14f, 0.16f, 0.05f));
        // The lid turns about its hinge along the chest's far edge.
        var hinge = Child(chest.Transform, "Lid", new Vector3(0f, 0.48f, 0.4f));
        Part(hinge, "Lid Top", Mesh.Cube, wood, new Vector3(0f, 0.08f, -0.4f), new Vector3(0.95f, 0.16f, 0.8f));
        Part(hinge, "Lid Band", Mesh.Cube, trim, new Vector3(0f, 0.08f, -0.4f), new Vector3(1f, 0.18f, 0.12f));

        var box = chest.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Tall enough for gems riding a little above or below the chest's own height.
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(1.1f, 2.2f, 0.9f);
        var script = chest.AddComponent<ChestScript>();
        script.rotateObject = hinge;
        script.sideGame = side;

        // The board stands high over the chest, a little towards the staircase and the track, so on the way it
        // reads above the chest; it shrinks away as the runner reaches the staircase, before the view down the
        // stairs would bring it up close over the runner.
        var boardAt = new Vector3(0.35f, 2.2f, 0.5f);
        var board = Child(chest.Transform, "Board", boardAt);
        board.GameObject.AddComponent(new ShrinkWhenPassed { distance = distance - boardAt.Z + BoardShrinkPast });
        var stairs = Child(board, "Stairs Label", new Vector3(0f, 0.5f, 0f)).GameObject.AddComponent<WorldLabel>();
        stairs.Size = 0.5f;
        stairs.Color = LabelGold;
        stairs.Outline = 0.1f;
        var bar = Child(board, "Bar", Vector3.Zero);
        const float barLength = 1.5f;
        Part(bar, "Back", Mesh.Cube, new Material("Bar Back", BarBack), Vector3.Zero, new Vector3(barLength + 0.08f, 0.24f, 0.05f));
        var fill = Part(bar, "Fill", Mesh.Cube, new Material("Bar Fill", BarFill) { Emission = BarFill * 0.35f }, new Vector3(0f, 0f, -0.03f),
            new Vector3(barLength, 0.17f, 0.04f));
        var fillBar = bar.GameObject.AddComponent<FillBar>();
        fillBar.fill = fill;
        fillBar.length = barLength;
        fillBar.FillAmount = 0f;
        var percent = Child(board, "Percent", new Vector3(0f, -0.34f, 0f)).GameObject.AddComponent<WorldLabel>();
        percent.Size = 0.32f;
        percent.Color = Color.White;
        percent.Text = "%0";

        side.sideGameText = stairs;
        side.fillImage = fillBar;
        side.percentText = percent;
        return side;
    }

    // ---- Capacity ----

    /// <summary>The ball a stair step sends to the capacity bar: a small glowing sphere.</summary>
    public static Template CapacityBallTemplate(Color color)
    {
        var material = new Material("Capacity Ball", color) { Emission = color * 0.6f };
        return new Template("Capacity Ball", () =>
        {
            var go = new GameObject("Capacity Ball");
            go.Transform.LocalScale = new Vector3(0.24f);
            go.AddComponent(new MeshRenderer(Mesh.Sphere, material));
            go.AddComponent<CapacityBall>();
            return go;
        });
    }

    /// <summary>
    /// The capacity manager, its bar at the top of <paramref name="canvas"/> (current level badge, track and
    /// fill, next level badge), and the landing point under the bar with its burst.
    /// </summary>
    public static CapacityManager Capacity(Transform canvas, Vector2? position = null, float distance = 6f)
    {
        var bar = CapacityBar(canvas, position ?? CapacityBarPosition);

        var target = new GameObject("Capacity Target");
        var follow = target.AddComponent<CapacityTarget>();
        follow.distance = distance;
        follow.reference = bar.filledImage!.RectTransform;
        var burst = target.AddComponent(new ParticleEffect(32));
        burst.BurstCount = 14;
        burst.Lifetime = 0.45f;
        burst.StartSpeed = 1.8f;
        burst.StartSize = 0.06f;
        burst.StartColor = CapacityFill;
        burst.StartColorAlt = Color.White;
        burst.GravityModifier = 0f;
        burst.UpBias = 0f;
        burst.Mesh = Mesh.Sphere;
        burst.Material = new Material("Capacity Burst", CapacityFill) { Emission = CapacityFill, Unlit = true };
        bar.targetParticle = burst;

        var manager = new GameObject("Capacity Manager").AddComponent<CapacityManager>();
        manager.capacityTarget = target.Transform;
        manager.capacityUI = bar;
        return manager;
    }

    /// <summary>
    /// The capacity bar alone: a rounded track between two level badges, its centre at <paramref name="position"/>
    /// from the top of the canvas (by default between the level bar and the floor counter).
    /// </summary>
    public static CapacityUI CapacityBar(Transform canvas, Vector2 position)
    {
        var group = UiFactory.Rect(canvas, "Capacity Bar", UiFactory.Top, position, new Vector2(620f, 90f), UiFactory.Center);
        var track = UiFactory.Panel(group.Transform, "Track", UiFactory.Center, Vector2.Zero, new Vector2(440f, 46f), CapacityTrack);
        track.CornerRoundness = 0.5f;
        track.OutlineColor = UiFactory.Outline;
        track.OutlineWidth = 5f;
        var fill = UiFactory.Panel(track.Transform, "Fill", UiFactory.Center, Vector2.Zero, new Vector2(430f, 36f), CapacityFill);
        fill.CornerRoundness = 0.5f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        var current = Badge(group.Transform, "Current Level", new Vector2(-265f, 0f));
        var next = Badge(group.Transform, "Next Level", new Vector2(265f, 0f));
        var ui = group.GameObject.AddComponent<CapacityUI>();
        ui.currentText = current;
        ui.nextText = next;
        ui.filledImage = fill;
        return ui;
    }

    // ---- Helpers ----

    private static Label Badge(Transform parent, string name, Vector2 position)
    {
        var disc = UiFactory.Panel(parent, name, UiFactory.Center, position, new Vector2(86f, 86f), CapacityBadge, ImageShape.Circle);
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 6f;
        return UiFactory.FillText(disc.Transform, "Number", "1", 52f, Color.White);
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }

    private static Transform Part(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 scale)
    {
        var t = Child(parent, name, localPosition);
        t.LocalScale = scale;
        t.GameObject.AddComponent(new MeshRenderer(mesh, material));
        return t;
    }

    /// <summary>A six-sided cut stone: a low crown over a deep pointed pavilion, unit sized.</summary>
    private static Mesh GemMesh => gemMesh ??= MakeGemMesh();

    private static Mesh MakeGemMesh()
    {
        const int sides = 6;
        var vertices = new Vector3[sides + 2];
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            vertices[i] = new Vector3(MathF.Cos(a) * 0.5f, 0.1f, MathF.Sin(a) * 0.5f);
        }
        vertices[sides] = new Vector3(0f, 0.4f, 0f);
        vertices[sides + 1] = new Vector3(0f, -0.5f, 0f);
        var indices = new List<int>();
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            // Wound so that (b - a) x (c - a) points outwards.
            indices.AddRange(new[] { sides, j, i });
            indices.AddRange(new[] { sides + 1, i, j });
        }
        return new Mesh("Gem", vertices, indices.ToArray());
    }
}
