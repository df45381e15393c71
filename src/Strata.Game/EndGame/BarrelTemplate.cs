using Strata.Game.Shared;

namespace Strata.Game.EndGame;

/// <summary>
/// Barrels are chunky wooden drums with golden hoops and a pile of green bills and gold coins on top; a hit
/// throws wood chips.
/// </summary>
public static class BarrelTemplate
{
    private static readonly Color Chip = Color.Hex("#B5651D");

    /// <summary>
    /// How far from the camera the end-game numbers (barrel health, road multipliers) show before they fade: the
    /// final view stands about 12 units from the runner, so this covers the next three rows or so.
    /// </summary>
    public const float LabelDistance = 19f;
    public const float LabelFade = 3f;

    /// <summary>
    /// A barrel standing on its origin: the trigger the runner stops at, the pulsing body (a drum with hoops and a
    /// lid, its staves hidden inside until a hit knocks the drum's shell off) with the money pile on top, the
    /// health on its front and the strike zone reaching out in front along the barrel's lane.
    /// </summary>
    public static Template Create(EndGameData data)
    {
        var b = data.barrel;
        var laneWidth = LaneWidth(data.roads.laneX);
        var body = new Material("Barrel", b.bodyColor);
        var stave = new Material("Barrel Stave", b.staveColor);
        var band = new Material("Barrel Hoop", b.bandColor) { Emission = b.bandColor * 0.12f };
        var lid = new Material("Barrel Lid", b.lidColor);
        var money = MoneyEffects.Materials(b.billColor, b.coinColor);
        // Played by the barrel at its road's strength.
        var blast = MoneyEffects.BlastTemplate(b.billColor, b.coinColor, maxStrength: data.payout.blastMax);
        return new Template("Barrel", () =>
        {
            var go = new GameObject("Barrel");
            go.AddComponent(new BoxCollider { isTrigger = true, Center = new Vector3(0f, b.height / 2f, 0f), Size = new Vector3(b.radius * 2f, b.height, b.radius * 2f) });

            var pulse = ModelParts.Child("Pulse", go.Transform, Vector3.Zero);
            var model = ModelParts.Part("Model", pulse, Mesh.Cylinder, body, new Vector3(0f, b.height / 2f, 0f),
                new Vector3(b.radius * 2f, b.height, b.radius * 2f));
            BarrelParts(model.Transform, b, stave, band, lid);
            // On the model, in its unit space, so the shadow goes with the barrel when it breaks.
            ModelParts.BlobShadow(ModelParts.Child("Shadow Point", model.Transform, new Vector3(0f, -0.5f, 0f)), 0.68f);

            var pile = MoneyPile(pulse, new Vector3(0f, b.height + 0.01f, 0f), b, money);

            // Painted on the barrel's front, where the runner's view meets it.
            var labelObject = ModelParts.Child("Health", go.Transform, new Vector3(0f, b.height * 0.5f, -b.radius - 0.06f));
            var label = labelObject.GameObject.AddComponent(new WorldLabel
            {
                Size = b.labelSize,
                Color = b.labelColor,
                OutlineColor = b.labelOutline,
                Outline = 0.14f,
                Priority = LabelPriority.Target,
                // Only the next few rows ahead of the runner carry their numbers.
                VisibleDistance = BarrelTemplate.LabelDistance,
                FadeLength = BarrelTemplate.LabelFade,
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
                payout = data.payout,
            });

            var zone = ModelParts.Child("Strike Zone", go.Transform, Vector3.Zero);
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
            var part = ModelParts.Part("Stave", model, Mesh.Cube, stave, at, new Vector3(staveWidth, 0.97f, 0.09f),
                Euler.ToQuaternion(0f, -(a * 180f / MathF.PI + 90f), 0f));
            part.AddComponent(new BarrelPart { movementPos = at + outward * (b.partJump / diameter) + new Vector3(0f, b.partLift / b.height, 0f) });
        }
        foreach (var y in new[] { -0.3f, 0.3f })
        {
            var at = new Vector3(0f, y, 0f);
            var hoop = ModelParts.Part("Hoop", model, Mesh.Cylinder, band, at, new Vector3(1.07f, 0.075f, 1.07f));
            hoop.AddComponent(new BarrelPart { movementPos = at + new Vector3(0f, (b.partLift + Math.Sign(y) * b.partJump * 0.5f) / b.height, 0f) });
        }
        var lidAt = new Vector3(0f, 0.505f, 0f);
        var top = ModelParts.Part("Lid", model, Mesh.Cylinder, lid, lidAt, new Vector3(0.9f, 0.03f, 0.9f));
        top.AddComponent(new BarrelPart { movementPos = lidAt + new Vector3(0f, b.lidJump / b.height, 0f) });
    }

    /// <summary>A pile of banded green bills and gold coins, with a sparkle; it falls as a body when its barrel bursts.</summary>
    private static EndGameMoneyController MoneyPile(Transform parent, Vector3 at, BarrelData b, MoneyEffects.MoneyLook look)
    {
        var holder = ModelParts.Child("Money Pile", parent, at);
        var money = ModelParts.Child("Money", holder, Vector3.Zero);
        for (var i = 0; i < 2; i++)
        {
            var bundle = ModelParts.Child("Bundle", money, new Vector3(-0.08f + i * 0.1f, 0.05f + i * 0.1f, 0f));
            bundle.LocalRotation = Euler.ToQuaternion(0f, i == 0 ? 8f : -14f, 0f);
            ModelParts.Part("Bills", bundle, Mesh.Cube, look.Bill, Vector3.Zero, new Vector3(0.56f, 0.09f, 0.3f));
            ModelParts.Part("Band", bundle, Mesh.Cube, look.Band, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.31f));
        }
        for (var i = 0; i < 3; i++)
            ModelParts.Part("Coin", money, Mesh.Cylinder, look.Coin, new Vector3(0.3f, 0.025f + i * 0.05f, 0.12f - i * 0.02f), new Vector3(0.2f, 0.045f, 0.2f));
        money.GameObject.AddComponent(new BoxCollider { enabled = false, Center = new Vector3(0f, 0.1f, 0f), Size = new Vector3(0.7f, 0.25f, 0.4f) });
        money.GameObject.AddComponent(new Rigidbody { isKinematic = true });

        var sparkle = ModelParts.Child("Sparkle", holder, new Vector3(0f, 0.15f, 0f));
        sparkle.GameObject.AddComponent(MoneyEffects.Sparkle(b.coinColor, 3f));
        return holder.GameObject.AddComponent(new EndGameMoneyController
        {
            money = money.GameObject,
            force = b.moneyForce,
            partical = sparkle.GameObject,
            tweenType = b.moneyBounceEase,
            time = b.moneyBounceTime,
        });
    }

    /// <summary>Wood chips where a shovel strikes a barrel (the player's shovel effect).</summary>
    public static Template ChipsEffect(EndGameData data) => new("Barrel Chips", () =>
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
}
