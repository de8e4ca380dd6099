using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Core;

public class SingletonTests
{
    [Fact]
    public void AccessorIsEmptyUntilOneIsCreatedAndNeverCreatesOne()
    {
        new GameTestEngine();

        Assert.Null(NeverCreatedManager.Instance);
        Assert.Empty(Engine.Current.scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void LastCreatedWinsAndEachKindKeepsItsOwn()
    {
        FirstManager older = null!, newer = null!;
        SecondManager second = null!;
        var t = new GameTestEngine(_ =>
        {
            older = new GameObject("older").AddComponent<FirstManager>();
            second = new GameObject("second").AddComponent<SecondManager>();
            newer = new GameObject("newer").AddComponent<FirstManager>();
        });
        Assert.Same(newer, FirstManager.Instance);
        Assert.Same(second, SecondManager.Instance);
        Assert.True(second.ownCreationRan);

        t.Frames(1);
        var duringPlay = new GameObject("during play").AddComponent<FirstManager>();

        Assert.Same(duringPlay, FirstManager.Instance);
        Assert.Same(second, SecondManager.Instance);
    }

    [Fact]
    public void InstanceOutlivesItsSceneUntilTheNextSceneCreatesOne()
    {
        FirstManager old = null!, replacement = null!;
        var t = new GameTestEngine(_ => old = new GameObject("manager").AddComponent<FirstManager>());
        t.Register("Empty", _ => new GameObject("nothing"));
        t.Register("Next", _ => replacement = new GameObject("manager").AddComponent<FirstManager>());

        t.LoadAtEndOfFrame("Empty");
        Assert.Same(old, FirstManager.Instance);
        Assert.False(FirstManager.Instance.Exists());

        t.LoadAtEndOfFrame("Next");
        Assert.Same(replacement, FirstManager.Instance);
    }

    [Fact]
    public void TemplatesDoNotRegisterButTheirCopiesDo()
    {
        FirstManager live = null!;
        new GameTestEngine(_ => live = new GameObject("manager").AddComponent<FirstManager>());
        var template = GameObject.CreateTemplate("manager template");
        template.AddComponent<FirstManager>();
        Assert.Same(live, FirstManager.Instance);

        var copy = Component.Instantiate(template).GetComponent<FirstManager>();

        Assert.Same(copy, FirstManager.Instance);
    }
}
