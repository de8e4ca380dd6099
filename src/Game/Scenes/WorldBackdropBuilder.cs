using System.Numerics;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Scenes;

/// <summary>The scenery behind the battle (hills and the ground the fighters stand on) and the board's tray.</summary>
public static class WorldBackdropBuilder
{
    private const int SceneryOrder = -100;
    private const float SceneryWidth = 260f;
    private const float SceneryCentreX = 100f;
    private const float HillSpacing = 24f;
    private const int HillRepeats = 10;

    public static void Build(MainSceneParts parts)
    {
        var scenery = new GameObject("Scenery");
        float ground = WorldLayout.BattleGroundY;
        // The hero walks on ten units a chapter, up to a dozen chapters: the scenery runs the whole way.
        for (int i = 0; i < HillRepeats; i++)
        {
            float x = i * HillSpacing;
            Shape(scenery, "FarHills", SpriteShape.Ellipse, new Vector3(x - 4f, ground + 0.2f, 6f), new Vector2(22f, 6f), Palette.HillFar, SceneryOrder);
            Shape(scenery, "NearHills", SpriteShape.Ellipse, new Vector3(x + 7f, ground - 0.2f, 3f), new Vector2(20f, 4.5f), Palette.HillNear, SceneryOrder + 1);
        }
        Shape(scenery, "Ground", SpriteShape.Rect, new Vector3(SceneryCentreX, ground - 1.4f, 0.5f), new Vector2(SceneryWidth, 2.8f), Palette.Ground, SceneryOrder + 2);
        Shape(scenery, "GroundEdge", SpriteShape.Rect, new Vector3(SceneryCentreX, ground - 0.05f, 0.4f), new Vector2(SceneryWidth, 0.18f), Palette.GroundEdge, SceneryOrder + 3);
        // Below the ground band, so it never shows above the grass.
        Shape(scenery, "Soil", SpriteShape.Rect, new Vector3(SceneryCentreX, ground - 2.6f - 8f, 0.6f), new Vector2(SceneryWidth, 16f), Palette.Soil, SceneryOrder + 2);

        // The play screen holds the board; the board's own surface is drawn by the board.
        var puzzle = new GameObject("PuzzleMenu");
        puzzle.transform.position = WorldLayout.BoardCentre;
        parts.puzzleRoot = puzzle;
    }

    private static SpriteRenderer Shape(GameObject parent, string name, SpriteShape shape, Vector3 position, Vector2 size, Color color, int order)
    {
        var go = GameObject.Create(name, parent.transform);
        go.transform.position = position;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.shape = shape;
        sprite.size = size;
        sprite.color = color;
        sprite.sortingOrder = order;
        return sprite;
    }
}
