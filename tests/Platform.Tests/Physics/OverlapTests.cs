namespace MarbleSiege.Platform.Tests.Physics;

[Collection(PhysicsAndCamerasCollection.Name)]
public class OverlapTests
{
    [Theory]
    [InlineData("sphere 0.5 at 0,0,0", "sphere 0.5 at 0.9,0,0", true)]
    [InlineData("sphere 0.5 at 0,0,0", "sphere 0.5 at 1.1,0,0", false)]
    [InlineData("sphere 0.5 at 0,0,0 scale 1,3,1", "sphere 0.6 at 2,0,0", true)]
    [InlineData("sphere 0.5 at 0,0,0 scale 1,0.2,1", "sphere 0.6 at 1.2,0,0", false)]
    [InlineData("box 2,2,2 at 0,0,0", "sphere 0.5 at 1.4,0,0", true)]
    [InlineData("box 2,2,2 at 0,0,0", "sphere 0.5 at 1.6,0,0", false)]
    [InlineData("box 2,2,2 at 0,0,0", "sphere 0.5 at 1.3,1.3,0", true)]
    [InlineData("box 2,2,2 at 0,0,0", "sphere 0.5 at 1.4,1.4,0", false)]
    [InlineData("box 2,2,2 at 0,0,0 turn 0,0,45", "sphere 0.3 at 1.6,0,0", true)]
    [InlineData("box 2,2,2 at 0,0,0 turn 0,0,45", "sphere 0.3 at 1.2,1.2,0", false)]
    [InlineData("box 1,1,1 at 0,0,0 scale 4,1,1", "sphere 0.3 at 2.1,0,0", true)]
    [InlineData("box 2,2,2 at 0,0,0", "box 2,2,2 at 1.9,0,0", true)]
    [InlineData("box 2,2,2 at 0,0,0", "box 2,2,2 at 2.1,0,0", false)]
    [InlineData("box 2,2,2 at 0,0,0 turn 0,0,45", "box 2,2,2 at 1.9,0,0", true)]
    [InlineData("box 2,2,2 at 0,0,0 turn 0,0,45", "box 2,2,2 at 2.3,2.3,0", false)]
    [InlineData("box 1,1,1 at 0,0,0 turn 0,0,45", "box 1,1,1 at 1.38,0,0 turn 0,45,0", true)]
    [InlineData("box 1,1,1 at 0,0,0 turn 0,0,45", "box 1,1,1 at 1.45,0,0 turn 0,45,0", false)]
    public void VolumesOverlapByTheirTrueShapeWhereverTheSceneIsTurned(string first, string second, bool expected)
    {
        _ = new TestEngine();
        // The same pair, once as laid out and once with the whole layout moved and turned: a rigid
        // motion never changes whether two volumes meet, while their world-aligned boxes do change.
        var layout = new GameObject("layout");
        var turnedLayout = new GameObject("turned layout");
        turnedLayout.transform.SetPositionAndRotation(new Vector3(3f, -2f, 7f), MathX.Euler(20f, 35f, 10f));

        Assert.Equal(expected, ShapeRecipe.Build(first, layout.transform).Overlaps(ShapeRecipe.Build(second, layout.transform)));
        Assert.Equal(expected, ShapeRecipe.Build(first, turnedLayout.transform).Overlaps(ShapeRecipe.Build(second, turnedLayout.transform)));
        Assert.Equal(expected, ShapeRecipe.Build(second, turnedLayout.transform).Overlaps(ShapeRecipe.Build(first, turnedLayout.transform)));
    }

    [Theory]
    [InlineData("sphere 0.5 at 0,0,0", 3f, 0f, 0f, 0.5f, 0f, 0f)]
    [InlineData("sphere 0.5 at 0,0,0", 0.1f, 0.2f, 0f, 0.1f, 0.2f, 0f)]
    [InlineData("box 2,2,2 at 0,0,0", 3f, 3f, 0f, 1f, 1f, 0f)]
    [InlineData("box 2,2,2 at 0,0,0 turn 0,0,45", 5f, 0f, 0f, 1.41421f, 0f, 0f)]
    public void ClosestPointLiesOnTheSurfaceOrIsThePointItselfInside(string volume, float px, float py, float pz, float ex, float ey, float ez)
    {
        _ = new TestEngine();
        var closest = ShapeRecipe.Build(volume).ClosestPoint(new Vector3(px, py, pz));
        Assert.Equal(ex, closest.X, 3);
        Assert.Equal(ey, closest.Y, 3);
        Assert.Equal(ez, closest.Z, 3);
    }

    [Fact]
    public void BoundsOfATurnedBoxEncloseItsCorners()
    {
        _ = new TestEngine();
        var bounds = ShapeRecipe.Build("box 2,2,2 at 1,0,0 turn 0,0,45").bounds;
        Assert.Equal(1f, bounds.center.X, 4);
        Assert.Equal(MathF.Sqrt(2f), bounds.extents.X, 4);
        Assert.Equal(MathF.Sqrt(2f), bounds.extents.Y, 4);
        Assert.Equal(1f, bounds.extents.Z, 4);
    }
}
