using Strata.Game.Digging;
using Strata.Game.Doors;
using Strata.Game.Feedback;
using Strata.Game.Shared;
using Strata.Game.Tests.Digging;

namespace Strata.Game.Tests.Doors;

/// <summary>The digging rig (runner, shovels, upgrades) with a stamina door standing ahead of the runner.</summary>
internal sealed class StaminaRig
{
    public const float DoorZ = 8f;

    public DiggingRig Digging { get; private set; } = null!;
    public DoorType2Controller Door { get; private set; } = null!;
    public StaminaController Bar => Door.staminaController!;

    /// <summary>Levels of the given sizes, labelled by their number.</summary>
    public static StaminaParameters Levels(params int[] healths) => new()
    {
        staminaData = healths.Select((h, i) => new StaminaParameters.StaminaData { header = $"{i + 1}", health = h }).ToList(),
    };

    public static StaminaRig Build(HeadlessHost host, StaminaParameters levels, int startLevel = 1, int companions = 0)
    {
        RunCounters.Reset();
        var rig = new StaminaRig { Digging = DiggingRig.Build(host) };
        for (var i = 0; i < companions; i++) rig.Digging.Weapons.CreateCompanion();
        rig.Door = World.Build(() =>
        {
            FloatingTextTemplate.DamageNumbers(TestContent.Load<FloatingTextData>());
            var holder = new GameObject("Holder");
            holder.Transform.Position = new Vector3(0f, 0f, DoorZ);
            return StaminaDoorTemplate.BuildDoor(holder.Transform, startLevel, levels);
        });
        // Companions wake after their hop; the door's Start runs.
        host.RunFor(0.5f);
        return rig;
    }

    public int StandLevel => Bar.currentShovel!.GetComponent<ShovelScript>()!.shovelLevel;

    /// <summary>The runner walks through the door.</summary>
    public void Pass(HeadlessHost host)
    {
        var carrier = Digging.Controller.Transform.Parent!;
        carrier.Position = new Vector3(0f, 0f, DoorZ);
        host.Step();
    }
}
