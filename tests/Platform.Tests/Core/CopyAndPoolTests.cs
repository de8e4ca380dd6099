/*
 * Covers how a template object is copied and how the pool reuses such copies. Copying follows the
 * object tree: references to things inside the template are turned to their counterparts in the
 * copy, and those to things outside stay as they are. The pool hands out idle copies before making
 * new ones, and its counts and the enable and disable calls show which happened. A test engine is
 * made first in each test, and its frames carry out delayed work such as destruction and scene
 * reloads.
 */
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Tests.Core;

public class CopyAndPoolTests
{
    /// <summary>
    /// A plain class, neither component nor object, so the copy shares the instance instead of
    /// getting its own.
    /// </summary>
    public sealed class Settings
    {
        public int power = 3;
    }

    /// <summary>
    /// Holds one field for each case of copying: plain values, references inside and outside the
    /// template, a list, an array, a shared settings object and a delegate. The two counters record
    /// activation, which is how the pool tests tell a reused copy from a new one.
    /// </summary>
    private sealed class Part : Component
    {
        public int authored;
        public int defaultOnly = 7;
        public Transform? inside;
        public GameObject? outside;
        public Part? sibling;
        public List<Transform> points = new();
        public Transform[] array = Array.Empty<Transform>();
        public Settings? settings;
        public Action? callback;
        public int enables;
        public int disables;

        protected internal override void OnEnable() => enables++;
        protected internal override void OnDisable() => disables++;
    }

    [Fact]
    public void InstantiateDeepCopiesATemplateAndRemapsReferencesInsideIt()
    {
        var t = new TestEngine();
        var manager = new GameObject("manager");
        var settings = new Settings();
        var template = GameObject.CreateTemplate("ball");
        var child = GameObject.CreateTemplate("body", template.transform);
        var part = template.AddComponent<Part>();
        var childPart = child.AddComponent<Part>();
        part.authored = 42;
        part.inside = child.transform;
        // The manager is not under the template, so the copy must keep pointing at this same
        // object.
        part.outside = manager;
        part.sibling = childPart;
        part.points.Add(child.transform);
        part.points.Add(manager.transform);
        part.array = new[] { child.transform };
        part.settings = settings;
        part.callback = () => { };
        // A template is inactive, so adding a component to it does not enable that component.
        Assert.Equal(0, part.enables);

        var copy = Component.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var c = copy.GetComponent<Part>()!;
        var copiedChild = copy.transform.Find("body")!;

        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        Assert.Equal(42, c.authored);
        Assert.Equal(7, c.defaultOnly);
        Assert.Same(copiedChild, c.inside);
        Assert.Same(manager, c.outside);
        Assert.Same(copiedChild.gameObject.GetComponent<Part>(), c.sibling);
        Assert.NotSame(part.points, c.points);
        // The list is new, but its items are handled one by one: the child becomes the copied
        // child and the manager stays.
        Assert.Equal(new[] { copiedChild, manager.transform }, c.points);
        Assert.Same(copiedChild, c.array[0]);
        Assert.Same(settings, c.settings);
        // The delegate is left out of the copy, so code that needs a callback has to set it on
        // each copy.
        Assert.Null(c.callback);
        Assert.Equal(1, c.enables);
        Assert.Equal(0, part.enables);
        Assert.True(template.isTemplate && !template.activeInHierarchy);
        t.Frames(1);
    }

    [Fact]
    public void PoolReusesDespawnedCopiesAndEmptiesOnSceneUnload()
    {
        var t = new TestEngine();
        var template = GameObject.CreateTemplate("spark");
        template.AddComponent<Part>();
        var a = Pool.Current.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var b = Pool.Current.Spawn(template, Vector3.One, Quaternion.Identity);
        Assert.NotSame(a, b);
        Pool.Current.Despawn(a);
        Assert.False(a.activeSelf);
        // Despawning switches the copy off at once, with no frame needed.
        Assert.Equal(1, a.GetComponent<Part>()!.disables);
        var again = Pool.Current.Spawn(template, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Same(a, again);
        Assert.Equal(new Vector3(5, 0, 0), again.transform.position);
        // Once when first spawned and once when reused; a new copy would show 1.
        Assert.Equal(2, again.GetComponent<Part>()!.enables);
        Assert.Equal((2, 2, 0), (Pool.Current.created, Pool.Current.inUse, Pool.Current.idleCount));

        // The reload happens in the next frame. It destroys the pooled copies, so the pool has to
        // forget them or it would hand out dead objects.
        t.engine.scenes.ReloadActiveScene();
        t.Frames(1);
        Assert.False(a.Exists());
        Assert.Equal(0, Pool.Current.created);
        var fresh = Pool.Current.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, fresh);
    }

    [Fact]
    public void PrewarmedCopiesWaitIdleAndAreTheOnesSpawnedFirst()
    {
        var t = new TestEngine();
        var template = GameObject.CreateTemplate("spark");
        template.AddComponent<Part>();
        Pool.Current.Prewarm(template, 3);
        // Asking again for fewer or as many makes nothing more.
        Pool.Current.Prewarm(template, 2);
        // The second call asks for two when three are already there, so the count stays at three.
        Assert.Equal((3, 0, 3), (Pool.Current.created, Pool.Current.inUse, Pool.Current.idleCount));
        t.Frames(1);

        var spawned = new List<GameObject>();
        for (int i = 0; i < 4; i++) spawned.Add(Pool.Current.Spawn(template, new Vector3(i, 0, 0), Quaternion.Identity));
        Assert.Equal((4, 4, 0), (Pool.Current.created, Pool.Current.inUse, Pool.Current.idleCount));
        Assert.All(spawned, go => Assert.True(go.activeInHierarchy));
        // A prewarmed copy is enabled and disabled once while being made, then enabled again when
        // spawned. The fourth is made on demand, so it has one enable and no disable.
        Assert.Equal(new[] { 2, 2, 2, 1 }, spawned.Select(go => go.GetComponent<Part>()!.enables).ToArray());
        Assert.Equal(new[] { 1, 1, 1, 0 }, spawned.Select(go => go.GetComponent<Part>()!.disables).ToArray());
        Assert.Equal(new Vector3(2, 0, 0), spawned[2].transform.position);
        Pool.Current.Despawn(spawned[0]);
        Assert.Equal(1, Pool.Current.idleCount);
    }

    [Fact]
    public void DespawningAnObjectThePoolDidNotMakeDestroysIt()
    {
        var t = new TestEngine();
        var stray = new GameObject("stray");
        // The pool has no template to file this object under, so it logs a message and destroys
        // the object, which is gone after the next frame.
        Pool.Current.Despawn(stray);
        t.Frames(1);
        Assert.False(stray.Exists());
        Assert.True(t.engine.log.Contains("did not come from the pool"));
    }
}
