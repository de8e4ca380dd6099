using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;
using static MarbleSiege.Game.Scenes.ScreenKit;

namespace MarbleSiege.Game.Scenes;

/// <summary>The loading overlay over the main menu: a filling bar with a marble riding it, a second thin bar and the hints.</summary>
public static class LoadingOverlayBuilder
{
    public static void Build(MainSceneParts parts)
    {
        var screen = Screen("LoadingOverlay", ScreenLayers.Loading);
        var loading = screen.AddComponent<LoadingGame>();
        loading.textList = parts.content.hints.textList;
        loading.challengeTextList = parts.content.hints.challengeTextList;

        var back = Dim(screen.transform, Palette.Backdrop);
        var glow = Icon("Glow", screen.transform, ImageShape.Circle, Center, new Vector2(0f, -260f), 760f, Palette.BackdropTop);

        var logo = Node("Logo", screen.transform, Center, new Vector2(0f, -260f), new Vector2(600f, 300f));
        var red = Marble("Red", logo.transform, new Vector2(-190f, 30f), 170f, Palette.Danger, loading);
        var purple = Marble("Purple", logo.transform, new Vector2(0f, -30f), 200f, Palette.Poison, loading);
        var yellow = Marble("Yellow", logo.transform, new Vector2(190f, 30f), 170f, Palette.Gold, loading);

        var track = Panel("LoadTrack", screen.transform, Center, new Vector2(0f, 300f), new Vector2(760f, 70f), Palette.Track, 35f);
        track.shadowColor = Color.Clear;
        var fill = Fill("LoadFill", track.transform).AddComponent<Image>();
        fill.GetComponent<UIRect>()!.sizeDelta = new Vector2(-14f, -14f);
        fill.color = Palette.Primary;
        fill.cornerRadius = 28f;
        fill.fillMethod = FillMethod.Horizontal;

        var thin = Bar("LoadBar2", screen.transform, Center, new Vector2(0f, 380f), new Vector2(560f, 26f), Palette.Gold, Palette.Track);

        var hint = Label("Hint", screen.transform, "", 44f, Palette.LightSoft, Center, new Vector2(0f, 520f), new Vector2(900f, 150f));

        loading.loadBar = fill;
        loading.loadBar2 = thin;
        loading.loadingText = hint;
        loading.images.Add(back);
        loading.images.Add(glow);
        loading.images.Add(red);
        loading.images.Add(purple);
        loading.images.Add(yellow);
        loading.images.Add(track);
        loading.images.Add(fill);
        loading.images.Add(thin.background!);
        loading.images.Add(thin.fillRect!);
        parts.loadingOverlay = screen;
        parts.screens.Add(screen);
    }

    // A marble with its shine. The shine is an opaque pale tint, not see-through white: the fade sets every
    // image's alpha to the same value, which would turn a half-clear shine solid white as it begins.
    private static Image Marble(string name, Transform parent, Vector2 at, float size, Color color, LoadingGame loading)
    {
        var ball = ScreenKit.Marble(name, parent, at, size, color, Color.Lerp(color, Color.White, 0.6f), out var shine);
        loading.images.Add(shine);
        return ball;
    }
}
