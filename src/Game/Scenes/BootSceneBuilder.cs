/*
 * Assembles the boot scene in one pass: a camera, the splash screen, then objects for audio, code
 * warm-up, loading and desktop behaviour. One Animator on the splash is shared by SplashIntro and
 * LoadSceneScript, so it has to exist before either is wired. The splash is also entered in a
 * ScreenDirectory that sits on the loader's object.
 */
using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;
using static MarbleSiege.Game.Scenes.ScreenKit;

namespace MarbleSiege.Game.Scenes;

/// <summary>The boot scene: the splash whose animation starts on "Start", and the loader that opens "MainScene".</summary>
public static class BootSceneBuilder
{
    public const string SceneName = "Boot";

    public static void Build(Scene scene)
    {
        // The scene is only discarded here; the objects below are made without naming it.
        _ = scene;
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.backgroundColor = Palette.Backdrop;

        var splash = Screen("Splash", 0);
        var back = Fill("Backdrop", splash.transform).AddComponent<Image>();
        back.shape = ImageShape.Rect;
        back.color = Palette.Backdrop;
        Icon("Glow", splash.transform, ImageShape.Circle, Center, new Vector2(0f, -140f), 900f, Palette.BackdropTop);

        // Marbles and title are children of this node, so the intro gets them as one transform,
        // while the tagline hangs from the splash and is handed over separately. The offset equals
        // the glow's, which keeps both on the same centre. Y grows downwards, so the marbles stand
        // above the title.
        var logo = Node("Logo", splash.transform, Center, new Vector2(0f, -140f), new Vector2(900f, 520f));
        Marble(logo.transform, new Vector2(-230f, -150f), 150f, Palette.Danger);
        Marble(logo.transform, new Vector2(0f, -200f), 180f, Palette.Poison);
        Marble(logo.transform, new Vector2(230f, -150f), 150f, Palette.Gold);
        Title("Title", logo.transform, Strings.Text("game.title"), 140f, Palette.Gold, Center, new Vector2(0f, 90f), new Vector2(1000f, 190f)).outlineWidth = 10f;
        var tagline = Label("Tagline", splash.transform, Strings.Text("game.tagline"), 48f, Palette.LightSoft, Center, new Vector2(0f, 290f), new Vector2(900f, 70f));

        var controller = splash.AddComponent<Animator>();
        var intro = splash.AddComponent<SplashIntro>();
        intro.controller = controller;
        intro.logo = logo.transform;
        intro.tagline = tagline;

        // The menu loop starts under the splash; the main scene's sound direction carries it on.
        new GameObject("GameAudio").AddComponent<GameAudio>();
        // The splash is the first chance to compile what the battle scene will use.
        new GameObject("CodeWarmup").AddComponent<CodeWarmup>();

        var loader = new GameObject("SceneLoader").AddComponent<LoadSceneScript>();
        loader.splashAnimator = controller;
        loader.gameObject.AddComponent<ScreenDirectory>().Add(splash);
        DesktopBuilder.BuildBoot();
    }

    private static void Marble(Transform parent, Vector2 position, float size, Color color)
    {
        // The class name is required: inside this class the plain name finds this four-parameter
        // method, which hides the statically imported one.
        var ball = ScreenKit.Marble("Marble", parent, position, size, color, new Color(1f, 1f, 1f, 0.55f), out _);
        ball.shadowColor = Palette.Shadow;
        ball.shadowOffset = new Vector2(0f, 10f);
        ball.outlineColor = new Color(0f, 0f, 0f, 0.25f);
        ball.outlineWidth = 6f;
    }
}
