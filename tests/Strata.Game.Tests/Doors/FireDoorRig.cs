using Strata.Game.Content.Records;
using Strata.Game.Doors;
using Strata.Game.Feedback;
using Strata.Game.Tests.Digging;

namespace Strata.Game.Tests.Doors;

/// <summary>The digging rig with the floating texts a door pass shows, and fire doors built by the game's template.</summary>
internal static class FireDoorRig
{
    public static DiggingRig Runner(HeadlessHost host, float fireRate = 1f, int roadRows = 0)
    {
        var rig = DiggingRig.Build(host, fireRate: fireRate, roadRows: roadRows);
        World.Build(() => FloatingTextTemplate.DamageNumbers(new FloatingTextData()));
        return rig;
    }

    /// <summary>The doors on one stage at the world's origin, after a frame so they have started.</summary>
    public static DoorType1Controller[] Doors(HeadlessHost host, params FireDoorLayout[] layouts)
    {
        var doors = World.Build(() =>
        {
            var stage = new GameObject("Stage").Transform;
            return layouts.Select(l => FireDoorTemplate.Build(stage, l)).ToArray();
        });
        host.Step();
        return doors;
    }
}
