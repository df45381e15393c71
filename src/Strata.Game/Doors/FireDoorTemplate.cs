using Strata.Game.Content.Records;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Doors;

/// <summary>
/// Fire doors: a white frame with a see-through curtain and a board on top, green from 0 up and red below,
/// the board naming the door ("Dig Rate") over its value with an arrow beside it, up for a gain and down for a
/// loss, so the board reads without its colour; optionally a pile of rocks in front with the hits it
/// still takes; and the hit zone over the road in front. A door sinks with its stage like the stage's scenery.
/// </summary>
public static class FireDoorTemplate
{
    private static readonly Color FrameColor = Color.Hex("#EEF2F7");
    private const float CurtainAlpha = 0.42f;
    private static readonly Color RockColor = Color.Hex("#7D6B5D");
    private static readonly Color RockLight = Color.Hex("#A08B78");
    private static readonly Color TextColor = Color.White;
    private static readonly Color TextOutline = Color.Hex("#1B2430");
    private static readonly Color BarrierTextColor = Color.Hex("#FFE27A");

    private const float Width = FireDoorLayout.Width;
    private const float Height = 2.3f;
    private const float PostWidth = 0.16f;
    private const float BoardHeight = 1.05f;
    private const float BoardDepth = 0.12f;
    private const float HeaderSize = 0.36f;
    private const float ValueSize = 0.72f;
    private const float BarrierTextSize = 0.62f;
    private const int Rocks = 8;
    private const float RockSize = 0.5f;
    private const float BarrierAhead = 0.45f;

    /// <summary>A door at its stage-local place, under a holder that keeps it to the stage's depth.</summary>
    public static DoorType1Controller Build(Transform stage, FireDoorLayout layout, string name = "Fire Door", DoorLook? look = null)
    {
        look ??= new DoorLook();
        var Green = Color.Hex(look.gainColor);
        var Red = Color.Hex(look.lossColor);
        var holder = new GameObject($"{name} Holder");
        holder.Transform.SetParent(stage, false);
        holder.Transform.LocalPosition = new Vector3(layout.x, 0f, layout.z);
        holder.AddComponent<ObjectMover>();

        var go = new GameObject(name);
        go.Transform.SetParent(holder.Transform, false);
        go.AddComponent(new BoxCollider { isTrigger = true, Center = new Vector3(0f, Height / 2f, 0f), Size = new Vector3(Width, Height, 0.3f) });
        var door = go.AddComponent(new DoorType1Controller
        {
            mainValue = layout.value,
            doorType = layout.type,
            firstStageIsOpen = layout.barrier > 0,
            firstStateValue = layout.barrier,
        });

        var green = new Material("Door Green", Green) { Emission = Green * 0.18f };
        var red = new Material("Door Red", Red) { Emission = Red * 0.18f };
        var curtainGreen = new Material("Door Curtain Green", Green.WithAlpha(CurtainAlpha));
        var curtainRed = new Material("Door Curtain Red", Red.WithAlpha(CurtainAlpha));
        var frame = new Material("Door Frame", FrameColor);

        // The first child pulses on each hit.
        var body = ModelParts.Child("Body", go.Transform, Vector3.Zero);
        DoorFrameTemplate.Posts(go.Transform, body, frame, Width, Height, PostWidth);
        var curtain = ModelParts.Part("Curtain", body, Mesh.Cube, curtainGreen, new Vector3(0f, (Height - 0.1f) / 2f, 0f),
            new Vector3(Width - 2f * PostWidth, Height - 0.1f, 0.04f));
        var board = ModelParts.Child("Board", body, new Vector3(0f, Height + BoardHeight / 2f, 0f));
        var boardFace = ModelParts.Part("Board Face", board, Mesh.Cube, green, Vector3.Zero, new Vector3(Width + 0.1f, BoardHeight, BoardDepth));
        ModelParts.Part("Board Rim", board, Mesh.Cube, frame, new Vector3(0f, -BoardHeight / 2f, 0f), new Vector3(Width + 0.16f, 0.08f, BoardDepth + 0.04f));
        door.headerText = Label(board, "Header", new Vector3(0f, BoardHeight * 0.26f, -BoardDepth), HeaderSize, TextColor);
        door.mainValueText = Label(board, "Value", new Vector3(0f, -BoardHeight * 0.14f, -BoardDepth), ValueSize, TextColor);
        door.valueArrow = Arrow(board, door.mainValueText, look);
        door.doorCanvas = board.GameObject;
        door.doorMeshDatas.Add(new DoorType1Controller.DoorMeshData { doorMesh = boardFace.GetComponent<MeshRenderer>()!, greenMaterial = green, redMaterial = red });
        door.doorMeshDatas.Add(new DoorType1Controller.DoorMeshData { doorMesh = curtain.GetComponent<MeshRenderer>()!, greenMaterial = curtainGreen, redMaterial = curtainRed });

        var burst = ModelParts.Child("Burst", go.Transform, new Vector3(0f, Height * 0.45f, -0.2f)).GameObject.AddComponent(new ParticleEffect(24)
        {
            BurstCount = 10,
            Lifetime = 0.45f,
            StartSpeed = 3f,
            StartSize = 0.09f,
            GravityModifier = 0.6f,
            UpBias = 0.5f,
            Material = new Material("Door Spark", Color.White) { Unlit = true },
        });
        door.particleData = new DoorType1Controller.ParticleData { particleMain = burst, greenColor = Green, redColor = Red };

        if (layout.barrier > 0)
        {
            door.doorObstaclesController = Barrier(go.Transform);
            door.firstStateText = Label(go.Transform, "Barrier Count", new Vector3(0f, RockSize * 2.6f, -BarrierAhead - 0.2f), BarrierTextSize, BarrierTextColor);
        }

        DoorFrameTemplate.HitZone(go.Transform, Width, new DoorDamage { rateDoor = door });

        if (layout.move != null) Movement(holder.Transform, go, layout);
        return door;
    }

    // Patrol points beside the door under the same holder, so they keep to the stage as it slides and sinks.
    private static void Movement(Transform holder, GameObject door, FireDoorLayout layout)
    {
        var move = layout.move!;
        // The layout gives patrol ends in the stage's x, while the holder already sits at
        // layout.x. For a door at x = 1 with from = -1, the local offset is -2. The points are
        // siblings of the door, so moving the door does not drag its targets along.
        var a = ModelParts.Child("Patrol From", holder, new Vector3(move.from - layout.x, 0f, 0f));
        var b = ModelParts.Child("Patrol To", holder, new Vector3(move.to - layout.x, 0f, 0f));
        door.AddComponent(new ObjectMovementController
        {
            positionTransforms = new[] { a, b },
            moveSpeed = move.speed,
            isTriggerMovementOpen = move.drift,
            triggerMoveSpeed = move.driftSpeed,
        });
    }

    // A loose pile of rocks across the lower half of the door, each ready to be thrown as a body.
    private static DoorObstaclesController Barrier(Transform door)
    {
        var barrier = ModelParts.Child("Barrier", door, new Vector3(0f, 0f, -BarrierAhead));
        // The controller takes its pile size from this list in Start, so all rocks must be added
        // before then. With 8 rocks and a barrier of 4, each hit destroys a quarter and throws 2.
        var controller = barrier.GameObject.AddComponent<DoorObstaclesController>();
        var dark = new Material("Rock", RockColor);
        var light = new Material("Rock Light", RockLight);
        for (var i = 0; i < Rocks; i++)
        {
            var row = i < 5 ? 0 : 1;
            var inRow = row == 0 ? i : i - 5;
            var across = row == 0 ? 5 : 3;
            // The lower row spans the width less one rock: its steps of -2 to 2 put the end rocks'
            // centres at plus and minus (Width - RockSize) / 2. The upper row uses the same
            // spacing with steps of -1 to 1, so it sits over the middle three.
            var x = (inRow - (across - 1) / 2f) * (Width - RockSize) / 4f;
            var y = RockSize * (0.45f + row * 0.8f);
            // The size varies with the index, not at random, so each pile looks the same: 0.45,
            // 0.5 and 0.55 in turn along the lower row, a tenth smaller above.
            var size = RockSize * (row == 0 ? 1f : 0.9f) * (0.9f + 0.1f * (i % 3));
            var rock = ModelParts.Part("Rock", barrier, Mesh.Cube, i % 2 == 0 ? dark : light, new Vector3(x, y, (i % 2) * 0.08f),
                new Vector3(size, size * 0.85f, size), Euler.ToQuaternion(12f * (i % 3), 25f * i, 8f * (i % 2)));
            // Throwing a rock enables this collider and frees the body. A rock lacking either
            // component would leave the list and count as thrown, yet stay in place with a
            // warning.
            rock.AddComponent(new MeshCollider { enabled = false });
            rock.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
            controller.doorObstacle.Add(rock.Transform);
        }
        return controller;
    }

    /// <summary>
    /// An arrow of a triangle head on a stem, one pointing up and one down, in front of the board's face: drawn
    /// with the game's own shapes, so it needs no glyph from whatever font the machine has.
    /// </summary>
    private static DoorArrow Arrow(Transform board, WorldLabel value, DoorLook look)
    {
        var arrow = ModelParts.Child("Value Arrow", board, value.Transform.LocalPosition);
        var material = new Material("Door Arrow", Color.Hex(look.arrowColor)) { Unlit = true };
        var outline = new Material("Door Arrow Outline", TextOutline) { Unlit = true };
        var size = look.arrowSize;
        var up = ArrowShape(arrow.Transform, "Up", size, material, outline, flip: false);
        var down = ArrowShape(arrow.Transform, "Down", size, material, outline, flip: true);
        return arrow.GameObject.AddComponent(new DoorArrow
        {
            value = value,
            up = up,
            down = down,
            glyphWidth = look.glyphWidth,
            halfWidth = size * 0.4f,
            maxReach = (Width + 0.1f) / 2f - size * 0.4f,
        });
    }

    private static Transform ArrowShape(Transform parent, string name, float size, Material fill, Material outline, bool flip)
    {
        var root = ModelParts.Child(name, parent, Vector3.Zero);
        if (flip) root.LocalRotation = Euler.ToQuaternion(0f, 0f, 180f);
        // A flattened cone is the triangle of the head; the dark copy behind it, a little larger, is its outline
        // like the labels' own, so the white arrow keeps its edge on a pale board.
        var head = new Vector3(0f, size * 0.2f, 0f);
        var stem = new Vector3(0f, -size * 0.22f, 0f);
        ModelParts.Part("Head Outline", root, Mesh.Cone, outline, head, new Vector3(size * 0.95f, size * 0.7f, 0.02f));
        ModelParts.Part("Stem Outline", root, Mesh.Cube, outline, stem, new Vector3(size * 0.46f, size * 0.56f, 0.02f));
        ModelParts.Part("Head", root, Mesh.Cone, fill, head + new Vector3(0f, 0f, -0.02f), new Vector3(size * 0.75f, size * 0.55f, 0.02f));
        ModelParts.Part("Stem", root, Mesh.Cube, fill, stem + new Vector3(0f, 0f, -0.02f), new Vector3(size * 0.28f, size * 0.46f, 0.02f));
        return root;
    }

    private static WorldLabel Label(Transform parent, string name, Vector3 at, float size, Color color)
    {
        var label = ModelParts.Child(name, parent, at).GameObject.AddComponent<WorldLabel>();
        label.Size = size;
        label.Color = color;
        label.OutlineColor = TextOutline;
        label.Outline = 0.12f;
        label.Priority = LabelPriority.Choice;
        return label;
    }
}
