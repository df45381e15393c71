/*
 * Runs the player rig on a short track and checks its start depth, its upgrades and its reactions
 * to the side game, the finish line and the movement switch. Each test calls Build first, which
 * resets the static switches, creates the input, upgrades, track and player in that order, and
 * steps two frames. Tests then drive the rig through PlayerController, GameManager's switches or
 * Finger, advance the host, and read back transforms, cameras and events.
 */
using Strata.Game.Content.Records;
using Strata.Game.Controls;
using Strata.Game.Economy;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Road;

namespace Strata.Game.Tests.Player;

public sealed class PlayerControllerTests : GameTest
{
    /// <summary>
    /// These two indices must match the order of the items in Build's incrementalList, since
    /// SetLevel picks an item by position.
    /// </summary>
    private const int RateItem = 0;
    private const int DepthItem = 1;
    private const float FinishZ = 8f;

    /// <summary>
    /// Null until Build has run, so any test that reads the rig or PlayerT before calling it fails.
    /// </summary>
    private PlayerRig rig = null!;
    private IncrementalManager upgrades = null!;

    private Transform PlayerT => rig.Player.Transform;

    /// <summary>The runner rig on a plain track, with the dig-rate and depth upgrades at the given stored levels.</summary>
    private void Build(float rateLevel = 1f, float depthLevel = 1f)
    {
        // The switches outlive scenes; a killed world sends no OnDisable, so start each test clean.
        GameManager.ResetSwitches();
        rig = World.Build(() =>
        {
            var input = new GameObject("Input").AddComponent<InputManager>();
            upgrades = new GameObject("Upgrades").AddComponent(new IncrementalManager
            {
                // Switched off: only its values are needed here, not its buttons.
                enabled = false,
                incrementalList =
                {
                    new IncrementalItem("Dig Rate", "rate", 1f, 0.05f, 13f, 50f, 45f),
                    new IncrementalItem("Depth", "Depth", 0f, 1f, 8f, 250f, 200f),
                },
            });
            // Levels are stored before the player is built and the first frame runs, so its
            // starting depth already reflects them. An item's value is its base plus its step for
            // each level above 1: depth level 4 gives 0 + 3 × 1 = 3 floors.
            upgrades.SetLevel(RateItem, rateLevel);
            upgrades.SetLevel(DepthItem, depthLevel);
            TrackTemplate.Build(FinishZ);
            // The rig hands its pointer camera (10 units high, like the finger's) to the input manager.
            return PlayerTemplate.Build(TestMovement.Data(), new CameraRigData { ortoSize = Finger.OrtoSize }, input);
        });
        // After these frames the player stands at its starting place, so tests can read positions
        // at once.
        Host.Steps(2);
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(4f, 3)]
    public void TheDepthUpgradePlacesThePlayerFloorsDownAtTheStartLine(float depthLevel, int floors)
    {
        Build(depthLevel: depthLevel);
        // A floor is 0.35 high, so three floors put the player at -1.05, while its z stays at 2
        // whatever the depth.
        Assert.Equal(-0.35f * floors, PlayerT.Position.Y, 4);
        Assert.Equal(2f, PlayerT.Position.Z, 4);
        Assert.Equal(floors, rig.PlayerController.CurrentPieceDeepIndexInGame);
    }

    [Fact]
    public void DoorsRaiseTheirOwnValueOnlyAndTheRateAddsTheUpgrade()
    {
        Build(rateLevel: 3f);
        var player = rig.PlayerController;
        player.fireRate = 0.2f;
        // Rate level 3 gives 1 + 2 × 0.05 = 1.1, which is added to the player's own 0.2.
        Assert.Equal(0.2f + 1.1f, player.FireRate, 4);

        player.AddDoorValue(DoorType.FireSpeed, 0.1f);
        player.AddDoorValue(DoorType.FireRange, 0.5f);
        // The door lifts only the player's own part, from 0.2 to 0.3, and the upgrade's 1.1 is
        // still added once. The range door must leave this sum alone.
        Assert.Equal(0.3f + 1.1f, player.FireRate, 4);
        Assert.Equal(1.5f, player.FireRange, 4);
    }

    [Fact]
    public void GoingDownTwoFloorsWalksDownAndForwardInASecondWhileTheRunnerHopsTwice()
    {
        Build();
        // The walk moves the player's transform, while the hops move this grandchild in local
        // space around its resting height of 1.15, so the two can be checked apart.
        var runner = PlayerT.GetChild(0).GetChild(0);
        var start = PlayerT.Position;
        rig.PlayerController.PlayerDown(2);

        // Hops of 0.48 s each: in the air in the middle of both, landed by 0.96 s.
        Host.RunFor(0.25f);
        Assert.True(runner.LocalPosition.Y > 1.15f + 0.3f, $"first hop: {runner.LocalPosition.Y}");
        // This brings the clock to about 0.73 s, close to the middle of the second hop, which
        // spans 0.48 to 0.96 s.
        Host.RunFor(0.4833f);
        Assert.True(runner.LocalPosition.Y > 1.15f + 0.3f, $"second hop: {runner.LocalPosition.Y}");
        Host.RunFor(0.2667f);
        Assert.Equal(new Vector3(0f, 1.15f, 0f), runner.LocalPosition);
        // The clock now stands at 1.05 s, just past the one-second walk, so the end position is
        // final: two floors of 0.35 make the 0.7 drop.
        Host.RunFor(0.05f);
        var end = PlayerT.Position;
        Assert.Equal(start.X, end.X, 4);
        Assert.Equal(start.Y - 0.7f, end.Y, 4);
        Assert.Equal(start.Z + 1.24f, end.Z, 4);
    }

    [Fact]
    public void TheSideGameStopsRunningAndDiggingUnderItsOwnViewAndHandsBothBack()
    {
        Build();
        var heard = new List<string>();
        GameManager.OnMovement += on => heard.Add($"move {on}");
        GameManager.OnAttack += on => heard.Add($"attack {on}");
        GameManager.SwitchMovement(true);
        // Drops the event raised by switching movement on, so the list holds only what entering
        // the side game causes, in order.
        heard.Clear();

        rig.PlayerController.PlayerEnterSideGame();
        Host.Step();
        Assert.Equal(new[] { "move False", "attack False" }, heard);
        Assert.True(rig.SideGameCamera.ActiveSelf);
        Assert.Same(rig.SideGameCamera.GetComponent<CameraView>(), CameraBrain.Current);
        Assert.False(rig.MovementController.IsMovementOpen);
        var z = PlayerT.Position.Z;
        Host.RunFor(0.5f);
        // An exact comparison: the runner must not creep at all during the half second.
        Assert.Equal(z, PlayerT.Position.Z);

        heard.Clear();
        rig.PlayerController.PlayerExitSideGame();
        Host.Step();
        Assert.Equal(new[] { "move True", "attack True" }, heard);
        Assert.False(rig.SideGameCamera.ActiveSelf);
        Assert.Same(rig.MainCameraView(), CameraBrain.Current);
        Host.RunFor(0.5f);
        Assert.True(PlayerT.Position.Z > z);
    }

    [Fact]
    public void CrossingTheFinishLineSwitchesViewAndBandOncePerTouch()
    {
        Build();
        GameManager.SwitchMovement(true);
        // From z 2 at 5 units per second the line at z 8 is about 1.2 s away, well inside the
        // limit. The touch comes up to one unit before the player's own position reaches the line.
        Assert.True(Host.RunUntil(() => rig.FinalGameCamera.ActiveSelf, 5f), "the finish line was never touched");
        Assert.InRange(PlayerT.Position.Z, FinishZ - 1f, FinishZ);
        GameManager.SwitchMovement(false);
        Host.Step();
        Assert.Same(rig.FinalGameCamera.GetComponent<CameraView>(), CameraBrain.Current);

        // Steering now stops at the final band's edge.
        GameManager.SwitchMovement(true);
        Finger.Down(Host);
        Finger.MoveTo(Host, 3f);
        // One-to-one steering would carry the player to 3. The normal band would stop it at 2 and
        // the final band stops it at 1, so this value proves the band changed.
        Assert.Equal(1f, PlayerT.LocalPosition.X, 4);
        Finger.Up(Host);
        GameManager.SwitchMovement(false);

        // Staying in the line is one touch: the view is not switched again.
        rig.FinalGameCamera.SetActive(false);
        // The view was turned off by hand, so it could only come back on through another switch.
        Host.RunFor(0.3f);
        Assert.False(rig.FinalGameCamera.ActiveSelf);

        // Back behind the line and through it again: a second touch switches again.
        rig.Carrier.Transform.Position = new Vector3(0f, 0f, FinishZ - 3f);
        // The runner spends a frame away from the line before it moves again, so the next contact
        // counts as new.
        Host.Step();
        GameManager.SwitchMovement(true);
        Assert.True(Host.RunUntil(() => rig.FinalGameCamera.ActiveSelf, 2f), "the second touch did nothing");
    }

    [Fact]
    public void TheMainCameraSitsBehindAndAboveTheRunnerLookingDownTheTrack()
    {
        Build();
        var cam = Camera.main!;
        var player = PlayerT.Position;
        Assert.True(cam.Transform.Position.Y > player.Y + 3f && cam.Transform.Position.Z < player.Z - 3f);
        var forward = cam.Transform.Forward;
        // The vector has length one, so these bounds ask for a view mostly down the track and
        // clearly tilted to the ground.
        Assert.True(forward.Z > 0.5f && forward.Y < -0.3f, $"looks along {forward}");
        // The runner is in the lower half of the view, near the middle.
        var onScreen = cam.WorldToScreenPoint(player);
        Assert.InRange(onScreen.X / Host.ScreenSize.X, 0.4f, 0.6f);
        // Screen y counts up from the bottom edge; the 0.05 keeps the runner from touching it.
        Assert.InRange(onScreen.Y / Host.ScreenSize.Y, 0.05f, 0.5f);
    }

    [Fact]
    public void TheRunnerRunsOnlyWhileTheMovementSwitchIsOn()
    {
        Build();
        var leg = PlayerT.GetComponentsInChildren<Transform>().First(t => t.GameObject.Name == "Leg Pivot L");
        GameManager.SwitchMovement(true);
        Host.RunFor(0.1f);
        Assert.NotEqual(Quaternion.Identity, leg.LocalRotation);

        GameManager.SwitchMovement(false);
        Host.RunFor(0.3f);
        // The leg must be back exactly at rest within 0.3 s, not frozen in mid-stride.
        Assert.Equal(Quaternion.Identity, leg.LocalRotation);
    }
}

internal static class PlayerRigExtensions
{
    public static CameraView MainCameraView(this PlayerRig rig) => rig.CameraFollow.GetComponent<CameraView>()!;
}
