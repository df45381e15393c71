using Strata.Game.Shared;

namespace Strata.Game.EndGame;

/// <summary>The record boards: the one beside the multiplier roads and the ones the road-based manager stands.</summary>
public static class RecordBoardTemplate
{
    private static readonly Color LabelOutline = Color.Hex("#1E1B2E");

    /// <summary>
    /// The record board beside the roads, at local z 0 of the creator so that its local z is a distance into the
    /// stretch: two posts and a framed sign, and the camera that looks at it at a new record.
    /// </summary>
    public static HighScoreController Build(Transform creator, RecordBoardData look)
    {
        var go = new GameObject("Record Board");
        go.Transform.SetParent(creator, false);
        go.Transform.LocalPosition = new Vector3(look.x, 0f, 0f);
        var post = new Material("Board Post", look.postColor);
        foreach (var side in new[] { -1f, 1f })
            ModelParts.Part("Post", go.Transform, Mesh.Cylinder, post, new Vector3(side * 0.9f, 1.3f, 0f), new Vector3(0.18f, 2.6f, 0.18f));
        var sign = Sign(go.Transform, look, look.text, out var distance);

        var camera = ModelParts.Child("Record Camera", go.Transform, look.CameraOffset);
        camera.LocalRotation = Transform.LookRotation(look.CameraLookAt - look.CameraOffset, Vector3.UnitY);
        camera.GameObject.AddComponent(new CameraView { Priority = look.cameraPriority, FieldOfView = look.cameraFieldOfView });
        camera.GameObject.SetActive(false);
        return go.AddComponent(new HighScoreController { sing = sign, highScoreCamera = camera.GameObject, distanceText = distance });
    }

    private static Transform Sign(Transform parent, RecordBoardData look, string text, out WorldLabel distance)
    {
        var sign = ModelParts.Child("Sign", parent, new Vector3(0f, 2.55f, 0f));
        ModelParts.Part("Frame", sign, Mesh.Cube, new Material("Board Frame", look.frameColor), Vector3.Zero, new Vector3(2.4f, 1.2f, 0.12f));
        ModelParts.Part("Panel", sign, Mesh.Cube, new Material("Board Panel", look.panelColor), new Vector3(0f, 0f, -0.02f), new Vector3(2.2f, 1f, 0.12f));
        var label = ModelParts.Child("Text", sign, new Vector3(0f, 0.2f, -0.12f));
        label.GameObject.AddComponent(new WorldLabel { Text = text, Size = 0.5f, Color = look.textColor, OutlineColor = LabelOutline, Outline = 0.12f });
        // The record itself, under the title.
        var record = ModelParts.Child("Distance", sign, new Vector3(0f, -0.24f, -0.12f));
        distance = record.GameObject.AddComponent(new WorldLabel { Size = 0.36f, Color = Color.White, OutlineColor = LabelOutline, Outline = 0.12f });
        return sign;
    }

    /// <summary>
    /// The board the road-based manager stands at a road: a post, the panel, its plain label (child 2) and its
    /// record label (child 3, hidden until the score reaches the record).
    /// </summary>
    public static Template RoadBoardTemplate(RecordBoardData look) => new("Road Record Board", () =>
    {
        var go = new GameObject("Road Record Board");
        ModelParts.Part("Post", go.Transform, Mesh.Cylinder, new Material("Board Post", look.postColor), new Vector3(0f, 1.1f, 0f), new Vector3(0.18f, 2.2f, 0.18f));
        ModelParts.Part("Panel", go.Transform, Mesh.Cube, new Material("Board Panel", look.panelColor), new Vector3(0f, 2.3f, 0f), new Vector3(2f, 0.9f, 0.12f));
        foreach (var (name, text, shown) in new[] { ("Text", look.text, true), ("Record Text", look.newText, false) })
        {
            var label = ModelParts.Child(name, go.Transform, new Vector3(0f, 2.3f, -0.1f));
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
}
