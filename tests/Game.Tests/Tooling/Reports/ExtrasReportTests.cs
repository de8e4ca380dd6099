/*
 * Checks the section under ExtrasReport.Key, which covers the target registry, the cooldown icons
 * and the effects waiting to destroy themselves. The test fills an ExtrasField with a known number
 * of each, lets one frame pass, and compares the counts in the written JSON. Write produces the
 * report text and is the only path from the field to the parsed document.
 */
using System.Text;
using System.Text.Json;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tests.Extras;
using MarbleSiege.Game.Tooling.Reports;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Tests.Tooling.Reports;

public sealed class ExtrasReportTests
{
    [Fact]
    public void TheReportShowsTheRegistryTheIconsAndTheEffectsWaitingToFade()
    {
        var field = new ExtrasField();
        // Seven targets are more than the registry keeps active: five become active and the other
        // two are parked.
        for (int i = 0; i < 7; i++) field.registry.AddTarget(ExtrasField.TargetAt(new Vector3(i, 0f, 0f)));
        field.parts.cooldowns.CooldownPanelOpen();
        // The panel is opened first, then one gun asks for its icon, which gives an open panel
        // with one icon.
        field.parts.cooldowns.ShowIconFor(new GameObject("Gun").AddComponent<GunMoney>());
        var effect = new GameObject("Spark").AddComponent<SelfDestroy>();
        field.Frames(1);

        using var doc = JsonDocument.Parse(Write(field));
        var extras = doc.RootElement.GetProperty(ExtrasReport.Key);
        var targets = extras.GetProperty("targets");
        Assert.Equal(5, targets.GetProperty("active").GetInt32());
        Assert.Equal(2, targets.GetProperty("parked").GetInt32());
        Assert.Equal(6, targets.GetProperty("aiCount").GetInt32());
        var cooldowns = extras.GetProperty("cooldowns");
        Assert.True(cooldowns.GetProperty("panelOpen").GetBoolean());
        Assert.Equal(1, cooldowns.GetProperty("icons").GetArrayLength());
        Assert.Equal(1, extras.GetProperty("selfDestroyAlive").GetInt32());
        Assert.Equal(0, extras.GetProperty("boundaryReturned").GetInt32());
        // The effect must still exist here, which shows that the count of 1 stands for a living
        // object.
        Assert.True(effect.Exists());
    }

    private static string Write(ExtrasField field)
    {
        using var stream = new MemoryStream();
        // The inner using ends before ToArray runs, so that the writer has flushed its text into
        // the stream.
        using (var json = new Utf8JsonWriter(stream)) ReportSections.Of(field.game.engine).WriteObject(json);
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
