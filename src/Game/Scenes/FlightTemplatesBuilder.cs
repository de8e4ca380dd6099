using System.Numerics;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// The flying coin and star: each a small canvas of its own above every screen but the loading overlay,
/// with the sprite drawn where its world position shows through the camera.
/// </summary>
public static class FlightTemplatesBuilder
{
    public const int FlightLayer = 8;

    public static GameObject Banknote(Transform? parent = null)
    {
        var root = Root("Banknote", parent);
        var coin = root.AddComponent<Banknote>();
        coin.spriteFollowTR = GameObject.Create("Anchor", root.transform).transform;
        // Flights scale the coin between 0.1 and 0.2, so the sprite is authored at five times its flying size.
        var sprite = Sprite(root.transform, ImageShape.Coin, Palette.Coin, 440f, Palette.PrimaryDark, 22f);
        coin.spriteTR = sprite.transform;
        return root;
    }

    public static GameObject Star(Transform? parent = null)
    {
        var root = Root("StarPoint", parent);
        var star = root.AddComponent<StarPoint>();
        star.spriteFollowTR = GameObject.Create("Anchor", root.transform).transform;
        var sprite = Sprite(root.transform, ImageShape.Star, Palette.Star, 92f, Palette.PrimaryDark, 5f);
        star.spriteTR = sprite.transform;
        return root;
    }

    private static GameObject Root(string name, Transform? parent)
    {
        var root = GameObject.CreateTemplate(name, parent);
        root.AddComponent<Canvas>().sortingOrder = FlightLayer;
        return root;
    }

    private static Image Sprite(Transform root, ImageShape shape, Color color, float size, Color outline, float outlineWidth)
    {
        var go = GameObject.Create("Sprite", root);
        var rect = go.AddComponent<UIRect>();
        rect.Set(Vector2.Zero, Vector2.Zero, new Vector2(-10000f, -10000f), new Vector2(size, size));
        rect.pivot = new Vector2(0.5f, 0.5f);
        var image = go.AddComponent<Image>();
        image.shape = shape;
        image.color = color;
        image.outlineColor = outline;
        image.outlineWidth = outlineWidth;
        return image;
    }
}
