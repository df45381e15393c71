using Strata.Game.Content.Records;
using Strata.Game.EndGame;
using Strata.Game.Road;

namespace Strata.Game.Content.Builders;

/// <summary>The end-game stretch made by <see cref="EndGameBuilder.Build"/>.</summary>
/// <param name="Root">Everything of the stretch; it keeps to the depth of the stage it is put in.</param>
public sealed record EndGameParts(GameObject Root, EndGameCreator Creator, HighScoreController Board, EndGameGunController Gun);

/// <summary>
/// Builds the end of a level: the creator of the multiplier roads just past the finish line (with its golden
/// start strip, the road and barrel templates and the gun), the record board beside the roads, the money
/// pickups along the track and the effects of money paid. Roads are bright slabs with their "x N" painted
/// large; barrels are chunky wooden drums with golden hoops and a pile of green bills and gold coins on top;
/// the gun is a big spinning cannon.
/// </summary>
public static class EndGameBuilder
{
    public const string EndGameFile = "endgame.json";

    // The surface of a multiplier road stands a little above the track so the two never fight.
    private const float RoadTop = 0.06f;
    private const float RoadThickness = 0.2f;
    private const float RailWidth = 0.16f;
    private const float RailHeight = 0.22f;
    // The gem catcher at the creator spans the track and the conveyor lane, at any stage's height.
    private static readonly Vector3 CatcherSize = new(10f, 8f, 1f);
    private const float GunHeight = 3f;
    private const float EffectSeconds = 1.5f;

    private static readonly Color LabelOutline = Color.Hex("#1E1B2E");
    private static readonly Color RailColor = Color.Hex("#FFFFFF");
    private static readonly Color BillBand = Color.Hex("#FFF3B0");
    private static readonly Color Chip = Color.Hex("#B5651D");

    public static EndGameData Load() => ContentLoader.Load<EndGameData>(EndGameFile);

    // ---- The stretch ----

    /// <summary>
    /// The stretch under <paramref name="parent"/>, its creator at local z <paramref name="z"/> (the distance into
    /// the stretch is measured from there). With <paramref name="keepToStageDepth"/> it sinks with its stage.
    /// </summary>
    public static EndGameParts Build(Transform? parent, float z, EndGameData data, bool keepToStageDepth = true)
    {
        var roads = data.roads;
        var root = new GameObject("End Game");
        if (parent != null) root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = new Vector3(0f, 0f, z);
        if (keepToStageDepth) root.AddComponent<ObjectMover>();

        var creatorObject = PlayerBuilder.Child("End Game Creator", root.Transform, Vector3.Zero).GameObject;
        creatorObject.AddComponent(new BoxCollider { isTrigger = true, Center = new Vector3(0f, 0f, CatcherSize.Z / 2f), Size = CatcherSize });
        var checker = StartStrip(creatorObject.Transform, roads);
        var gun = Gun(creatorObject.Transform, data);
        gun.GameObject.SetActive(false);
        var board = Board(creatorObject.Transform, data.board);

        var creator = creatorObject.AddComponent(new EndGameCreator
        {
            checkerObj = checker,
            endGameRoad = RoadTemplate(data),
            colorList = new List<Color>(roads.colorList),
            colorLerpIncreaseValue = roads.colorLerpIncreaseValue,
            endroadIndex = roads.endroadIndex,
            healthIncrease = roads.healthIncrease,
            spawnCount = roads.spawnCount,
            hasBonusObject = roads.hasBonusObject,
            gun = gun.GameObject,
            offset = roads.GunOffset,
        });
        return new EndGameParts(root, creator, board, gun);
    }

    /// <summary>The golden strip from the finish line to the first road; its renderer is the creator's measure of the gap.</summary>
    private static MeshRenderer StartStrip(Transform creator, EndGameRoadsData roads)
    {
        var strip = PlayerBuilder.Part("Start Strip", creator, Mesh.Cube, new Material("Start Strip", roads.checkerColor),
            new Vector3(0f, RoadTop - RoadThickness / 2f, roads.checkerLength / 2f), new Vector3(roads.roadWidth, RoadThickness, roads.checkerLength));
        // Arrows pointing down the stretch, as siblings so the strip's own mesh alone is measured.
        var arrow = new Material("Start Arrow", Color.White);
        for (var i = -1; i <= 1; i++)
        {
            var at = new Vector3(i * roads.roadWidth / 3.2f, RoadTop + 0.005f, roads.checkerLength / 2f);
            PlayerBuilder.Part("Arrow", creator, Mesh.Cube, arrow, at, new Vector3(0.5f, 0.01f, 0.5f), Euler.ToQuaternion(0f, 45f, 0f));
        }
        return strip.GetComponent<MeshRenderer>()!;
    }

    // ---- Roads ----

    /// <summary>
    /// A multiplier road, its origin at the middle of its near edge: a slab as wide as the track (the creator
    /// colours it), white rails and a white line where it starts, its "x N" label and the three barrel anchors.
    /// </summary>
    public static Template RoadTemplate(EndGameData data)
    {
        var roads = data.roads;
        var barrel = BarrelTemplate(data);
        var surface = new Material("End Road", roads.colorList.Count > 0 ? roads.colorList[0] : Color.White);
        var line = new Material("End Road Line", roads.dividerColor);
        var rail = new Material("End Road Rail", RailColor);
        float length = roads.roadLength, width = roads.roadWidth;
        return new Template("End Road", () =>
        {
            var go = new GameObject("End Road") { Tag = EndRoadController.EndRoadTag };
            var mesh = PlayerBuilder.Part("Surface", go.Transform, Mesh.Cube, surface,
                new Vector3(0f, RoadTop - RoadThickness / 2f, length / 2f), new Vector3(width, RoadThickness, length));
            PlayerBuilder.Part("Start Line", go.Transform, Mesh.Cube, line, new Vector3(0f, RoadTop + 0.004f, 0.08f), new Vector3(width, 0.01f, 0.16f));
            foreach (var side in new[] { -1f, 1f })
                PlayerBuilder.Part("Rail", go.Transform, Mesh.Cube, rail,
                    new Vector3(side * (width + RailWidth) / 2f, RailHeight / 2f, length / 2f), new Vector3(RailWidth, RailHeight, length - 0.1f));

            // Low at the start of the road, clear of the health painted on the barrels before it.
            var labelObject = PlayerBuilder.Child("Multiplier", go.Transform, new Vector3(0f, RoadTop + 0.12f, 0.45f));
            var label = labelObject.GameObject.AddComponent(new WorldLabel
            {
                Size = roads.labelSize,
                Color = roads.labelColor,
                OutlineColor = LabelOutline,
                Outline = 0.12f,
            });

            var points = new List<Transform>();
            for (var k = 0; k < roads.laneX.Length; k++)
                points.Add(PlayerBuilder.Child($"Barrel Spot {k + 1}", go.Transform, new Vector3(roads.laneX[k], RoadTop, roads.barrelAt * length)));

            go.AddComponent(new EndRoadController
            {
                roadMesh = mesh.GetComponent<MeshRenderer>()!,
                multiplyText = label,
                objectTemplate = barrel,
                spawnPointList = points,
            });
            return go;
        });
    }

    // ---- Barrels ----

    /// <summary>
    /// A barrel standing on its origin: the trigger the runner stops at, the pulsing body (a drum with hoops and a
    /// lid, its staves hidden inside until a hit knocks the drum's shell off) with the money pile on top, the
    /// health on its front and the strike zone reaching out in front along the barrel's lane.
    /// </summary>
    public static Template BarrelTemplate(EndGameData data)
    {
        var b = data.barrel;
        var laneWidth = LaneWidth(data.roads.laneX);
        var body = new Material("Barrel", b.bodyColor);
        var stave = new Material("Barrel Stave", b.staveColor);
        var band = new Material("Barrel Hoop", b.bandColor) { Emission = b.bandColor * 0.12f };
        var lid = new Material("Barrel Lid", b.lidColor);
        var money = MoneyMaterials(b.billColor, b.coinColor);
        var blast = MoneyBlastTemplate(b.billColor, b.coinColor);
        return new Template("Barrel", () =>
        {
            var go = new GameObject("Barrel");
            go.AddComponent(new BoxCollider { isTrigger = true, Center = new Vector3(0f, b.height / 2f, 0f), Size = new Vector3(b.radius * 2f, b.height, b.radius * 2f) });

            var pulse = PlayerBuilder.Child("Pulse", go.Transform, Vector3.Zero);
            var model = PlayerBuilder.Part("Model", pulse, Mesh.Cylinder, body, new Vector3(0f, b.height / 2f, 0f),
                new Vector3(b.radius * 2f, b.height, b.radius * 2f));
            BarrelParts(model.Transform, b, stave, band, lid);

            var pile = MoneyPile(pulse, new Vector3(0f, b.height + 0.01f, 0f), b, money);

            // Painted on the barrel's front, where the runner's view meets it.
            var labelObject = PlayerBuilder.Child("Health", go.Transform, new Vector3(0f, b.height * 0.5f, -b.radius - 0.06f));
            var label = labelObject.GameObject.AddComponent(new WorldLabel
            {
                Size = b.labelSize,
                Color = b.labelColor,
                OutlineColor = b.labelOutline,
                Outline = 0.14f,
            });

            var controller = go.AddComponent(new EndGameObjectController
            {
                healthText = label,
                moneyBlastEffect = blast,
                barrel = model,
                root = pulse.GameObject,
                scaleTweenType = b.scaleTweenType,
                scaleTime = b.scaleTime,
                moneyController = pile,
            });

            var zone = PlayerBuilder.Child("Strike Zone", go.Transform, Vector3.Zero);
            var bottom = b.breakAreaHeight[0];
            var top = b.breakAreaHeight[1];
            zone.GameObject.AddComponent(new BoxCollider
            {
                isTrigger = true,
                Center = new Vector3(0f, (bottom + top) / 2f, (b.radius - b.breakAreaLead) / 2f),
                Size = new Vector3(laneWidth, top - bottom, b.breakAreaLead + b.radius),
            });
            zone.GameObject.AddComponent(new BarrelBreakArea { barrel = controller });
            return go;
        });
    }

    /// <summary>
    /// The loose parts under the drum (in its scaled space, so heights are fractions of the barrel's): staves in a
    /// ring just inside the shell, two hoops and the lid, each jumping outwards and up on a hit.
    /// </summary>
    private static void BarrelParts(Transform model, BarrelData b, Material stave, Material band, Material lid)
    {
        var diameter = b.radius * 2f;
        var ring = 0.41f;
        var staveWidth = MathF.Tau * ring / b.staves * 0.88f;
        for (var i = 0; i < b.staves; i++)
        {
            var a = i * MathF.Tau / b.staves;
            var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var at = outward * ring;
            var part = PlayerBuilder.Part("Stave", model, Mesh.Cube, stave, at, new Vector3(staveWidth, 0.97f, 0.09f),
                Euler.ToQuaternion(0f, -(a * 180f / MathF.PI + 90f), 0f));
            part.AddComponent(new BarrelPart { movementPos = at + outward * (b.partJump / diameter) + new Vector3(0f, b.partLift / b.height, 0f) });
        }
        foreach (var y in new[] { -0.3f, 0.3f })
        {
            var at = new Vector3(0f, y, 0f);
            var hoop = PlayerBuilder.Part("Hoop", model, Mesh.Cylinder, band, at, new Vector3(1.07f, 0.075f, 1.07f));
            hoop.AddComponent(new BarrelPart { movementPos = at + new Vector3(0f, (b.partLift + Math.Sign(y) * b.partJump * 0.5f) / b.height, 0f) });
        }
        var lidAt = new Vector3(0f, 0.505f, 0f);
        var top = PlayerBuilder.Part("Lid", model, Mesh.Cylinder, lid, lidAt, new Vector3(0.9f, 0.03f, 0.9f));
        top.AddComponent(new BarrelPart { movementPos = lidAt + new Vector3(0f, b.lidJump / b.height, 0f) });
    }

    private sealed record MoneyLook(Material Bill, Material Band, Material Coin);

    private static MoneyLook MoneyMaterials(Color bill, Color coin) => new(
        new Material("Bill", bill),
        new Material("Bill Band", BillBand),
        new Material("Coin", coin) { Emission = coin * 0.2f });

    /// <summary>A pile of banded green bills and gold coins, with a sparkle; it falls as a body when its barrel bursts.</summary>
    private static EndGameMoneyController MoneyPile(Transform parent, Vector3 at, BarrelData b, MoneyLook look)
    {
        var holder = PlayerBuilder.Child("Money Pile", parent, at);
        var money = PlayerBuilder.Child("Money", holder, Vector3.Zero);
        for (var i = 0; i < 2; i++)
        {
            var bundle = PlayerBuilder.Child("Bundle", money, new Vector3(-0.08f + i * 0.1f, 0.05f + i * 0.1f, 0f));
            bundle.LocalRotation = Euler.ToQuaternion(0f, i == 0 ? 8f : -14f, 0f);
            PlayerBuilder.Part("Bills", bundle, Mesh.Cube, look.Bill, Vector3.Zero, new Vector3(0.56f, 0.09f, 0.3f));
            PlayerBuilder.Part("Band", bundle, Mesh.Cube, look.Band, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.31f));
        }
        for (var i = 0; i < 3; i++)
            PlayerBuilder.Part("Coin", money, Mesh.Cylinder, look.Coin, new Vector3(0.3f, 0.025f + i * 0.05f, 0.12f - i * 0.02f), new Vector3(0.2f, 0.045f, 0.2f));
        money.GameObject.AddComponent(new BoxCollider { enabled = false, Center = new Vector3(0f, 0.1f, 0f), Size = new Vector3(0.7f, 0.25f, 0.4f) });
        money.GameObject.AddComponent(new Rigidbody { isKinematic = true });

        var sparkle = PlayerBuilder.Child("Sparkle", holder, new Vector3(0f, 0.15f, 0f));
        sparkle.GameObject.AddComponent(Sparkle(b.coinColor, 3f));
        return holder.GameObject.AddComponent(new EndGameMoneyController
        {
            money = money.GameObject,
            force = b.moneyForce,
            partical = sparkle.GameObject,
            tweenType = b.moneyBounceEase,
            time = b.moneyBounceTime,
        });
    }

    private static ParticleEffect Sparkle(Color color, float rate) => new(12)
    {
        BurstCount = 0,
        EmissionRate = rate,
        Looping = true,
        PlayOnAwake = true,
        Lifetime = 0.8f,
        StartSpeed = 0.5f,
        StartSize = 0.06f,
        StartColor = Color.White,
        StartColorAlt = color,
        GravityModifier = -0.08f,
        UpBias = 0.9f,
        Mesh = Mesh.Sphere,
        Material = new Material("Sparkle", Color.White) { Emission = color, Unlit = true },
    };

    /// <summary>The burst of bills and coins where money is paid; it clears itself away.</summary>
    public static Template MoneyBlastTemplate(Color bill, Color coin) => new("Money Blast", () =>
    {
        var go = new GameObject("Money Blast");
        var effect = go.AddComponent(new ParticleEffect(32)
        {
            BurstCount = 24,
            Lifetime = 0.9f,
            StartSpeed = 5f,
            StartSize = 0.14f,
            StartColor = bill,
            StartColorAlt = coin,
            GravityModifier = 1.1f,
            UpBias = 0.6f,
            Material = new Material("Money Blast", bill),
            PlayOnAwake = true,
        });
        effect.Mesh = Mesh.Cube;
        go.AddComponent(new EffectLifetime { lifetime = EffectSeconds });
        return go;
    });

    /// <summary>Wood chips where a shovel strikes a barrel (the player's shovel effect).</summary>
    public static Template ShovelHitEffect(EndGameData data) => new("Barrel Chips", () =>
    {
        var go = new GameObject("Barrel Chips");
        go.AddComponent(new ParticleEffect(16)
        {
            BurstCount = 10,
            Lifetime = 0.5f,
            StartSpeed = 3.5f,
            StartSize = 0.09f,
            StartColor = data.barrel.staveColor,
            StartColorAlt = Chip,
            GravityModifier = 1.4f,
            UpBias = 0.7f,
            Material = new Material("Barrel Chips", data.barrel.staveColor),
            PlayOnAwake = true,
        });
        return go;
    });

    private static float LaneWidth(float[] laneX)
    {
        var gap = float.MaxValue;
        for (var i = 1; i < laneX.Length; i++) gap = MathF.Min(gap, MathF.Abs(laneX[i] - laneX[i - 1]));
        return gap == float.MaxValue ? 1.6f : gap;
    }

    // ---- The gun ----

    /// <summary>A big cannon on a round stand; its turret spins. Its trigger spans the track in front of it.</summary>
    private static EndGameGunController Gun(Transform parent, EndGameData data)
    {
        var g = data.gun;
        var width = data.roads.roadWidth;
        var metal = new Material("Gun Metal", g.metalColor);
        var trim = new Material("Gun Trim", g.trimColor);
        var gold = new Material("Gun Gold", g.goldColor) { Emission = g.goldColor * 0.15f };
        var go = new GameObject("End Game Gun");
        go.Transform.SetParent(parent, false);
        go.AddComponent(new BoxCollider { isTrigger = true, Center = new Vector3(0f, GunHeight / 2f, 0f), Size = new Vector3(width, GunHeight, g.depth) });
        PlayerBuilder.Part("Stand", go.Transform, Mesh.Cylinder, metal, new Vector3(0f, 0.15f, 0f), new Vector3(2.6f, 0.3f, 2.6f));
        PlayerBuilder.Part("Stand Trim", go.Transform, Mesh.Cylinder, trim, new Vector3(0f, 0.32f, 0f), new Vector3(2.8f, 0.08f, 2.8f));
        PlayerBuilder.Part("Pedestal", go.Transform, Mesh.Cylinder, metal, new Vector3(0f, 0.8f, 0f), new Vector3(1f, 1f, 1f));

        var turret = PlayerBuilder.Child("Turret", go.Transform, new Vector3(0f, 1.5f, 0f));
        var along = Euler.ToQuaternion(90f, 0f, 0f);
        PlayerBuilder.Part("Dome", turret, Mesh.Sphere, trim, Vector3.Zero, new Vector3(1.5f, 1.15f, 1.5f));
        PlayerBuilder.Part("Barrel", turret, Mesh.Cylinder, metal, new Vector3(0f, 0.1f, 1.1f), new Vector3(0.55f, 2.2f, 0.55f), along);
        PlayerBuilder.Part("Band", turret, Mesh.Cylinder, gold, new Vector3(0f, 0.1f, 0.55f), new Vector3(0.64f, 0.16f, 0.64f), along);
        PlayerBuilder.Part("Muzzle", turret, Mesh.Cylinder, gold, new Vector3(0f, 0.1f, 2.2f), new Vector3(0.78f, 0.28f, 0.78f), along);
        PlayerBuilder.Part("Breech", turret, Mesh.Cube, metal, new Vector3(0f, 0.05f, -0.85f), new Vector3(0.8f, 0.6f, 0.6f));
        PlayerBuilder.Part("Sight", turret, Mesh.Cube, gold, new Vector3(0f, 0.65f, 0.2f), new Vector3(0.12f, 0.25f, 0.5f));
        return go.AddComponent(new EndGameGunController { rotateObject = turret, rotateSpeed = g.rotateSpeed });
    }

    // ---- The record board ----

    /// <summary>
    /// The record board beside the roads, at local z 0 of the creator so that its local z is a distance into the
    /// stretch: two posts and a framed sign, and the camera that looks at it at a new record.
    /// </summary>
    private static HighScoreController Board(Transform creator, RecordBoardData look)
    {
        var go = new GameObject("Record Board");
        go.Transform.SetParent(creator, false);
        go.Transform.LocalPosition = new Vector3(look.x, 0f, 0f);
        var post = new Material("Board Post", look.postColor);
        foreach (var side in new[] { -1f, 1f })
            PlayerBuilder.Part("Post", go.Transform, Mesh.Cylinder, post, new Vector3(side * 0.9f, 1.3f, 0f), new Vector3(0.18f, 2.6f, 0.18f));
        var sign = Sign(go.Transform, look, look.text);

        var camera = PlayerBuilder.Child("Record Camera", go.Transform, look.CameraOffset);
        camera.LocalRotation = Transform.LookRotation(look.CameraLookAt - look.CameraOffset, Vector3.UnitY);
        camera.GameObject.AddComponent(new CameraView { Priority = look.cameraPriority, FieldOfView = look.cameraFieldOfView });
        camera.GameObject.SetActive(false);
        return go.AddComponent(new HighScoreController { sing = sign, highScoreCamera = camera.GameObject });
    }

    private static Transform Sign(Transform parent, RecordBoardData look, string text)
    {
        var sign = PlayerBuilder.Child("Sign", parent, new Vector3(0f, 2.55f, 0f));
        PlayerBuilder.Part("Frame", sign, Mesh.Cube, new Material("Board Frame", look.frameColor), Vector3.Zero, new Vector3(2.4f, 1.2f, 0.12f));
        PlayerBuilder.Part("Panel", sign, Mesh.Cube, new Material("Board Panel", look.panelColor), new Vector3(0f, 0f, -0.02f), new Vector3(2.2f, 1f, 0.12f));
        var label = PlayerBuilder.Child("Text", sign, new Vector3(0f, 0f, -0.12f));
        label.GameObject.AddComponent(new WorldLabel { Text = text, Size = 0.62f, Color = look.textColor, OutlineColor = LabelOutline, Outline = 0.12f });
        return sign;
    }

    /// <summary>
    /// The board the road-based manager stands at a road: a post, the panel, its plain label (child 2) and its
    /// record label (child 3, hidden until the score reaches the record).
    /// </summary>
    public static Template RoadBoardTemplate(RecordBoardData look) => new("Road Record Board", () =>
    {
        var go = new GameObject("Road Record Board");
        PlayerBuilder.Part("Post", go.Transform, Mesh.Cylinder, new Material("Board Post", look.postColor), new Vector3(0f, 1.1f, 0f), new Vector3(0.18f, 2.2f, 0.18f));
        PlayerBuilder.Part("Panel", go.Transform, Mesh.Cube, new Material("Board Panel", look.panelColor), new Vector3(0f, 2.3f, 0f), new Vector3(2f, 0.9f, 0.12f));
        foreach (var (name, text, shown) in new[] { ("Text", look.text, true), ("Record Text", look.newText, false) })
        {
            var label = PlayerBuilder.Child(name, go.Transform, new Vector3(0f, 2.3f, -0.1f));
            label.GameObject.AddComponent(new WorldLabel { Text = text, Size = 0.5f, Color = look.textColor, OutlineColor = LabelOutline });
            label.GameObject.SetActive(shown);
        }
        return go;
    });

    /// <summary>The road-based record manager of a level scene.</summary>
    public static HighScoreManager Manager(EndGameData data)
        => new GameObject("HighScoreManager").AddComponent(new HighScoreManager
        {
            highScoreTemplate = RoadBoardTemplate(data.board),
            highScoreSpawnOffsetX = data.board.x,
        });

    // ---- Money pickups ----

    /// <summary>A money pickup: a banded bundle of bills with a sparkle; the runner takes it on touch.</summary>
    public static Template PickupTemplate(EndGameData data)
    {
        var p = data.pickup;
        var look = MoneyMaterials(p.billColor, p.bandColor);
        var blast = MoneyBlastTemplate(p.billColor, p.bandColor);
        return new Template("Money Pickup", () =>
        {
            var go = new GameObject("Money Pickup");
            go.AddComponent(new SphereCollider { isTrigger = true, Radius = p.radius });
            var bundle = PlayerBuilder.Child("Bundle", go.Transform, Vector3.Zero);
            bundle.LocalRotation = Euler.ToQuaternion(0f, 25f, 18f);
            PlayerBuilder.Part("Bills", bundle, Mesh.Cube, look.Bill, Vector3.Zero, new Vector3(0.52f, 0.16f, 0.28f));
            PlayerBuilder.Part("Band", bundle, Mesh.Cube, look.Coin, Vector3.Zero, new Vector3(0.11f, 0.17f, 0.29f));
            var sparkle = PlayerBuilder.Child("Sparkle", go.Transform, Vector3.Zero);
            var effect = sparkle.GameObject.AddComponent(Sparkle(p.bandColor, p.sparkleRate));
            go.AddComponent(new SingleMoneyController { moneyBlast = blast, sparkle = effect });
            return go;
        });
    }

    /// <summary>A spawner of a series of pickups in a stage, keeping to the stage's depth.</summary>
    public static CollectableCreator PickupSeries(Transform stage, PickupLayout layout, Template pickup)
    {
        var go = new GameObject("Money Pickups");
        go.Transform.SetParent(stage, false);
        go.Transform.LocalPosition = new Vector3(layout.x, 0f, layout.z);
        go.AddComponent<ObjectMover>();
        return go.AddComponent(new CollectableCreator
        {
            collectableTemplate = pickup,
            isMoney = true,
            spawnCurve = layout.spawnCurve,
            spawnIntervalY = layout.spawnIntervalY,
            spawnIntervalZ = layout.spawnIntervalZ,
            spawnCount = layout.spawnCount,
            seriesCount = layout.seriesCount,
            seriesInterval = layout.seriesInterval,
            previewSpawnIntervalY = layout.spawnIntervalY,
            previewSpawnIntervalZ = layout.spawnIntervalZ,
            previewSpawnCount = layout.spawnCount,
            previewSeriesCount = layout.seriesCount,
            previewSeriesInterval = layout.seriesInterval,
        });
    }
}
