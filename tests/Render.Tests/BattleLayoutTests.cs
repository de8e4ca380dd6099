/*
 * Measures battles for overlaps and for anything off the screen: the busiest wave and the boss
 * once arrived, and the wave during its walk-in. One hidden window supplies the font measurements,
 * while each battle runs on an engine of its own with a headless backend. Battle builds a level,
 * the tests choose a chapter and spawn, and the helpers turn world positions into pixel boxes for
 * the probe. Level, chapter and wave live in static Globals and the camera is reached through a
 * static too, so battles are built and measured one after another.
 */
using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Enemies.Creatures;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tooling.Showcases;
using MarbleSiege.Game.Ui;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Raylib;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Render.Tests;

/// <summary>
/// The busiest wave of each level layout, walked in and measured with the real font: no two bodies, bars,
/// numbers or effect icons run into each other, and all of them stand inside the screen; the boss's
/// bar and label likewise.
/// </summary>
public class BattleLayoutTests
{
    [SkippableFact]
    public void TheBusiestWaveOfEveryLayoutStandsApartAndOnScreen()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        using var window = RaylibBackend.Open(new WindowSettings { hidden = true, audio = false });
        var probe = new LayoutProbe(window.surface);
        var content = BattleContent.Load(ContentLoader.Default);
        // Levels 1 to 3 have their own layouts and every later one replays the third, each level with its
        // own enemies: the first nine levels meet every enemy set.
        for (int layout = 0; layout < content.enemies.enemySettingsList.Count; layout++)
        {
            var (host, parts) = Battle(content, layout);
            int chapter = BusiestChapter(parts);
            // Set again because the search for the busiest chapter leaves the global at the last
            // chapter it tried. The list of enemy ids is filled from it two lines on.
            Globals.chapterLevel = chapter;
            Globals.waveLevel = 0;
            parts.spawners.InLevelEnemyCheck_ID();
            // A copy, so the loop does not depend on what spawning does to the spawner's own list.
            var kinds = parts.spawners.enemyIdList.ToArray();
            foreach (int kind in kinds) parts.spawners.EnemySpawn(kind, 1f, false, false);
            var list = parts.playerManager.enemyList;
            StepUntilArrived(host, list);
            foreach (var e in list)
            {
                // Each enemy is given fire, poison and ice, so its row of icons is measured at its
                // fullest. The frames stepped afterwards let the icons appear.
                e.FireDamage(9, 0f);
                e.PoisonDamage(9, 0f);
                e.IceActive(1);
            }
            host.StepFrames(2);
            string where = $"level {layout + 1}, chapter {chapter + 1} ({list.Count} enemies)";
            // Guards the test itself: a nearly empty wave would pass the overlap checks without
            // proving anything.
            Assert.True(list.Count >= 4, $"{where}: the busiest wave should be a crowd");
            Measure(probe, where, list, window.surface);
        }

        for (int layout = 0; layout < content.enemies.enemySettingsList.Count; layout++)
        {
            var (host, parts) = Battle(content, layout);
            // The last chapter holds the boss, and the search for the busiest chapter leaves it
            // out.
            Globals.chapterLevel = parts.levelManager.currentLevel_set.chapters.Length - 1;
            parts.spawners.SpawnStart();
            host.StepSeconds(1.5);
            StepUntilArrived(host, parts.playerManager.enemyList);
            string where = $"level {layout + 1}, boss";
            Measure(probe, where, parts.playerManager.enemyList, window.surface);
            var boss = parts.bossHealth;
            Assert.True(boss.barVisible, $"{where}: the boss bar is up");
            var bar = LayoutProbe.RectOf(boss.bossHealthSlider!);
            var label = probe.TextOf(boss.bossHealthSlider!.transform.Find("Boss Label")!.gameObject.GetComponent<TextLabel>()!);
            var number = probe.TextOf(boss.bossHealthText!);
            probe.Inside($"{where}: boss bar", bar, "the screen", LayoutProbe.Screen, 16f);
            probe.Inside($"{where}: \"BOSS\"", label, "the screen", LayoutProbe.Screen, 16f);
            probe.Apart($"{where}: \"BOSS\"", label, "the boss bar", bar);
            probe.Inside($"{where}: boss health \"{boss.bossHealthText!.text}\"", number, "the boss bar", bar);
            // An empty text would lie inside the bar without effort, so the number must really be
            // there.
            Assert.NotEqual("", boss.bossHealthText.text);
            BossIcons(probe, where, parts, window.surface, host);
        }
        probe.AssertClean();
    }

    [SkippableFact]
    public void TheBusiestWaveOfEveryLayoutWalksInWithoutBodiesOrBarsRunningIntoEachOther()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        using var window = RaylibBackend.Open(new WindowSettings { hidden = true, audio = false });
        var probe = new LayoutProbe(window.surface);
        var content = BattleContent.Load(ContentLoader.Default);
        for (int layout = 0; layout < content.enemies.enemySettingsList.Count; layout++)
        {
            var (host, parts) = Battle(content, layout);
            Globals.chapterLevel = BusiestChapter(parts);
            Globals.waveLevel = 0;
            parts.spawners.SpawnStart();
            var list = parts.playerManager.enemyList;
            var cam = Camera.main!;
            // Samples ten times a second at 60 frames a second, for at most 30 seconds of walk-in.
            for (int frame = 0; frame < 60 * 30; frame += 6)
            {
                host.StepFrames(6);
                // Built anew for each sample, since everybody moves between two samples.
                var items = new List<(string, Rect)>();
                for (int i = 0; i < list.Count; i++)
                {
                    var e = list[i];
                    var body = Body(cam, e);
                    // Still behind the screen's right edge: nobody sees it yet.
                    if (body.x >= LayoutProbe.Screen.xMax) continue;
                    items.Add(($"{e.enemyType} #{i}'s body", body));
                    items.Add(($"{e.enemyType} #{i}'s bar", BarRect(cam, e.GetComponent<AIHealthController>()!._healthBar!.slider!)));
                }
                string where = $"level {layout + 1}, {frame / 60f:0.0} s into the walk-in";
                for (int i = 0; i < items.Count; i++)
                    for (int j = i + 1; j < items.Count; j++)
                    {
                        string a = items[i].Item1, b = items[j].Item1;
                        // The text before the apostrophe names the owner, type and index, so a
                        // body is not compared with its own bar.
                        if (a[..a.IndexOf('\'')] == b[..b.IndexOf('\'')]) continue;
                        probe.Apart($"{where}: {a}", items[i].Item2, b, items[j].Item2);
                    }
                // TrueForAll is true for an empty list, so without the count the loop could end
                // before the first enemy has come in.
                if (list.Count >= 4 && list.TrueForAll(e => e.hasArrived)) break;
            }
        }
        probe.AssertClean();
    }

    /// <summary>
    /// Builds a fresh battle for the given level layout and returns it ready for spawning. The
    /// scene callback fills in the parts while the scene loads, so they can be used only after
    /// LoadSceneNow.
    /// </summary>
    private static (GameHost host, BattleParts parts) Battle(BattleContent content, int layout)
    {
        var engine = new Engine(new EngineOptions { seed = 5, logToConsole = false, rethrowExceptions = true });
        BattleParts parts = null!;
        engine.scenes.Register(BattleShowcase.Name, scene => parts = BattleShowcase.Build(scene, content, drive: false));
        var host = new GameHost(engine, new HeadlessBackend());
        engine.LoadSceneNow(BattleShowcase.Name);
        Globals.currentLevelIndex = layout;
        Globals.currentLevel = layout;
        parts.levelManager.LevelInit();
        // Set once more after LevelInit, together with the level set, so that the layout asked for
        // holds whatever LevelInit leaves there.
        Globals.currentLevelIndex = layout;
        parts.levelManager.currentLevel_set = parts.levelManager.LayoutFor(layout);
        host.StepSeconds(1.1);
        Globals.chapterEndActive = false;
        parts.hero.BattleStart();
        host.StepFrames(2);
        return (host, parts);
    }

    /// <summary>
    /// Finds the chapter with the most enemies, leaving out the last one. On a tie the first wins:
    /// counts of 3, 5 and 5 give index 1. It changes Globals.chapterLevel and the spawner's id list
    /// on the way, so callers have to set the chapter afterwards.
    /// </summary>
    private static int BusiestChapter(BattleParts parts)
    {
        int chapters = parts.levelManager.currentLevel_set.chapters.Length;
        int best = 0, most = -1;
        for (int c = 0; c < chapters - 1; c++)
        {
            Globals.chapterLevel = c;
            parts.spawners.InLevelEnemyCheck_ID();
            if (parts.spawners.enemyIdList.Count > most) (best, most) = (c, parts.spawners.enemyIdList.Count);
        }
        return best;
    }

    /// <summary>
    /// Steps frame by frame until everyone in the list has ended the walk-in, for at most 1800
    /// frames, and then fails for whoever has not. An empty list counts as not arrived, so stepping
    /// goes on while the spawner has yet to add anyone.
    /// </summary>
    private static void StepUntilArrived(GameHost host, List<Enemy> list)
    {
        for (int i = 0; i < 60 * 30; i++)
        {
            bool all = list.Count > 0;
            foreach (var e in list) all &= e.hasArrived;
            if (all) break;
            host.StepFrames(1);
        }
        foreach (var e in list) Assert.True(e.hasArrived, $"{e.enemyType} never ended its walk-in");
    }

    /// <summary>
    /// Checks each enemy by itself first, its body, bar, number, icons and damage numbers, and then
    /// every pair of boxes that belong to different enemies.
    /// </summary>
    private static void Measure(LayoutProbe probe, string where, List<Enemy> list, IDrawSurface surface)
    {
        var cam = Camera.main!;
        var items = new List<(string, Rect)>();
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            string who = $"{e.enemyType} #{i}";
            var body = Body(cam, e);
            probe.Inside($"{where}: {who}'s body", body, "the screen", LayoutProbe.Screen);
            items.Add(($"{who}'s body", body));
            var health = e.GetComponent<AIHealthController>()!;
            // The boss's bar is not over its head and is measured by the caller. Its body is
            // already in the list, so it still takes part in the pair checks.
            if (e.isBoss) continue;
            Assert.True(health.barVisible, $"{where}: {who} shows its bar");
            var bar = health._healthBar!;
            var barRect = BarRect(cam, bar.slider!);
            var healthNumber = TextRect(cam, bar.currentHealthText!, surface);
            probe.Inside($"{where}: {who}'s number \"{bar.currentHealthText!.text}\"", healthNumber, "its bar", barRect);
            // Starts as the bar and grows by each visible icon and its count, so the whole head
            // display is tested as one box.
            var head = barRect;
            var icons = e.GetComponentInChildren<StatusIcons>()!;
            for (int k = 0; k < icons.icons.Length; k++)
            {
                var icon = icons.icons[k]!;
                if (!icon.gameObject.activeInHierarchy) continue;
                head = Union(head, Circle(cam, icon));
                head = Union(head, TextRect(cam, icons.counts[k]!, surface));
            }
            probe.Inside($"{where}: {who}'s bar and icons", head, "the screen", LayoutProbe.Screen);
            // A critical hit's number and the three staggered around it, where they start.
            for (int k = 0; k < 4; k++)
            {
                var spot = Project(cam, bar.NumberSpot() + NumberStagger.Offset(k));
                // The text size is in world units, so it is turned into pixels at the depth of the
                // spot where the number appears.
                float size = new EffectTuning().textSize * cam.PixelsPerUnitAt(cam.WorldToScreenPoint(bar.NumberSpot()).Z);
                var extent = surface.MeasureText("88!", size);
                // The number is centred on its spot, so half of its measured size lies on each
                // side.
                var number = new Rect(spot.X - extent.X * 0.5f, spot.Y - extent.Y * 0.5f, extent.X, extent.Y);
                probe.Inside($"{where}: a damage number over {who}", number, "the screen", LayoutProbe.Screen);
                probe.Apart($"{where}: a damage number over {who}", number, "its bar and icons", head);
            }
            items.Add(($"{who}'s bar and icons", head));
        }
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
            {
                // An enemy's own bar floats just over its own head.
                string a = items[i].Item1, b = items[j].Item1;
                if (a[..a.IndexOf('\'')] == b[..b.IndexOf('\'')]) continue;
                probe.Apart($"{where}: {a}", items[i].Item2, b, items[j].Item2);
            }
    }

    // A burning, poisoned boss's icons stand by its own body, on the screen and away from the hero and its gun.
    private static void BossIcons(LayoutProbe probe, string where, BattleParts parts, IDrawSurface surface, GameHost host)
    {
        var boss = parts.playerManager.bossList[0];
        boss.FireDamage(9, 0f);
        boss.PoisonDamage(9, 0f);
        host.StepFrames(2);
        var cam = Camera.main!;
        var body = Body(cam, boss);
        var hero = parts.hero.transform.position;
        // In world units the box reaches from the feet up to 2.3, and from 1.0 left of the hero to
        // 1.6 right, which takes in the gun.
        var heroBox = Rect.FromCenter(Project(cam, hero + new Vector3(0.3f, 1.15f, 0f)), new Vector2(2.6f, 2.3f) * cam.PixelsPerUnitAt(cam.WorldToScreenPoint(hero).Z));
        var icons = boss.GetComponentInChildren<StatusIcons>()!;
        int shown = 0;
        for (int k = 0; k < icons.icons.Length; k++)
        {
            var icon = icons.icons[k]!;
            if (!icon.gameObject.activeInHierarchy) continue;
            shown++;
            var box = Union(Circle(cam, icon), TextRect(cam, icons.counts[k]!, surface));
            // The position in the icon array doubles as the status kind.
            string what = $"{where}: the boss's {(StatusKind)k} icon";
            probe.Inside(what, box, "the screen", LayoutProbe.Screen);
            probe.Apart(what, box, "the hero and its gun", heroBox);
            // The hero stands on the left, so an icon may not begin left of the middle of the
            // boss's body.
            if (box.x < body.center.X) probe.Fault($"{what} at {box} stands on the hero's side of the boss {body}");
        }
        // Fire and poison were applied and nothing else, so exactly two icons have to show; none
        // at all would pass the loop unchecked.
        Assert.Equal(2, shown);
    }

    // The body's box is the ice block that covers it when frozen.
    private static Rect Body(Camera cam, Enemy e)
    {
        // Both measures are in world units and come from the enemy's type; the box stands on its
        // feet, half the width to each side.
        float height = EnemyArt.Height(e.enemyType), width = 0.85f * EnemyArt.Scale(e.enemyType);
        var feet = e.transform.position;
        var a = Project(cam, feet + new Vector3(-width * 0.5f, height, 0f));
        var b = Project(cam, feet + new Vector3(width * 0.5f, 0f, 0f));
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private static Rect BarRect(Camera cam, BarSlider slider)
    {
        var s = cam.WorldToScreenPoint(slider.transform.position);
        var r = Rect.FromCenter(new Vector2(s.X, s.Y), slider.size * cam.PixelsPerUnitAt(s.Z));
        // The frame around the bar counts as part of it: 14 % of the height but at least 1.5
        // pixels. A bar 20 high gets 2.8 on each side, one 8 high gets 1.5.
        float border = MathF.Max(1.5f, r.height * 0.14f);
        return new Rect(r.x - border, r.y - border, r.width + 2f * border, r.height + 2f * border);
    }

    /// <summary>
    /// The upright box around the icon, its world size turned into pixels at its own depth.
    /// </summary>
    private static Rect Circle(Camera cam, SpriteRenderer icon)
    {
        var s = cam.WorldToScreenPoint(icon.transform.position);
        return Rect.FromCenter(new Vector2(s.X, s.Y), icon.size * cam.PixelsPerUnitAt(s.Z));
    }

    /// <summary>
    /// Measures the text at its projected pixel size and places the box by the text's alignment, so
    /// it lies where the text is drawn.
    /// </summary>
    private static Rect TextRect(Camera cam, WorldText text, IDrawSurface surface)
    {
        var s = cam.WorldToScreenPoint(text.transform.position);
        float size = text.fontSize * cam.PixelsPerUnitAt(s.Z);
        var extent = surface.MeasureText(text.text, size);
        var topLeft = WorldText.TopLeft(new Vector2(s.X, s.Y), extent, text.alignment);
        return new Rect(topLeft.X, topLeft.Y, extent.X, extent.Y);
    }

    /// <summary>
    /// Drops the depth, so callers that need a scale ask the camera for it separately.
    /// </summary>
    private static Vector2 Project(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// The smallest box around both, with any gap between them included: 0 to 10 and 20 to 30
    /// across give 0 to 30.
    /// </summary>
    private static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.x, b.x), y = MathF.Min(a.y, b.y);
        return new Rect(x, y, MathF.Max(a.xMax, b.xMax) - x, MathF.Max(a.yMax, b.yMax) - y);
    }
}
