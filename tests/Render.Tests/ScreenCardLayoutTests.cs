/*
 * Opens the game's main scene in a real window, steps it through its screens and measures each
 * card's texts, images and shadows as they are laid out on screen. Both tests skip where no
 * display is found. They bring up one screen at a time, step the host so that its opening movement
 * is over, and pass the screen to CheckCard, which tests containment first and then every pair of
 * parts for overlap. Findings go to one LayoutProbe per test, and AssertClean at the end turns
 * them into the test's result.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Raylib;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Render.Tests;

/// <summary>The pause, win and fail cards measured with the real font: texts inside their card, clear of each other and of the buttons' shadows.</summary>
public class ScreenCardLayoutTests
{
    [SkippableTheory]
    [InlineData("en", 1f)]
    [InlineData("de", 1f)]
    [InlineData("es", 1f)]
    [InlineData("en", 1.5f)]
    [InlineData("de", 1.5f)]
    [InlineData("es", 1.5f)]
    public void ThePauseWinAndFailCardsKeepTheirTextsClear(string language, float textSize)
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        // The language and text size must be set before the window opens, so that the scene is
        // built with them. The usings dispose in reverse order, so the window closes while they
        // still apply.
        using var speaking = new LanguageScope(language, textSize);
        using var window = MainSceneWindow.Open();
        var (backend, host) = (window.backend, window.host);
        var probe = new LayoutProbe(backend.surface);
        var ui = GameManager.Instance!.ui;

        ui.pauseMenu.SetActive(true);
        host.StepSeconds(0.5);
        CheckCard(probe, "pause menu", ui.pauseMenu);
        ui.pauseMenu.SetActive(false);

        // A two-digit level: the widest badge a player meets early on.
        int level = Globals.currentLevelIndex, stars = Globals.starAmount;
        // Globals is static and outlives this window, so the level and the stars are put back in
        // the finally below even when a check throws; otherwise the next language's run would
        // start from level index 11 and the stars set for the defeat card.
        Globals.currentLevelIndex = 11;
        try
        {
            CheckEndCards(probe, window, ui);
        }
        finally
        {
            (Globals.currentLevelIndex, Globals.starAmount) = (level, stars);
        }
        probe.AssertClean();
    }

    /// <summary>
    /// Shows the win screen and then the defeat screen in the same scene. The caller must have
    /// saved Globals, since the star amount is overwritten here and not restored.
    /// </summary>
    private static void CheckEndCards(LayoutProbe probe, MainSceneWindow window, UIManager ui)
    {
        var host = window.host;
        GameManager.Instance!.WinState();
        var marks = ui.finishCanvas.GetComponentInChildren<RatingMarks>()!;
        marks.Show(3);
        // This check steps the host through the marks' whole animation, so the card is fully open
        // by the time CheckCard measures it. No separate wait is needed, unlike for the defeat
        // screen below.
        CheckMarksClearOfTheBadge(probe, host, marks, ui.finishCanvas);
        CheckCard(probe, "win screen", ui.finishCanvas);
        ui.finishCanvas.SetActive(false);

        // Stars enough for a skill: the defeat card shows its way to the trees.
        Globals.starAmount = 100000;
        GameManager.Instance.FailState();
        host.StepSeconds(1.5);
        var note = ui.failCanvas.transform.Find(OutcomeScreensBuilder.SkillsNoteName)!.gameObject;
        Assert.True(note.activeInHierarchy, "the skills note shows on the defeat card");
        var failCard = LayoutProbe.RectOf(ui.failCanvas.transform.Find("Card")!.gameObject);
        // CheckCard holds a text inside a button only against that button, and passes over images
        // nested deeper than a group's direct children. The note's parts are therefore held
        // against the card itself here.
        foreach (var part in note.GetComponentsInChildren<Image>())
            probe.Inside($"fail screen: the skills note's {part.gameObject.name}", LayoutProbe.RectOf(part), "the card", failCard, 16f);
        foreach (var line in note.GetComponentsInChildren<TextLabel>())
            probe.Inside($"fail screen: \"{line.visibleText}\"", probe.TextOf(line), "the card", failCard, 16f);
        CheckCard(probe, "fail screen", ui.failCanvas);
        // The claim first, then the way to the skills below it.
        var reachable = new List<Button>();
        window.engine.ui.focus.Reachable(reachable);
        Assert.Equal(new[] { "ClaimButton", "SkillsButton" }, reachable.Select(b => b.gameObject.name));
        Assert.Equal("ClaimButton", window.engine.ui.focus.focused?.gameObject.name);
    }

    // The marks keep a clear gap above the level badge, at rest and through each one's pop as it lights.
    private static void CheckMarksClearOfTheBadge(LayoutProbe probe, GameHost host, RatingMarks marks, GameObject screen)
    {
        const float Gap = 24f, GapAtPop = 12f;
        var badge = screen.transform.Find("LevelBadge")!.gameObject;
        // The gold outline counts as the badge's; the card pops open meanwhile, so its top is read each frame.
        float outline = badge.GetComponent<Image>()!.outlineWidth;
        // Long enough for the last mark to light and finish its pop, with 0.2 s to spare. The loop
        // takes 60 steps a second, so 2.5 s would be 150 frames.
        float seconds = RatingMarks.FirstMarkDelay + RatingMarks.MarkInterval * marks.marks.Count + RatingMarks.PopSeconds + 0.2f;
        float closest = float.MaxValue;
        for (int frame = 0; frame < seconds * 60f; frame++)
        {
            host.StepFrames(1);
            var disc = LayoutProbe.RectOf(badge);
            // The outline width is in the badge's own units while the measured disc follows the
            // card's scale, so it is scaled by the same ratio: an outline of 6 on a disc shown at
            // half its height adds 3 px. Y grows downwards, so the gap is the badge's top less the
            // mark's bottom edge, and an overlap comes out negative.
            float top = disc.y - outline * disc.height / badge.GetComponent<UIRect>()!.sizeDelta.Y;
            foreach (var mark in marks.marks) closest = MathF.Min(closest, top - LayoutProbe.RectOf(mark).yMax);
        }
        Assert.Equal(3, marks.lit);
        // Measured after the loop, with the card at full size, so the outline is taken unscaled.
        // The resting gap has to be twice what is allowed for a moment during a pop.
        float rest = float.MaxValue;
        float atRest = LayoutProbe.RectOf(badge).y - outline;
        foreach (var mark in marks.marks) rest = MathF.Min(rest, atRest - LayoutProbe.RectOf(mark).yMax);
        if (rest < Gap) probe.Fault($"win screen: the marks stand {rest:0} px above the level badge at rest (at least {Gap})");
        if (closest < GapAtPop) probe.Fault($"win screen: a mark's pop comes within {closest:0} px of the level badge (at least {GapAtPop})");
    }

    [SkippableFact]
    public void TheSettingsAndControlsCardsKeepTheirTextsClearWhileAKeyIsAskedFor()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        using var window = MainSceneWindow.Open();
        var (backend, host) = (window.backend, window.host);
        var probe = new LayoutProbe(backend.surface);
        var settings = Find<MarbleSiege.Game.Ui.SettingsScreen>("SettingsScreen");
        var controls = Find<MarbleSiege.Game.Ui.ControlsScreen>("ControlsScreen");

        settings.Open();
        host.StepSeconds(0.3);
        CheckCard(probe, "settings", settings.gameObject);
        controls.Open();
        // Settings is left open beneath; CheckCard looks only inside the card of the screen it is
        // given, so the two do not mix.
        host.StepSeconds(0.3);
        CheckCard(probe, "controls", controls.gameObject);
        // The longest line the page says, over the longest action name.
        controls.Ask(0);
        host.StepSeconds(0.1);
        CheckCard(probe, "controls, asking", controls.gameObject);
        probe.AssertClean();
    }

    /// <summary>
    /// Looks only at the active scene's root objects, not their children, and takes the first of
    /// that name. A missing screen throws here with its name rather than failing later on a null.
    /// </summary>
    private static T Find<T>(string name) where T : Component
    {
        foreach (var root in Engine.Current.scenes.ActiveScene.RootObjects)
            if (root.name == name) return root.GetComponent<T>()!;
        throw new InvalidOperationException($"No object named {name}");
    }

    /// <summary>
    /// Checks one screen that is already open and at rest, and that has a child named Card. The
    /// card must keep 32 px from the screen's edges, and its own texts 16 px from the card's. Texts
    /// and images directly on the card or in one of its groups are also collected as rows that must
    /// stay apart; texts inside a button are held only against that button, with 6 px.
    /// </summary>
    private static void CheckCard(LayoutProbe probe, string where, GameObject screen)
    {
        var card = screen.transform.Find("Card")!.gameObject;
        var box = LayoutProbe.RectOf(card);
        probe.Inside(where + " card", box, "the screen", LayoutProbe.Screen, 32f);
        var items = new List<(string, Rect)>();
        foreach (var label in card.GetComponentsInChildren<TextLabel>())
        {
            // An empty label draws nothing, so its extent would only add meaningless faults.
            if (label.visibleText.Length == 0) continue;
            var extent = probe.TextOf(label);
            var holder = label.transform.parent!.gameObject;
            if (holder == card)
            {
                probe.Inside($"{where}: \"{label.visibleText}\"", extent, "its card", box, 16f);
                items.Add(($"\"{label.visibleText}\"", extent));
            }
            else
            {
                probe.Inside($"{where}: \"{label.visibleText}\"", extent, holder.name, LayoutProbe.RectOf(holder), 6f);
                if (IsGroup(holder, card)) items.Add(($"{holder.name}/\"{label.visibleText}\"", extent));
            }
        }
        foreach (var image in card.GetComponentsInChildren<Image>())
        {
            var holder = image.transform.parent!.gameObject;
            bool ofCard = holder == card;
            bool ofGroup = !ofCard && IsGroup(holder, card);
            // Skips images inside buttons and other drawn parts, which overlap their holder on
            // purpose. The card's own background is skipped too, as its parent is the screen.
            if (!ofCard && !ofGroup) continue;
            string name = ofCard ? image.gameObject.name : holder.name + "/" + image.gameObject.name;
            var r = LayoutProbe.RectOf(image);
            items.Add((name, r));
            // What a button or a pill casts below it counts as part of it.
            var shadow = new Rect(r.x, r.yMax, r.width, image.shadowOffset.Y + image.shadowSoftness * 0.5f);
            // The strip below the image is the shadow's offset plus half its softness: an offset
            // of 8 and a softness of 12 give 14 px. A fully transparent shadow takes no room.
            if (image.shadowColor.a > 0f) items.Add((name + "'s shadow", shadow));
            if (ofGroup) probe.Inside($"{where}: {name}", image.shadowColor.a > 0f ? Union(r, shadow) : r, "its card", box, 16f);
        }
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
            {
                // A part touches its own shadow by design. The shadow's name begins with the
                // part's name, so a pair where one name starts with the other is left out; this
                // also leaves out two parts of the same name.
                bool pairOfOne = items[j].Item1.StartsWith(items[i].Item1, StringComparison.Ordinal) || items[i].Item1.StartsWith(items[j].Item1, StringComparison.Ordinal);
                if (!pairOfOne) probe.Apart($"{where}: {items[i].Item1}", items[i].Item2, items[j].Item1, items[j].Item2);
            }
    }

    // A bare node of the card holding a group of rows (the rating marks, the way to the skills): its
    // parts are laid out as the card's own rows.
    private static bool IsGroup(GameObject holder, GameObject card) =>
        holder.transform.parent?.gameObject == card && holder.GetComponent<Image>() == null && holder.GetComponent<TextLabel>() == null;

    /// <summary>
    /// The smallest rectangle around both. The size comes from the outer edges, not from adding
    /// widths: spans 0 to 10 and 4 to 16 give x 0 and width 16.
    /// </summary>
    private static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.x, b.x), y = MathF.Min(a.y, b.y);
        return new Rect(x, y, MathF.Max(a.xMax, b.xMax) - x, MathF.Max(a.yMax, b.yMax) - y);
    }
}
