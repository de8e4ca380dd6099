/*
 * Pins the rules of Singleton: Instance is null until a component of that kind is created, the
 * latest one created takes it, and it is given up when its holder is destroyed or its scene is
 * replaced. Each kind has an instance of its own, and the accessor creates nothing. FirstManager,
 * SecondManager and NeverCreatedManager supply the separate kinds.
 */
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Core;

public class SingletonTests
{
    [Fact]
    public void AccessorIsEmptyUntilOneIsCreatedAndNeverCreatesOne()
    {
        new GameTestEngine();

        Assert.Null(NeverCreatedManager.Instance);
        // Reading Instance must not add an object to the scene as a side effect.
        Assert.Empty(Engine.Current.scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void LastCreatedWinsAndEachKindKeepsItsOwn()
    {
        FirstManager older = null!, newer = null!;
        SecondManager second = null!;
        // Creation order decides: newer is added last and takes the claim from older, while
        // second, created between them, is unaffected.
        var t = new GameTestEngine(_ =>
        {
            older = new GameObject("older").AddComponent<FirstManager>();
            second = new GameObject("second").AddComponent<SecondManager>();
            newer = new GameObject("newer").AddComponent<FirstManager>();
        });
        Assert.Same(newer, FirstManager.Instance);
        Assert.Same(second, SecondManager.Instance);
        // SecondManager records this right after the base Awake, so a subclass can already rely on
        // Instance in the rest of its own Awake.
        Assert.True(second.ownCreationRan);

        t.Frames(1);
        var duringPlay = new GameObject("during play").AddComponent<FirstManager>();

        // No frame runs after the creation, so the claim is immediate.
        Assert.Same(duringPlay, FirstManager.Instance);
        Assert.Same(second, SecondManager.Instance);
    }

    [Fact]
    public void InstanceIsReleasedWithItsSceneAndClaimedByTheNext()
    {
        FirstManager old = null!, replacement = null!;
        var t = new GameTestEngine(_ => old = new GameObject("manager").AddComponent<FirstManager>());
        // A scene without a manager in between shows the release by itself; going straight to Next
        // would hide it behind the new claim.
        t.Register("Empty", _ => new GameObject("nothing"));
        t.Register("Next", _ => replacement = new GameObject("manager").AddComponent<FirstManager>());
        Assert.Same(old, FirstManager.Instance);

        t.LoadAtEndOfFrame("Empty");
        Assert.Null(FirstManager.Instance);

        t.LoadAtEndOfFrame("Next");
        Assert.Same(replacement, FirstManager.Instance);
    }

    [Fact]
    public void DestroyingAnOlderManagerKeepsTheNewerOneClaimed()
    {
        FirstManager older = null!, newer = null!;
        var t = new GameTestEngine(_ =>
        {
            older = new GameObject("older").AddComponent<FirstManager>();
            newer = new GameObject("newer").AddComponent<FirstManager>();
        });

        // The older manager no longer holds the claim, so its destruction must leave Instance
        // alone. Only destroying the current holder clears it.
        Component.Destroy(older.gameObject);
        t.Frames(1);
        Assert.Same(newer, FirstManager.Instance);

        Component.Destroy(newer.gameObject);
        t.Frames(1);
        Assert.Null(FirstManager.Instance);
    }

    [Fact]
    public void TemplatesDoNotRegisterButTheirCopiesDo()
    {
        FirstManager live = null!;
        new GameTestEngine(_ => live = new GameObject("manager").AddComponent<FirstManager>());
        var template = GameObject.CreateTemplate("manager template");
        // Adding the component to a template must not take the claim from the live manager;
        // instantiating the template does, because the copy is a real object.
        template.AddComponent<FirstManager>();
        Assert.Same(live, FirstManager.Instance);

        var copy = Component.Instantiate(template).GetComponent<FirstManager>();

        Assert.Same(copy, FirstManager.Instance);
    }
}
