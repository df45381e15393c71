/*
 * Builds a self-contained scene in code, with no assets loaded here. Register hands Build to the
 * scene manager under the scene's name, and Build then sets up the light and camera, the road, the
 * props and the canvas. The fountain ties the last two together: BuildProps creates it with its
 * particles, and BuildCanvas gives it the bar, dial and counter to drive and hooks the button to
 * its burst. Prop and Element are the shared helpers for world objects and canvas objects.
 */
using Strata.Engine;

namespace Strata.Demo;

/// <summary>
/// What the window shows until the game's own start-up scene is there: a stretch of road drawn as instanced
/// ground pieces, a few props, a world label, particles and a canvas with a bar, a dial, text and a button.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        RenderSettings.SkyColor = new Color(0.55f, 0.8f, 1f);
        RenderSettings.FogStart = 25f;
        RenderSettings.FogEnd = 60f;

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The background copies the sky colour at this point, so the sky has to be set before the
        // camera is made.
        camera.AddComponent(new Camera { FieldOfView = 60f, BackgroundColor = RenderSettings.SkyColor });
        camera.Transform.Position = new Vector3(0, 7.5f, -5.5f);
        camera.Transform.EulerAngles = new Vector3(35f, 0, 0);

        var sun = new GameObject("Sun");
        sun.AddComponent(new Light { Intensity = 0.9f });
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0);

        BuildRoad();
        // The argument runs first, so the props and the fountain exist before the canvas that
        // needs the fountain is built.
        BuildCanvas(BuildProps());
    }

    /// <summary>A road like the game's: nine lines across, rows 0.6 apart, layers 0.35 deep, darker further down.</summary>
    private static void BuildRoad()
    {
        var layers = new[] { Color.Hex("#8BD450"), Color.Hex("#C98A4B"), Color.Hex("#9C6236"), Color.Hex("#6E4426") };
        // One material per layer, shared by the 540 pieces of that layer instead of one made for
        // each piece. The index matches the layer index in the loop below.
        var materials = layers.Select((c, i) => new Material($"Layer{i}", c)).ToArray();
        var road = new GameObject("Road");
        // 60 rows of 9 lines and 4 layers make 2160 objects, so raising any of these counts
        // multiplies the total.
        for (var row = 0; row < 60; row++)
            for (var line = 0; line < 9; line++)
                for (var layer = 0; layer < layers.Length; layer++)
                {
                    var piece = new GameObject("Piece");
                    piece.Transform.SetParent(road.Transform);
                    piece.Transform.LocalPosition = new Vector3(-2.4f + line * 0.6f, -layer * 0.35f, 2f + row * 0.6f);
                    // Each side is slightly smaller than its spacing, 0.58 against 0.6 and 0.34
                    // against 0.35, so that neighbouring pieces do not share the same place.
                    piece.Transform.LocalScale = new Vector3(0.58f, 0.34f, 0.58f);
                    piece.AddComponent(new InstancedRenderer(Mesh.Cube, materials[layer]));
                }
    }

    private static DemoFountain BuildProps()
    {
        var red = new Material("Red", Color.Hex("#E84A5F"));
        var blue = new Material("Blue", Color.Hex("#3F88C5"));
        var gold = new Material("Gold", Color.Hex("#FFD23F")) { Emission = new Color(0.25f, 0.2f, 0f) };
        var grass = new Material("Grass", Color.Hex("#5FAD41"));
        Prop("Runner", Mesh.Capsule, blue, new Vector3(0, 0.7f, 3.5f), new Vector3(0.6f, 0.45f, 0.6f));
        var gem = Prop("Gem", Mesh.Cube, gold, new Vector3(1.6f, 0.8f, 6f), new Vector3(0.5f));
        gem.Transform.EulerAngles = new Vector3(45f, 0, 45f);
        gem.AddComponent<Spinner>();
        Prop("Right post", Mesh.Cylinder, red, new Vector3(3.4f, 0.5f, 9f), new Vector3(0.5f, 2f, 0.5f));
        Prop("Left ball", Mesh.Sphere, red, new Vector3(-3.4f, 0.5f, 9f), new Vector3(0.9f));
        Prop("Cone", Mesh.Cone, gold, new Vector3(-3.25f, 0.3f, 14f), new Vector3(0.8f));
        // The right-hand trees start 3 further on than the left-hand ones, so the two sides
        // alternate: 6, 9, 12, 15 and so on.
        for (var i = 0; i < 8; i++)
        {
            Prop("Tree", Mesh.Cone, grass, new Vector3(-6f, 1f, 6f + i * 6f), new Vector3(1.6f, 3f, 1.6f));
            Prop("Tree", Mesh.Cone, grass, new Vector3(6f, 1f, 9f + i * 6f), new Vector3(1.6f, 3f, 1.6f));
        }
        var label = new GameObject("Label");
        // Same x and z as the gem and 1 higher, so the text floats over it; move the two together.
        label.Transform.Position = new Vector3(1.6f, 1.8f, 6f);
        label.AddComponent(new WorldLabel { Text = "+25", Color = Color.Hex("#3DDC84"), Size = 0.6f });

        var fountain = new GameObject("Fountain");
        fountain.Transform.Position = new Vector3(-1.2f, 0.3f, 7f);
        var effect = fountain.AddComponent(new ParticleEffect(128) { BurstCount = 24, StartColor = Color.Hex("#C98A4B"), StartColorAlt = Color.Hex("#FFD23F"), StartSpeed = 5f, Lifetime = 1f });
        // Bar, Dial and Counter are still null here and are filled in by BuildCanvas; the fountain
        // checks each for null before using it.
        return fountain.AddComponent(new DemoFountain { Effect = effect });
    }

    private static GameObject Prop(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer(mesh, material));
        return obj;
    }

    private static void BuildCanvas(DemoFountain fountain)
    {
        var canvasObj = new GameObject("Canvas");
        canvasObj.AddComponent<Canvas>();

        // A full-screen touch area under the buttons, as the game's screens have.
        var touch = Element("Touch area", canvasObj);
        // Replaces the small centred rectangle that Element gives by default. The null-forgiving
        // mark holds because Element adds a RectTransform to each object it makes.
        touch.GetComponent<RectTransform>()!.Stretch();
        touch.AddComponent(new Image { Color = Color.Clear.WithAlpha(0.001f) });
        touch.AddComponent<UiEventTrigger>();

        // Anchored to the middle of the top edge and moved 140 down from it; the button below uses
        // anchor y 0 and a positive offset to sit above the bottom edge.
        var bar = Element("Bar back", canvasObj, new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(760, 70));
        bar.AddComponent(new Image { Shape = ImageShape.RoundedRectangle, CornerRoundness = 0.5f, Color = new Color(0, 0, 0, 0.45f) });
        // A child of the bar's back, so it moves with it; 740 by 50 inside 760 by 70 leaves a rim
        // of 10 on each side.
        var fill = Element("Bar fill", bar, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740, 50));
        var fillImage = fill.AddComponent(new Image { Shape = ImageShape.RoundedRectangle, CornerRoundness = 0.5f, Color = Color.Hex("#3DDC84"), FillMethod = FillMethod.Horizontal });
        var counter = Element("Counter", bar, new Vector2(0.5f, 0f), new Vector2(0, -60), new Vector2(760, 70));
        // The starting text lasts only until the fountain's first update, which overwrites it.
        var counterLabel = counter.AddComponent(new Label { FontSize = 54f, Text = "0%" });

        var title = Element("Title", canvasObj, new Vector2(0.5f, 1f), new Vector2(0, -340), new Vector2(1000, 140));
        title.AddComponent(new Label { Text = "STRATA", FontSize = 130f, Color = Color.White, OutlineWidth = 8f });

        var dial = Element("Dial", canvasObj, new Vector2(0f, 0f), new Vector2(170, 330), new Vector2(180, 180));
        var dialImage = dial.AddComponent(new Image { Shape = ImageShape.Circle, Color = Color.Hex("#FFD23F"), FillMethod = FillMethod.Radial360, OutlineColor = Color.White, OutlineWidth = 8f });

        var button = Element("Button", canvasObj, new Vector2(0.5f, 0f), new Vector2(0, 260), new Vector2(620, 170));
        var buttonImage = button.AddComponent(new Image { Shape = ImageShape.RoundedRectangle, CornerRoundness = 0.35f, Color = Color.Hex("#FF8C42") });
        var buttonComponent = button.AddComponent(new Button { TargetGraphic = buttonImage });
        var buttonText = Element("Text", button);
        buttonText.GetComponent<RectTransform>()!.Stretch();
        buttonText.AddComponent(new Label { Text = "TAP TO DIG", FontSize = 76f });

        // The fill image is handed over, not the back, since the fountain changes FillAmount and
        // the back has to stay whole.
        fountain.Bar = fillImage;
        fountain.Dial = dialImage;
        fountain.Counter = counterLabel;
        // Bound to this fountain, so a click adds to the same count that its counter label shows.
        buttonComponent.onClick.AddListener(fountain.Burst);
    }

    /// <summary>
    /// Makes a canvas object under the parent, which may be another element, as with the bar's
    /// fill. Both anchors get the same point, so the size comes from SizeDelta and not from the
    /// parent's extent. The vectors are nullable because a default argument must be a compile-time
    /// constant; left out, they give a centred 100 by 100 box.
    /// </summary>
    private static GameObject Element(string name, GameObject parent, Vector2? anchor = null, Vector2? position = null, Vector2? size = null)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position ?? Vector2.Zero;
        rect.SizeDelta = size ?? new Vector2(100, 100);
        return obj;
    }
}
