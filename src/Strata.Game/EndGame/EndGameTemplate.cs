using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.EndGame;

/// <summary>
/// Builds the end of a level: the creator of the multiplier roads just past the finish line (with its golden
/// start strip, the road and barrel templates and the gun), the record board beside the roads, the money
/// pickups along the track and the effects of money paid. Roads are bright slabs with their "x N" painted
/// large; barrels are chunky wooden drums with golden hoops and a pile of green bills and gold coins on top;
/// the gun is a big spinning cannon.
/// </summary>
public static class EndGameTemplate
{
    // The gem catcher at the creator spans the track and the conveyor lane, at any stage's height.
    private static readonly Vector3 CatcherSize = new(10f, 8f, 1f);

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

        var creatorObject = ModelParts.Child("End Game Creator", root.Transform, Vector3.Zero).GameObject;
        creatorObject.AddComponent(new BoxCollider { isTrigger = true, Center = new Vector3(0f, 0f, CatcherSize.Z / 2f), Size = CatcherSize });
        var checker = StartStrip(creatorObject.Transform, roads);
        var gun = GunTemplate.Build(creatorObject.Transform, data);
        gun.GameObject.SetActive(false);
        var board = RecordBoardTemplate.Build(creatorObject.Transform, data.board);

        var creator = creatorObject.AddComponent(new EndGameCreator
        {
            checkerObj = checker,
            endGameRoad = EndRoadTemplate.Create(data),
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
        var strip = ModelParts.Part("Start Strip", creator, Mesh.Cube, new Material("Start Strip", roads.checkerColor),
            new Vector3(0f, EndRoadTemplate.RoadTop - EndRoadTemplate.RoadThickness / 2f, roads.checkerLength / 2f), new Vector3(roads.roadWidth, EndRoadTemplate.RoadThickness, roads.checkerLength));
        // Arrows pointing down the stretch, as siblings so the strip's own mesh alone is measured.
        var arrow = new Material("Start Arrow", Color.White);
        for (var i = -1; i <= 1; i++)
        {
            var at = new Vector3(i * roads.roadWidth / 3.2f, EndRoadTemplate.RoadTop + 0.005f, roads.checkerLength / 2f);
            ModelParts.Part("Arrow", creator, Mesh.Cube, arrow, at, new Vector3(0.5f, 0.01f, 0.5f), Euler.ToQuaternion(0f, 45f, 0f));
        }
        return strip.GetComponent<MeshRenderer>()!;
    }
}
