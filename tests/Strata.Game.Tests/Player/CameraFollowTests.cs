/*
 * Moves a runner and checks where the following camera ends up after one or more frames in each
 * follow mode. The rig fixes the frame time, so the easing per frame is a known fraction. Every
 * test steps once before moving the runner, so that the offset between camera and runner is taken
 * from their starting places. All modes keep height and depth exactly and differ only in how they
 * treat x.
 */
using Strata.Game.Player;

namespace Strata.Game.Tests.Player;

public sealed class CameraFollowTests : GameTest
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Both objects are placed before the follow component is added, so the component never sees
    /// them at default positions. The default xPosOffset of 1 is the half-width of the middle zone
    /// in clamped mode.
    /// </summary>
    private (CameraFollow follow, Transform runner) Rig(CameraFollowType mode, Vector3 runnerAt, Vector3 cameraAt, float lerpTime = 6f, float xPosOffset = 1f)
    {
        Host.FrameTime = Dt;
        return World.Build(() =>
        {
            var runner = new GameObject("Runner");
            runner.Transform.Position = runnerAt;
            var cam = new GameObject("Camera");
            cam.Transform.Position = cameraAt;
            var follow = cam.AddComponent(new CameraFollow
            {
                cameraFollowType = mode,
                FollowObject = runner,
                lerpTime = lerpTime,
                xPosOffset = xPosOffset,
            });
            return (follow, runner.Transform);
        });
    }

    [Fact]
    public void AbsoluteModeKeepsTheWholeStartingOffset()
    {
        var (follow, runner) = Rig(CameraFollowType.AbsoluteFollow, Vector3.Zero, new Vector3(0.5f, 5f, -6f));
        Host.Step();
        runner.Position = new Vector3(0.8f, -0.7f, 3f);
        Host.Step();
        // Starting offset plus runner position: 0.5 + 0.8 = 1.3, 5 - 0.7 = 4.3 and -6 + 3 = -3.
        Assert.Equal(new Vector3(1.3f, 4.3f, -3f), follow.Transform.Position);
    }

    /// <summary>
    /// The row with the runner at -1 and an aim of 0 shows that the edge of the zone still counts
    /// as inside.
    /// </summary>
    [Theory]
    // Lerped eases x towards the runner's own x: the starting sideways offset is not kept.
    [InlineData(CameraFollowType.LerpedFollow, 0.8f, 0.8f)]
    // Clamped: inside the middle zone the camera drifts back to the track centre, outside it towards the runner.
    [InlineData(CameraFollowType.ClampedFollow, 0.8f, 0f)]
    [InlineData(CameraFollowType.ClampedFollow, 1.2f, 1.2f)]
    [InlineData(CameraFollowType.ClampedFollow, -1.2f, -1.2f)]
    [InlineData(CameraFollowType.ClampedFollow, -1f, 0f)]
    public void EasingModesMoveSidewaysTowardsTheirAimAndKeepHeightAndDepthExactly(CameraFollowType mode, float runnerX, float aimX)
    {
        // Camera 0.5 right of, 5 above and 6 behind the runner; lerpTime × dt = 0.1.
        var (follow, runner) = Rig(mode, Vector3.Zero, new Vector3(0.5f, 5f, -6f), lerpTime: 6f);
        Host.Step();

        runner.Position = new Vector3(runnerX, -0.7f, 3f);
        // Read after the first step, because that step may already have eased the camera away from
        // 0.5.
        var before = follow.Transform.Position.X;
        Host.Step();

        var cam = follow.Transform.Position;
        // One frame covers a tenth of the remaining distance: from 0.45 towards 0.8, for example,
        // x becomes 0.485.
        Assert.Equal(before + (aimX - before) * 0.1f, cam.X, 4);
        Assert.Equal(-0.7f + 5f, cam.Y, 4);
        Assert.Equal(3f - 6f, cam.Z, 4);
    }

    [Theory]
    [InlineData(0.8f, 0f)]
    [InlineData(1.2f, 1.2f)]
    public void ClampedModeSettlesOnCentreInsideTheZoneAndOnTheRunnerOutside(float runnerX, float settledX)
    {
        var (follow, runner) = Rig(CameraFollowType.ClampedFollow, Vector3.Zero, new Vector3(0.5f, 5f, -6f));
        Host.Step();
        runner.Position = new Vector3(runnerX, 0f, 0f);
        // Three seconds are 180 frames, each leaving 0.9 of the distance, so what remains is far
        // below the three decimals compared.
        Host.RunFor(3f);
        Assert.Equal(settledX, follow.Transform.Position.X, 3);
    }

    [Fact]
    public void CatchUpRateIsClampedSoAFastRateSnapsWithoutOvershoot()
    {
        // The rate times the frame time is 1000 / 60, about 16.7. Unclamped, one step would throw
        // the camera to about 33; limited to 1 it lands on the runner at 2.
        var (follow, runner) = Rig(CameraFollowType.LerpedFollow, Vector3.Zero, new Vector3(0f, 5f, -6f), lerpTime: 1000f);
        Host.Step();
        runner.Position = new Vector3(2f, 0f, 0f);
        Host.Step();
        Assert.Equal(2f, follow.Transform.Position.X, 4);
    }

    [Fact]
    public void NotFollowingLeavesTheCameraWhereItIs()
    {
        var (follow, runner) = Rig(CameraFollowType.AbsoluteFollow, Vector3.Zero, new Vector3(0f, 5f, -6f));
        Host.Step();
        follow.isFollowing = false;
        runner.Position = new Vector3(1f, -1f, 10f);
        Host.Steps(5);
        Assert.Equal(new Vector3(0f, 5f, -6f), follow.Transform.Position);

        follow.isFollowing = true;
        Host.Step();
        // The offset from the start is kept through the pause: (1, -1, 10) plus (0, 5, -6) gives
        // (1, 4, 4). The camera jumps there in one step and does not take a new offset from where
        // it stood.
        Assert.Equal(new Vector3(1f, 4f, 4f), follow.Transform.Position);
    }

    [Fact]
    public void UnknownModeIsNotImplemented()
    {
        var (follow, _) = Rig(CameraFollowType.AbsoluteFollow, Vector3.Zero, Vector3.One);
        follow.cameraFollowType = (CameraFollowType)7;
        // The method is called directly, so the exception reaches the assertion without passing
        // through a Host step.
        Assert.Throws<NotImplementedException>(follow.SetCameraMovement);
    }
}
