
/*
 * Builds a small tree with a switched-off branch and a removed child, then checks which components
 * a search returns, in what order, and that refilling a kept list allocates nothing.
 */
namespace Strata.Engine.Tests;

public sealed class ComponentSearchTests : EngineTest
{
    private sealed class Marker : Component
    {
    }

    [Fact]
    public void ASearchOfATreeFindsItsComponentsInTreeOrderAndMakesNoGarbageIntoAKeptList()
    {
        // A root with three branches of twenty; the middle branch is switched off, and one child moved away leaves a hole.
        var root = new GameObject("root");
        var branches = new List<GameObject>();
        for (var b = 0; b < 3; b++)
        {
            var branch = new GameObject($"b{b}");
            branch.Transform.SetParent(root.Transform, false);
            branches.Add(branch);
            for (var i = 0; i < 20; i++)
            {
                var leaf = new GameObject($"b{b}.{i}");
                leaf.Transform.SetParent(branch.Transform, false);
                leaf.AddComponent(new Marker());
            }
        }
        branches[1].SetActive(false);
        // Moves b2.0 out of the tree, so the third branch now starts at b2.1.
        branches[2].Transform.GetChild(0).SetParent(null);

        // Room for 64 exceeds the 59 possible hits, so the list never has to grow during the
        // measured search.
        var found = new List<Marker>(64);
        root.GetComponentsInChildren(found);
        Assert.Equal(Enumerable.Range(0, 20).Select(i => $"b0.{i}").Concat(Enumerable.Range(1, 19).Select(i => $"b2.{i}")),
            found.Select(m => m.GameObject.Name));
        // 20 + 20 + 19 = 59 with the inactive branch, against 39 without it.
        Assert.Equal(59, root.GetComponentsInChildren<Marker>(includeInactive: true).Count);
        Assert.Equal("b1.0", root.Transform.GetChild(1).GameObject.GetComponentInChildren<Marker>(includeInactive: true)!.GameObject.Name);

        // Clear keeps the capacity.
        found.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        root.GetComponentsInChildren(found, includeInactive: true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(59, found.Count);
    }
}
