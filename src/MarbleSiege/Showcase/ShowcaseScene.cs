using System.Numerics;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Showcase;

/// <summary>
/// The platform showcase shown until the game's own scenes exist: a disc rolling along a ground
/// strip in the world, and on the screen canvas a panel that pops in with a tween, its texts, and a
/// button that counts clicks.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static readonly Color Background = Color.Hex("#1E2A3A");
    public static readonly Color Ground = Color.Hex("#C8A165");
    public static readonly Color PanelColor = Color.Hex("#F2F2F2");
    public static readonly Color ButtonColor = Color.Hex("#2E8B57");
    public static readonly Color DiscColor = Color.Hex("#E0303A");

    /// <summary>Canvas pixels of the ground strip, the panel and the button.</summary>
    public static readonly Rect GroundRect = new(0f, 1100f, 1080f, 160f);
    public static readonly Rect PanelRect = new(140f, 260f, 800f, 420f);
    public static readonly Rect ButtonRect = new(290f, 1480f, 500f, 160f);

    // At the disc's depth (10 units from a camera of 40° field of view) one world unit spans this many pixels.
    private const float PixelsPerUnit = 1920f * 0.5f / 0.36397f / 10f;

    public static void Register(Engine engine) => engine.scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Background;
        camera.fieldOfView = 40f;

        BuildWorld();
        BuildInterface();
    }

    private static void BuildWorld()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, CanvasToWorldY(GroundRect.center.Y), 0f);
        var strip = ground.AddComponent<SpriteRenderer>();
        strip.shape = SpriteShape.Rect;
        strip.size = new Vector2(CanvasSize.Width / PixelsPerUnit + 1f, GroundRect.height / PixelsPerUnit);
        strip.color = Ground;
        strip.sortingOrder = -10;

        var disc = new GameObject("Rolling disc");
        // A disc of radius 0.5 (its rim drawn outside) resting on the ground's top edge.
        disc.transform.position = new Vector3(-2.6f, CanvasToWorldY(GroundRect.y) + 0.54f, 0f);
        var sprite = disc.AddComponent<SpriteRenderer>();
        sprite.shape = SpriteShape.Circle;
        sprite.color = DiscColor;
        sprite.outlineColor = Color.Hex("#7A1020");
        sprite.outlineWidth = 0.07f;
        sprite.shadowAlpha = 0.35f;
        sprite.symbol = SpriteSymbol.Star;
        // The star turns with the disc, so the rolling shows.
        sprite.symbolUpright = false;
        disc.AddComponent<Roller>();
    }

    private static void BuildInterface()
    {
        var canvas = UiBuilder.Canvas("Interface");

        var panel = UiBuilder.Panel(canvas, "Pulse panel", UiBuilder.TopLeft, UiBuilder.TopLeft, PanelRect.center, PanelRect.size,
            PanelColor, cornerRadius: 40f, blocksPresses: false);
        panel.outlineColor = Color.Hex("#4A90D9");
        panel.outlineWidth = 6f;
        panel.GetComponent<UIRect>()!.pivot = UiBuilder.Middle;
        var pulse = panel.gameObject.AddComponent<Pulse>();
        UiBuilder.Label(panel, "Title", "Marble Siege", 96f, Color.Hex("#1E2A3A"),
            UiBuilder.TopCenter, UiBuilder.TopCenter, new Vector2(0f, 80f), new Vector2(760f, 120f));
        UiBuilder.Label(panel, "Subtitle", "Platform showcase → ★ ✓", 48f, Color.Hex("#4A4A4A"),
            UiBuilder.TopCenter, UiBuilder.TopCenter, new Vector2(0f, 240f), new Vector2(760f, 80f));

        var button = UiBuilder.Button(canvas, "Button", "Click me", UiBuilder.TopLeft, UiBuilder.TopLeft,
            ButtonRect.center, ButtonRect.size, ButtonColor, fontSize: 56f, cornerRadius: 36f);
        // Pressed, the button shrinks about its centre rather than its corner.
        button.GetComponent<UIRect>()!.pivot = UiBuilder.Middle;
        var counter = button.gameObject.AddComponent<ClickCounter>();
        counter.caption = button.GetComponentInChildren<TextLabel>()!;
        counter.pulse = pulse;
        button.onClick.AddListener(counter.Count);
    }

    private static float CanvasToWorldY(float canvasY) => (CanvasSize.Height * 0.5f - canvasY) / PixelsPerUnit;
}
