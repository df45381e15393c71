using Strata.Game.Digging;
using Strata.Game.Doors;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Shared;
using Strata.Game.Tests.Digging;

namespace Strata.Game.Tests.Doors;

public sealed class StaminaTests : DiggingTest
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_door_from_level_one_shows_one_and_two_and_the_first_shovel_standing_still()
    {
        var rig = StaminaRig.Build(Host, StaminaRig.Levels(50, 50, 50));
        Assert.Equal("1", rig.Bar.staminaData.levelText!.Text);
        Assert.Equal("2", rig.Bar.staminaData.nextLevelText!.Text);
        // Over the bar, what filling it brings, in words and as a picture.
        var bar = rig.Bar.staminaData.levelText.Transform.Parent!;
        Assert.Contains(bar.GetComponentsInChildren<WorldLabel>(), l => l.Text == StaminaDoorTemplate.Caption);
        Assert.NotNull(bar.Find("Shovel Icon"));
        Assert.Equal(DiggingRig.Shovels.shovels[0].shovelLevel, rig.StandLevel);
        // The stand's shovel neither swings, strikes, nor has a box a door zone could feel.
        var shovel = rig.Bar.currentShovel!;
        Assert.False(shovel.GetComponent<ShovelScript>()!.enabled);
        Assert.False(shovel.GetComponent<JumpScript>()!.enabled);
        Assert.False(shovel.GetComponent<BoxCollider>()!.enabled);
    }

    public static TheoryData<int, int, int, float, float> PumpCases() => new()
    {
        // start level, health, hits, seconds of drain after them, fill expected
        { 1, 50, 1, 0f, 0.05f },
        { 1, 50, 10, 1f, 0.5f - 0.08f },
        // Higher levels drain faster: (level index + 4) / health a second.
        { 3, 60, 12, 2f, 0.5f - 2f * 6f / 60f },
        // The bar never drains below empty.
        { 1, 50, 2, 5f, 0f },
    };

    [Theory]
    [MemberData(nameof(PumpCases))]
    public void Hits_pump_the_bar_and_every_second_drains_it(int startLevel, int health, int hits, float seconds, float expected)
    {
        var rig = StaminaRig.Build(Host, StaminaRig.Levels(health, health, health, health, health), startLevel);
        rig.Bar.staminaValue = 0f;
        for (var i = 0; i < hits; i++) rig.Door.ManipulatedDoorEveryBreakableCube();
        var frames = (int)MathF.Round(seconds / Frame);
        Host.Steps(frames);
        Assert.Equal(expected, rig.Bar.staminaValue, 3);
        Assert.Equal(hits, rig.Door.mainValue);
        Assert.Equal(startLevel - 1, rig.Bar.staminaLevel);
    }

    [Fact]
    public void The_runners_chops_in_the_zone_pump_the_bar_but_the_stands_own_shovel_never_does()
    {
        var rig = StaminaRig.Build(Host, StaminaRig.Levels(50, 50, 50));
        rig.Digging.StartGame();
        // A level-up during the run puts a new shovel on the stand, inside the door's own zone.
        rig.Bar.staminaValue = 0.99f;
        rig.Door.ManipulatedDoorEveryBreakableCube();
        Host.RunFor(1f);
        Assert.Equal(1, rig.Bar.staminaLevel);
        Assert.Equal(1f, rig.Door.mainValue);
        rig.Bar.staminaValue = 0f;

        // The runner stops with its shovel inside the zone, in front of the door.
        rig.Digging.Controller.Transform.Parent!.Position = new Vector3(0f, 0f, StaminaRig.DoorZ - 2.5f);
        Host.RunFor(1f);
        Assert.True(rig.Door.mainValue >= 3, $"{rig.Door.mainValue - 1} hits");
        Assert.True(rig.Bar.staminaValue > 0f);
    }

    [Fact]
    public void An_overfull_hit_shows_for_a_frame_then_the_level_rises_and_the_stand_shows_the_next_shovel()
    {
        var rig = StaminaRig.Build(Host, StaminaRig.Levels(50, 50, 50));
        rig.Bar.staminaValue = 0.99f;
        rig.Door.ManipulatedDoorEveryBreakableCube();
        Assert.Equal(1.04f, rig.Bar.staminaValue, 4);
        Assert.Equal(0, rig.Bar.staminaLevel);

        Host.Step();
        Assert.Equal(1, rig.Bar.staminaLevel);
        Assert.Equal(0f, rig.Bar.staminaValue);
        Assert.Equal(DiggingRig.Shovels.shovels[1].shovelLevel, rig.StandLevel);
        Assert.Equal(("2", "3"), (rig.Bar.staminaData.levelText!.Text, rig.Bar.staminaData.nextLevelText!.Text));
        Assert.Equal(1, RunCounters.Get(StaminaController.LevelUpsCounter));
    }

    [Theory]
    // Reaching the top by a level-up, and a door placed at or past the top.
    [InlineData(2, 1, true)]
    [InlineData(3, 3, false)]
    [InlineData(3, 5, false)]
    public void At_the_top_level_the_bar_stays_full_and_takes_no_hits(int levels, int startLevel, bool climb)
    {
        var rig = StaminaRig.Build(Host, StaminaRig.Levels(Enumerable.Repeat(50, levels).ToArray()), startLevel);
        if (climb)
        {
            rig.Bar.staminaValue = 0.99f;
            rig.Door.ManipulatedDoorEveryBreakableCube();
            Host.Step();
        }
        Assert.False(rig.Bar.IsStaminaOpen);
        Assert.Equal(1f, rig.Bar.staminaData.filledImage!.FillAmount);
        var level = rig.Bar.staminaLevel;
        var stand = rig.Bar.currentShovel;
        for (var i = 0; i < 30; i++) rig.Door.ManipulatedDoorEveryBreakableCube();
        Host.RunFor(2f);
        Assert.Equal(1f, rig.Bar.staminaValue);
        Assert.Equal(level, rig.Bar.staminaLevel);
        Assert.Same(stand, rig.Bar.currentShovel);
    }

    [Fact]
    public void Passing_hands_over_the_stands_shovel_and_later_level_ups_leave_the_stand_alone()
    {
        var rig = StaminaRig.Build(Host, StaminaRig.Levels(50, 50, 50, 50));
        rig.Digging.StartGame();
        rig.Bar.staminaValue = 0.99f;
        rig.Door.ManipulatedDoorEveryBreakableCube();
        Host.Step();
        rig.Bar.staminaValue = 0.5f;
        var offered = rig.Bar.currentShovel!;
        var old = rig.Digging.Shovel;
        var holderYaw = old.Transform.LocalEulerAngles.Y;

        rig.Pass(Host);
        Assert.False(rig.Door.StopManipulated);
        Assert.False(rig.Door.isDoorOpen);
        Assert.Contains(GameObject.FindObjectsOfType<Strata.Game.Feedback.FloatingText>(), t => t.label.Text == DoorType2Controller.EarnText);
        // Hits after passing are ignored.
        rig.Door.ManipulatedDoorEveryBreakableCube();
        Assert.Equal(1, rig.Door.mainValue);

        Host.RunFor(0.6f);
        Assert.Same(offered, rig.Digging.Controller.currentShovel);
        // It faces ahead as the old one did, so its blade swings in front of the runner.
        Assert.Equal(holderYaw, offered.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(DiggingRig.Shovels.shovels[1].shovelLevel, offered.GetComponent<ShovelScript>()!.shovelLevel);
        Assert.True(offered.GetComponent<ShovelScript>()!.enabled && offered.GetComponent<JumpScript>()!.OpenJump);
        Assert.True(offered.GetComponent<BoxCollider>()!.enabled);
        // It digs on: its strike window opens on stroke after stroke.
        var strike = offered.GetComponent<ShovelScript>()!;
        var windows = 0;
        for (var frame = 0; frame < 90; frame++)
        {
            var shut = strike.OneTimeTrigger;
            Host.Step();
            if (shut && !strike.OneTimeTrigger) windows++;
            strike.OneTimeTrigger = true;
        }
        Assert.True(windows >= 2, $"{windows} strike windows in 1.5 s");
        // The old shovel lies on the track, switched off; the door has dropped and gone.
        Assert.True(old.IsAlive);
        Assert.Null(old.Transform.Parent);
        Assert.False(old.GetComponent<ShovelScript>()!.enabled);
        Assert.False(rig.Door.IsAlive);
        Assert.True(offered.IsAlive);
        Assert.Equal(1, RunCounters.Get(DoorType2Controller.SwappedCounter));
    }

    public static TheoryData<int[], int, int> SwapCases() => new()
    {
        // Companion levels (after the rig's own), the stand's template index, which shovel goes: -1 the current, else that companion.
        { new[] { 2, 2 }, 0, 0 },
        // A companion stronger than the stand is kept, the next one that is not goes.
        { new[] { 5, 2 }, 1, 1 },
        // No companion qualifies: the current shovel is replaced in place and the companions stay as they are.
        { new[] { 5, 5 }, 1, -1 },
    };

    [Theory]
    [MemberData(nameof(SwapCases))]
    public void The_swap_takes_the_first_companion_not_stronger_than_the_stand_then_the_current_shovel(int[] companionLevels, int standIndex, int swapped)
    {
        var rig = StaminaRig.Build(Host, StaminaRig.Levels(50, 50, 50), startLevel: standIndex + 1, companions: companionLevels.Length);
        var player = rig.Digging.Controller;
        for (var i = 0; i < companionLevels.Length; i++) player.companionShovel[i].GetComponent<ShovelScript>()!.shovelLevel = companionLevels[i];
        rig.Digging.StartGame();
        var before = player.companionShovel.ToList();
        var current = player.currentShovel;
        var offered = rig.Bar.currentShovel!;

        rig.Pass(Host);
        Host.RunFor(0.6f);

        var expected = before.ToList();
        if (swapped >= 0) expected[swapped] = offered;
        Assert.Equal(expected, player.companionShovel);
        Assert.Same(swapped >= 0 ? current : offered, player.currentShovel);
        if (swapped < 0) Assert.Same(offered, rig.Digging.Weapons.tempCurrentShovel);
        var parentOfOld = swapped >= 0 ? before[swapped] : current!;
        Assert.Null(parentOfOld.Transform.Parent);
    }

    [Fact]
    public void When_every_shovel_is_stronger_nothing_is_swapped_but_the_door_still_drops()
    {
        var rig = StaminaRig.Build(Host, StaminaRig.Levels(50, 50, 50));
        rig.Digging.Strike.shovelLevel = 9;
        var current = rig.Digging.Shovel;
        rig.Pass(Host);
        Host.RunFor(1.2f);
        Assert.Same(current, rig.Digging.Controller.currentShovel);
        Assert.False(rig.Door.IsAlive);
        Assert.Equal(0, RunCounters.Get(DoorType2Controller.SwappedCounter));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_swap_gives_attack_back_only_while_the_run_is_on_the_track(bool levelEnds, bool attackBack)
    {
        var rig = StaminaRig.Build(Host, StaminaRig.Levels(50, 50, 50));
        rig.Digging.StartGame();
        bool? attack = null;
        GameManager.OnAttack += on => attack = on;
        rig.Pass(Host);
        Assert.False(attack);
        Assert.Equal(0.5f * 4.5f, Speed(rig), 3);
        if (levelEnds) rig.Digging.Game.isGameFinished = true;

        Host.RunFor(0.6f);
        Assert.Equal(attackBack ? true : false, attack);
        Assert.Equal(4.5f, Speed(rig), 3);
    }

    // The forward speed the movement would use now, from how far one forward step moves the carrier.
    private static float Speed(StaminaRig rig)
    {
        var movement = MovementController.Instance!;
        var probe = new GameObject("Probe").Transform;
        movement.MoveForward(probe);
        return probe.Position.Z / Time.deltaTime;
    }
}
