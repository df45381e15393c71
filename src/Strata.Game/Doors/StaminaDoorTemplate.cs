using Strata.Game.Content.Records;
using Strata.Game.Digging;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Doors;

/// <summary>
/// A stamina door: a violet frame across part of the track with the stand's shovel floating in its doorway,
/// and over the beam the stamina bar between the current and the next level, captioned "NEXT SHOVEL" beside a
/// small shovel, so a first look says what filling it brings.
/// </summary>
public static class StaminaDoorTemplate
{
    private static readonly Color FrameColor = Color.Hex("#7B3FE4");
    private static readonly Color FrameTrim = Color.Hex("#C9A7FF");
    private static readonly Color PanelColor = new(0.55f, 0.75f, 1f, 0.28f);
    public const string Caption = "NEXT SHOVEL";
    private static readonly Color IconHandle = Color.Hex("#8A5A2B");
    private static readonly Color IconBlade = Color.Hex("#C9D3DE");
    private static readonly Color IconOutline = Color.Hex("#1E1433");
    private static readonly Color SparkColor = Color.Hex("#D9C2FF");

    private const float Width = StaminaDoorLayout.Width;
    private const float PostHeight = 2.3f;
    private const float PostSize = 0.22f;
    private const float BarLength = 1.7f;
    // Over the beam: inside the doorway the stand shovel's level number would sit on the bar.
    private const float BarHeight = 2.75f;
    private static readonly Vector3 StandPosition = new(0f, 0.55f, 0f);
    private static readonly Vector3 TriggerSize = new(Width, 2.4f, 0.3f);

    /// <summary>The door in its stage, on a holder that keeps to the stage's depth.</summary>
    public static DoorType2Controller Build(Transform stage, StaminaDoorLayout layout, StaminaParameters stamina, DoorLook? look = null)
    {
        var holder = ModelParts.Child("Stamina Door Holder", stage, new Vector3(layout.x, 0f, layout.z));
        holder.GameObject.AddComponent<ObjectMover>();
        return BuildDoor(holder, layout.startLevel, stamina, look);
    }

    /// <summary>The door itself at its parent's origin.</summary>
    public static DoorType2Controller BuildDoor(Transform parent, int startLevel, StaminaParameters stamina, DoorLook? look = null)
    {
        look ??= new DoorLook();
        var BarBack = Color.Hex(look.staminaBarBack);
        var BarFill = Color.Hex(look.staminaBarFill);
        var LevelColor = Color.Hex(look.staminaTextColor);
        var go = new GameObject("Stamina Door");
        go.Transform.SetParent(parent, false);
        var frame = new Material("Stamina Frame", FrameColor) { Emission = FrameColor * 0.15f };
        var trim = new Material("Stamina Trim", FrameTrim);
        // The first child pulses on every hit.
        var model = ModelParts.Child("Model", go.Transform, Vector3.Zero);
        DoorFrameTemplate.Posts(go.Transform, model, frame, Width, PostHeight, PostSize);
        ModelParts.Part("Beam", model, Mesh.Cube, frame, new Vector3(0f, PostHeight, 0f), new Vector3(Width, PostSize, PostSize));
        ModelParts.Part("Trim", model, Mesh.Cube, trim, new Vector3(0f, PostHeight - PostSize * 0.6f, -0.02f), new Vector3(Width - 2f * PostSize, 0.06f, 0.2f));
        ModelParts.Part("Panel", model, Mesh.Cube, new Material("Stamina Panel", PanelColor) { Unlit = true },
            new Vector3(0f, PostHeight / 2f, 0f), new Vector3(Width - 2f * PostSize, PostHeight - PostSize, 0.04f));
        var stand = ModelParts.Child("Stand", model, StandPosition);
        ModelParts.Part("Plinth", model, Mesh.Cylinder, trim, new Vector3(0f, 0.12f, 0f), new Vector3(0.5f, 0.24f, 0.5f));

        var bar = ModelParts.Child("Stamina Bar", model, new Vector3(0f, BarHeight, 0f));
        ModelParts.Part("Back", bar, Mesh.Cube, new Material("Stamina Back", BarBack), Vector3.Zero, new Vector3(BarLength + 0.1f, 0.3f, 0.06f));
        var fill = ModelParts.Part("Fill", bar, Mesh.Cube, new Material("Stamina Fill", BarFill) { Emission = BarFill * 0.4f },
            new Vector3(0f, 0f, -0.04f), new Vector3(BarLength, 0.2f, 0.05f));
        var fillBar = bar.GameObject.AddComponent<FillBar>();
        fillBar.fill = fill.Transform;
        fillBar.length = BarLength;
        fillBar.FillAmount = 0f;
        // The caption stands a little right of the middle so that it and the icon together are centred.
        var captionX = look.captionSize * 0.4f;
        var caption = Label(bar, "Caption", captionX, LevelColor, look.captionSize, look.captionAbove);
        caption.Text = Caption;
        var captionLeft = captionX - Caption.Length * look.glyphWidth * look.captionSize / 2f;
        ShovelIcon(bar, new Vector3(captionLeft, look.captionAbove, -0.05f), look.captionSize);

        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Center = new Vector3(0f, TriggerSize.Y / 2f, 0f);
        box.Size = TriggerSize;

        var door = go.AddComponent(new DoorType2Controller { startLevel = startLevel });
        door.particleSystem = Sparks(model, "Hit Sparks", new Vector3(0f, 1.2f, -0.2f), 10, BarFill);
        var controller = go.AddComponent(new StaminaController
        {
            staminaHealthData = stamina,
            doorType2Controller = door,
            CreateShovel = stand,
            levelUpParticle = Sparks(bar, "Level Up", Vector3.Zero, 28, BarFill),
        });
        controller.staminaData.filledImage = fillBar;
        controller.staminaData.levelText = Label(bar, "Level", -(BarLength / 2f + 0.28f), LevelColor);
        controller.staminaData.nextLevelText = Label(bar, "Next Level", BarLength / 2f + 0.28f, LevelColor);
        door.staminaController = controller;

        DoorFrameTemplate.HitZone(go.Transform, Width, new DoorDamage { staminaDoor = door });
        return door;
    }

    /// <summary>
    /// A shovel the height of the caption's letters, leaning like a tool stood against a wall, left of the
    /// caption: the bar fills towards the shovel on the stand, and the icon says so without words.
    /// </summary>
    private static void ShovelIcon(Transform bar, Vector3 captionLeft, float size)
    {
        var icon = ModelParts.Child("Shovel Icon", bar, captionLeft + new Vector3(-size * 0.45f, 0f, 0f));
        icon.LocalRotation = Euler.ToQuaternion(0f, 0f, -28f);
        var outline = new Material("Icon Outline", IconOutline) { Unlit = true };
        var handle = new Material("Icon Handle", IconHandle) { Unlit = true };
        var blade = new Material("Icon Blade", IconBlade) { Unlit = true };
        ModelParts.Part("Handle Outline", icon, Mesh.Cube, outline, new Vector3(0f, size * 0.22f, 0.01f), new Vector3(size * 0.2f, size * 0.78f, 0.02f));
        ModelParts.Part("Blade Outline", icon, Mesh.Cube, outline, new Vector3(0f, -size * 0.32f, 0.01f), new Vector3(size * 0.52f, size * 0.46f, 0.02f));
        ModelParts.Part("Handle", icon, Mesh.Cube, handle, new Vector3(0f, size * 0.24f, -0.01f), new Vector3(size * 0.1f, size * 0.7f, 0.02f));
        ModelParts.Part("Grip", icon, Mesh.Cube, handle, new Vector3(0f, size * 0.58f, -0.01f), new Vector3(size * 0.28f, size * 0.08f, 0.02f));
        ModelParts.Part("Blade", icon, Mesh.Cube, blade, new Vector3(0f, -size * 0.32f, -0.01f), new Vector3(size * 0.42f, size * 0.36f, 0.02f));
    }

    private static WorldLabel Label(Transform bar, string name, float x, Color color, float size = 0.42f, float y = 0f)
    {
        var label = ModelParts.Child(name, bar, new Vector3(x, y, -0.05f)).GameObject.AddComponent<WorldLabel>();
        label.Size = size;
        label.Color = color;
        label.Outline = 0.1f;
        label.Priority = LabelPriority.Choice;
        return label;
    }

    private static ParticleEffect Sparks(Transform parent, string name, Vector3 at, int burst, Color alt)
    {
        var effect = ModelParts.Child(name, parent, at).GameObject.AddComponent(new ParticleEffect(burst + 4));
        effect.BurstCount = burst;
        effect.Lifetime = 0.5f;
        effect.StartSpeed = 2.8f;
        effect.StartSize = 0.08f;
        effect.StartColor = SparkColor;
        effect.StartColorAlt = alt;
        effect.GravityModifier = 0.4f;
        effect.Mesh = Mesh.Sphere;
        effect.Material = new Material(name, SparkColor) { Emission = SparkColor, Unlit = true };
        return effect;
    }
}
