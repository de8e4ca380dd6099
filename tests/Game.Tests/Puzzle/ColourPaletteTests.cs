/*
 * Checks that the shipped ball colours can be told apart in each palette, and that a palette
 * change reaches what is already on screen. The colour tests take the kinds from the shipped
 * content, run their colours through ColourVision's Closest and hold the smallest distance against
 * one bar set by the default palette. The last two tests run a game engine: they change the
 * palette through GameSettings, step a frame and read the colours off the sprite renderers.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using static MarbleSiege.Game.Tests.Puzzle.ColourVision;

namespace MarbleSiege.Game.Tests.Puzzle;

public class ColourPaletteTests
{
    private static readonly KindsContent Shipped = ContentLoader.Default.Load<KindsContent>(KindsContent.FileName);

    /// <summary>
    /// The order matters: Closest returns indices into a colour list built in this order, and the
    /// tests look up the kinds' names by them.
    /// </summary>
    private static List<BallKindRecord> Kinds() =>
        Shipped.itemBallPoolList.Select(k => k!).Concat(new[] { Shipped.iceBall!, Shipped.healthBall!, Shipped.bonusBall! }).ToList();

    private static List<Color> In(ColourPalette palette) => Kinds().Select(k => k.ColourIn(palette)).ToList();

    // The bar: the six default colours are as far apart to a player of normal vision as their closest pair.
    private static double Bar => Closest(In(ColourPalette.Default), Viewer.Normal).distance;

    /// <summary>
    /// The default palette with normal vision is not a case here, because that distance is the bar
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(ColourPalette.RedGreen, Viewer.Protan)]
    [InlineData(ColourPalette.RedGreen, Viewer.Deutan)]
    [InlineData(ColourPalette.BlueYellow, Viewer.Tritan)]
    [InlineData(ColourPalette.RedGreen, Viewer.Normal)]
    [InlineData(ColourPalette.BlueYellow, Viewer.Normal)]
    public void EachPaletteKeepsTheSixColoursApartForTheViewersItServes(ColourPalette palette, Viewer viewer)
    {
        var kinds = Kinds();
        var (distance, a, b) = Closest(In(palette), viewer);
        Assert.True(distance >= Bar, $"{palette} seen by {viewer}: {kinds[a].name} and {kinds[b].name} are {distance:F3} apart, under {Bar:F3}");
    }

    [Fact]
    public void TheDefaultColoursMergeUnderASimulatedDeficiencySoThePalettesAreNeeded()
    {
        var kinds = Kinds();
        var (distance, a, b) = Closest(In(ColourPalette.Default), Viewer.Deutan);
        Assert.True(distance < Bar / 2, $"{kinds[a].name} and {kinds[b].name} stay {distance:F3} apart");
        // Closest puts the lower index first, so this also needs red to stand before green in the
        // shipped list.
        Assert.Equal(new[] { "red", "green" }, new[] { kinds[a].name, kinds[b].name });
    }

    [Fact]
    public void EveryKindHasAPatternAndANotchCountOfItsOwn()
    {
        var ids = Kinds().Select(k => k.ball_ID).ToList();
        // Two kinds sharing a pattern make the distinct count fall short, and so does a repeated
        // ball_ID, since both copies map to one pattern.
        Assert.Equal(ids.Count, ids.Select(PathPattern.Of).Distinct().Count());
        Assert.Equal(ids.Count, ids.Select(PathPattern.NotchesOf).Distinct().Count());
        foreach (int id in ids) Assert.True(PathPattern.Of(id).width <= PathPattern.LineWidth, "a pattern stays inside its line");
    }

    [Fact]
    public void TheCannonsAndTheirBallsWearTheBallsPaletteToo()
    {
        WeaponParts weapons = null!;
        // The callback fills weapons while the engine is set up, so the cannon can only be
        // instantiated after this line.
        var test = new GameTestEngine(_ => weapons = WeaponsBuilder.Build(ContentLoader.Default.Load<WeaponsContent>(WeaponsContent.FileName), null, Shipped.ColoursOfGun));
        var red = Kinds().Single(k => k.name == "red");
        var cannon = Platform.Core.Component.Instantiate(weapons.GunFor(red.gun)!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        var barrel = cannon.transform.Find("Base")!.Find("Barrel")!.gameObject.GetComponent<SpriteRenderer>()!;
        test.Frames(1);
        Assert.Equal(red.Colour, barrel.color);

        // Nothing here touches the cannon itself, so the new colour must reach the existing
        // instance within the single frame stepped below.
        GameSettings.Current.Change(test.engine.store, s => s.palette = ColourPalette.BlueYellow);
        test.Frames(1);
        Assert.Equal(red.ColourIn(ColourPalette.BlueYellow), barrel.color);
    }

    [Fact]
    public void ChoosingAPaletteRecoloursTheBoardInPlayAndIsSaved()
    {
        var stage = new BoardStage();
        stage.NewBoard();
        stage.test.Frames(2);
        var ball = stage.board.gameObject.GetComponentsInChildren<BallItem>()[0];
        var kind = Kinds().Single(k => k.ball_ID == ball.ball_ID);
        var body = ball.transform.Find("Pop")!.gameObject.GetComponent<SpriteRenderer>()!;
        var hole = stage.board.gameObject.GetComponentsInChildren<Hole>().First(h => h.ball_ID == ball.ball_ID);
        var ring = hole.transform.Find("look")!.gameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(kind.Colour, body.color);

        GameSettings.Current.Change(stage.test.engine.store, s => s.palette = ColourPalette.RedGreen);
        stage.test.Frames(1);

        Assert.Equal(kind.ColourIn(ColourPalette.RedGreen), body.color);
        Assert.Equal(kind.ColourIn(ColourPalette.RedGreen), ring.color);
        // Guards the two checks above: if this kind looked the same in both palettes, they would
        // pass without any recolouring.
        Assert.NotEqual(kind.Colour, kind.ColourIn(ColourPalette.RedGreen));
        // Loading afresh from the store, not reading Current, shows that the choice was written
        // out.
        Assert.Equal(ColourPalette.RedGreen, GameSettings.Load(stage.test.engine.store).palette);
        // One child of "look" is not a notch, so a hole with 3 notches has 4 children; adding
        // another child there breaks this count.
        Assert.Equal(PathPattern.NotchesOf(hole.ball_ID), hole.transform.Find("look")!.childCount - 1);
        // Every waiting ball's pattern lies on its path's own points (the plain kind draws none).
        foreach (var waiting in stage.board.gameObject.GetComponentsInChildren<BallItem>())
        {
            var lines = waiting.gameObject.GetComponentsInChildren<LineRenderer>();
            var pattern = lines.Single(l => l.gameObject.name == "pattern");
            Assert.Equal(PathPattern.Of(waiting.ball_ID).draws, pattern.enabled);
            if (!pattern.enabled) continue;
            Assert.NotEmpty(pattern.positions);
            // Single also requires that a ball with a drawn pattern has exactly one other line,
            // its path.
            Assert.Equal(lines.Single(l => l != pattern).positions, pattern.positions);
        }

        // A palette the game does not know, from a hand-edited save, reads as the default.
        stage.test.engine.store.SetInt(SaveKeys.SettingsPalette, 7);
        Assert.Equal(ColourPalette.Default, GameSettings.Load(stage.test.engine.store).palette);
    }
}
