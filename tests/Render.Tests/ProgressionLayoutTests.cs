/*
 * Opens the main scene with progression in a hidden window, forces upgrade and skill levels
 * through Globals, and measures the resulting rectangles with a LayoutProbe. Each test opens its
 * scene through OpenScene, which skips when there is no display, then changes state, refreshes the
 * managers and steps frames before measuring. The Check helpers report to the probe, and
 * AssertClean at the end of the test turns what it gathered into a verdict. Globals and the
 * manager instances are static, so the levels a test needs are set after its scene has opened.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tooling.Showcases;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Raylib;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Render.Tests;

/// <summary>
/// The upgrade offer and the skill trees laid out with the shipped content and measured with the real
/// font: every card, text, badge and button inside the screen, inside its card and clear of its neighbours.
/// </summary>
public class ProgressionLayoutTests
{
    /// <summary>
    /// Least distance from the screen's edge for panels and cards at rest.
    /// </summary>
    private const float ScreenMargin = 32f;
    /// <summary>
    /// Least distance between a card's edge and the texts, rows and buttons on it.
    /// </summary>
    private const float CardPadding = 8f;

    // The first window's size, and a small landscape one whose legible size gives the name a second line.
    public static TheoryData<string, float, int, int> Languages() => new()
    {
        { "en", 1f, 540, 960 }, { "de", 1f, 540, 960 }, { "es", 1f, 540, 960 },
        { "en", 1f, 1000, 500 }, { "de", 1f, 1000, 500 }, { "es", 1f, 1000, 500 },
        { "de", 1.5f, 1000, 500 }, { "es", 1.5f, 1000, 500 },
    };

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void EveryOfferCardFitsAtEveryLevelInEverySlot(string language, float textSize, int width, int height)
    {
        // Declared before the scene so that the scene is built in this language and text size;
        // using disposes in reverse order, so the scene also closes before the language is put
        // back.
        using var speaking = new LanguageScope(language, textSize);
        using var scene = OpenScene(out var probe, width, height);
        var upgrades = UpgradeManager.Instance!;
        var settings = upgrades.upgradeSettings;
        // The balance is set before the offer opens, so the cards and the roll button are laid out
        // for a player with money.
        Globals.moneyAmount = 1000;
        upgrades.OpenUpgradeButtons();
        var panel = LayoutProbe.RectOf(upgrades.upgradePanelGO);
        probe.Inside("upgrade panel", panel, "the screen", LayoutProbe.Screen, ScreenMargin);

        var cards = upgrades.upgradeButtons;
        // Levels run from 0 to the longest bar list, both ends included, so a list of 5 bars gives
        // 6 passes. Upgrades with fewer levels are held at their last one by SetEveryLevel.
        int top = 0;
        foreach (var card in cards) top = Math.Max(top, card.barList.Count);
        for (int level = 0; level <= top; level++)
        {
            SetEveryLevel(settings, level);
            // SetEveryLevel writes bare indices into Globals; the values have to be applied before
            // the cards are shown again, or they would describe the previous level.
            upgrades.ApplyLevelValues();
            for (int first = 0; first < cards.Count; first++)
            {
                // Three neighbouring cards, wrapping at the end: with 12 cards, first = 11 shows
                // 11, 0 and 1. Over the whole loop each card therefore stands once in each of the
                // three slots.
                ProgressionShowcase.ShowOffers(upgrades, first, (first + 1) % cards.Count, (first + 2) % cards.Count);
                var shown = upgrades.randomUpgrades;
                // At rest after their pop, laid out as drawn: an explanation that gives way hands its room on in the frame after.
                scene.host.StepSeconds(0.7);
                foreach (var card in shown) card.upgradeExplainText.Measure(scene.surface);
                scene.host.StepFrames(1);
                for (int slot = 0; slot < shown.Count; slot++) CheckCard(probe, shown[slot], slot, level, panel);
                CheckPanelButtons(probe, upgrades, panel, shown);
            }
        }
        // Asserting after the loops, not inside them, lets one run report the misfits of many
        // levels and slots together.
        probe.AssertClean();
    }

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheTakenCardStaysOnScreenWithItsMarkClearOfWhatWasTaken(int slot)
    {
        using var scene = OpenScene(out var probe);
        var upgrades = UpgradeManager.Instance!;
        Globals.moneyAmount = 1000;
        upgrades.OpenUpgradeButtons();
        // Fixed indices replace the random draw, so slot 0, 1 or 2 holds the same card in each
        // run.
        ProgressionShowcase.ShowOffers(upgrades, 3, 7, 10);
        var card = upgrades.randomUpgrades[slot];
        var panel = LayoutProbe.RectOf(upgrades.upgradePanelGO);
        var rest = LayoutProbe.RectOf(card);
        // Copied before the purchase, because the labels could be rewritten by it and the final
        // comparison needs the wording the player chose.
        string name = card.upgradeNameText.text, values = card.currentAndNextValue.text, gain = card.upgradeValue.text;
        card.BuyUpgradeButton();
        // The elastic pop overshoots for a moment: on the screen all along, at rest inside the margins.
        for (int i = 1; i <= 12; i++)
        {
            // Twelve steps of 0.1 s follow the pop for 1.2 s. Up to 0.7 s the frame and tick need
            // only be on the screen; from the eighth step, 0.8 s, the full margin and the checks
            // against panel and ribbon apply as well.
            scene.host.StepSeconds(0.1);
            string what = $"{card.GetType().Name} taken from slot {slot}, {0.1 * i:0.0} s on";
            var frame = LayoutProbe.RectOf(card.buyParticleGO);
            var tick = LayoutProbe.RectOf(card.buyParticleGO.transform.Find("Tick")!.gameObject);
            bool settled = i >= 8;
            probe.Inside($"{what}: its frame", frame, "the screen", LayoutProbe.Screen, settled ? ScreenMargin : 0f);
            probe.Inside($"{what}: its tick", tick, "the screen", LayoutProbe.Screen, settled ? ScreenMargin : 0f);
            if (!settled) continue;
            probe.Inside($"{what}: its frame", frame, "the panel", panel, 4f);
            probe.Inside($"{what}: its tick", tick, "its frame", frame);
            var ribbon = LayoutProbe.RectOf(card.buyParticleGO.transform.Find("TakenRibbon")!.gameObject);
            // A label with no visible text is passed over, since it has nothing the ribbon could
            // cover.
            foreach (var label in new[] { card.upgradeNameText, card.upgradeExplainText, card.currentAndNextValue, card.upgradeValue })
                if (label.visibleText.Length > 0) probe.Apart($"{what}: \"{label.visibleText}\"", probe.TextOf(label), "the TAKEN ribbon", ribbon);
        }
        // Compared to one decimal place: the pop may scale the card, but it must end centred on
        // the same x as before.
        Assert.Equal(rest.center.X, LayoutProbe.RectOf(card).center.X, 1);
        // The card still reads what was taken, not the level the next offer would hold.
        Assert.Equal((name, values, gain), (card.upgradeNameText.text, card.currentAndNextValue.text, card.upgradeValue.text));
        probe.AssertClean();
    }

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void EverySkillNodeAndItsCardFitAtEveryTreeLevel(string language, float textSize, int width, int height)
    {
        using var speaking = new LanguageScope(language, textSize);
        using var scene = OpenScene(out var probe, width, height);
        // The skill views have to be open and half a second along before their nodes are measured.
        MenuManager.Instance!.Open_SkillMenu();
        scene.host.StepSeconds(0.5);
        var skills = SkillUpgradeManager.Instance!;
        for (int tree = 0; tree < 3; tree++)
        {
            var nodes = skills.Nodes(tree);
            int count = skills.NodeCount(tree);
            var view = skills.View(tree)!;
            // The upper end is included because level counts bought nodes: level 0 is an untouched
            // tree and level == count one with nothing left to buy.
            for (int level = 0; level <= count; level++)
            {
                SetTreeLevel(tree, level);
                // SetTreeLevel changes just the number in Globals; this brings the nodes and cards
                // into line with it.
                skills.InitAllSkills();
                // Re-enabling the view snaps it to its resting place for the new level.
                view.gameObject.SetActive(false);
                view.gameObject.SetActive(true);
                scene.host.StepFrames(1);
                string where = $"tree {tree + 1} at level {level}";
                var frame = LayoutProbe.RectOf(view);
                // A finished tree has no next node, so the view is taken to rest on the last one.
                // With 10 nodes, level 10 gives rest = 9; nodes 8 and 9 are checked and index 10
                // falls outside the loop's guard. At level 0 the same guard drops index -1.
                int rest = Math.Min(level, count - 1);
                for (int i = rest - 1; i <= rest + 1; i++)
                    if (i >= 0 && i < count) probe.Inside($"{where}: node {i + 1}", LayoutProbe.RectOf(nodes[i]), "the view", frame);
                // Nodes scrolled out of the view are checked too, since a badge and its number are
                // measured against their own node and not against the view.
                for (int i = 0; i < count; i++)
                {
                    CheckNode(probe, $"{where}: node {i + 1}", nodes[i]);
                    // The click brings up this node's card, so it must come before CheckSkillCard
                    // measures the panel and its texts.
                    nodes[i].SkillButtonClick();
                    CheckSkillCard(probe, $"{where}: card {i + 1}", nodes[i]);
                }
            }
        }
        probe.AssertClean();
    }

    /// <summary>
    /// Checks the level number on a node: the badge must lie inside the node and the number inside
    /// the badge with 6 to spare. A node showing no number passes at once.
    /// </summary>
    private static void CheckNode(LayoutProbe probe, string where, SkillUpgradeButton node)
    {
        var box = LayoutProbe.RectOf(node);
        var number = node.skillLevelText!;
        if (number.visibleText.Length == 0) return;
        // The opened and the buyable look each have a badge of their own, so the one belonging to
        // the look now on show is measured.
        var look = node.skillOpenedGO.activeSelf ? node.skillOpenedGO : node.skillBuyableGO;
        var badge = look.transform.Find("NumberBadge");
        if (badge == null)
        {
            // A missing badge is recorded as a fault and not thrown, so the remaining nodes still
            // get checked.
            probe.Fault($"{where}: its number \"{number.visibleText}\" has no badge under it");
            return;
        }
        var badgeBox = LayoutProbe.RectOf(badge.gameObject);
        probe.Inside(where + ": number badge", badgeBox, "the node", box);
        probe.Inside($"{where}: number \"{number.visibleText}\"", probe.TextOf(number), "its badge", badgeBox, 6f);
    }

    /// <summary>
    /// Checks the open skill card in two ways: each text or row part must lie inside its frame, and
    /// the parts collected in stack must not overlap one another. Things that are meant to lie on
    /// top of another part stay out of stack.
    /// </summary>
    private static void CheckSkillCard(LayoutProbe probe, string where, SkillUpgradeButton node)
    {
        var card = LayoutProbe.RectOf(node.skillPanel!);
        var stack = new List<(string, Rect)>();
        void Text(string name, TextLabel? label)
        {
            // Cards differ in which labels they use, so an absent, inactive or empty one is no
            // fault and takes no room in the stack.
            if (label == null || !label.gameObject.activeInHierarchy || label.visibleText.Length == 0) return;
            var extent = probe.TextOf(label);
            probe.Inside($"{where}: {name} \"{label.visibleText}\"", extent, "its card", card, CardPadding);
            stack.Add(($"{name} \"{label.visibleText}\"", extent));
        }
        foreach (var name in node.skillNameTextList) Text("name", name);
        Text("value", node.valueText);
        Text("explanation", node.skillExplainText);
        Text("hand explanation", node.skillExplainForHandText);
        foreach (var row in new[] { node.skillPurchasablePanel, node.skillPurchasedPanel, node.skillLockedPanel })
        {
            if (row == null || !row.activeSelf) continue;
            foreach (var image in row.GetComponentsInChildren<Image>())
            {
                // Only direct children of the row count as parts. An image nested deeper lies on
                // its parent by design and would be reported as an overlap.
                if (image.transform.parent != row.transform) continue;
                var box = LayoutProbe.RectOf(image);
                probe.Inside($"{where}: {row.name} {image.gameObject.name}", box, "its card", card, CardPadding);
                stack.Add(($"{row.name} {image.gameObject.name}", box));
            }
            foreach (var label in row.GetComponentsInChildren<TextLabel>())
            {
                var extent = probe.TextOf(label);
                var holder = label.transform.parent!.gameObject;
                // A label directly in the row is held to the card and joins the stack. One inside
                // a button or other holder is held to that holder instead, with 6 to spare, and is
                // left out because it is bound to overlap the holder's own box.
                var frame = holder == row ? card : LayoutProbe.RectOf(holder);
                probe.Inside($"{where}: {row.name} \"{label.visibleText}\"", extent, holder == row ? "its card" : holder.name, frame, holder == row ? CardPadding : 6f);
                if (holder == row) stack.Add(($"{row.name} \"{label.visibleText}\"", extent));
            }
        }
        probe.AllApart(where, stack);
    }

    /// <summary>
    /// Maps the zero-based tree index to its Globals field; anything other than 0 or 1 lands on the
    /// third tree. Call InitAllSkills afterwards, or the nodes keep their old look.
    /// </summary>
    private static void SetTreeLevel(int tree, int level)
    {
        switch (tree)
        {
            case 0: Globals.skill_Tree_1_Level = level; break;
            case 1: Globals.skill_Tree_2_Level = level; break;
            default: Globals.skill_Tree_3_Level = level; break;
        }
    }

    /// <summary>
    /// Checks one offered card in its slot. The card, its glow, texts and price are held to their
    /// frames, then the separate parts are compared for overlap; slot and level serve just to name
    /// the finding.
    /// </summary>
    private static void CheckCard(LayoutProbe probe, UpgradeButton card, int slot, int level, Rect panel)
    {
        string where = $"{card.GetType().Name} level {level} slot {slot}";
        var box = LayoutProbe.RectOf(card);
        probe.Inside(where + " card", box, "the screen", LayoutProbe.Screen, ScreenMargin);
        probe.Inside(where + " card", box, "the panel", panel, 8f);
        probe.Inside(where + " glow", LayoutProbe.RectOf(card.buyParticleGO), "the panel", panel, 4f);

        var stack = new List<(string, Rect)>();
        void Text(string name, TextLabel label)
        {
            if (!label.gameObject.activeInHierarchy || label.visibleText.Length == 0) return;
            var extent = probe.TextOf(label);
            probe.Inside($"{where}: {name} \"{label.visibleText}\"", extent, "its card", box, CardPadding);
            stack.Add(($"{name} \"{label.visibleText}\"", extent));
        }
        Text("name", card.upgradeNameText);
        Text("explanation", card.upgradeExplainText);
        Text("value line", card.currentAndNextValue);
        Text("gain", card.upgradeValue);
        var bars = card.transform.Find("LevelBars");
        // Bars and badge join the overlap check without a margin check of their own; a card
        // lacking either is accepted.
        if (bars != null) stack.Add(("level bars", LayoutProbe.RectOf(bars.gameObject)));
        var badge = card.transform.Find("Badge");
        if (badge != null) stack.Add(("badge", LayoutProbe.RectOf(badge.gameObject)));

        // The price is the money button's caption: the tag lies on the button's face, or alone once it is gone.
        var tag = card.costText.transform.parent!.gameObject;
        var tagBox = LayoutProbe.RectOf(tag);
        probe.Inside(where + ": price tag", tagBox, "its card", box, CardPadding);
        var cost = probe.TextOf(card.costText);
        probe.Inside($"{where}: cost \"{card.costText.visibleText}\"", cost, "its tag", tagBox, 4f);
        // The coin is compared with the cost directly because both sit at the price tag, which
        // enters the stack as a single box or not at all.
        if (card.moneyIMG.gameObject.activeSelf) probe.Apart($"{where}: cost \"{card.costText.visibleText}\"", cost, "the coin", LayoutProbe.RectOf(card.moneyIMG));
        if (card.moneyButton.gameObject.activeSelf)
        {
            var take = LayoutProbe.RectOf(card.moneyButton);
            probe.Inside(where + ": money button", take, "its card", box, CardPadding);
            probe.Inside(where + ": price tag", tagBox, "the money button", take, 4f);
            var caption = card.moneyButton.transform.Find("Caption")?.gameObject.GetComponent<TextLabel>();
            // The price already serves as the button's caption, so a visible second text there
            // counts as a fault.
            if (caption != null && caption.visibleText.Length > 0) probe.Fault($"{where}: the money button says \"{caption.visibleText}\" beside its price");
            // With the button present the tag lies on its face, so the button alone stands for
            // both in the stack; adding the tag too would report an overlap that is intended.
            stack.Add(("money button", take));
        }
        else
        {
            stack.Add(("price tag", tagBox));
        }
        probe.AllApart(where, stack);
    }

    /// <summary>
    /// Checks the controls shared by the three offers: roll, continue and the key hint inside the
    /// panel, and the glow of each shown card clear of both buttons. It runs once per offer,
    /// because the glows change with the cards.
    /// </summary>
    private static void CheckPanelButtons(LayoutProbe probe, UpgradeManager upgrades, Rect panel, List<UpgradeButton> shown)
    {
        var roll = LayoutProbe.RectOf(upgrades.reRollUpgradeButton);
        probe.Inside("ROLL", roll, "the panel", panel, 16f);
        probe.Inside($"ROLL caption \"{upgrades.reRollUpgradeCost.visibleText}\"", probe.TextOf(upgrades.reRollUpgradeCost), "its button", roll, 10f);
        var go = upgrades.continueButton!;
        var cont = LayoutProbe.RectOf(go);
        probe.Inside("CONTINUE", cont, "the panel", panel, 16f);
        probe.Apart("ROLL", roll, "CONTINUE", cont);
        var caption = go.transform.Find("Caption")!.gameObject.GetComponent<TextLabel>()!;
        probe.Inside("CONTINUE caption", probe.TextOf(caption), "its button", cont, 10f);
        var hint = probe.TextOf(upgrades.upgradePanelGO.transform.Find("KeyHint")!.gameObject.GetComponent<TextLabel>()!);
        probe.Inside("key hint", hint, "the panel", panel, 16f);
        probe.Apart("ROLL", roll, "key hint", hint);
        foreach (var card in shown)
        {
            var glow = LayoutProbe.RectOf(card.buyParticleGO);
            probe.Apart(card.GetType().Name + " glow", glow, "ROLL", roll);
            probe.Apart(card.GetType().Name + " glow", glow, "CONTINUE", cont);
        }
    }

    private static void SetEveryLevel(UpgradeSettings s, int level)
    {
        // Holds the level to a valid index: level 7 in a table of 5 gives 4. The inner Max covers
        // an empty table, where the upper bound would be -1 and Math.Clamp would throw because it
        // lies below 0; the result is then 0.
        static int At(int level, int length) => Math.Clamp(level, 0, Math.Max(0, length - 1));
        Globals.attackSpeedLevel = At(level, s.attackSpeed.Length);
        Globals.dodgeLevel = At(level, s.dodge.Length);
        Globals.damageLevel = At(level, s.damage.Length);
        Globals.criticalDamageLevel = At(level, s.criticalDamage.Length);
        Globals.criticalChanceLevel = At(level, s.criticalChance.Length);
        Globals.maxHealthLevel = At(level, s.maxHealth.Length);
        Globals.defenseLevel = At(level, s.defense.Length);
        Globals.luckLevel = At(level, s.luck.Length);
        Globals.moveCountLevel = At(level, s._moveCount.Length);
        Globals.lighteningCountLevel = At(level, s._lighteningCount.Length);
        Globals.fireDamageCountLevel = At(level, s._fireDamageCount.Length);
        Globals.poisenDamageCountLevel = At(level, s._poisenDamageCount.Length);
    }

    private static OpenedScene OpenScene(out LayoutProbe probe, int width = WindowSettings.DefaultWidth, int height = WindowSettings.DefaultHeight)
    {
        // Skip.IfNot throws to mark the test skipped, so callers must carry a Skippable attribute.
        // It comes first, before any window is attempted.
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        var scene = new OpenedScene(width: width, height: height);
        probe = new LayoutProbe(scene.surface);
        return scene;
    }

    /// <summary>"MainScene" with progression in a hidden window, past its loading overlay.</summary>
    private sealed class OpenedScene : IDisposable
    {
        public OpenedScene(Action? prepareSave = null, int width = WindowSettings.DefaultWidth, int height = WindowSettings.DefaultHeight)
        {
            // Read before the window opens, while the settings still hold the placement to
            // restore.
            placement = MainSceneWindow.RememberedPlacement();
            var engine = new Engine(new EngineOptions { seed = 3, logToConsole = false, rethrowExceptions = true });
            var game = GameContent.Load(ContentLoader.Default);
            var progression = ProgressionContent.Load();
            engine.scenes.Register(MainSceneBuilder.SceneName, scene => ProgressionShowcase.Build(scene, game, progression));
            var backend = RaylibBackend.Open(new WindowSettings { hidden = true, audio = false, pacing = FramePacing.OnRequest, width = width, height = height });
            host = new GameHost(engine, backend);
            surface = backend.surface;
            // Set before the scene loads, so that the scene starts past the first-play pages.
            Prefs.SetInt(SaveKeys.FirstOpener, 1);
            // Runs after the default above and before the load, so a caller can override it or add
            // save values the scene will start from.
            prepareSave?.Invoke();
            engine.LoadSceneNow(MainSceneBuilder.SceneName);
            host.StepSeconds(6.2);
            // Drawn once, so the window's legible size is in force for every measure.
            backend.Present(engine);
        }

        public GameHost host { get; }
        public IDrawSurface surface { get; }
        private readonly (int, int, int, int) placement;

        public void Dispose()
        {
            // The host closes first and the placement is put back last, so nothing written while
            // closing can replace the restored values.
            host.Dispose();
            MainSceneWindow.PutBack(placement);
        }
    }
}
