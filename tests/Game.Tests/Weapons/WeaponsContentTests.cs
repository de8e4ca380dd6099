/*
 * Checks the shipped weapons file against the ball kinds, the errors given for a broken copy of
 * it, and the weapons section of the report. The content tests load through ContentLoader, either
 * from the default folder or from a temporary one with a single edited entry. The report tests
 * play shots or record hits on a WeaponsField, and one of them reads the result back as JSON
 * through Section.
 */
using System.Text.Json;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Tooling.Reports;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Tests.Weapons;

public sealed class WeaponsContentTests
{
    /// <summary>
    /// A ball kind names its cannon through its gun field. The cannon found must name the same kind
    /// and symbol in return, so a kind that points at another colour's cannon fails here. Ice,
    /// health and bonus balls are stored outside the pool list and are added by hand.
    /// </summary>
    [Fact]
    public void EveryBallKindArmsAShippedCannonOfItsOwnColour()
    {
        var weapons = ContentLoader.Default.Load<WeaponsContent>(WeaponsContent.FileName);
        var kinds = ContentLoader.Default.Load<KindsContent>(KindsContent.FileName);
        var all = new List<BallKindRecord>();
        foreach (var k in kinds.itemBallPoolList) all.Add(k!);
        all.Add(kinds.iceBall!);
        all.Add(kinds.healthBall!);
        all.Add(kinds.bonusBall!);

        foreach (var kind in all)
        {
            var cannon = weapons.Cannon(kind.gun);
            Assert.NotNull(cannon);
            Assert.Equal(kind.name, cannon!.kind);
            Assert.Equal(kind.symbol, cannon.symbol);
        }
    }

    /// <summary>
    /// Each row breaks one rule: an unknown kind, a speed of zero, a low arc above the high one
    /// (1.9 over 1.4), and a colour that is not in hex form. The last value is the path that the
    /// error message must contain.
    /// </summary>
    [Theory]
    [InlineData("\"kind\": \"red\"", "\"kind\": \"pink\"", "cannons[0].kind")]
    [InlineData("\"projectileSpeed\": 1.6", "\"projectileSpeed\": 0", "cannons[0].projectileSpeed")]
    [InlineData("\"arcLow\": 0.9, \"arcHigh\": 1.4", "\"arcLow\": 1.9, \"arcHigh\": 1.4", "enemyGun.arcHigh")]
    [InlineData("\"textColor\": \"#FFFFFF\"", "\"textColor\": \"white\"", "effects.textColor")]
    public void ABrokenWeaponsFileNamesTheEntryAndTheRule(string from, string to, string entry)
    {
        var folder = Directory.CreateTempSubdirectory("weapons-");
        try
        {
            string text = File.ReadAllText(Path.Combine(ContentLoader.DefaultFolder, WeaponsContent.FileName));
            // If the shipped file no longer holds the fragment, the test stops here with a clear
            // reason instead of failing inside ReplaceFirst.
            Assert.Contains(from, text);
            File.WriteAllText(Path.Combine(folder.FullName, WeaponsContent.FileName), ReplaceFirst(text, from, to));

            var fault = Assert.Throws<ContentException>(() => new ContentLoader(folder.FullName).Load<WeaponsContent>(WeaponsContent.FileName));

            Assert.Contains(entry, fault.Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheReportShowsWhatTheWeaponsDid()
    {
        var field = new WeaponsField();
        var enemy = field.Enemy(field.hero.transform.position + new Vector3(4f, 0f, 0f));
        var gun = field.CannonAtHero<GunCannonRed>("fire");
        // Speed 0.5 makes a two-second flight: the ball is still in the air at the first report,
        // after half a second, and has landed by the second one, after three.
        gun.projectileSpeed = 0.5f;
        field.Frames(1);
        gun.AttackSpesific(0f);
        field.Seconds(0.5f);

        var flying = Section();
        Assert.Equal(1, flying.GetProperty("projectilesInFlight").GetProperty("RedBallProjectile").GetInt32());
        Assert.Equal(1, flying.GetProperty("shotsFired").GetInt32());
        Assert.True(flying.GetProperty("pooledActive").GetInt32() >= 1);

        field.Seconds(2.5f);
        var after = Section();
        Assert.Empty(after.GetProperty("projectilesInFlight").EnumerateObject());
        Assert.True(after.GetProperty("pooledIdle").GetInt32() >= 1);
        var hit = after.GetProperty("lastHits")[0];
        Assert.Equal("RedBallProjectile", hit.GetProperty("projectile").GetString());
        Assert.Equal(enemy.name, hit.GetProperty("target").GetString());
        Assert.Equal(gun.prjectileDamage, hit.GetProperty("damage").GetSingle());
        Assert.False(hit.GetProperty("critical").GetBoolean());
    }

    /// <summary>
    /// Damages 1 to 13 go in and 4 to 13 remain, oldest first. Only the list is limited; the hit
    /// counter still says 13.
    /// </summary>
    [Fact]
    public void TheReportKeepsTheLastTenHits()
    {
        var field = new WeaponsField();
        var enemy = field.Enemy(new Vector3(3f, 0f, 0f));
        var p = field.weapons.GunFor("fire")!.projectileTR!.GetComponent<Projectile>()!;
        for (int i = 1; i <= 13; i++) field.stats.Hit(p, enemy.transform, i, false);

        var hits = field.stats.LastHits();

        Assert.Equal(13, field.stats.hits);
        Assert.Equal(Enumerable.Range(4, 10).Select(i => (float)i), hits.Select(h => h.damage));
    }

    private static JsonElement Section()
    {
        using var stream = new MemoryStream();
        // The writer is disposed at the end of this statement, which flushes its buffer. Read
        // earlier, the stream could hold incomplete JSON.
        using (var json = new Utf8JsonWriter(stream)) ReportSections.Of(Engine.Current).WriteObject(json);
        using var doc = JsonDocument.Parse(stream.ToArray());
        // The clone keeps the element usable after the document is disposed on return.
        return doc.RootElement.GetProperty(WeaponsReport.Key).Clone();
    }

    /// <summary>
    /// Changes only the first match, since a fragment may occur in several entries. The text must
    /// contain it: a missing one gives index -1 and the slice throws.
    /// </summary>
    private static string ReplaceFirst(string text, string from, string to)
    {
        int at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }
}
