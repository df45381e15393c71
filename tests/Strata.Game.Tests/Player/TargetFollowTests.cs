/*
 * Checks that a TargetFollow keeps its object at a fixed offset from a target, with or without
 * holding its own height. Rig places the follower at height 4, and the tests move the target and
 * then either step a frame or call Validate.
 */
using Strata.Game.Player;

namespace Strata.Game.Tests.Player;

public sealed class TargetFollowTests : GameTest
{
    private (TargetFollow follower, Transform target) Rig(bool keepHeight)
    {
        return World.Build(() =>
        {
            var target = new GameObject("Target");
            var obj = new GameObject("Follower");
            obj.Transform.Position = new Vector3(0f, 4f, 0f);
            var follower = obj.AddComponent(new TargetFollow
            {
                keepStartingYPosition = keepHeight,
                followOffset = new Vector3(1f, 2f, -3f),
                followTarget = target.Transform,
            });
            return (follower, target.Transform);
        });
    }

    [Theory]
    [InlineData(true, 4f)]
    [InlineData(false, 1.5f + 2f)]
    public void FollowsAJumpingTargetAtItsOffsetKeepingItsOwnHeightWhenAsked(bool keepHeight, float expectedY)
    {
        var (follower, target) = Rig(keepHeight);
        Host.Step();
        // Offset (1, 2, -3) gives x = 1.5 and z = 4. The height is 1.5 + 2, or the starting 4 when
        // it is kept.
        target.Position = new Vector3(0.5f, 1.5f, 7f);
        Host.Step();
        Assert.Equal(new Vector3(1.5f, expectedY, 4f), follower.Transform.Position);
    }

    [Fact]
    public void ChangingValuesInTheInspectorJumpsToTheOffsetWithoutTheHeightRule()
    {
        var (follower, target) = Rig(keepHeight: true);
        // No frame is stepped here, so Validate alone moves the follower: to 1 + 1 = 2, although
        // keepHeight is on.
        target.Position = new Vector3(0f, 1f, 0f);
        follower.followOffset = new Vector3(0f, 1f, 0f);
        follower.Validate();
        Assert.Equal(new Vector3(0f, 2f, 0f), follower.Transform.Position);
    }
}
