
/*
 * Checks how transforms turn, follow a parent and keep their children in order. Each test builds
 * its own objects in the fresh world that EngineTest sets up, then reads the results back through
 * the transform's own members. The Euler tests pin down the angle convention that the parenting
 * numbers depend on. The last test makes seeded random changes and compares the holder with a
 * plain list that receives the same changes.
 */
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
        // The parent's 90 degree y turn takes the child's local +z to world +x, so (0, 0, 1)
        // becomes (1, 0, 0) and the child lands at x = 10 + 1 = 11.
        Assert.Equal(11f, world.X, 4);
        Assert.Equal(0f, world.Z, 4);

        // Without the second argument the world pose is kept, so the parent's 90 degrees become
        // the child's own.
        child.SetParent(null);
        Assert.Equal(world, child.Position);
        Assert.Equal(90f, child.EulerAngles.Y, 3);
    }

    [Fact]
    public void ChildrenKeepTheirOrderThroughRemovalsFromAnywhere()
    {
        // A holder of many, children leaving from the front, the middle and the end, new ones coming and
        // siblings moved, checked against a plain list after every change.
        var rng = new Random(5);
        var holder = new GameObject("holder").Transform;
        var elsewhere = new GameObject("elsewhere").Transform;
        var model = new List<Transform>();
        var all = new List<Transform>();
        for (var i = 0; i < 300; i++)
        {
            var t = new GameObject($"c{i}").Transform;
            all.Add(t);
            t.SetParent(holder, worldPositionStays: false);
            model.Add(t);
        }
        for (var op = 0; op < 2000; op++)
        {
            var t = all[rng.Next(all.Count)];
            switch (rng.Next(5))
            {
                case 0 or 1 when t.Parent == holder:
                    // Several leave before anyone looks, as a stage handing pieces to the pool does.
                    t.SetParent(rng.Next(2) == 0 ? elsewhere : null);
                    model.Remove(t);
                    // Skips the checks below, so several removals can pile up before the children
                    // are read again.
                    continue;
                case 2 when t.Parent != holder:
                    t.SetParent(holder);
                    model.Add(t);
                    break;
                case 3 when t.Parent == holder:
                    // Ranges from -2 to Count + 2, so indexes beyond both ends are tried too.
                    var index = rng.Next(-2, model.Count + 3);
                    t.SetSiblingIndex(index);
                    model.Remove(t);
                    // Clamped after the removal: with 10 children, index 12 becomes 9, the last
                    // place, and -2 becomes 0.
                    model.Insert(Math.Clamp(index, 0, model.Count), t);
                    break;
                default:
                    // Also reached when the guard of another case fails, hence the parent test.
                    if (t.Parent == holder) Assert.Equal(model.IndexOf(t), t.GetSiblingIndex());
                    break;
            }
            Assert.Equal(model.Count, holder.ChildCount);
            Assert.Equal(model, holder.Children);
            for (var i = 0; i < model.Count; i += 37) Assert.Same(model[i], holder.GetChild(i));
        }
        Assert.Equal(model.Select(t => t.GameObject.Name), Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).GameObject.Name));
        Assert.Equal(all.Count - model.Count, all.Count(t => t.Parent != holder));
    }
}
