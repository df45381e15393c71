/*
 * Drives the player's movement with a simulated finger and measures positions. Build makes a
 * carrier that moves forward along z and a runner as its child that moves sideways in x, both
 * handled by one MovementController. Tests open the movement switch through GameManager, act with
 * the finger or call the controller's speed methods, then compare positions with values worked out
 * from the speed, the drag and the limits. The switches are static, so Build resets them before it
 * makes the objects.
 */
using Strata.Game.Flow;
using Strata.Game.Player;

namespace Strata.Game.Tests.Player;

public sealed class MovementControllerTests : GameTest
{
    private MovementController mover = null!;
    private Transform carrier = null!;
    private Transform runner = null!;

    /// <summary>
    /// Passing no data uses TestMovement.Data(), which gives a forward speed of 5 units per second.
    /// The step at the end lets the new components start before a test acts on them.
    /// </summary>
    private void Build(MovementData? data = null)
    {
        // The switches outlive scenes; a killed world sends no OnDisable, so start each test clean.
        GameManager.ResetSwitches();
        World.Build(() =>
        {
            Finger.MakeInput();
            var carrierObj = new GameObject("Carrier");
            // Starting at z = 2 rather than 0 shows that movement adds to the position and does
            // not overwrite it.
            carrierObj.Transform.Position = new Vector3(0f, 0f, 2f);
            var runnerObj = new GameObject("Runner");
            runnerObj.Transform.SetParent(carrierObj.Transform, false);
            carrier = carrierObj.Transform;
            runner = runnerObj.Transform;
            mover = carrierObj.AddComponent(new MovementController
            {
                forwardMovementObject = carrier,
                horizontalMovementObject = runner,
                movementData = data ?? TestMovement.Data(),
            });
            return 0;
        });
        Host.Step();
    }

    [Fact]
    public void RunsOnlyWhileTheMovementSwitchIsOn()
    {
        Build();
        Finger.Down(Host);
        Finger.MoveTo(Host, 1f);
        Host.RunFor(0.5f);
        Assert.Equal(new Vector3(0f, 0f, 2f), runner.Position);
        Assert.False(mover.IsMovementOpen);

        GameManager.SwitchMovement(true);
        Assert.True(mover.IsMovementOpen && mover.IsHorizontalMovementOpen);
        Host.RunFor(1f);
        // One second at 5 units per second from z = 2.
        Assert.Equal(2f + 5f, carrier.Position.Z, 3);
        Finger.MoveTo(Host, 1.5f);
        // The finger went from 0 to 1 while the switch was off and that stretch is not made up.
        // The 0.5 from 1 to 1.5 is what moves the runner.
        Assert.Equal(0.5f, runner.LocalPosition.X, 4);

        GameManager.SwitchMovement(false);
        var stoppedAt = runner.Position;
        Finger.MoveTo(Host, 0f);
        Host.RunFor(0.5f);
        Assert.Equal(stoppedAt, runner.Position);
        Assert.False(mover.IsHorizontalMovementOpen);
    }

    [Fact]
    public void FollowsTheFingersMovementNotItsPlaceAndKeepsTheLaneWhenStillOrLifted()
    {
        Build(TestMovement.Data(dragSens: 1.5f));
        GameManager.SwitchMovement(true);
        Finger.Down(Host, -1f);
        Finger.MoveTo(Host, -0.2f);
        // The finger moved 0.8, from -1 to -0.2, and the sensitivity of 1.5 turns that into 1.2.
        // The finger's own place, left of centre, does not matter.
        Assert.Equal(0.8f * 1.5f, runner.LocalPosition.X, 4);

        Host.Steps(10);
        Assert.Equal(0.8f * 1.5f, runner.LocalPosition.X, 4);

        Finger.Up(Host);
        // The pointer moves with no finger down, which must not steer.
        Host.Move(Finger.At(Host, 1.5f));
        Host.Steps(5);
        Assert.Equal(0.8f * 1.5f, runner.LocalPosition.X, 4);
        Assert.Equal(0f, runner.LocalPosition.Y);
    }

    /// <summary>
    /// Singles raise the lower limit and doubles reduce the upper one. With 2 singles and 1 double
    /// the band is -2 + 1 = -1 to 2 - 0.5 = 1.5, so a drag to -3 stops at -1, a drag to 3 stops at
    /// 1.5, and 0.4 passes unchanged.
    /// </summary>
    [Theory]
    // Band [-2, 2]; each companion on a side takes 0.5 off that side's limit.
    [InlineData(0, 0, 3f, 2f)]
    [InlineData(0, 0, -3f, -2f)]
    [InlineData(1, 1, 3f, 1.5f)]
    [InlineData(1, 1, -3f, -1.5f)]
    [InlineData(2, 1, -3f, -1f)]
    [InlineData(2, 1, 3f, 1.5f)]
    [InlineData(2, 1, 0.4f, 0.4f)]
    public void CompanionsNarrowTheBand(int singles, int doubles, float fingerTo, float expectedX)
    {
        Build();
        mover.singleNumbers = singles;
        mover.doubleNumbers = doubles;
        GameManager.SwitchMovement(true);
        Finger.Down(Host);
        Finger.MoveTo(Host, fingerTo);
        Assert.Equal(expectedX, runner.LocalPosition.X, 4);
    }

    [Fact]
    public void CrossedLimitsPutAStepBelowTheLowerLimitOnItAndAnyOtherOnTheUpperLimit()
    {
        Build();
        // lower = -2 + 2.5 = 0.5, upper = 2 - 2 = 0.
        mover.singleNumbers = 5;
        mover.doubleNumbers = 4;
        GameManager.SwitchMovement(true);
        Finger.Down(Host);

        // The target of 0.7 is not below the lower limit of 0.5, so the runner goes to the upper
        // limit, 0.
        Finger.MoveTo(Host, 0.7f);
        Assert.Equal(0f, runner.LocalPosition.X, 4);
        // The finger adds 0.2 to the runner's 0, and 0.2 is below 0.5, so the runner goes to the
        // lower limit.
        Finger.MoveTo(Host, 0.9f);
        Assert.Equal(0.5f, runner.LocalPosition.X, 4);
        // Another 0.1 makes 0.6, no longer below 0.5, so it falls back to 0.
        Finger.MoveTo(Host, 1.0f);
        Assert.Equal(0f, runner.LocalPosition.X, 4);
        // The finger does not move, yet the clamp still runs: 0 is below 0.5, so the runner jumps
        // again.
        Finger.MoveTo(Host, 1.0f);
        Assert.Equal(0.5f, runner.LocalPosition.X, 4);
    }

    [Fact]
    public void TheFinalBandAppliesAtOnceAndPullsTheRunnerInWhenAFingerIsNextDown()
    {
        Build();
        GameManager.SwitchMovement(true);
        Finger.Down(Host);
        Finger.MoveTo(Host, 1.8f);
        Finger.Up(Host);

        // The new band holds from now on, but the clamp runs in steps with a finger down, so the
        // runner stays at 1.8 for these three.
        mover.ClampSatateValue = MovementController.ClampSatate.FinalStage;
        Host.Steps(3);
        Assert.Equal(1.8f, runner.LocalPosition.X, 4);

        // The finger lands without dragging, so the move to 1 comes from the clamp and not from
        // steering.
        Finger.Down(Host, 1.8f);
        Host.Step();
        Assert.Equal(1f, runner.LocalPosition.X, 4);

        mover.ClampSatateValue = MovementController.ClampSatate.StageState;
        Finger.MoveTo(Host, 5f);
        Assert.Equal(1.5f, runner.LocalPosition.X, 4);

        // This value must keep the band already in use. A return to the opening limit of 2 would
        // show here, because the drag goes far past it.
        mover.ClampSatateValue = (MovementController.ClampSatate)9;
        Finger.MoveTo(Host, 10f);
        Assert.Equal(1.5f, runner.LocalPosition.X, 4);
    }

    /// <summary>
    /// The base speed is 5, so a factor of 0.5 gives 2.5 and a factor of 2 gives 10. The last row
    /// shows that the latest writer replaces the factor: multiplying both would give 5, not 10.
    /// </summary>
    public static TheoryData<string, Action<MovementController>, float> SpeedFactors => new()
    {
        { "slow-down", m => m.SpeedDown(), 2.5f },
        { "slow-down lifted", m => { m.SpeedDown(); m.SpeedNormal(); }, 5f },
        { "fast pad", m => m.BoosterActive(true), 10f },
        { "slow pad", m => m.BoosterActive(false), 2.5f },
        { "pad left", m => { m.BoosterActive(true); m.BoosterDeActive(); }, 5f },
        { "pad overrides slow-down", m => { m.SpeedDown(); m.BoosterActive(true); }, 10f },
    };

    [Theory]
    [MemberData(nameof(SpeedFactors))]
    public void SpeedFactorsScaleTheForwardSpeedUntilTheNextWriter(string name, Action<MovementController> act, float unitsPerSecond)
    {
        Build();
        GameManager.SwitchMovement(true);
        act(mover);
        Host.RunFor(1f);
        // A written-out comparison lets the failure message name the case and the position
        // reached.
        Assert.True(MathF.Abs(2f + unitsPerSecond - carrier.Position.Z) < 1e-3f, $"{name}: z = {carrier.Position.Z}");
    }

    [Fact]
    public void APushBackHoldsItsFactorThenEasesBackToFullSpeedAndANewHitStartsOver()
    {
        Build();
        GameManager.SwitchMovement(true);
        mover.BackMove();
        // Factor -1: backwards at full speed through the hold.
        var z0 = carrier.Position.Z;
        Host.RunFor(0.3f);
        Assert.Equal(z0 - 5f * 0.3f, carrier.Position.Z, 2);

        // Hit again during the hold: the hold restarts, so it is still going backwards 0.3 s later.
        mover.BackMove();
        // This ends 0.6 s after the first hit, when its 0.35 s hold and 0.25 s recovery would be
        // over, so moving backwards here depends on the restart.
        Host.RunFor(0.3f);
        var before = carrier.Position.Z;
        Host.Step();
        Assert.True(carrier.Position.Z < before, "still pushed back");

        // 0.35 hold + 0.25 recovery after the second hit: full speed again.
        Host.RunFor(0.35f);
        before = carrier.Position.Z;
        Host.Step();
        // One step is a sixtieth of a second, so full speed covers 5 / 60 units in it.
        Assert.Equal(5f / 60f, carrier.Position.Z - before, 4);
    }
}
