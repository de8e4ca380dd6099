/*
 * Pins the weapon icons of the cooldown panel: their flight from a shared start position into a
 * slot, the timed refill, the bounce and pulse when a reload ends, and the clean-up when the panel
 * closes. The Icon helper opens the panel and asks its manager for an icon, and the tests then
 * step the field's clock and read fill amounts and layout positions. A test of the bounce has to
 * wait for the icon to arrive first, because the flight moves the same transform.
 */
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Extras;

public sealed class WeaponCooldownTests
{
    /// <summary>
    /// Returns the icon of a newly made gun. Opening the panel again keeps the icons already there,
    /// so repeated calls fill one slot after another.
    /// </summary>
    private static WeaponCooldown Icon(ExtrasField field)
    {
        var manager = field.parts.cooldowns;
        manager.CooldownPanelOpen();
        var gun = new GameObject("Gun").AddComponent<GunMoney>();
        return manager.ShowIconFor(gun)!;
    }

    /// <summary>
    /// Half of a two-second reload gives a fill of 0.5, and a third second must leave it at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(3f, 1f)]
    public void WithATwoSecondReloadTheImagesFillByTime(float seconds, float expected)
    {
        var field = new ExtrasField();
        var icon = Icon(field);
        icon.CooldownTrigger(2f);
        field.Seconds(seconds);
        foreach (var image in icon.cooldownImageList)
            Assert.InRange(image.fillAmount, expected - 0.02f, MathF.Min(1f, expected + 0.02f));
    }

    [Fact]
    public void AFinishedReloadBouncesTheIconAndPulsesItOnce()
    {
        var field = new ExtrasField();
        var icon = Icon(field);
        icon.firstPos = 40f;
        icon.lastPos = 0f;
        icon.duration = 0.5f;
        icon.scaleFactor = 1.5f;
        icon.scaleSpeed = 2f;
        // Lets the flight finish before the reload, otherwise its movement would mix with the
        // bounce measured below.
        field.TimeWhen(() => icon.arrived, 4f);
        var rest = icon.GetComponent<WeaponCooldown>()!.firstPosition;
        var layout = icon.itemIconTR!.gameObject.GetComponent<UIRect>()!;
        Assert.Equal(Vector3.Zero, rest);

        icon.CooldownTrigger(0.5f);
        field.TimeWhen(() => icon.fill >= 1f, 1f);
        field.Frames(2);
        // Up is negative on the canvas: the bounce starts 40 pixels above the slot.
        Assert.InRange(layout.anchoredPosition.Y, -45f, -20f);
        float peak = 0f;
        // Samples the scale once a frame over 40 frames, because the pulse rises and falls between
        // two rest states and its peak would be missed by a single look.
        for (int i = 0; i < 40; i++)
        {
            peak = MathF.Max(peak, icon.itemIconTR.localScale.X);
            field.Frames(1);
        }
        // The peak must come close to the scaleFactor of 1.5 without passing it, and afterwards
        // both scale and position must be back at rest.
        Assert.InRange(peak, 1.45f, 1.5f);
        Assert.Equal(1f, icon.itemIconTR.localScale.X, 2);
        Assert.Equal(0f, layout.anchoredPosition.Y, 1);
    }

    /// <summary>
    /// The wait is 0.4 s plus 0.1 s for each earlier slot, so slot 2 leaves after 0.6 s.
    /// </summary>
    [Theory]
    [InlineData(0, 0.4f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.6f)]
    public void EachSlotLeavesItsStartATenthOfASecondAfterTheOneBefore(int slot, float delay)
    {
        var field = new ExtrasField();
        WeaponCooldown icon = null!;
        // Earlier icons are created just to take the lower slots; the last one made is the one
        // measured.
        for (int i = 0; i <= slot; i++) icon = Icon(field);
        var layout = icon.itemIconTR!.gameObject.GetComponent<UIRect>()!;
        float shown = Time.time;
        field.Frames(1);
        // Read after one frame, once the icon is back under its widget: the change of parent
        // alters the anchored position and would otherwise be taken for the start of the flight.
        var parked = layout.anchoredPosition;
        Assert.Same(icon.transform, icon.itemIconTR.parent);

        float moved = field.TimeWhen(() => layout.anchoredPosition != parked, 2f);

        // One frame back under the widget, then the slot's wait, then the first step of the flight.
        Assert.InRange(moved - shown, delay, delay + 3f * GameTestEngine.Frame);
    }

    [Fact]
    public void TheIconStartsAtTheFirstPositionAndLandsInItsSlot()
    {
        var field = new ExtrasField();
        var icon = Icon(field);
        var start = field.parts.cooldowns.itemIconFirstPosTR!.gameObject.GetComponent<UIRect>()!.rect.center;
        Assert.Same(field.parts.cooldowns.itemIconFirstPosTR, icon.itemIconTR!.parent);
        // Rectangle centres are compared instead of anchored positions, since the latter depend on
        // the parent and the icon is about to change parents.
        Assert.Equal(start, icon.itemIconTR.gameObject.GetComponent<UIRect>()!.rect.center);

        field.Frames(1);
        // Handed back to its slot where it stands, so nothing jumps on screen.
        var stillThere = icon.itemIconTR.gameObject.GetComponent<UIRect>()!.rect.center;
        Assert.Equal(start.X, stillThere.X, 2);
        Assert.Equal(start.Y, stillThere.Y, 2);

        // TimeWhen gives NaN when the condition is not met in time, so this line demands a landing
        // within three seconds.
        Assert.False(float.IsNaN(field.TimeWhen(() => icon.arrived, 3f)));
        var slot = icon.GetComponent<UIRect>()!.rect;
        Assert.Equal(slot.x, icon.itemIconTR.gameObject.GetComponent<UIRect>()!.rect.x, 2);
        Assert.Equal(slot.y, icon.itemIconTR.gameObject.GetComponent<UIRect>()!.rect.y, 2);
    }

    [Fact]
    public void ClosingThePanelDestroysEveryIconAndHidesIt()
    {
        var field = new ExtrasField();
        var icons = new[] { Icon(field), Icon(field), Icon(field) };
        Assert.Equal(3, field.parts.cooldowns.weaponCooldownList.Count);

        field.parts.cooldowns.CooldownPanelClose();
        // One frame passes before the icons are checked, which leaves room for destruction that
        // takes effect at the end of a frame.
        field.Frames(1);

        Assert.Empty(field.parts.cooldowns.weaponCooldownList);
        Assert.All(icons, i => Assert.False(i.Exists()));
        Assert.False(field.parts.cooldowns.cooldownPanelGO!.activeSelf);
    }

    [Fact]
    public void TheMoneyGunRefillsThePanelIconItWasGiven()
    {
        var field = new ExtrasField();
        var gun = new GameObject("Money Gun").AddComponent<GunMoney>();
        field.parts.cooldowns.CooldownPanelOpen();
        var icon = field.parts.cooldowns.ShowIconFor(gun);
        // The gun must hold the very icon the manager returned, otherwise its reload would fill
        // something other than what the panel shows.
        Assert.Same(icon, gun.currentWeaponCooldown);
        Assert.Same(field.parts.cooldowns.cooldownPanelGO!.transform, icon!.transform.parent);
    }

    [Fact]
    public void AZeroReloadFillsAtOnce()
    {
        var field = new ExtrasField();
        var icon = Icon(field);
        icon.CooldownTrigger(0f);
        // Checked without running a frame: a zero duration has to fill inside the call itself. The
        // NaN duration that follows must leave the icon full too.
        Assert.Equal(1f, icon.fill);
        icon.CooldownTrigger(float.NaN);
        field.Frames(1);
        Assert.Equal(1f, icon.fill);
    }
}
