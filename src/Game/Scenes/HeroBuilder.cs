/*
 * Assembles the hero as one object tree: the drawn body, the gun, aim and follow points, the
 * health bar and the armour panel, all hung under a root placed in the scene. Tuning supplies the
 * health figures and the follow offsets, while the places and sizes of the other pieces are fixed
 * here. The controller and the health component end up holding references to these pieces. The
 * hands come last, because their builder reads those references back from the controller.
 */
using System.Numerics;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Enemies.Creatures;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Scenes;

/// <summary>Builds the hero: body, health with its bar and armour panel, gun and aim points, the follow points and the hands.</summary>
public static class HeroBuilder
{
    /// <summary>Builds the hero at <paramref name="position"/>, on the object of <paramref name="existing"/> when the scene already made one.</summary>
    public static PlayerController Build(HeroTuning tuning, Vector3 position, PlayerController? existing = null)
    {
        // Reusing the existing object and its controller keeps references already held to them
        // pointing at the hero; without one, both are made here.
        var root = existing?.gameObject ?? new GameObject("Hero");
        root.transform.SetParent(null);
        // Set after the detaching, so the hero stands at this world position whatever parent the
        // object had before.
        root.transform.position = position;
        var hero = existing ?? root.AddComponent<PlayerController>();
        var health = root.AddComponent<PlayerHealthController>();
        hero._playerSettings = tuning._playerSettings;
        hero.playerHealthController = health;
        health.maxHealth = tuning.maxHealth;
        health.regenerationValue = tuning.regenerationValue;
        health.regenPeriod = tuning.regenPeriod;
        health.regenReactiveTime = tuning.regenReactiveTime;

        var model = GameObject.Create("Model", root.transform);
        hero.Character = HeroArt.Build(model);
        hero.Character.sortingOrder = 200;
        hero.gunPosTR = GameObject.Create("GunPos", root.transform, new Vector3(0.6f, 1.1f, 0f)).transform;
        hero.bulletTargetPosTR = GameObject.Create("BulletTarget", root.transform, new Vector3(0f, 1.2f, 0f)).transform;

        var follow = GameObject.Create("FollowPoints", root.transform);
        // The list keeps the tuning's order, and each point is placed relative to the hero, so it
        // moves with him. An empty list adds no points.
        for (int i = 0; i < tuning.followPoints.Count; i++)
            hero.followPosParentList.Add(GameObject.Create("Follow " + i, follow.transform, tuning.followPoints[i].ToVector3()).transform);

        var bar = GameObject.Create("HealthBar", root.transform, new Vector3(0f, 2.45f, 0f));
        var healthBar = bar.AddComponent<HealthBar>();
        healthBar.healthBar_Type = HealthBar.HealthBarType.Visible;
        // The number is always shown, so the bar stays with it at full health rather than leaving it alone.
        healthBar.keepShown = true;
        healthBar.healthTextActive = true;
        var slider = GameObject.Create("Slider", bar.transform).AddComponent<BarSlider>();
        slider.size = new Vector2(1.8f, 0.24f);
        slider.sortingOrder = 900;
        healthBar.slider = slider;
        var number = GameObject.Create("Number", bar.transform, new Vector3(0f, 0.33f, 0f)).AddComponent<WorldText>();
        number.fontSize = 0.34f;
        number.outlineWidth = 0.04f;
        number.sortingOrder = 901;
        // The cast drops any fraction, so a maximum of 120.9 reads "120".
        number.text = ((int)tuning.maxHealth).ToString(System.Globalization.CultureInfo.InvariantCulture);
        healthBar.currentHealthText = number;
        // The hero's damage rises over his own health number, clear of his face.
        healthBar.numberLift = 0.85f;
        health._healthBar = healthBar;
        hero.healthBarGO = bar;
        bar.SetActive(false);

        health._armorBar = BuildArmour(root.transform);
        // Copies the settings, health, bar, armour bar, body and gun point out of the hero, so it
        // must run after all of them are assigned; earlier, the hands would take over nulls.
        HeroHandsBuilder.Build(hero);
        return hero;
    }

    private static ArmorBar BuildArmour(Transform parent)
    {
        var go = GameObject.Create("Armour", parent, new Vector3(-1.25f, 2.45f, 0f));
        var armour = go.AddComponent<ArmorBar>();
        var panel = GameObject.Create("Panel", go.transform);
        var shield = panel.AddComponent<SpriteRenderer>();
        shield.shape = SpriteShape.Diamond;
        shield.size = new Vector2(0.6f, 0.7f);
        shield.color = Color.Hex("#8FA7C9");
        shield.outlineWidth = 0.04f;
        shield.sortingOrder = 900;
        var text = GameObject.Create("Amount", panel.transform, new Vector3(0f, -0.02f, 0f)).AddComponent<WorldText>();
        text.fontSize = 0.3f;
        text.outlineWidth = 0.035f;
        text.sortingOrder = 901;
        armour.armorPanel_GO = panel;
        armour.armorAmountText = text;
        // Only the panel is switched off: the object carrying the armour component stays active,
        // and the shield and its number show or hide together.
        panel.SetActive(false);
        return armour;
    }
}
