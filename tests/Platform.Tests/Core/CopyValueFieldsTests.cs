/*
 * Checks that Instantiate carries over fields of different value types, both from the component's
 * own class and from its base class. The template is filled in, copied and then changed, so the
 * assertions also show that the copy holds its own values.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Tests.Core;

public class CopyValueFieldsTests
{
    public enum Mood { Calm, Angry }

    /// <summary>
    /// Mixes a value with a reference, to show how deep the copying of a struct goes.
    /// </summary>
    public struct Loadout
    {
        public int shots;
        public List<int>? shared;
    }

    public class Base : Component
    {
        public float speed;
        /// <summary>
        /// Set by the initializer on construction and never assigned by the test; the copy must
        /// still read 5.
        /// </summary>
        public readonly int fixedAtBuild = 5;
    }

    private sealed class Derived : Base
    {
        public bool armed;
        public Mood mood;
        public Color tint;
        public Vector3 offset;
        public int? optional;
        public Loadout loadout;
        public string label = "";
    }

    [Fact]
    public void EveryKindOfValueFieldArrivesInTheCopyIncludingOnesDeclaredOnABase()
    {
        var t = new TestEngine();
        var template = GameObject.CreateTemplate("unit");
        var d = template.AddComponent<Derived>();
        var shared = new List<int> { 1 };
        d.speed = 2.5f;
        d.armed = true;
        d.mood = Mood.Angry;
        d.tint = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        d.offset = new Vector3(1, -2, 3);
        d.optional = 9;
        // Keeping the list in a local lets the test compare identity later, not just contents.
        d.loadout = new Loadout { shots = 4, shared = shared };
        d.label = "scout";

        var copy = Component.Instantiate(template).GetComponent<Derived>()!;
        // Copies are independent: changing the template afterwards does not reach the copy.
        d.speed = 0f;
        // Writes into the template's own struct in place. The copy keeps shots at 4 because
        // assigning a struct duplicates its fields.
        d.loadout.shots = 0;

        Assert.Equal(2.5f, copy.speed);
        Assert.True(copy.armed);
        Assert.Equal(Mood.Angry, copy.mood);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), copy.tint);
        Assert.Equal(new Vector3(1, -2, 3), copy.offset);
        Assert.Equal(9, copy.optional);
        Assert.Equal(4, copy.loadout.shots);
        Assert.Same(shared, copy.loadout.shared); // a struct is copied as a whole, its references kept
        Assert.Equal("scout", copy.label);
        Assert.Equal(5, copy.fixedAtBuild);
        t.Frames(1);
    }
}
