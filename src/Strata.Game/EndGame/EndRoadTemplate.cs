using Strata.Game.Shared;

namespace Strata.Game.EndGame;

/// <summary>
/// A multiplier road of the end-game stretch: a bright slab with its "x N" painted large and three barrels.
/// </summary>
public static class EndRoadTemplate
{
    // The surface of a multiplier road stands a little above the track so the two never fight.
    public const float RoadTop = 0.06f;
    public const float RoadThickness = 0.2f;
    private const float RailWidth = 0.16f;
    private const float RailHeight = 0.22f;

    private static readonly Color LabelOutline = Color.Hex("#1E1B2E");
    private static readonly Color RailColor = Color.Hex("#FFFFFF");

    /// <summary>
    /// A multiplier road, its origin at the middle of its near edge: a slab as wide as the track (the creator
    /// colours it), white rails and a white line where it starts, its "x N" label and the three barrel anchors.
    /// </summary>
    public static Template Create(EndGameData data)
    {
        var roads = data.roads;
        var barrel = BarrelTemplate.Create(data);
        var surface = new Material("End Road", roads.colorList.Count > 0 ? roads.colorList[0] : Color.White);
        var line = new Material("End Road Line", roads.dividerColor);
        var rail = new Material("End Road Rail", RailColor);
        float length = roads.roadLength, width = roads.roadWidth;
        return new Template("End Road", () =>
        {
            var go = new GameObject("End Road") { Tag = EndRoadController.EndRoadTag };
            var mesh = ModelParts.Part("Surface", go.Transform, Mesh.Cube, surface,
                new Vector3(0f, RoadTop - RoadThickness / 2f, length / 2f), new Vector3(width, RoadThickness, length));
            ModelParts.Part("Start Line", go.Transform, Mesh.Cube, line, new Vector3(0f, RoadTop + 0.004f, 0.08f), new Vector3(width, 0.01f, 0.16f));
            foreach (var side in new[] { -1f, 1f })
                ModelParts.Part("Rail", go.Transform, Mesh.Cube, rail,
                    new Vector3(side * (width + RailWidth) / 2f, RailHeight / 2f, length / 2f), new Vector3(RailWidth, RailHeight, length - 0.1f));

            // Low at the start of the road, clear of the health painted on the barrels before it.
            var labelObject = ModelParts.Child("Multiplier", go.Transform, new Vector3(0f, RoadTop + 0.12f, 0.45f));
            var label = labelObject.GameObject.AddComponent(new WorldLabel
            {
                Size = roads.labelSize,
                Color = roads.labelColor,
                OutlineColor = LabelOutline,
                Outline = 0.12f,
                Priority = LabelPriority.Target,
                // Only the next few rows ahead of the runner carry their numbers.
                VisibleDistance = BarrelTemplate.LabelDistance,
                FadeLength = BarrelTemplate.LabelFade,
            });

            var points = new List<Transform>();
            for (var k = 0; k < roads.laneX.Length; k++)
                points.Add(ModelParts.Child($"Barrel Spot {k + 1}", go.Transform, new Vector3(roads.laneX[k], RoadTop, roads.barrelAt * length)));

            go.AddComponent(new EndRoadController
            {
                roadMesh = mesh.GetComponent<MeshRenderer>()!,
                multiplyText = label,
                objectTemplate = barrel,
                spawnPointList = points,
                payTextMergeSeconds = data.payout.textMergeSeconds,
            });
            return go;
        });
    }
}
