using Strata.Game.Content.Records;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.EndGame;

/// <summary>The money pickups along the track and the spawners of their series.</summary>
public static class PickupTemplate
{
    // A pickup's burst is a third of a barrel's: the gems of the dig are what the eye should follow.
    private const float PickupBlastStrength = 0.35f;

    /// <summary>A money pickup: a banded bundle of bills with a sparkle; the runner takes it on touch.</summary>
    public static Template Create(EndGameData data)
    {
        var p = data.pickup;
        var look = MoneyEffects.Materials(p.billColor, p.bandColor);
        var blast = MoneyEffects.BlastTemplate(p.billColor, p.bandColor, PickupBlastStrength);
        return new Template("Money Pickup", () =>
        {
            var go = new GameObject("Money Pickup");
            go.AddComponent(new SphereCollider { isTrigger = true, Radius = p.radius });
            var bundle = ModelParts.Child("Bundle", go.Transform, Vector3.Zero);
            bundle.LocalRotation = Euler.ToQuaternion(0f, 25f, 18f);
            ModelParts.Part("Bills", bundle, Mesh.Cube, look.Bill, Vector3.Zero, new Vector3(0.52f, 0.16f, 0.28f));
            ModelParts.Part("Band", bundle, Mesh.Cube, look.Coin, Vector3.Zero, new Vector3(0.11f, 0.17f, 0.29f));
            var sparkle = ModelParts.Child("Sparkle", go.Transform, Vector3.Zero);
            var effect = sparkle.GameObject.AddComponent(MoneyEffects.Sparkle(p.bandColor, p.sparkleRate));
            go.AddComponent(new SingleMoneyController { moneyBlast = blast, sparkle = effect });
            return go;
        });
    }

    /// <summary>A spawner of a series of pickups in a stage, keeping to the stage's depth.</summary>
    public static CollectableCreator Series(Transform stage, PickupLayout layout, Template pickup)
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
