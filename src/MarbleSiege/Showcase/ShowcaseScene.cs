using System.Numerics;
using MarbleSiege.Platform;

namespace MarbleSiege.Showcase;

/// <summary>
/// The platform showcase shown until the game's own scenes exist: a disc rolling across a ground
/// strip, a title, a panel that pops in with a tween, and a button that counts clicks.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static readonly Color Background = Color.Hex("#1E2A3A");
    public static readonly Color Ground = Color.Hex("#C8A165");
    public static readonly Color PanelColor = Color.Hex("#F2F2F2");
    public static readonly Color ButtonColor = Color.Hex("#2E8B57");
    public static readonly Color DiscColor = Color.Hex("#E0303A");

    public static readonly Rect GroundRect = new(0f, 1100f, 1080f, 160f);
    public static readonly Rect PanelRect = new(140f, 260f, 800f, 420f);
    public static readonly Rect ButtonRect = new(290f, 1480f, 500f, 160f);

    public static void Register(Engine engine) => engine.scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Background;
        camera.fieldOfView = 40f;

        var ground = new GameObject("Ground").AddComponent<PanelRenderer>();
        ground.rect = GroundRect;
        ground.cornerRadius = 0f;
        ground.color = Ground;
        ground.sortingOrder = -10;

        var disc = new GameObject("Rolling disc");
        // At this depth one world unit is ~264 px: the ground's top edge (y = 1100 px) lies 0.53 units
        // below the view's centre, so a disc of radius 0.5 with its rim outside rests on it at y = 0.01.
        disc.transform.position = new Vector3(-2.6f, 0.01f, 0f);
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

        var panelObject = new GameObject("Pulse panel");
        var panel = panelObject.AddComponent<PanelRenderer>();
        panel.rect = PanelRect;
        panel.color = PanelColor;
        panel.cornerRadius = 40f;
        panel.outline = 6f;
        panel.outlineColor = Color.Hex("#4A90D9");
        panel.sortingOrder = 10;
        var pulse = panelObject.AddComponent<Pulse>();
        pulse.panel = panel;

        Label("Title", "Marble Siege", new Vector2(540f, 400f), 96f, Color.Hex("#1E2A3A"));
        Label("Subtitle", "Platform showcase → ★ ✓", new Vector2(540f, 540f), 48f, Color.Hex("#4A4A4A"));

        var buttonObject = new GameObject("Button");
        var buttonPanel = buttonObject.AddComponent<PanelRenderer>();
        buttonPanel.rect = ButtonRect;
        buttonPanel.color = ButtonColor;
        buttonPanel.cornerRadius = 36f;
        buttonPanel.sortingOrder = 10;
        var buttonLabel = Label("Button label", "Click me", ButtonRect.center, 56f, Color.White);
        var button = buttonObject.AddComponent<ShowcaseButton>();
        button.panel = buttonPanel;
        button.label = buttonLabel;
        button.pulse = pulse;
    }

    private static LabelRenderer Label(string name, string text, Vector2 center, float size, Color color)
    {
        var label = new GameObject(name).AddComponent<LabelRenderer>();
        label.text = text;
        label.center = center;
        label.size = size;
        label.color = color;
        label.sortingOrder = 20;
        return label;
    }
}
