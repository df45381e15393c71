
namespace Strata.Engine.Tests;

public sealed class TransformTests : EngineTest
{
    [Theory]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(20, 130, 300)]
    public void EulerAnglesReadBackAsWritten(float x, float y, float z)
    {
        var t = new GameObject("e").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var back = t.EulerAngles;
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void EulerOrderIsZThenXThenY()
    {
        // Z=90 turns +x to +y, then X=90 turns +y to +z, then Y=90 turns +z to +x.
        var q = Euler.ToQuaternion(90, 90, 90);
        var v = Vector3.Transform(Vector3.UnitX, q);
        Assert.Equal(1f, v.X, 4);
        Assert.Equal(0f, v.Y, 4);
        Assert.Equal(0f, v.Z, 4);
    }

    [Fact]
    public void ChildFollowsParentAndKeepsWorldPoseWhenReparented()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);
        var world = child.Position;
        Assert.Equal(11f, world.X, 4);
        Assert.Equal(0f, world.Z, 4);

        child.SetParent(null);
        Assert.Equal(world, child.Position);
        Assert.Equal(90f, child.EulerAngles.Y, 3);
    }
}
