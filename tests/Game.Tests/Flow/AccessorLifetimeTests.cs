/*
 * Checks that the battle scene sets the static Instance of each concrete component type that has
 * one, and that loading another scene clears them all. Accessors finds these types by reflection,
 * so a new manager is covered without a change here.
 */
using System.Reflection;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Flow;

public class AccessorLifetimeTests
{
    // Every single-instance accessor of the game: a public static Instance on a component type.
    private static readonly PropertyInfo[] Accessors = typeof(Globals).Assembly.GetTypes()
        .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract)
        .Select(t => t.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy))
        .OfType<PropertyInfo>()
        .ToArray();

    /// <summary>
    /// Lists the offending types by name, so a failed comparison with the empty string says which
    /// manager is at fault. ReflectedType gives the concrete type even where Instance is inherited
    /// from a base class.
    /// </summary>
    private static string Names(Func<PropertyInfo, bool> which) =>
        string.Join(", ", Accessors.Where(which).Select(p => p.ReflectedType!.Name));

    [Fact]
    public void TheBattleSceneClaimsEveryManagerAndLeavingItReleasesThemAll()
    {
        var game = new FlowGame();
        game.test.Register("Elsewhere", _ => new GameObject("nothing"));
        // Without this floor an empty reflection result would let both checks below pass.
        Assert.True(Accessors.Length >= 20, "found only: " + Names(_ => true));
        Assert.Equal("", Names(p => p.GetValue(null) == null));

        game.test.LoadAtEndOfFrame("Elsewhere");

        Assert.Equal("", Names(p => p.GetValue(null) != null));
    }
}
