/*
 * Checks component lookups down a tree of objects: which ones they return, in what order, and that
 * they allocate nothing when the caller reuses its list. BuildTree puts one Probe on each of six
 * objects, so the names of the probes found spell out the path of the walk.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;

namespace MarbleSiege.Platform.Tests.Core;

public class HierarchyLookupTests
{
    // root ─ a ─ a1 (inactive) ─ a1x
    //      └ b ─ b1
    private static GameObject BuildTree()
    {
        var root = new GameObject("root");
        root.AddComponent<Probe>();
        var a = GameObject.Create("a", root.transform);
        a.AddComponent<Probe>();
        var a1 = GameObject.Create("a1", a.transform);
        a1.AddComponent<Probe>();
        GameObject.Create("a1x", a1.transform).AddComponent<Probe>();
        // Only a1 is switched off. Its child a1x keeps its own active flag but is inactive through
        // its parent, so the default lookup leaves out both.
        a1.SetActive(false);
        var b = GameObject.Create("b", root.transform);
        b.AddComponent<Probe>();
        GameObject.Create("b1", b.transform).AddComponent<Probe>();
        return root;
    }

    [Theory]
    [InlineData(false, "root,a,b,b1")]
    [InlineData(true, "root,a,a1,a1x,b,b1")]
    public void LookupsWalkTheTreeDepthFirstAndSkipInactiveUnlessAsked(bool includeInactive, string expected)
    {
        var t = new TestEngine();
        var root = BuildTree();
        var found = new List<Probe>();
        // The walk begins with the object itself, so root comes first, and finishes the branch
        // under a before it turns to b.
        root.GetComponentsInChildren(found, includeInactive);
        Assert.Equal(expected, string.Join(",", found.ConvertAll(p => p.name)));
        t.Frames(1);
    }

    [Fact]
    public void LookingUpATreeIntoAReusedListAllocatesNothing()
    {
        var t = new TestEngine();
        var root = BuildTree();
        var found = new List<Probe>();
        // A first lookup grows the list to hold six probes before measuring starts; Clear keeps
        // that capacity.
        root.GetComponentsInChildren(found, true);
        // The counter covers this thread only, so allocations by tests on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            found.Clear();
            root.GetComponentsInChildren(found, true);
            // Nothing in the tree draws, so this lookup walks every branch before it gives up.
            Assert.Null(root.GetComponentInChildren<Renderer>(true));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6, found.Count);
        t.Frames(1);
    }
}
