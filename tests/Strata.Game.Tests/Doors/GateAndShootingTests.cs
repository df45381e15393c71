/*
 * Checks what gates display, how the shooting loop times its shots, and how projectiles end their
 * flight. Objects are built through World.Build or spawned from ObjectPool, and Host then advances
 * the game's time by frames or seconds. The loop tests attach a PlayerShootController, run one
 * step, switch it on with AttackOpening and count the template's active objects. That count equals
 * the shots fired only while none has flown its range, so those templates get a distance of 100.
 */
using Strata.Game.Content.Records;
using Strata.Game.Content;
using Strata.Game.Doors;
using Strata.Game.EndGame;
using Strata.Game.Player;
using Strata.Game.Scenes;
using Strata.Game.Tests.Digging;

namespace Strata.Game.Tests.Doors;

public sealed class GateAndShootingTests : DiggingTest
{
    /// <summary>
    /// Searches switched-off labels too, so a hidden label still yields its text. First throws when
    /// no label has that name, which fails the test at the lookup.
    /// </summary>
    private static string Text(Component root, string name) => root.GetComponentsInChildren<WorldLabel>(true).First(l => l.GameObject.Name == name).Text;

    [Theory]
    [InlineData(0, "+0", false)]
    [InlineData(-3, "-3", true)]
    [InlineData(5, "+5", false)]
    public void AGateShowsItsSignedLevelGreenFromZeroAndRedBelow(int level, string shown, bool red)
    {
        var gate = World.Build(() => GateTemplate.Build(new GameObject("Track").Transform, new Vector3(0f, 0f, 10f),
            GateType.WealthShooterGate, GatePropertyType.FireRange, level, -2));
        Host.Step();
        Assert.Equal(shown, Text(gate, "Level"));
        Assert.Equal("Fire Range", Text(gate, "Info"));
        Assert.Equal("-2", Text(gate, "Multiplier"));
        var core = gate.GetComponentsInChildren<MeshRenderer>().First(r => r.GameObject.Name == "Core").SharedMaterial.Color;
        // Compares the two channels instead of an exact colour, so the shade may change freely.
        // Level 0 must come out green, which puts the border just below zero.
        Assert.Equal(red, core.R > core.G);
    }

    [Fact]
    public void AGateWithoutMultiplierShowsPropertyAndLevelOnlyAndChangesNothingWhenPassed()
    {
        var rig = DiggingRig.Build(Host, fireRate: 1f);
        var gate = World.Build(() => GateTemplate.Build(new GameObject("Track").Transform, new Vector3(0f, 0f, 10f),
            GateType.NonWealthShooterGate, GatePropertyType.FireRate, 2, 3));
        Host.Step();
        Assert.Equal("Fire Rate", Text(gate, "Info"));
        // The label exists but is hidden, so the search has to include inactive objects; otherwise
        // First would throw before the check.
        Assert.False(gate.GetComponentsInChildren<WorldLabel>(true).First(l => l.GameObject.Name == "Multiplier").GameObject.ActiveInHierarchy);
        var speed = rig.Player.MovementController.movementData.MovementSpeed;
        rig.Player.Carrier.Transform.Position = new Vector3(0f, 0f, 10f);
        Host.Steps(3);
        // The rig was built with a rate of 1, while the gate carries level 2 and multiplier 3, so
        // applying either number to the rate would show here.
        Assert.Equal(1f, rig.Controller.FireRate, 4);
        Assert.Equal(1f, rig.Controller.FireRange, 4);
        Assert.Equal(speed, rig.Player.MovementController.movementData.MovementSpeed);
    }

    /// <summary>
    /// The owner decides which rate the loop reads: on the rig's player it finds the player's rate,
    /// on a bare object it reads 0.
    /// </summary>
    private static PlayerShootController Loop(GameObject owner, Template template)
        => World.Build(() => owner.AddComponent(new PlayerShootController { ProjectileTemplate = template }));

    [Fact]
    public void TheLoopFiresOncePerOneOverTheRateAndASecondStartKeepsOneLoop()
    {
        var rig = DiggingRig.Build(Host, fireRate: 2f);
        // A long range, so every shot is still in flight when counted.
        var template = ProjectileTemplate.Create(new ProjectileData { speed = 1f, distance = 100f });
        var loop = Loop(rig.Player.Player, template);
        Host.Step();
        loop.AttackOpening(true);
        // A second loop running beside the first would double the count below from 4 to 8.
        loop.AttackOpening(true);
        Host.RunFor(1.99f);
        // At once, then at 0.5, 1.0 and 1.5 s.
        Assert.Equal(4, ObjectPool.CountActive(template));
        loop.AttackOpening(false);
        // At 2 shots a second, one more second would add two shots if the loop were still running.
        Host.RunFor(1f);
        Assert.Equal(4, ObjectPool.CountActive(template));
        // The rate is read before each shot: doubling it after a shot halves the wait after the next one.
        loop.AttackOpening(true);
        // Restarting fires shot 5 at once, and its wait of 1 / 2 = 0.5 s is fixed before the rate
        // changes.
        Host.Step();
        rig.Controller.AddDoorValue(DoorType.FireSpeed, 2f);
        // The old wait of 0.5 s still applies, so 0.52 s brings just shot 6.
        Host.RunFor(0.52f);
        Assert.Equal(6, ObjectPool.CountActive(template));
        // The wait after shot 6 uses the doubled rate, 1 / 4 = 0.25 s, so 0.27 s is enough for
        // shot 7.
        Host.RunFor(0.27f);
        Assert.Equal(7, ObjectPool.CountActive(template));
    }

    [Fact]
    public void WithoutARateTheLoopFiresNothingInsteadOfWaitingForever()
    {
        // No player: the rate reads 0.
        var template = ProjectileTemplate.Create(new ProjectileData { distance = 100f });
        var loop = Loop(new GameObject("Turret"), template);
        Host.Step();
        loop.AttackOpening(true);
        Host.RunFor(1f);
        Assert.Equal(0, ObjectPool.CountActive(template));
        // The loop counts as switched on even though a rate of 0 lets no shot out.
        Assert.True(loop.IsShooting);
    }

    [Fact]
    public void AProjectileGoesBackToThePoolOnceItHasFlownItsRangeAlongTheTrack()
    {
        var template = ProjectileTemplate.Create(new ProjectileData { speed = 10f, distance = 5f });
        var shot = ObjectPool.Spawn(template, new Vector3(0f, 1f, 0f), Euler.ToQuaternion(0f, 30f, 0f)).GetComponent<ProjectileController>()!;
        Host.RunFor(0.5f);
        // By now it has flown 10 * 0.5 = 5 along its own path but just 4.33 along z. A range
        // measured along the path would already have ended the flight.
        Assert.True(shot.IsFlying);
        // Flying at 30 degrees it covers 5 along z after 5 / cos 30 = 0.58 s.
        Host.RunFor(0.15f);
        Assert.False(shot.IsFlying);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("""{"speed":0}""", "speed")]
    [InlineData("""{"speed":-3}""", "speed")]
    [InlineData("""{"distance":0}""", "distance")]
    public void AProjectileThatCannotFlyItsRangeIsRefusedAtLoad(string json, string path)
    {
        // Parse itself must throw, so a bad value is caught on loading and not by a projectile in
        // flight. The error's path names the faulty field.
        var error = Assert.Throws<ContentException>(() => ContentLoader.Parse<ProjectileData>(GameContent.FileOf<ProjectileData>(), json));
        Assert.Equal(path, error.PathInFile);
    }

    [Fact]
    public void ProjectilesReachingADoorOrABarrelAreTakenBackAndTheBarrelTakesTheirPower()
    {
        DiggingRig.Build(Host, fireRate: 1f);
        var door = World.Build(() => FireDoorTemplate.Build(new GameObject("Stage").Transform,
            new Game.Content.Records.FireDoorLayout { z = 10f, value = 3f }));
        var barrel = World.Build(() =>
        {
            var go = GameObject.Instantiate(BarrelTemplate.Create(TestContent.Load<EndGameData>()), new Vector3(0f, 0f, 20f), Quaternion.Identity);
            var controller = go.GetComponent<EndGameObjectController>()!;
            controller.objectHealth = 5f;
            return controller;
        });
        Host.Step();
        var template = ProjectileTemplate.Create(new ProjectileData { speed = 20f, distance = 30f, power = 2f });
        var atDoor = ObjectPool.Spawn(template, new Vector3(0f, 1f, 9f), Quaternion.Identity).GetComponent<ProjectileController>()!;
        var atBarrel = ObjectPool.Spawn(template, new Vector3(3f, 1f, 19f), Quaternion.Identity).GetComponent<ProjectileController>()!;
        atBarrel.Transform.Position = new Vector3(0f, 1f, 19f);
        // In 0.2 s each shot covers 20 * 0.2 = 4 units: from 9 past the door at 10, and from 19
        // past the barrel at 20. That is far below the range of 30, so a shot that has stopped was
        // ended by contact.
        Host.RunFor(0.2f);
        Assert.False(atDoor.IsFlying);
        // The shot ends at the door without changing its value or closing it.
        Assert.Equal(3f, door.MainValue);
        Assert.True(door.IsDoorOpen);
        Assert.False(atBarrel.IsFlying);
        // Health 5 less the shot's power 2 leaves 3, so the hit is counted once.
        Assert.Equal(3f, barrel.objectHealth);
    }
}
