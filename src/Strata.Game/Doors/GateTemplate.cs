using Strata.Game.Shared;

namespace Strata.Game.Doors;

/// <summary>
/// Gates: an arch with a thin curtain and a sign naming a property and its level (and, for one kind, a
/// multiplier on a plate below). A gate changes nothing, so the levels place none: among the doors it would
/// read as one more choice, and at the start or the finish it crowds the upgrade cards and the finish banner.
/// </summary>
public static class GateTemplate
{
    private static readonly Color Green = Color.Hex("#3DBE6B");
    private static readonly Color Red = Color.Hex("#E0524A");
    private static readonly Color CurtainGreen = Color.Hex("#8FE3AE").WithAlpha(0.3f);
    private static readonly Color CurtainRed = Color.Hex("#F2A29B").WithAlpha(0.3f);
    private static readonly Color PlateColor = Color.Hex("#2B3340");
    private static readonly Color TextColor = Color.White;
    private static readonly Color TextOutline = Color.Hex("#1B2430");

    private const float Width = 4.2f;
    private const float Height = 2.8f;
    private const float Beam = 0.22f;
    private const float SignHeight = 0.8f;

    /// <summary>A gate standing on its origin across the track, 4.2 wide.</summary>
    public static Gate Build(Transform parent, Vector3 localPosition, GateType type, GatePropertyType property, int level, int multiplier)
    {
        var go = new GameObject("Gate");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.AddComponent(new BoxCollider { isTrigger = true, Center = new Vector3(0f, Height / 2f, 0f), Size = new Vector3(Width, Height, 0.2f) });
        var green = new Material("Gate Green", Green);
        var red = new Material("Gate Red", Red);
        var model = ModelParts.Child("Model", go.Transform, Vector3.Zero);
        var core = ModelParts.Part("Core", model, Mesh.Cube, green, new Vector3(0f, Height + SignHeight / 2f, 0f), new Vector3(Width, SignHeight, Beam));
        foreach (var side in new[] { -1f, 1f })
            ModelParts.Part("Pillar", model, Mesh.Cube, new Material("Gate Pillar", PlateColor), new Vector3(side * (Width - Beam) / 2f, Height / 2f, 0f), new Vector3(Beam, Height, Beam));
        var curtain = ModelParts.Part("Curtain", model, Mesh.Cube, new Material("Gate Curtain", CurtainGreen), new Vector3(0f, Height / 2f, 0f), new Vector3(Width - 2f * Beam, Height, 0.03f));
        var plate = ModelParts.Part("Multiplier Plate", model, Mesh.Cube, new Material("Gate Plate", PlateColor), new Vector3(0f, Height - 0.35f, -0.05f), new Vector3(1.2f, 0.5f, 0.06f));
        return go.AddComponent(new Gate
        {
            gateType = type,
            gatePropertyType = property,
            gateLevel = level,
            gateMultiplier = multiplier,
            gateInfoText = Label(core.Transform.Parent!, "Info", new Vector3(-0.9f, Height + SignHeight / 2f, -Beam), 0.36f),
            gateLevelText = Label(core.Transform.Parent!, "Level", new Vector3(1.1f, Height + SignHeight / 2f, -Beam), 0.5f),
            gateMultiplierText = Label(plate.Transform.Parent!, "Multiplier", new Vector3(0f, Height - 0.35f, -0.12f), 0.34f),
            multiplierHolderObject = plate,
            greenMat = green,
            redMat = red,
            greenCurtainMat = new Material("Gate Curtain Green", CurtainGreen),
            redCurtainMat = new Material("Gate Curtain Red", CurtainRed),
            gateCoreModel = core.GetComponent<MeshRenderer>(),
            gateCurtainModel = curtain.GetComponent<MeshRenderer>(),
            gateModel = model.GameObject,
        });
    }

    private static WorldLabel Label(Transform parent, string name, Vector3 at, float size)
    {
        var label = ModelParts.Child(name, parent, at).GameObject.AddComponent<WorldLabel>();
        label.Size = size;
        label.Color = TextColor;
        label.OutlineColor = TextOutline;
        label.Outline = 0.1f;
        label.Priority = LabelPriority.Choice;
        return label;
    }
}
