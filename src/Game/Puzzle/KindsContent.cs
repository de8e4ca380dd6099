/*
 * Holds the ball kinds read from content and checks them in two passes. Validate looks at the
 * records alone: at least one base kind, and no id shared between base and special kinds.
 * CheckCannons then matches each kind's gun against the weapons content, so it needs both loaded.
 * ColoursOfGun goes the other way, from a cannon's name back to its kind's colours.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Weapons;

namespace MarbleSiege.Game.Puzzle;

/// <summary>content/kinds.json: the base ball kinds and the three special kinds the skill trees unlock.</summary>
public sealed class KindsContent : IContentRecord
{
    public const string FileName = "kinds.json";

    public List<BallKindRecord?> itemBallPoolList = new();
    public BallKindRecord? iceBall;
    public BallKindRecord? healthBall;
    public BallKindRecord? bonusBall;

    public void Validate(ContentCheck check, string path)
    {
        // The id checks below read each record without a null test, so these record checks must
        // stay ahead of them.
        check.Each(itemBallPoolList, ContentCheck.Field(path, "itemBallPoolList"));
        check.Require(itemBallPoolList.Count > 0, ContentCheck.Field(path, "itemBallPoolList"), "needs at least one kind");
        check.Record(iceBall, ContentCheck.Field(path, "iceBall"));
        check.Record(healthBall, ContentCheck.Field(path, "healthBall"));
        check.Record(bonusBall, ContentCheck.Field(path, "bonusBall"));
        // One set spans base and special kinds. Add returns false on a repeat, so the later holder
        // is reported: with base ids 0, 1, 2 and an iceBall of 2, the fault lands on
        // iceBall.ball_ID.
        var seen = new HashSet<int>();
        for (int i = 0; i < itemBallPoolList.Count; i++)
            check.Require(seen.Add(itemBallPoolList[i]!.ball_ID), ContentCheck.Item(ContentCheck.Field(path, "itemBallPoolList"), i) + ".ball_ID", "another kind already has this id");
        check.Require(seen.Add(iceBall!.ball_ID), ContentCheck.Field(path, "iceBall.ball_ID"), "another kind already has this id");
        check.Require(seen.Add(healthBall!.ball_ID), ContentCheck.Field(path, "healthBall.ball_ID"), "another kind already has this id");
        check.Require(seen.Add(bonusBall!.ball_ID), ContentCheck.Field(path, "bonusBall.ball_ID"), "another kind already has this id");
    }

    /// <summary>The colours of the kind that arms the cannon named <paramref name="gun"/>, or null when none does.</summary>
    public PaletteColours? ColoursOfGun(string gun)
    {
        // The first exact, case-sensitive match wins, base kinds before special ones.
        for (int i = 0; i < itemBallPoolList.Count; i++)
            if (itemBallPoolList[i] is { } kind && kind.gun == gun) return kind.Colours;
        foreach (var kind in new[] { iceBall, healthBall, bonusBall })
            if (kind != null && kind.gun == gun) return kind.Colours;
        return null;
    }

    /// <summary>Every kind must arm a cannon of the weapons file; faults are reported against that file.</summary>
    public void CheckCannons(ContentCheck check, WeaponsContent weapons)
    {
        for (int i = 0; i < itemBallPoolList.Count; i++) CheckCannon(check, weapons, itemBallPoolList[i]);
        CheckCannon(check, weapons, iceBall);
        CheckCannon(check, weapons, healthBall);
        CheckCannon(check, weapons, bonusBall);
    }

    private static void CheckCannon(ContentCheck check, WeaponsContent weapons, BallKindRecord? kind)
    {
        // A missing kind has no gun to look up, so it is passed over here.
        if (kind == null) return;
        check.Require(weapons.Cannon(kind.gun) != null, ContentCheck.Field("", nameof(weapons.cannons)), "no cannon is named \"" + kind.gun + "\", the gun of ball kind " + kind.name);
    }
}
