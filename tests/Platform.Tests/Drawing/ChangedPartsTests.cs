/*
 * Feeds changed rectangles to ChangedParts and checks the parts it merges them into: their number,
 * that they cover every input, that no two overlap, and that a chosen gap stays outside them. Each
 * case packs its rectangles into one float array, four values apiece.
 */
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Tests.Drawing;

public class ChangedPartsTests
{
    [Theory]
    // rectangles as x, y, w, h; parts expected; a point no part may hold (NaN: none to check)
    [InlineData(new[] { 100f, 40f, 800f, 40f, 200f, 700f, 500f, 200f }, 2, 500f, 300f)]
    [InlineData(new[] { 100f, 100f, 200f, 200f, 310f, 100f, 200f, 200f }, 1, float.NaN, float.NaN)]
    [InlineData(new[] { 0f, 0f, 50f, 50f, 400f, 0f, 50f, 50f, 800f, 0f, 50f, 50f, 0f, 900f, 50f, 50f, 400f, 900f, 50f, 50f, 800f, 900f, 50f, 50f }, ChangedParts.MaxParts, 400f, 500f)]
    [InlineData(new[] { 0f, 0f, 50f, 50f, 0f, 400f, 50f, 50f, 0f, 800f, 50f, 50f, 0f, 1200f, 50f, 50f, 0f, 1600f, 50f, 50f }, ChangedParts.MaxParts, float.NaN, float.NaN)]
    public void PartsCoverEveryChangeNeverOverlapAndKeepFarChangesApart(float[] rects, int expectedParts, float gapX, float gapY)
    {
        var parts = new ChangedParts();
        for (int i = 0; i < rects.Length; i += 4) parts.Add(new Rect(rects[i], rects[i + 1], rects[i + 2], rects[i + 3]));

        Assert.Equal(expectedParts, parts.count);
        var all = parts.all.ToArray();
        for (int i = 0; i < rects.Length; i += 4)
        {
            var r = new Rect(rects[i], rects[i + 1], rects[i + 2], rects[i + 3]);
            // One part must hold both opposite corners; as parts are rectangles, it then covers
            // the whole input.
            Assert.Contains(all, p => p.Contains(new Vector2(r.x, r.y)) && p.Contains(new Vector2(r.xMax, r.yMax)));
        }
        for (int i = 0; i < all.Length; i++)
            for (int j = i + 1; j < all.Length; j++)
                Assert.False(FrameRecording.Meet(all[i], all[j]), $"{all[i]} and {all[j]} overlap");
        if (!float.IsNaN(gapX)) Assert.DoesNotContain(all, p => p.Contains(new Vector2(gapX, gapY)));
    }
}
